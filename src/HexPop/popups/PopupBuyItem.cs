using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>
/// Buying one in-play item: for coins, or by watching a rewarded video. Play is paused while it is open; the
/// opener's coin action pays and grants, or opens the in-play shop over it when the balance is short.
/// </summary>
public sealed class PopupBuyItem : Popup
{
    public Node? objItem0;
    public Node? objItem1;
    public Node? objItem2;
    public Label? textPrice;
    public Label? textName;
    public Label? textInfo;
    public Node? objButtonAds;
    public Action? actionCoin;
    public Action? actionAds;
    public ITEM_TYPE eType = ITEM_TYPE.NONE;
    public int nPrice;

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    protected override bool PausesStage => true;

    public void Set(ITEM_TYPE _eType, int _nPrice, Action? _actionCoin, Action? _actionAds)
    {
        eType = _eType;
        nPrice = _nPrice;
        actionCoin = _actionCoin;
        actionAds = _actionAds;
        if (textPrice != null)
            textPrice.Text = NumberText.Format(_nPrice);
        objItem0?.SetActive(_eType == ITEM_TYPE.SUPER_GUIDE);
        objItem1?.SetActive(_eType == ITEM_TYPE.EXTRA_BUBBLE);
        objItem2?.SetActive(_eType == ITEM_TYPE.ROCKET_BUBBLE);
        bool bItem = _eType is ITEM_TYPE.SUPER_GUIDE or ITEM_TYPE.EXTRA_BUBBLE or ITEM_TYPE.ROCKET_BUBBLE;
        if (textName != null)
            textName.Text = bItem ? TextManager.GetText(TEXT_ITEM_NAME + (int)_eType) : "";
        if (textInfo != null)
            textInfo.Text = bItem ? TextManager.GetText(TEXT_ITEM_INFO + (int)_eType) : "";
        // The advert option is there only when the opener has something to give for it.
        objButtonAds?.SetActive(_actionAds != null);
    }

    public void ButtonCoin() => actionCoin?.Invoke();

    /// <summary>The advert option: a rewarded video first, the opener's advert action once it was watched.</summary>
    public void ButtonAds()
    {
        PlayCommonSound(SE_COMMON.BUTTON);
        RewardedVideo.Start(this, Node, () => actionAds?.Invoke());
    }
}
