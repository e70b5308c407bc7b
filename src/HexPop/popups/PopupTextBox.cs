using HexPop.Content;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>
/// The message box: a title, a message and OK. The back key answers it as OK: left to what lies below, it closed the
/// popup under the message (the lucky spin with its prize, the shop) or asked to quit over it.
/// </summary>
public sealed class PopupTextBox : Popup
{
    public Label? textTitle;
    public Label? textInfo;

    /// <summary>Runs once when OK is pressed.</summary>
    public Action? actionButton;

    protected override void Awake()
    {
        base.Awake();
        TakeBackKey(ButtonOK);
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    public void SetText(string _szTitle, string _szInfo)
    {
        if (textTitle != null)
            textTitle.Text = _szTitle;
        if (textInfo != null)
            textInfo.Text = _szInfo;
    }

    public void SetAction(Action? _action) => actionButton = _action;

    public void ButtonOK()
    {
        Action? action = actionButton;
        actionButton = null;
        action?.Invoke();
        ButtonClose();
    }
}
