/*
 * Opens the achievements and leaderboards screens through GPGSManager and checks what the player
 * sees on them. Prepare registers the local services and attaches the screens to the engine; a
 * test then signs in, feeds scores or progress, calls ShowAchievementUI or ShowReaderBoard and
 * looks the screen up in the engine. From there it reads labels, presses keys or checks that no
 * screen came up.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;
using HexPop.Tests.Popups;

namespace HexPop.Tests.Services;

public sealed class GameServicesScreensTests
{
    /// <summary>
    /// Leaves the services signed out, because one test has to start that way; the others call
    /// Authenticate themselves. The fixed date is the one the unlock label is compared with.
    /// </summary>
    private static LocalGameServices Prepare(PopupFixture _f)
    {
        _f.Host.Device.FixedNow = new DateTime(2026, 12, 20, 9, 30, 0);
        LocalServices.RegisterMissing(_f.Host.Engine);
        GameServicesScreens.Attach(_f.Host.Engine, TextManager.GetText);
        return (LocalGameServices)_f.Host.Engine.Services.Get<IGameServices>()!;
    }

    [Fact]
    public void The_achievements_screen_lists_every_achievement_with_its_state_and_unlock_date()
    {
        using var f = new PopupFixture();
        LocalGameServices services = Prepare(f);
        services.Authenticate(_ => { });
        UserManager.SAVE_DATA.Stage = 12;
        // 400 + 700 = 1100 pops reach the 1000 total although neither colour does alone, so
        // achievement_bubble_1000 unlocks and the red one stays locked. Stage 12 earns the
        // traveler achievement for 10.
        UserManager.SAVE_DATA.PopCountArchivement = [400, 700, 0, 0, 0];
        GPGSManager gpgs = GPGSManager.Instance;
        gpgs.UploadAchievement(0);
        gpgs.ShowAchievementUI(f.ParentPopup);
        AchievementsScreen screen = f.Host.Engine.FindObjectOfType<AchievementsScreen>()!;
        Assert.Equal(GPGSIds.ACHIEVEMENTS.Length, screen.listState.Count);
        string szUnlocked = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(TextIds.TEXT_UNLOCKED_ON), "20 Dec 2026");
        // Built in the order of GPGSIds.ACHIEVEMENTS, which is also the order of the rows, so a
        // state shown on the wrong row fails.
        string[] expected = GPGSIds.ACHIEVEMENTS.Select(id => id == GPGSIds.achievement_hungry_traveler_10 || id == GPGSIds.achievement_bubble_1000
            ? szUnlocked : TextManager.GetText(TextIds.TEXT_LOCKED)).ToArray();
        Assert.Equal(expected, screen.listState.Select(l => l.Text));
        // An achievement takes two text ids in a row, the name being the first, so row 5 has its
        // name at offset 10.
        Assert.Equal(TextManager.GetText(TextIds.TEXT_ACHIEVEMENT_FIRST + 2 * 5), screen.Node.Find("Scroll/Content/Achievement5/TextName")!.GetComponent<HexPop.Platform.UI.Label>()!.Text);
        f.Host.PressKey(HexPop.Platform.Input.Key.Escape);
        Assert.True(screen.IsDestroyed);
    }

    [Fact]
    public void The_achievements_list_scrolls_by_keys_to_its_last_row_and_back()
    {
        using var f = new PopupFixture();
        LocalGameServices services = Prepare(f);
        services.Authenticate(_ => { });
        GPGSManager.Instance.ShowAchievementUI(f.ParentPopup);
        AchievementsScreen screen = f.Host.Engine.FindObjectOfType<AchievementsScreen>()!;
        ScrollView scroll = screen.Node.Find("Scroll")!.GetComponent<ScrollView>()!;
        // Reads the position afresh at each call. It grows from 0 at the top to fEnd at the last
        // row.
        float Offset() => scroll.Content!.LocalPosition.Y;
        float fPage = scroll.Viewport!.Size.Y;
        float fEnd = scroll.Range.Max.Y;
        // The full content is fPage + fEnd high. With fEnd above fPage, one page down from the top
        // or up from the end stays inside the range, so the exact values below are not clamped.
        Assert.True(fEnd > fPage, "the list is longer than two screens");

        f.Host.PressAction(InputAction.FocusDown);
        Assert.Equal(scroll.WheelStep, Offset());
        // Holding the key for 60 frames must repeat the step. Only a range is checked, so the
        // repeat rate can change without breaking the test.
        f.Host.HoldAction(InputAction.FocusDown);
        f.Host.Step(60);
        f.Host.ReleaseAction(InputAction.FocusDown);
        float fHeld = Offset();
        Assert.InRange(fHeld, 2 * scroll.WheelStep, fEnd);
        f.Host.PressAction(InputAction.FocusUp);
        Assert.Equal(fHeld - scroll.WheelStep, Offset());
        // Home brings the list back to 0 first, so that a page down lands on exactly one page.
        f.Host.PressKey(Key.Home);
        f.Host.PressKey(Key.PageDown);
        Assert.Equal(fPage, Offset());
        f.Host.PressKey(Key.End);
        Assert.Equal(fEnd, Offset());
        // A page down at the end must not run past the last row.
        f.Host.PressKey(Key.PageDown);
        Assert.Equal(fEnd, Offset());
        f.Host.PressKey(Key.PageUp);
        Assert.Equal(fEnd - fPage, Offset());
        f.Host.PressKey(Key.Home);
        Assert.Equal(0f, Offset());
        Assert.False(screen.IsDestroyed);
    }

    [Fact]
    public void The_leaderboards_screen_shows_the_players_best_or_no_scores()
    {
        using var f = new PopupFixture();
        LocalGameServices services = Prepare(f);
        services.Authenticate(_ => { });
        // 1234 has four digits to show the thousands separator. The middle board gets no score, so
        // it must say so.
        services.ReportScore(GPGSIds.leaderboard_stage, 1234);
        services.ReportScore(GPGSIds.leaderboard_star, 27);
        GPGSManager.Instance.ShowReaderBoard(f.ParentPopup);
        LeaderboardsScreen screen = f.Host.Engine.FindObjectOfType<LeaderboardsScreen>()!;
        Assert.Equal(["1,234", TextManager.GetText(TextIds.TEXT_NO_SCORES), "27"], screen.listScore.Select(l => l.Text));
        Assert.Equal(LocalGameServices.DEFAULT_ACCOUNT, screen.Node.Find("Leaderboard0/TextPlayer")!.GetComponent<HexPop.Platform.UI.Label>()!.Text);
        // The rank column's caption stands only over a board that has a rank to show.
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(k => screen.Node.Find($"Leaderboard{k}/TextRankCaption") != null));
    }

    [Fact]
    public void Signed_out_the_buttons_sign_in_under_the_loading_overlay_and_offline_they_say_why()
    {
        using var f = new PopupFixture();
        LocalGameServices services = Prepare(f);
        // The prompt reads this variable when it is asked, so changing it later changes the
        // answer: a name signs in, null declines.
        string? szAnswer = "Kai";
        services.SignInPrompt = answer => answer(szAnswer);
        // The prompt would answer with a name here, so the failure can only come from the missing
        // network.
        f.Host.Device.IsOnline = false;
        GPGSManager gpgs = GPGSManager.Instance;
        gpgs.ShowAchievementUI(f.ParentPopup);
        Assert.Null(f.Host.Engine.FindObjectOfType<AchievementsScreen>());
        f.Host.Step();
        Assert.Null(f.ParentPopup.Find("ObjectLoading"));
        Assert.Equal(TextManager.GetText(TextIds.TEXT_NO_NETWORK), f.ParentPopup.GetComponentInChildren<PopupTextBox>()!.textInfo!.Text);

        f.Host.Device.IsOnline = true;
        szAnswer = null;
        gpgs.ShowReaderBoard(f.ParentPopup);
        f.Host.Step();
        Assert.Null(f.Host.Engine.FindObjectOfType<LeaderboardsScreen>());
        // After the offline attempt and the declined one, a single text box may lie there:
        // messages must not pile up.
        Assert.Single(f.ParentPopup.Children, n => n.GetComponent<PopupTextBox>() != null);

        szAnswer = "Kai";
        // One call has to do both: sign in and then open the screen that was asked for, without a
        // second tap.
        gpgs.ShowReaderBoard(f.ParentPopup);
        f.Host.Step();
        Assert.NotNull(f.Host.Engine.FindObjectOfType<LeaderboardsScreen>());
        Assert.Null(f.ParentPopup.Find("ObjectLoading"));
        Assert.True(gpgs.GetGPGSAutoLogin());
    }
}
