using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>The combo number shown after a successful shot, as two digit pictures; gone after 1.25 seconds.</summary>
public sealed class ObjectComboString : Component
{
    public Image? imgCombo1;
    public Image? imgCombo0;
    /// <summary>Digit pictures, index = digit.</summary>
    public Sprite?[] sprComboNumber = new Sprite?[10];

    public void SetCombo(int _nCombo)
    {
        if (imgCombo1 == null || imgCombo0 == null)
            return;
        if (_nCombo <= 9)
        {
            imgCombo1.Color = Rgba.White.WithAlpha(0f);
            imgCombo0.Sprite = sprComboNumber[Math.Max(0, _nCombo)];
            // A lone digit stands in the middle, where the pair would be.
            Vector3 p = imgCombo0.Node.LocalPosition;
            imgCombo0.Node.LocalPosition = new Vector3((p.X + imgCombo1.Node.LocalPosition.X) / 2f, p.Y, p.Z);
        }
        else if (_nCombo > 99)
        {
            imgCombo1.Sprite = sprComboNumber[9];
            imgCombo0.Sprite = sprComboNumber[9];
        }
        else
        {
            imgCombo1.Sprite = sprComboNumber[_nCombo / 10];
            imgCombo0.Sprite = sprComboNumber[_nCombo % 10];
        }
    }

    protected override void Awake() => Node.Destroy(1.25f);
}
