using HexPop.Content;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>Base of the popups that show a character's card: its picture, its name and its skill; closed by its button or the back key.</summary>
public abstract class PopupCharacterCard : Popup
{
    /// <summary>The card's picture (the character's skill).</summary>
    public Image? imgCharacter;

    /// <summary>The character itself, standing on the card.</summary>
    public Image? imgFigure;
    public Label? textName;
    public Label? textInfo;

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    /// <summary>Stands character _nIndex on the card.</summary>
    public void ShowFigure(int _nIndex)
    {
        if (imgFigure == null || _nIndex is < 0 or >= GlobalStaticData.MAX_CHARACTER)
            return;
        imgFigure.Sprite = Engine.Resources.LoadSprite(Content.Templates.CharacterTemplates.GetFrame(_nIndex, "idle"));
        imgFigure.Color = imgFigure.Sprite != null ? Rgba.White : Rgba.Clear;
    }

    protected void SetCard(Sprite? _sprPicture, string _szName, string _szInfo)
    {
        if (imgCharacter != null && _sprPicture != null)
        {
            imgCharacter.Sprite = _sprPicture;
            imgCharacter.Color = Rgba.White;
        }
        if (textName != null)
            textName.Text = _szName;
        if (textInfo != null)
            textInfo.Text = _szInfo;
    }
}
