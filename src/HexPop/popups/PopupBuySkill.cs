using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.UI;

namespace HexPop.Popups;

/// <summary>
/// Charging the skill for coins: one coin per missing turn. Play is paused while it is open; the opener's coin
/// action pays and charges, or opens the in-play shop over it when the balance is short.
/// </summary>
public sealed class PopupBuySkill : Popup
{
    public Node? objSkill00;
    public Node? objSkill01;
    public Node? objSkill02;
    public Node? objSkill03;
    public Action? actionCoin;
    public Label? textPrice;
    public int nSkill;
    public int nPrice;

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        SetSkillPicture(-1);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    protected override bool PausesStage => true;

    public void Set(int _nSkill, int _nPrice, Action? _actionCoin)
    {
        nSkill = _nSkill;
        nPrice = _nPrice;
        actionCoin = _actionCoin;
        SetSkillPicture(_nSkill);
        if (textPrice != null)
            textPrice.Text = NumberText.Format(_nPrice);
    }

    public void ButtonCoin() => actionCoin?.Invoke();

    private void SetSkillPicture(int _nSkill)
    {
        objSkill00?.SetActive(_nSkill == 0);
        objSkill01?.SetActive(_nSkill == 1);
        objSkill02?.SetActive(_nSkill == 2);
        objSkill03?.SetActive(_nSkill == 3);
    }
}
