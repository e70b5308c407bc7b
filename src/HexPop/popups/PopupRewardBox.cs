using System.Collections;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Animation;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Services;
using HexPop.UI;

namespace HexPop.Popups;

/// <summary>
/// The prize for reaching one of the day's target stages: the box of its quest slot opens on a prize, to collect or
/// to double with an advert. The quest slot is cleared as the box opens, so a box is offered once; the prize is held in
/// that same write, so a game ended before the collect still pays it on the next map. The back key collects.
/// </summary>
public sealed class PopupRewardBox : Popup
{
    public const int TYPE_SUPER_GUIDE = HeldPrize.SUPER_GUIDE;
    public const int TYPE_EXTRA_BUBBLE = HeldPrize.EXTRA_BUBBLE;
    public const int TYPE_ROCKET = HeldPrize.ROCKET;
    public const int TYPE_COIN = HeldPrize.COIN;

    public Node objBox = null!;
    public readonly Template?[] templateBox = new Template?[3];
    public Node objReward = null!;
    public Node objButton = null!;
    public readonly Node?[] imgRewardType = new Node?[4];
    public Label textRewardCount = null!;
    public Node parentCover = null!;

    public int nBox;
    public int nRewardType;
    public int nRewardCount;

    // No zoom: the box has its own reveal. The back key takes the prize as it is, once it is shown; before that it only
    // keeps the quit question from opening over the box.
    protected override void Awake()
    {
        TakeBackKey(BackKeyCollect);
        objReward.SetActive(false);
        objButton.SetActive(false);
        objBox.SetActive(true);
    }

    public void Set(int _n) => nBox = _n;

    protected override void Start() => StartRoutine(routineReward(nBox));

    /// <summary>The prize of a quest slot: an extra bubble or a rocket, 10 coins, or a rocket.</summary>
    public static (int nType, int nCount) ChoosePrize(int _nBox, Func<int> _drawZeroOrOne) => _nBox switch
    {
        0 => (_drawZeroOrOne() == 1 ? TYPE_ROCKET : TYPE_EXTRA_BUBBLE, 1),
        1 => (TYPE_COIN, 10),
        _ => (TYPE_ROCKET, 1),
    };

    public void ButtonGet()
    {
        Grant(nRewardCount, "NoAds");
        ButtonClose();
    }

    private void BackKeyCollect()
    {
        if (objButton.ActiveSelf && !IsClosing)
            ButtonGet();
    }

    public void ButtonAds() => RewardedDouble.Start(this, parentCover, () => Grant(nRewardCount * 2, "Ads"));

    private IEnumerator routineReward(int _nBox)
    {
        foreach (Node? img in imgRewardType)
            img?.SetActive(false);
        textRewardCount.Node.SetActive(false);
        (nRewardType, nRewardCount) = ChoosePrize(_nBox, () => Engine.Random.Range(0, 2));
        textRewardCount.Node.SetActive(nRewardType == TYPE_COIN);
        UserManager.Data d = UserManager.SAVE_DATA;
        using (UserManager.Change())
        {
            if (_nBox >= 0 && _nBox < d.QuestStage.Length)
                d.QuestStage[_nBox] = -1;
            HeldPrize.HoldBox(_nBox, nRewardType, nRewardCount);
        }
        // An item stands alone in the middle; coins share the plate with their count.
        if (imgRewardType[nRewardType] is { } prize)
        {
            prize.SetActive(true);
            prize.LocalPosition = new System.Numerics.Vector3(nRewardType == TYPE_COIN ? -50f : 0f, 0f, 0f);
        }
        textRewardCount.Text = NumberText.Count(nRewardCount);
        if (_nBox >= 0 && _nBox < templateBox.Length)
            templateBox[_nBox]?.Instantiate(objBox).GetComponent<Animator>()?.SetBool(Menu.MapTemplates.PARAM_OPEN, true);
        yield return new WaitForSeconds(1f);
        objReward.SetActive(true);
        PlayCommonSound(SE_COMMON.REWARD);
        yield return new WaitForSeconds(1f);
        objButton.SetActive(true);
    }

    private void Grant(int _nCount, string _szType)
    {
        using (UserManager.Change())
        {
            HeldPrize.Add(nRewardType, _nCount);
            HeldPrize.Release();
        }
        PrizeEvents.RewardBox(nBox, _szType, nRewardType, _nCount);
        Managers.GameServices.SaveIfSignedIn();
    }
}
