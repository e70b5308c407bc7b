using System.Numerics;
using HexPop.Content;

namespace HexPop.Popups;

/// <summary>The card that introduces something new before the first shot of its stage; the player closes it.</summary>
public sealed class PopupTutorial : PopupTutorialCard
{
    /// <summary>The card's picture area; pictures keep their shape inside it and small ones are enlarged.</summary>
    public static readonly Vector2 PICTURE_AREA = new(320f, 260f);

    /// <summary>The "New!" badge, shown the first time the player meets the card.</summary>
    public Platform.Scene.Node? objNew;

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    public void SetNew(bool _bNew) => objNew?.SetActive(_bNew);

    public static Vector2 FitPicture(int _nWidth, int _nHeight)
    {
        if (_nWidth <= 0 || _nHeight <= 0)
            return PICTURE_AREA;
        float fScale = MathF.Min(PICTURE_AREA.X / _nWidth, PICTURE_AREA.Y / _nHeight);
        return new Vector2(_nWidth * fScale, _nHeight * fScale);
    }
}
