using HexPop.Content;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>One question of the review prompt with a yes and a no; each runs its action once and closes. The back key answers no.</summary>
public sealed class PopupReview : Popup
{
    public Label? textTitle;
    public Label? textInfo;
    public Label? textButtonYes;
    public Label? textButtonNo;
    public Action? actionButtonYes;
    public Action? actionButtonNo;

    protected override void Awake()
    {
        base.Awake();
        TakeBackKey(ButtonNo);
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    public void SetText(string _szTitle, string _szInfo, string _szButtonYes, string _szButtonNo)
    {
        SetLabel(textTitle, _szTitle);
        SetLabel(textInfo, _szInfo);
        SetLabel(textButtonYes, _szButtonYes);
        SetLabel(textButtonNo, _szButtonNo);
    }

    public void SetAction(Action? _actionButtonYes, Action? _actionButtonNo)
    {
        actionButtonYes = _actionButtonYes;
        actionButtonNo = _actionButtonNo;
    }

    public void ButtonYes()
    {
        Action? action = actionButtonYes;
        ClearActions();
        action?.Invoke();
        ButtonClose();
    }

    public void ButtonNo()
    {
        Action? action = actionButtonNo;
        ClearActions();
        action?.Invoke();
        ButtonClose();
    }

    // One answer per question: a second touch while the popup zooms out changes nothing.
    private void ClearActions()
    {
        actionButtonYes = null;
        actionButtonNo = null;
    }

    private static void SetLabel(Label? _label, string _szText)
    {
        if (_label != null)
            _label.Text = _szText;
    }
}
