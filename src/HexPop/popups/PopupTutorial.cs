using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Content;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>The card that introduces something new before the first shot of its stage; the player closes it.</summary>
public sealed class PopupTutorial : Popup
{
    /// <summary>The card's picture area; pictures keep their shape inside it and small ones are enlarged.</summary>
    public static readonly Vector2 PICTURE_AREA = new(320f, 260f);

    public Image? imgTutorial;
    /// <summary>The number drawn over the picture when the card names one.</summary>
    public Label? textPictureCount;
    public Label? textName;
    public Label? textInfo;
    /// <summary>The "New!" badge, shown the first time the player meets the card.</summary>
    public Platform.Scene.Node? objNew;

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    /// <summary>Sets picture and labels; a card whose picture is a timer bomb names the count to draw over it.</summary>
    public void SetTutorial(Sprite? _sprTutorial, string _szName, string _szInfo, int _nPictureCount = 0)
    {
        CardPicture.Show(imgTutorial, textPictureCount, _sprTutorial, _nPictureCount);
        if (textName != null)
            textName.Text = _szName;
        if (textInfo != null)
            textInfo.Text = _szInfo;
    }

    public void SetNew(bool _bNew) => objNew?.SetActive(_bNew);

    public static Vector2 FitPicture(int _nWidth, int _nHeight)
    {
        if (_nWidth <= 0 || _nHeight <= 0)
            return PICTURE_AREA;
        float fScale = MathF.Min(PICTURE_AREA.X / _nWidth, PICTURE_AREA.Y / _nHeight);
        return new Vector2(_nWidth * fScale, _nHeight * fScale);
    }
}
