using HexPop.Content;
using HexPop.Platform.Content;
using HexPop.Platform.UI;
using HexPop.Services;

namespace HexPop.Popups;

/// <summary>Base of the popups that show a character's card: its picture, its name and its skill; closed by its button or the back key.</summary>
public abstract class PopupCharacterCard : Popup
{
    public Image? imgCharacter;
    public Label? textName;
    public Label? textInfo;

    protected override void Awake()
    {
        AndroidKeyManager.Instance.AddBackKeyEvent(ButtonClose);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    protected override void OnDestroy()
    {
        if (AndroidKeyManager.IsInstance())
            AndroidKeyManager.Instance.RemoveBackKeyEvent(ButtonClose);
    }

    protected void SetCard(Sprite? _sprPicture, string _szName, string _szInfo)
    {
        if (imgCharacter != null)
            imgCharacter.Sprite = _sprPicture ?? imgCharacter.Sprite;
        if (textName != null)
            textName.Text = _szName;
        if (textInfo != null)
            textInfo.Text = _szInfo;
    }
}
