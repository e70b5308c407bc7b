/*
 * Takes a new guest from the login screen through real stages and checks what the map shows and
 * hands out afterwards. Clear opens a stage from the map, lets the bot win it and leaves through
 * the clear popup; the test must then fetch the new map with WaitForList, since the old one is
 * gone. Progress is kept in the static UserManager.SAVE_DATA, which the tests read and also
 * change.
 */
using HexPop.Data;
using HexPop.Flow;
using HexPop.Menu;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Tests.Flow;

namespace HexPop.Tests.Menu;

/// <summary>A new player's first stages, played by the bot through the real screens from the login on.</summary>
public sealed class FirstStagesTests
{
    [Fact]
    public void Clearing_stages_brings_the_map_back_on_the_progress_with_the_login_bonus_and_then_the_quest_box()
    {
        using var flow = new FlowFixture();
        MenuManager map = flow.PlayAsGuest();
        Assert.Equal([3, 5, 7], UserManager.SAVE_DATA.QuestStage);

        Clear(flow, map, 1);
        map = flow.WaitForList();
        Assert.Equal(-140f, map.parentStageIcon.LocalPosition.X);
        Assert.Equal(STAGE_ICON.PREV, map.GetIcon(1).GetStageIconType());
        Assert.Equal(STAGE_ICON.CURR, map.GetIcon(2).GetStageIconType());
        // The first cleared stage makes the player a returning one: the first day of the login bonus.
        PopupWeeklyBonus weekly = WaitFor<PopupWeeklyBonus>(flow, map);
        weekly.ButtonClose();
        // The start sequence goes on after the popup closes, so the profile is read only once it
        // has ended.
        Assert.True(flow.Host.RunUntil(() => !map.bStartMenuRunning, FlowFixture.STEP_FRAMES));
        Assert.Equal(1, UserManager.SAVE_DATA.WeeklyDay);

        // Stage 2 is skipped here; stage 3 is the first quest stage.
        UserManager.SAVE_DATA.Stage = 2;
        Clear(flow, map, 3);
        map = flow.WaitForList();
        PopupRewardBox box = WaitFor<PopupRewardBox>(flow, map);
        Assert.Equal(0, box.nBox);
        Assert.True(flow.Host.RunUntil(() => box.objButton.ActiveSelf, FlowFixture.STEP_FRAMES));
        // The box may give either item, so the sum of both is compared before and after.
        int nItems = UserManager.SAVE_DATA.Item2 + UserManager.SAVE_DATA.Item3;
        box.ButtonGet();
        Assert.Equal(nItems + 1, UserManager.SAVE_DATA.Item2 + UserManager.SAVE_DATA.Item3);
        Assert.True(flow.Host.RunUntil(() => !map.bStartMenuRunning, FlowFixture.STEP_FRAMES));
        // A collected quest stage is replaced by -1 in its place, and the later ones stay as they
        // were.
        Assert.Equal([-1, 5, 7], UserManager.SAVE_DATA.QuestStage);
    }

    [Fact]
    public void The_advert_banner_stays_off_the_login_screen_and_tops_the_map()
    {
        using var flow = new FlowFixture();
        var ads = (HexPop.Services.StandIns.DesktopAdvertService)flow.Host.Engine.Services.Get<HexPop.Platform.Services.IAdvertService>()!;
        string szUnit = HexPop.Services.AdsManager.Instance.adx.TopBannerAdUnitID;
        flow.Host.Step(120);
        // Before the login the banner may not exist at all, which counts as not shown. On the map
        // it must exist.
        Assert.False(ads.GetBanner(szUnit)?.IsShown ?? false);
        flow.PlayAsGuest();
        flow.Host.Step(60);
        Assert.True(ads.GetBanner(szUnit)!.IsShown);
        Assert.True(QuestManager.IsInstance());
    }

    private static void Clear(FlowFixture _flow, MenuManager _map, int _nStage)
    {
        _map.ButtonStageIcon(_nStage);
        IngameManager ingame = _flow.WaitForStage();
        Assert.Equal("clear", new HeadlessPlay(_flow.Host, TextWriter.Null).Run(ingame));
        PopupStageClear? clear = null;
        // The condition also stores the popup it finds, for up to 3,600 frames. Another 60 frames
        // pass before its menu button is used.
        Assert.True(_flow.Host.RunUntil(() => (clear = _flow.Host.Engine.FindObjectOfType<PopupStageClear>()) != null, 60 * 60));
        _flow.Host.Step(60);
        clear!.ButtonMenu();
    }

    /// <summary>
    /// Fails the test if the popup doesn't come, then gives it 30 frames to settle before the
    /// caller presses anything.
    /// </summary>
    private static T WaitFor<T>(FlowFixture _flow, MenuManager _map) where T : Popup
    {
        T? found = null;
        Assert.True(_flow.Host.RunUntil(() => (found = _map.parentPopup.GetComponentInChildren<T>()) != null, FlowFixture.STEP_FRAMES));
        _flow.Host.Step(30);
        return found!;
    }
}
