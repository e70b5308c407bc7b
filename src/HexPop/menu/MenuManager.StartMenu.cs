using System.Collections;
using System.Globalization;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Routines;
using HexPop.Platform.Services;
using HexPop.Popups;
using HexPop.Services;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Menu;

public sealed partial class MenuManager
{
    /// <summary>A review prompt needs at least this many cleared stages (and comes at every thirtieth).</summary>
    public const int REVIEW_MIN_STAGE = 11;
    public const int REVIEW_EVERY = 30;

    /// <summary>Whether the start sequence is still handing out what is due.</summary>
    public bool bStartMenuRunning { get; private set; }

    /// <summary>The sequence that runs each time the menu opens; each step checks its own condition.</summary>
    private IEnumerator routineStartMenu()
    {
        bStartMenuRunning = true;
        UserManager.Data d = UserManager.SAVE_DATA;
        if (!d.NoADS && Engine.Device.IsOnline)
            Managers.Ads.InterstitialProcess(null);
        yield return new WaitForSeconds(0.5f);
        objCoverDelay.SetActive(false);

        if (d.Stage >= 1 && IsNewDay(d.LastLoginTime))
        {
            PopupWeeklyBonus? weekly = PopupOpener.Open<PopupWeeklyBonus>(POPUP_TYPE.WEEKLY_BONUS, parentPopup);
            // The day's stamp and its prize are one write.
            using (UserManager.Change())
            {
                d.WeeklyDay += 1;
                if (d.WeeklyDay > 7)
                    d.WeeklyDay = 1;
                d.LastLoginTime = UserManager.NowTicks();
                weekly?.Set(d.WeeklyDay - 1, true);
            }
            yield return null;
            Managers.GameServices.SaveIfSignedIn();
            yield return WaitForPopup(weekly);
        }

        // Every quest stage reached and not yet opened, not only the one just cleared: Next on the clear popup goes on to
        // the next stage without the map, so a player can be past a quest stage when the map next opens.
        for (int nBox = 0; nBox < d.QuestStage.Length; nBox++)
        {
            if (d.QuestStage[nBox] <= 0 || d.QuestStage[nBox] > d.Stage)
                continue;
            PopupRewardBox? box = PopupOpener.Open<PopupRewardBox>(POPUP_TYPE.REWARDBOX, parentPopup);
            box?.Set(nBox);
            yield return WaitForPopup(box);
            objCoverDelay.SetActive(true);
            yield return new WaitForSeconds(0.5f);
            objCoverDelay.SetActive(false);
        }
        UpdateQuestHint();

        // Every character reached and not yet announced, in order, not only one whose stage was just cleared: Next on the
        // clear popup goes on without the map. The profile keeps what this player was told, so a profile restored on
        // another device is not told again; this device's own mark still counts for profiles stored before that.
        for (int nUnlock = 1; nUnlock < GlobalStaticData.MAX_CHARACTER; nUnlock++)
        {
            string szUnlockKey = GlobalStaticData.PREF_UNLOCK_CHARACTER + nUnlock.ToString(CultureInfo.InvariantCulture);
            if (!CharacterUnlocks.IsReached(nUnlock, d.Stage) || d.bUnlockAnnounced[nUnlock])
                continue;
            bool bToldHere = Engine.Prefs.GetInt(szUnlockKey, 0) != 0;
            // Announced and made the playing character in one write, so neither is lost without the other.
            using (UserManager.Change())
            {
                d.bUnlockAnnounced[nUnlock] = true;
                if (!bToldHere)
                {
                    Engine.Prefs.SetInt(szUnlockKey, 1);
                    Engine.Prefs.SetInt(GlobalStaticData.PREF_USE_CHARACTER, nUnlock);
                }
            }
            if (bToldHere)
                continue;
            TutorialManager.CharacterInfoData info = TutorialManager.Instance.GetCharacterInfo(nUnlock);
            PopupUnlockCharacter? unlock = PopupOpener.Open<PopupUnlockCharacter>(POPUP_TYPE.UNLOCK_CHARACTER, parentPopup);
            unlock?.SetUnlock(info.sprInfo, TextManager.GetText(info.nTextName), TextManager.GetText(info.nTextInfo));
            unlock?.ShowFigure(nUnlock);
            nUseCharacter = nUnlock;
            scrollRectSnap.ForceToIndex(nUnlock);
            yield return WaitForPopup(unlock);
        }

        UpdateCharacterUnlock();

        if (IsReviewDue(d))
            yield return routineReview(d);
        Managers.Reminders.ShowMissed();
        bStartMenuRunning = false;
    }

    /// <summary>At 30, 60, ..., 210 cleared stages, once each, until the player said yes to the second question.</summary>
    public static bool IsReviewDue(UserManager.Data _d) =>
        _d.Stage >= REVIEW_MIN_STAGE && _d.Stage % REVIEW_EVERY == 0 && !_d.bReview && _d.nReview < _d.Stage;

    private IEnumerator routineReview(UserManager.Data _d)
    {
        _d.nReview = _d.Stage;
        UserManager.Save();
        bool bFirst = false, bSecond = false;
        string szEvent = "";

        PopupReview? first = PopupOpener.Open<PopupReview>(POPUP_TYPE.REVIEW, parentPopup);
        first?.SetText("", TextManager.GetText(TEXT_REVIEW_QUESTION), TextManager.GetText(TEXT_REVIEW_LOVE_IT), TextManager.GetText(TEXT_REVIEW_NOT_REALLY));
        first?.SetAction(() =>
        {
            bFirst = true;
            szEvent = "ReviewChoice2-1";
        }, () =>
        {
            bFirst = false;
            szEvent = "ReviewChoice2-2";
        });
        yield return WaitForPopup(first);

        PopupReview? second = PopupOpener.Open<PopupReview>(POPUP_TYPE.REVIEW, parentPopup);
        second?.SetText("", TextManager.GetText(bFirst ? TEXT_REVIEW_RATE : TEXT_REVIEW_FEEDBACK),
            TextManager.GetText(TEXT_REVIEW_SURE), TextManager.GetText(TEXT_REVIEW_NO_THANKS));
        second?.SetAction(() =>
        {
            if (bFirst)
                ExFunction.OpenReview();
            else
                ExFunction.OpenMail();
            _d.bReview = true;
            bSecond = true;
        }, () =>
        {
            _d.bReview = false;
            bSecond = false;
        });
        yield return WaitForPopup(second);

        UserManager.Save();
        Managers.GameServices.SaveIfSignedIn();
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("LastStage", StageLabel(_d.Stage)),
            new("ReviewChoice1", bFirst ? "True" : "False"),
        };
        // Closed without an answer (only a torn-down menu does that; the back key answers no): no second answer to report.
        if (szEvent.Length > 0)
            parameters.Add(new(szEvent, bSecond ? "True" : "False"));
        Engine.Services.Get<IAnalytics>()?.LogEvent("ReviewPopup", parameters);
    }

    /// <summary>"L" and a stage number in five digits (stage 30 gives L00030).</summary>
    public static string StageLabel(int _nStage) => "L" + _nStage.ToString("00000", CultureInfo.InvariantCulture);

    /// <summary>A stamp that lies before now on an earlier calendar day.</summary>
    private static bool IsNewDay(long _nLast)
    {
        DateTime last = UserManager.FromTicks(_nLast);
        DateTime now = UserManager.FromTicks(UserManager.NowTicks());
        return last < now && last.Date != now.Date;
    }

    private static IEnumerator WaitForPopup(Popup? _popup)
    {
        while (_popup != null && !_popup.IsDestroyed)
            yield return null;
    }
}
