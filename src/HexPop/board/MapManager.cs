using System.Numerics;
using HexPop.Content;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>
/// The board of the play screen: a hexagonal grid of cells hanging from the top, each a <see cref="Box"/> that may
/// hold a bubble. Lines count from 0 at the top; even lines hold 10 cells, odd lines 9, shifted half a cell right.
/// Every operation takes the line (nCol) first, then the cell index (nRow).
/// </summary>
public sealed partial class MapManager : Component
{
    private static MapManager? s_Instance;

    /// <summary>Neighbour order of every board search.</summary>
    public static readonly BUBBLE_DIRECTION[] SEARCH_ORDER =
    [
        BUBBLE_DIRECTION.LEFT_TOP, BUBBLE_DIRECTION.RIGHT_TOP, BUBBLE_DIRECTION.LEFT_CENTER,
        BUBBLE_DIRECTION.RIGHT_CENTER, BUBBLE_DIRECTION.LEFT_BOTTOM, BUBBLE_DIRECTION.RIGHT_BOTTOM,
    ];

    public Node parentMap = null!;
    public Node parentBackground = null!;
    public int nMapMaxLine;
    public Box?[,] mapBox = new Box?[0, GlobalStaticData.MAP_MAX_ROW];
    public bool[,] mapPopCheck = new bool[0, GlobalStaticData.MAP_MAX_ROW];
    public int[,] mapPopDepth = new int[0, GlobalStaticData.MAP_MAX_ROW];
    public bool[,] mapPopDecide = new bool[0, GlobalStaticData.MAP_MAX_ROW];
    public readonly List<BUBBLE_COLOR> listUseColorBubble = new();
    public readonly List<BUBBLE_COLOR> listUseAllColorBubble = new();
    public readonly List<Bubble> listPopBubble = new();
    public readonly List<Bubble> listChainPopBubble = new();
    public bool bScrollMoving;
    public bool bScrollSkip;
    private readonly HiddenBubbles hidden = new();

    /// <summary>The screen the board is played on; null for a board on its own.</summary>
    public IBoardStage? Stage { get; private set; }

    /// <summary>The board of the play screen while one exists.</summary>
    public static MapManager? Instance => s_Instance;

    public static bool IsInstance() => s_Instance != null;

    /// <summary>Cells across line nCol: 10 on even lines, 9 on odd ones.</summary>
    public static int GetRowCount(int _nCol) => HexGrid.GetRowCount(_nCol);

    /// <summary>Centre of a cell in the board container's space.</summary>
    public static Vector3 GetCellLocalPosition(int _nCol, int _nRow) => HexGrid.GetCellLocalPosition(_nCol, _nRow);

    /// <summary>The neighbouring cell in a direction; it may lie outside the board.</summary>
    public static (int nCol, int nRow) GetNeighbour(int _nCol, int _nRow, BUBBLE_DIRECTION _eDirection) =>
        HexGrid.GetNeighbour(_nCol, _nRow, _eDirection);

    /// <summary>The twelve cells at distance two (some may lie outside the board).</summary>
    public static (int nCol, int nRow)[] GetDistanceTwoCells(int _nCol, int _nRow) => HexGrid.GetDistanceTwoCells(_nCol, _nRow);

    /// <summary>Stores the board container, the object that scrolls, and the screen the board is played on.</summary>
    public void Init(Node _parentMap, IBoardStage? _stage = null)
    {
        parentMap = _parentMap;
        Stage = _stage;
    }

    public void CreateBoxLine(int _nCol)
    {
        Node parent = Stage?.GetParentBox() ?? parentMap;
        for (int r = 0; r < GetRowCount(_nCol); r++)
        {
            Node obj = ResourceManager.templateBox?.Instantiate(parent) ?? new Node("Box", parent);
            obj.LocalPosition = GetCellLocalPosition(_nCol, r);
            obj.Name = "Box_" + _nCol + "_" + r;
            Box box = obj.GetComponent<Box>() ?? obj.AddComponent<Box>();
            SetMapBox(_nCol, r, box);
        }
    }

    public void SetMapBox(int _nCol, int _nRow, Box _box)
    {
        mapBox[_nCol, _nRow] = _box;
        _box.SetCol(_nCol);
        _box.SetRow(_nRow);
    }

