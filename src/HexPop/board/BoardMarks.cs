namespace HexPop.Board;

/// <summary>
/// The work grids of the board searches, one mark per cell: visited (check), distance from where the search
/// started (depth) and chosen (decide). Sized with the board and cleared before each search.
/// </summary>
public sealed class BoardMarks
{
    public bool[,] mapPopCheck { get; private set; } = new bool[0, GlobalStaticData.MAP_MAX_ROW];

    public int[,] mapPopDepth { get; private set; } = new int[0, GlobalStaticData.MAP_MAX_ROW];

    public bool[,] mapPopDecide { get; private set; } = new bool[0, GlobalStaticData.MAP_MAX_ROW];

    /// <summary>New, cleared grids for a number of lines.</summary>
    public void Create(int _nLines)
    {
        mapPopCheck = new bool[_nLines, GlobalStaticData.MAP_MAX_ROW];
        mapPopDepth = new int[_nLines, GlobalStaticData.MAP_MAX_ROW];
        mapPopDecide = new bool[_nLines, GlobalStaticData.MAP_MAX_ROW];
    }

    public void Clear()
    {
        Array.Clear(mapPopCheck);
        Array.Clear(mapPopDepth);
        Array.Clear(mapPopDecide);
    }
}
