/*
 * Supplies the ids that GPGSManager passes to the game services when it posts scores and reports
 * achievements. The names carry a threshold, but the tests themselves are in
 * GPGSManager.GetEarnedAchievements, so changing a goal means changing it there as well. The two
 * arrays tie each id to its texts by position: index 19, the last achievement, gives title 248 and
 * description 249, so an entry inserted midway shifts the texts of those after it.
 */
namespace HexPop.Services;

/// <summary>Leaderboard and achievement ids issued by the game-services console (settings of this build).</summary>
public static class GPGSIds
{
    public const string leaderboard_stage = "CgkI8Hx0p0sYEAIQAQ";
    /// <summary>
    /// Receives the sum of the PopCountArchivement entries, added up as a long and capped at
    /// int.MaxValue.
    /// </summary>
    public const string leaderboard_pop_bubble = "CgkI8Hx0p0sYEAIQAg";
    public const string leaderboard_star = "CgkI8Hx0p0sYEAIQAw";
    /// <summary>
    /// Star goals are tested independently against UserManager.GetAllStar, so a total of 200
    /// reports the 50, 100 and 200 ids together.
    /// </summary>
    public const string achievement_total_star_50 = "CgkI8Hx0p0sYEAIQBA";
    public const string achievement_total_star_100 = "CgkI8Hx0p0sYEAIQBQ";
    public const string achievement_total_star_200 = "CgkI8Hx0p0sYEAIQBg";
    public const string achievement_total_star_300 = "CgkI8Hx0p0sYEAIQBw";
    public const string achievement_total_star_400 = "CgkI8Hx0p0sYEAIQCA";
    /// <summary>
    /// Earned by the saved Stage value, here at least 10, not by a counter of its own.
    /// </summary>
    public const string achievement_hungry_traveler_10 = "CgkI8Hx0p0sYEAIQCQ";
    public const string achievement_hungry_traveler_50 = "CgkI8Hx0p0sYEAIQCg";
    public const string achievement_hungry_traveler_100 = "CgkI8Hx0p0sYEAIQCw";
    public const string achievement_hungry_traveler_150 = "CgkI8Hx0p0sYEAIQDA";
    /// <summary>
    /// Tests PopCountArchivement[0]; the yellow, green, blue and purple ids follow at indexes 1 to
    /// 4, and an index beyond the array counts as 0.
    /// </summary>
    public const string achievement_red_bubble_1000 = "CgkI8Hx0p0sYEAIQDQ";
    public const string achievement_yellow_bubble_1000 = "CgkI8Hx0p0sYEAIQDg";
    public const string achievement_green_bubble_1000 = "CgkI8Hx0p0sYEAIQDw";
    public const string achievement_blue_bubble_1000 = "CgkI8Hx0p0sYEAIQEA";
    public const string achievement_purple_bubble_1000 = "CgkI8Hx0p0sYEAIQEQ";
    /// <summary>
    /// Compares the sum over the colours: 200 pops in each of five reach 1000 here while no
    /// single-colour goal is met.
    /// </summary>
    public const string achievement_bubble_1000 = "CgkI8Hx0p0sYEAIQEg";
    public const string achievement_bubble_10000 = "CgkI8Hx0p0sYEAIQEw";
    /// <summary>
    /// Combo goals use the count handed to UploadAchievement, not a saved total; 30 earns the 10,
    /// 20 and 30 ids.
    /// </summary>
    public const string achievement_combo_10 = "CgkI8Hx0p0sYEAIQFA";
    public const string achievement_combo_20 = "CgkI8Hx0p0sYEAIQFQ";
    public const string achievement_combo_30 = "CgkI8Hx0p0sYEAIQFg";
    public const string achievement_combo_50 = "CgkI8Hx0p0sYEAIQFw";

    /// <summary>The achievements in the order of their table (and of their texts: title 210 + 2k, description 211 + 2k).</summary>
    public static readonly string[] ACHIEVEMENTS =
    [
        achievement_total_star_50, achievement_total_star_100, achievement_total_star_200, achievement_total_star_300, achievement_total_star_400,
        achievement_hungry_traveler_10, achievement_hungry_traveler_50, achievement_hungry_traveler_100, achievement_hungry_traveler_150,
        achievement_red_bubble_1000, achievement_yellow_bubble_1000, achievement_green_bubble_1000, achievement_blue_bubble_1000, achievement_purple_bubble_1000,
        achievement_bubble_1000, achievement_bubble_10000,
        achievement_combo_10, achievement_combo_20, achievement_combo_30, achievement_combo_50,
    ];

    /// <summary>The leaderboards in the order of their names' texts (272 + k).</summary>
    public static readonly string[] LEADERBOARDS = [leaderboard_stage, leaderboard_pop_bubble, leaderboard_star];
}