    public Box?[,] GetMapBox() => mapBox;

    /// <summary>The box of a valid cell.</summary>
    public Box GetBox(int _nCol, int _nRow) => mapBox[_nCol, _nRow]!;

    public void SetBubbleLinkBox(int _nCol, int _nRow, Bubble? _bubble) => GetBox(_nCol, _nRow).SetLinkBubble(_bubble);

    /// <summary>The bubble of a valid cell, or null.</summary>
    public Bubble? GetBubble(int _nCol, int _nRow) => GetBox(_nCol, _nRow).GetLinkBubble();

    /// <summary>As <see cref="GetBubble"/>, but null for a cell outside the board.</summary>
    public Bubble? FindBubble(int _nCol, int _nRow) => IsBoxRangeCheck(_nCol, _nRow) ? GetBubble(_nCol, _nRow) : null;

    public bool IsBoxRangeCheck(int _nCol, int _nRow) =>
        _nCol >= 0 && _nCol < nMapMaxLine && _nRow >= 0 && _nRow < GetRowCount(_nCol);

    public int GetMapMaxLine() => nMapMaxLine;

    /// <summary>The lowest line holding a bubble; 0 for an empty board.</summary>
    public int GetLastLine()
    {
        for (int c = nMapMaxLine - 1; c >= 0; c--)
        {
            for (int r = 0; r < GetRowCount(c); r++)
            {
                if (GetBubble(c, r) != null)
                    return c;
            }
        }
        return 0;
    }

    /// <summary>Adds one line when the last line holds a bubble, so a shot can always land below the lowest bubbles.</summary>
    public void AddMapLine()
    {
        if (nMapMaxLine == 0)
            return;
        int nLast = nMapMaxLine - 1;
        bool bOccupied = false;
        for (int r = 0; r < GetRowCount(nLast); r++)
            bOccupied |= GetBubble(nLast, r) != null;
        if (!bOccupied)
            return;
        Box?[,] mapOld = mapBox;
        CreateGrids(nMapMaxLine + 1);
        for (int c = 0; c < nLast + 1; c++)
        {
            for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
                mapBox[c, r] = mapOld[c, r];
        }
        CreateBoxLine(nMapMaxLine - 1);
    }

    /// <summary>Places a bubble in a cell: position, name, and the link both ways.</summary>
    public void PlaceBubble(Bubble _bubble, int _nCol, int _nRow)
    {
        Box box = GetBox(_nCol, _nRow);
        _bubble.Node.LocalPosition = box.Node.LocalPosition;
        _bubble.Node.Name = "Bubble_" + _nCol + "_" + _nRow;
        box.SetLinkBubble(_bubble);
        _bubble.SetLinkBox(box);
    }

    /// <summary>Creates a board bubble of a kind in a valid cell, in the container of its kind; null without a template.</summary>
    public Bubble? CreateBubble(BUBBLE_TYPE _eType, int _nCol, int _nRow)
    {
        Node? parent = BubbleKindTable.Find(_eType)?.eLayer switch
        {
            BUBBLE_LAYER.Back => Stage?.GetParentBubbleBack(),
            BUBBLE_LAYER.Front => Stage?.GetParentBubbleFront(),
            _ => Stage?.GetParentBubbleCenter(),
        };
        Bubble? bubble = ResourceManager.GetTemplateBubble(_eType)?.Instantiate(parent ?? parentMap).GetComponent<Bubble>();
        if (bubble != null)
        {
            bubble.Stage = Stage;
            PlaceBubble(bubble, _nCol, _nRow);
        }
        return bubble;
    }

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    // The grid and its three work grids, new and cleared, for a number of lines.
    private void CreateGrids(int _nLines)
    {
        nMapMaxLine = _nLines;
        mapBox = new Box?[_nLines, GlobalStaticData.MAP_MAX_ROW];
        mapPopCheck = new bool[_nLines, GlobalStaticData.MAP_MAX_ROW];
        mapPopDepth = new int[_nLines, GlobalStaticData.MAP_MAX_ROW];
        mapPopDecide = new bool[_nLines, GlobalStaticData.MAP_MAX_ROW];
    }
}
