using HexPop.Board;
namespace HexPop.LevelDesigner;

/// <summary>What one generated stage is to hold, decided before any cell is placed.</summary>
public sealed class StagePlan
{
    public int nStage { get; init; }

    public GAME_TYPE eMode { get; init; }

    /// <summary>The colours the stage uses, 1..5.</summary>
    public required int[] arColor { get; init; }

    public int nLines { get; init; }

    public BoardShape eShape { get; init; }

    public int nRescue { get; init; }

    /// <summary>Rescue bubbles sit in the lines above this share of the board's height.</summary>
    public double fRescueDepth { get; init; }

    /// <summary>Chance that a rescue bubble takes a colour none of its neighbours has, so it must be worked free.</summary>
    public double fRescueIsolated { get; init; }

    /// <summary>Chance that a cell repeats a neighbour's colour; higher gives bigger groups and an easier board.</summary>
    public double fCluster { get; init; }

    public bool bSymmetric { get; init; }

    /// <summary>How many cells of each special family to place.</summary>
    public required Dictionary<KIND_FAMILY, int> mapSpecial { get; init; }

    /// <summary>Turns a timer bomb starts with.</summary>
    public int nBombTurns { get; init; }
}
