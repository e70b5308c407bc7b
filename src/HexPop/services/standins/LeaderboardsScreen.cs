/*
 * Lays out one card per entry of GPGSIds.LEADERBOARDS in a single pass, with no scrolling. Open
 * builds the frame through the base class, then fills each card from the local services: a rank,
 * player and score row where a best score exists, a single line of text where none does. Scores
 * are read only at opening, so a later one shows when the screen is opened again.
 */
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Services.StandIns;

/// <summary>The three leaderboards with the player's best entry on each (kept on this machine, so the player is first).</summary>
public sealed class LeaderboardsScreen : StandInScreen
{
    private static readonly Rgba Gold = Rgba.FromHex("E8A21A");

    /// <summary>The score line of each leaderboard, in order: the player's best or "No scores yet".</summary>
    public List<Label> listScore { get; } = new();

    public static LeaderboardsScreen Open(LocalGameServices _services, Func<int, string> _text)
    {
        LeaderboardsScreen screen = Build<LeaderboardsScreen>(nameof(LeaderboardsScreen), _text(TEXT_LEADERBOARDS), _text);
        // A player without a name is shown by the general text for "you", so the row is never
        // blank.
        string szPlayer = _services.PlayerName.Length > 0 ? _services.PlayerName : _text(TEXT_YOU);
        for (int k = 0; k < GPGSIds.LEADERBOARDS.Length; k++)
        {
            // Cards step down by 300 and are 270 high, leaving gaps of 30: the first three stand
            // at 370, 70 and -230. The position is fixed, so a longer table would run on
            // downwards.
            var card = new Node("Leaderboard" + k, screen.Node) { LocalPosition = new Vector3(0, 370 - k * 300, 0) };
            StandInUi.Box(card, "Card", Vector2.Zero, new Vector2(660, 270), CardColor);
            Image icon = StandInUi.Box(card, "Icon", new Vector2(-270, 80), new Vector2(72, 72), Rgba.White);
            icon.Sprite = card.Engine.Resources.LoadSprite("Images/UI/icon_ranking");
            Label name = StandInUi.Text(card, "TextName", _text(TEXT_LEADERBOARD_FIRST + k), new Vector2(40, 80), new Vector2(520, 56), 38, StandInUi.Ink);
            name.Align = TextAlign.Left;
            Label score;
            // The presence of an entry decides, not its value, so a recorded best of 0 still gets
            // a rank and a score.
            if (_services.Leaderboards.TryGetValue(GPGSIds.LEADERBOARDS[k], out long best))
            {
                // The caption heads a rank column, so an empty board has none.
                StandInUi.Text(card, "TextRankCaption", _text(TEXT_RANK), new Vector2(-250, 10), new Vector2(140, 36), 24, StandInUi.Muted);
                StandInUi.Text(card, "TextRank", "1", new Vector2(-250, -45), new Vector2(140, 70), 56, Gold);
                Label player = StandInUi.Text(card, "TextPlayer", szPlayer, new Vector2(0, -45), new Vector2(340, 50), 32, StandInUi.Ink);
                player.Align = TextAlign.Left;
                score = StandInUi.Text(card, "TextScore", NumberText.Format(best), new Vector2(220, -45), new Vector2(180, 60), 44, BarColor);
                score.Align = TextAlign.Right;
            }
            else
            {
                score = StandInUi.Text(card, "TextScore", _text(TEXT_NO_SCORES), new Vector2(60, -45), new Vector2(460, 50), 30, StandInUi.Muted);
            }
            // Both branches set score, so listScore[k] belongs to leaderboard k.
            screen.listScore.Add(score);
        }
        return screen;
    }
}
