using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Core;
using HexPop.Popups;
using HexPop.Services;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Menu;

public sealed partial class MenuManager
{
    /// <summary>Starts a stage: the stage screen loads it after the fade.</summary>
    public void ButtonStageIcon(int _nNum)
    {
        PlayButtonSound();
        Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, _nNum);
        Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 0);
        GameManager.ChangeState(GameState.InitGame);
    }

    /// <summary>A locked icon answers a touch with a short shake and a tick.</summary>
    public void ShakeLockedIcon(StageIcon _icon)
    {
        PlaySound(SE_COMMON.SCROLL);
        if (_icon.Node.GetComponent<IconShake>() is { } shake)
            shake.Restart();
        else
            _icon.Node.AddComponent<IconShake>();
    }

    public void ButtonCharacterLeft()
    {
        PlayButtonSound();
        ChooseCharacter((nUseCharacter + GlobalStaticData.MAX_CHARACTER - 1) % GlobalStaticData.MAX_CHARACTER);
    }

    public void ButtonCharacterRight()
    {
        PlayButtonSound();
        ChooseCharacter((nUseCharacter + 1) % GlobalStaticData.MAX_CHARACTER);
    }

    /// <summary>The card of the character in the carousel's centre.</summary>
    public void ButtonCharacterInfo()
    {
        TutorialManager.CharacterInfoData info = Managers.Tutorials.GetCharacterInfo(nUseCharacter);
        PopupCharacterInfo? popup = PopupOpener.Open<PopupCharacterInfo>(POPUP_TYPE.CHARACTER_INFO, parentPopup);
        popup?.SetCharacterInfo(info.sprInfo, TextManager.GetText(info.nTextName), TextManager.GetText(info.nTextInfo));
        popup?.ShowFigure(nUseCharacter);
    }

    public void ButtonShop()
    {
        PlayButtonSound();
        PopupShop.Open(parentPopup, true, true);
    }

    public void ButtonSetting()
    {
        PlayButtonSound();
        PopupOpener.Open<Popup>(POPUP_TYPE.SETTING, parentPopup);
    }

    /// <summary>Opens the spin once it is free; until then the button does nothing at all.</summary>
    public void ButtonLuckySpin()
    {
        if (!UpdateLuckySpin())
            return;
        PlayButtonSound();
        PopupOpener.Open<PopupLuckySpin>(POPUP_TYPE.LUCKY_SPIN, parentPopup);
    }

    public void ButtonAchievement()
    {
        PlayButtonSound();
        Managers.GameServices.ShowAchievementUI(parentPopup);
    }

    public void ButtonRanking()
    {
        PlayButtonSound();
        Managers.GameServices.ShowReaderBoard(parentPopup);
    }

    public void ButtonMoregame()
    {
        PlayButtonSound();
        ExFunction.OpenMoreGame();
    }

    /// <summary>Buys the no-ads product; the loading overlay stays until the store's answer has been shown.</summary>
    public void ButtonNoAds()
    {
        PlayButtonSound();
        if (objLoading is { IsDestroyed: false })
            return;
        objLoading = PopupOpener.OpenLoading(parentPopup);
        Managers.Shop.Purchase(ShopProducts.NO_ADS, eOutcome =>
        {
            // The grant (profile, cloud copy, analytics) is the shop's; a menu left meanwhile has nothing to show.
            if (IsDestroyed)
                return;
            switch (eOutcome)
            {
                case PurchaseOutcome.Granted:
                    PurchaseNoAdsSuccess();
                    break;
                case PurchaseOutcome.Cancelled:
                    // The player changed their mind: nothing to report.
                    CloseNoAdsPurchase();
                    break;
                default:
                    PurchaseNoAdsFail();
                    break;
            }
        });
    }

    public void PurchaseNoAdsSuccess()
    {
        UpdateBannerAds();
        PopupOpener.OpenTextBox(parentPopup, TextManager.GetText(TEXT_PURCHASE_SUCCESS_TITLE), TextManager.GetText(TEXT_PURCHASE_SUCCESS), CloseNoAdsPurchase);
    }

    public void PurchaseNoAdsFail()
    {
        PopupOpener.OpenTextBox(parentPopup, TextManager.GetText(TEXT_PURCHASE_FAIL_TITLE), TextManager.GetText(TEXT_PURCHASE_FAIL), CloseNoAdsPurchase);
        UpdateBannerAds();
    }

    /// <summary>Scrolls the map back to the player's progress.</summary>
    public void ButtonLastStage()
    {
        scrollStageIcon.StopMovement();
        SetMapX(UserManager.SAVE_DATA.Stage * -fIconGapX);
    }

    public void UpdateButtonNoAds()
    {
        objNoAdsAndroid.SetActive(!UserManager.SAVE_DATA.NoADS);
        objNoAdsiOS?.SetActive(false);
    }

    public void UpdateBannerAds()
    {
        if (UserManager.SAVE_DATA.NoADS)
            Managers.Ads.HideBanner(AdsManager.BANNERTYPE.TOP);
        else
            Managers.Ads.ShowBanner(AdsManager.BANNERTYPE.TOP);
    }

    /// <summary>Whether the free spin is ready; otherwise the countdown shows the time left.</summary>
    public bool UpdateLuckySpin()
    {
        double fElapsed = (UserManager.NowTicks() - UserManager.SAVE_DATA.LastLuckySpin) / (double)TimeSpan.TicksPerSecond;
        bool bReady = fElapsed > GlobalStaticData.LUCKYSPIN_TIME;
        textLuckySpinReady.SetActive(bReady);
        textLuckySpinTime.Node.SetActive(!bReady);
        imgCoverLuckySpin.Node.SetActive(!bReady);
        if (bReady)
            return true;
        // A clock set back leaves more than an hour to wait; the label then shows it as it is.
        int s = (int)Math.Min(int.MaxValue, GlobalStaticData.LUCKYSPIN_TIME - fElapsed);
        if (s != nShownSpinSeconds)
        {
            nShownSpinSeconds = s;
            textLuckySpinTime.Text = FormatCountdown(s);
        }
        return false;
    }

    /// <summary>Hours, minutes and seconds of at least two digits each: 59 min 5 s reads 00:59:05.</summary>
    public static string FormatCountdown(int _nSeconds) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{_nSeconds / 3600:00}:{_nSeconds % 3600 / 60:00}:{_nSeconds % 60:00}");

    /// <summary>Draws the day's three target stages once per calendar day.</summary>
    public static void UpdateDailyQuest()
    {
        UserManager.Data d = UserManager.SAVE_DATA;
        DateTime last = UserManager.FromTicks(d.LastDailyQuest);
        DateTime now = UserManager.FromTicks(UserManager.NowTicks());
        if (last >= now || last.Date == now.Date)
            return;
        d.QuestStage = d.Stage < 3 ? [3, 5, 7] : [d.Stage + 2, d.Stage + 4, d.Stage + 6];
        d.LastDailyQuest = now.Ticks;
        UserManager.Save();
    }

    /// <summary>
    /// The banner asks the player to clear the stages marked with a box; once the day's three boxes are all won there
    /// is no such stage on the map, so it goes until the next day's quests are drawn.
    /// </summary>
    public void UpdateQuestHint() => objQuestHint.SetActive(Array.Exists(UserManager.SAVE_DATA.QuestStage, static n => n > 0));

    /// <summary>Every character from its unlock stage on is shown unlocked.</summary>
    public void UpdateCharacterUnlock()
    {
        for (int i = 0; i < objCharacterAnimator.Length; i++)
            objCharacterAnimator[i]?.SetUnlock(IsUnlocked(i));
    }

    public static bool IsUnlocked(int _nCharacter) => UserManager.SAVE_DATA.Stage >= GlobalStaticData.CHARACTER_UNLOCK_STAGE[_nCharacter];

    /// <summary>The carousel shows any character; only an unlocked one becomes the playing character.</summary>
    private void ChooseCharacter(int _nIndex)
    {
        nUseCharacter = _nIndex;
        if (IsUnlocked(_nIndex))
            Engine.Prefs.SetInt(GlobalStaticData.PREF_USE_CHARACTER, _nIndex);
        scrollRectSnap.ForceToIndex(_nIndex);
    }

    private void CloseNoAdsPurchase()
    {
        UpdateButtonNoAds();
        objLoading?.Destroy();
        objLoading = null;
    }

    private void OpenQuit() => PopupOpener.Open<PopupQuit>(POPUP_TYPE.QUIT, parentPopup);
}
