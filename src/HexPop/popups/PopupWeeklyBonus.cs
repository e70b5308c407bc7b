using System.Collections;
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Content;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.UI;

namespace HexPop.Popups;

/// <summary>
/// The seven-day login calendar: collected days covered, today's prize granted as the popup is set up and stamped
/// as it shows. The opener saves the profile.
/// </summary>
public sealed class PopupWeeklyBonus : Popup
{
    public const int DAYS = 7;

    public readonly Node?[] imgCover = new Node?[DAYS];
    public readonly Image?[] imgStamp = new Image?[DAYS];

    /// <summary>The day cards; today's wears the brighter picture.</summary>
    public readonly Image?[] imgDay = new Image?[DAYS];
    public Sprite? sprToday;
    public int nDaily;
    public bool bRewardGet;

    /// <summary>Prize of each day index: 5 coins, a super guide, 10 coins, an extra bubble, 15 coins, a rocket, 30 coins.</summary>
    public static readonly (int nType, int nCount)[] arPrize =
    [
        (PopupRewardBox.TYPE_COIN, 5), (PopupRewardBox.TYPE_SUPER_GUIDE, 1), (PopupRewardBox.TYPE_COIN, 10), (PopupRewardBox.TYPE_EXTRA_BUBBLE, 1),
        (PopupRewardBox.TYPE_COIN, 15), (PopupRewardBox.TYPE_ROCKET, 1), (PopupRewardBox.TYPE_COIN, 30),
    ];

    // Its one button closes it, so the back key does too, rather than ask to quit over it.
    protected override void Awake()
    {
        base.Awake();
        TakeBackKey(ButtonClose);
    }

    public void Set(int _nDaily, bool _bRewardGet)
    {
        nDaily = _nDaily;
        bRewardGet = _bRewardGet;
        for (int i = 0; i < DAYS; i++)
        {
            imgCover[i]?.SetActive(i < _nDaily || (!_bRewardGet && i == _nDaily));
            imgStamp[i]?.Node.SetActive(false);
        }
        // The seventh card is the wide one and keeps its own picture.
        if (_nDaily >= 0 && _nDaily < DAYS - 1 && imgDay[_nDaily] is { } today && sprToday != null)
            today.Sprite = sprToday;
        if (!_bRewardGet || _nDaily < 0 || _nDaily >= DAYS)
            return;
        (int nType, int nCount) = arPrize[_nDaily];
        UserManager.Data d = UserManager.SAVE_DATA;
        switch (nType)
        {
            case PopupRewardBox.TYPE_COIN:
                UserManager.AddCoin(nCount);
                Engine.Services.Get<IAnalytics>()?.LogEvent("earn_virtual_currency", [new("virtual_currency_name", "WeeklyBonus"), new("value", nCount)]);
                break;
            case PopupRewardBox.TYPE_SUPER_GUIDE:
                d.Item1 += nCount;
                break;
            case PopupRewardBox.TYPE_EXTRA_BUBBLE:
                d.Item2 += nCount;
                break;
            default:
                d.Item3 += nCount;
                break;
        }
    }

    protected override void Start()
    {
        PlayCommonSound(SE_COMMON.POPUP_SHOW);
        if (bRewardGet && nDaily >= 0 && nDaily < DAYS && imgStamp[nDaily] is { } stamp)
            StartRoutine(routineStampScale(stamp));
    }

    // A second's fall, from 1 to 0, of the stamp's size above its own (times ten).
    private static readonly TweenLeg[] StampFall = [new(0f, 1f, false)];

    /// <summary>The stamp lands from eleven times its size in one second.</summary>
    private IEnumerator routineStampScale(Image _stamp)
    {
        yield return new WaitForSeconds(0.2f);
        _stamp.Node.SetActive(true);
        yield return SteppedTween.Run(Time, 1f, StampFall, t =>
        {
            float s = 1f + 10f * t;
            _stamp.Node.LocalScale = new Vector3(s, s, 1f);
        });
    }
}
