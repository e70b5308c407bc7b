using System.Text;
using System.Text.Json;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Services;

namespace HexPop.Tests.Services;

public class GPGSManagerTests
{
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Achievements_follow_stars_stages_pops_and_the_combo(int combo, bool comboAchievement)
    {
        using var host = new HeadlessHost();
        UserManager.SAVE_DATA.Stage = 49;
        for (int n = 0; n < 40; n++)
            UserManager.SAVE_DATA.Star[n] = 3;
        UserManager.SAVE_DATA.PopCountArchivement = [1000, 0, 0, 0, 0];
        List<string> expected = [GPGSIds.achievement_total_star_50, GPGSIds.achievement_total_star_100, GPGSIds.achievement_hungry_traveler_10,
            GPGSIds.achievement_red_bubble_1000, GPGSIds.achievement_bubble_1000];
        if (comboAchievement)
            expected.Add(GPGSIds.achievement_combo_10);
        Assert.Equal(expected, GPGSManager.GetEarnedAchievements(combo));
    }

    [Fact]
    public void A_signed_in_cloud_save_commits_the_profile_text_as_userdata()
    {
        using var host = new HeadlessHost();
        LocalServices.RegisterMissing(host.Engine);
        IGameServices services = host.Engine.Services.Get<IGameServices>()!;
        services.Authenticate(_ => { });
        UserManager.AddCoin(33);
        GPGSManager gpgs = GPGSManager.Instance;
        gpgs.SaveToCloud();
        host.RunUntil(() => !gpgs.bProgress, 60);

        byte[]? data = null;
        services.OpenSavedGame(GPGSManager.m_saveFileName, (_, game) => services.ReadSavedGame(game!, (_, bytes) => data = bytes));
        host.RunUntil(() => data != null, 60);
        using JsonDocument payload = JsonDocument.Parse(Encoding.UTF8.GetString(data!));
        Assert.Equal(UserManager.SaveDataToString(), payload.RootElement.GetProperty("userdata").GetString());
        Assert.Contains("\\\"Coin\\\":33", Encoding.UTF8.GetString(data!));
    }
}
