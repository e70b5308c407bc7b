/*
 * Builds a scrolling achievements list in a single pass over GPGSIds.ACHIEVEMENTS, whose order
 * sets the row order, the text numbers and the index into listState. Open makes the screen frame
 * through the base class, then the scroll content, then one row per id. The unlock records are
 * read only while the rows are built, so an open screen does not follow later unlocks.
 */
using System.Globalization;
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Services.StandIns;

/// <summary>Every achievement of the game, unlocked ones with the date, locked ones greyed, in a scrolling list.</summary>
public sealed class AchievementsScreen : StandInScreen
{
    public const float ROW_HEIGHT = 124f;
    private const float VIEW_TOP = 505f;
    private const float VIEW_BOTTOM = -630f;

    private static readonly Rgba Gold = Rgba.FromHex("E8A21A");

    /// <summary>The state line of each achievement, in table order.</summary>
    public List<Label> listState { get; } = new();

    public static AchievementsScreen Open(LocalGameServices _services, Func<int, string> _text)
    {
        AchievementsScreen screen = Build<AchievementsScreen>(nameof(AchievementsScreen), _text(TEXT_ACHIEVEMENTS), _text);
        // The 20 extra units are the 10 above the first row and the 10 below the last, so the
        // content height must change together with the row offset below.
        Node content = StandInScrollList.Create(screen.Node, VIEW_TOP, VIEW_BOTTOM, GPGSIds.ACHIEVEMENTS.Length * ROW_HEIGHT + 20f);
        float fViewHeight = VIEW_TOP - VIEW_BOTTOM;
        for (int k = 0; k < GPGSIds.ACHIEVEMENTS.Length; k++)
        {
            // An achievement with no record leaves null here, which the pattern below treats as
            // locked; progress short of 100 percent is locked too.
            _services.Achievements.TryGetValue(GPGSIds.ACHIEVEMENTS[k], out AchievementRecord? record);
            bool bUnlocked = record is { Percent: >= 100 };
            // Rows are placed down from the top edge of the view. The view is 505 + 630 = 1135
            // high, so row 0 sits at 567.5 - 62 - 10 = 495.5 and row 1 at 371.5.
            var row = new Node("Achievement" + k, content) { LocalPosition = new Vector3(0, fViewHeight / 2f - ROW_HEIGHT / 2f - 10f - k * ROW_HEIGHT, 0) };
            StandInUi.Box(row, "Card", Vector2.Zero, new Vector2(680, ROW_HEIGHT - 12f), bUnlocked ? Rgba.White : CardColor);
            Image icon = StandInUi.Box(row, "Icon", new Vector2(-280, 0), new Vector2(84, 84), bUnlocked ? Rgba.White : new Rgba(0.55f, 0.55f, 0.55f, 0.6f));
            icon.Sprite = row.Engine.Resources.LoadSprite(bUnlocked ? "Images/UI/icon_achievement" : "Images/UI/icon_lock");
            // Texts come in pairs, name then description: achievement 3 reads
            // TEXT_ACHIEVEMENT_FIRST + 6 and + 7.
            Label name = StandInUi.Text(row, "TextName", _text(TEXT_ACHIEVEMENT_FIRST + 2 * k), new Vector2(30, 28), new Vector2(520, 44), 32, bUnlocked ? StandInUi.Ink : StandInUi.Muted);
            name.Align = TextAlign.Left;
            Label info = StandInUi.Text(row, "TextInfo", _text(TEXT_ACHIEVEMENT_FIRST + 2 * k + 1), new Vector2(30, -8), new Vector2(520, 34), 24, StandInUi.Muted);
            info.Align = TextAlign.Left;
            string szState = bUnlocked && record!.UnlockedAt is { } at
                ? string.Format(CultureInfo.InvariantCulture, _text(TEXT_UNLOCKED_ON), DateText.Format(at))
                : _text(TEXT_LOCKED);
            Label state = StandInUi.Text(row, "TextState", szState, new Vector2(30, -40), new Vector2(520, 30), 22, bUnlocked ? Gold : StandInUi.Muted);
            state.Align = TextAlign.Left;
            screen.listState.Add(state);
        }
        return screen;
    }
}
