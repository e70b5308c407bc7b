using System.Globalization;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>
/// The continue offer after a loss: more shots or seconds for coins, or once per attempt for a rewarded video.
/// The opener's actions do the work and close the popup; the back key refuses.
/// </summary>
public sealed class PopupContinue : Popup
{
    /// <summary>True once an advert continue was granted in this attempt; the advert is then not offered again.</summary>
    public static bool bAdsContinue;

    public Node? objMove;
    public Label? textMove;
    public Node? objTime;
    public Label? textTime;
    public Label? textPrice;
    public Label? textReason;
    public Label? textOffer;
    public readonly Template?[] templateCharacter = new Template?[PopupCharacter.CHARACTER_COUNT];
    public Node? transCharacter;

    /// <summary>The coin and advert buttons.</summary>
    public Node? objButtonTwo;

    /// <summary>The coin button alone.</summary>
    public Node? objButtonOne;

    public Action? actionNo;
    public Action? actionCoin;
    public Action? actionAds;

    protected override void Awake()
    {
        objButtonOne?.SetActive(bAdsContinue);
        objButtonTwo?.SetActive(!bAdsContinue);
        TakeBackKey(BackKeyRefuse);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    public void Set(GAME_TYPE _eType, PlayerInfo? _player, Action? _actionCoin, Action? _actionAds, Action? _actionNo)
    {
        actionCoin = _actionCoin;
        actionAds = _actionAds;
        actionNo = _actionNo;
        if (textPrice != null)
            textPrice.Text = NumberText.Format(GlobalStaticData.CONTINUE_PRICE);
        if (textMove != null)
            textMove.Text = NumberText.Count(GlobalStaticData.CONTINUE_MOVE);
        if (textTime != null)
            textTime.Text = string.Format(CultureInfo.InvariantCulture, TextManager.GetText(TEXT_SECONDS), NumberText.Format((int)GlobalStaticData.CONTINUE_TIME));
        bool bTime = _eType == GAME_TYPE.TIME;
        objTime?.SetActive(bTime);
        objMove?.SetActive(!bTime);
        if (textOffer != null)
            textOffer.Text = TextManager.GetText(bTime ? TEXT_OFFER_TIME : TEXT_OFFER_MOVES);
        if (textReason != null)
            textReason.Text = TextManager.GetText(GetReasonText(_eType, _player));
    }

    public void SetCharacter(int _nIdx) => PopupCharacter.Show(templateCharacter, _nIdx, transCharacter, "bWarning");

    /// <summary>Why the stage stopped: a skull, a timer bomb, or no shots or time left.</summary>
    public static int GetReasonText(GAME_TYPE _eType, PlayerInfo? _player) =>
        _player?.bCollisionSkull == true ? TEXT_SKULL
        : _player?.bTimerBomb == true ? TEXT_TIMER_BOMB
        : _eType == GAME_TYPE.TIME ? TEXT_OUT_OF_TIME : TEXT_OUT_OF_MOVES;

    public void ButtonNo()
    {
        Log.Info("Override Button Close");
        actionNo?.Invoke();
    }

    /// <summary>
    /// Runs the coin action at every press: a press that only opened the shop (too few coins) must still work once
    /// the player has bought some there. The action itself refuses once the offer was taken.
    /// </summary>
    public void ButtonCoin()
    {
        Log.Info("ButtonCoin");
        actionCoin?.Invoke();
    }

    /// <summary>The advert continue: the opener's advert action runs only after a rewarded video was watched.</summary>
    public void ButtonAds()
    {
        Log.Info("ButtonAds");
        RewardedVideo.Start(this, Node, () => actionAds?.Invoke());
    }

    // The refusal is looked up when the key is pressed: Set comes after creation.
    private void BackKeyRefuse() => actionNo?.Invoke();
}
