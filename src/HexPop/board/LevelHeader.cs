namespace HexPop.Board;

/// <summary>The settings lines of a level file: mode, limit, star scores, start colours and background.</summary>
public sealed record LevelHeader(GAME_TYPE Mode, int Count, IReadOnlyList<int> StarScores, IReadOnlyList<int> StartBubbles, int Background);
