using System.Numerics;
using HexPop.Data;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>
/// The board of the play screen: a hexagonal grid of cells hanging from the top, each a <see cref="Box"/> that may
/// hold a bubble. Lines count from 0 at the top; even lines hold 10 cells, odd lines 9, shifted half a cell right.
/// Every operation takes the line (nCol) first, then the cell index (nRow).
/// <para>The manager keeps the entry points its callers use and wires the parts that do the work, handing them the
/// grid, the stage and the engine's random source and clock: <see cref="BoardGrid"/> (cells), <see cref="BoardMarks"/>
/// (search marks), <see cref="BoardFactory"/> (boxes and bubbles), <see cref="PopResolver"/>, <see cref="DropResolver"/>,
/// <see cref="SkillPatterns"/>, <see cref="RocketVolley"/>, <see cref="BoardScroll"/>, <see cref="BoardCensus"/> (colours
/// and rescues left), <see cref="TurnEffects"/>, <see cref="LandingEffects"/>, <see cref="ShotCollisions"/>,
/// <see cref="BoardLoader"/> and <see cref="HiddenBubbles"/>.</para>
/// </summary>
public sealed partial class MapManager : Component
{
    private static MapManager? s_Instance;

    /// <summary>Neighbour order of every board search.</summary>
    public static readonly BUBBLE_DIRECTION[] SEARCH_ORDER = HexGrid.SEARCH_ORDER;

    public Node parentMap = null!;
    public Node parentBackground = null!;
    public readonly List<Bubble> listPopBubble = new();
    public readonly List<Bubble> listChainPopBubble = new();
    private readonly BoardGrid grid = new();
    private readonly BoardMarks marks = new();
    private readonly HiddenBubbles hidden = new();
    private readonly BoardCensus census;
    private BoardFactory factory = null!;
    private PopResolver pops = null!;
    private DropResolver drops = null!;
    private SkillPatterns skills = null!;
    private RocketVolley rockets = null!;
    private BoardScroll scroll = null!;
    private TurnEffects turnEffects = null!;
    private LandingEffects landing = null!;
    private ShotCollisions collisions = null!;
    private BoardLoader loader = null!;

    public MapManager() => census = new BoardCensus(grid);

    public List<BUBBLE_COLOR> listUseColorBubble => census.listUseColorBubble;

    public List<BUBBLE_COLOR> listUseAllColorBubble => census.listUseAllColorBubble;

    public bool bScrollMoving
    {
        get => scroll.bScrollMoving;
        set => scroll.bScrollMoving = value;
    }

    public bool bScrollSkip
    {
        get => scroll.bScrollSkip;
        set => scroll.bScrollSkip = value;
    }

    public int nMapMaxLine => grid.nMapMaxLine;

    public Box?[,] mapBox => grid.mapBox;

    public bool[,] mapPopCheck => marks.mapPopCheck;

    public int[,] mapPopDepth => marks.mapPopDepth;

    public bool[,] mapPopDecide => marks.mapPopDecide;

    /// <summary>The screen the board is played on; null for a board on its own.</summary>
    public IBoardStage? Stage { get; private set; }

    /// <summary>The stage's player state (shots, time, turn counters) that the board's bubbles change; null for a board on its own.</summary>
    public PlayerInfo? Player { get; private set; }

    /// <summary>The board of the play screen while one exists.</summary>
    public static MapManager? Instance => Flow.ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => Flow.ManagerInstance.IsLive(s_Instance);

    /// <summary>Cells across line nCol: 10 on even lines, 9 on odd ones.</summary>
    public static int GetRowCount(int _nCol) => HexGrid.GetRowCount(_nCol);

    /// <summary>Centre of a cell in the board container's space.</summary>
    public static Vector3 GetCellLocalPosition(int _nCol, int _nRow) => HexGrid.GetCellLocalPosition(_nCol, _nRow);

    /// <summary>The neighbouring cell in a direction; it may lie outside the board.</summary>
    public static (int nCol, int nRow) GetNeighbour(int _nCol, int _nRow, BUBBLE_DIRECTION _eDirection) =>
        HexGrid.GetNeighbour(_nCol, _nRow, _eDirection);

    /// <summary>The twelve cells at distance two (some may lie outside the board).</summary>
    public static (int nCol, int nRow)[] GetDistanceTwoCells(int _nCol, int _nRow) => HexGrid.GetDistanceTwoCells(_nCol, _nRow);

    /// <summary>Stores the board container (the object that scrolls), the screen the board is played on and its player state.</summary>
    public void Init(Node _parentMap, IBoardStage? _stage = null, PlayerInfo? _player = null)
    {
        parentMap = _parentMap;
        Stage = _stage;
        Player = _player;
        factory = new BoardFactory(grid, this, _parentMap, _stage);
        pops = new PopResolver(grid, marks, factory, _stage, listPopBubble, listChainPopBubble);
        drops = new DropResolver(grid, marks, listPopBubble);
        skills = new SkillPatterns(grid, census, Engine.Random, listPopBubble);
        rockets = new RocketVolley(grid, skills, Engine.Random, this, _parentMap, _stage, listPopBubble);
        scroll = new BoardScroll(_parentMap, Engine.Clock);
        turnEffects = new TurnEffects(grid, factory, Engine.Random, _player);
        landing = new LandingEffects(grid, factory, census, Engine.Random);
        collisions = new ShotCollisions(Engine.Clock);
        loader = new BoardLoader(Engine.Resources, grid, marks, factory, hidden, _stage, _player);
    }

    public Box?[,] GetMapBox() => grid.mapBox;

    /// <summary>The box of a valid cell.</summary>
    public Box GetBox(int _nCol, int _nRow) => grid.GetBox(_nCol, _nRow);

    public void SetBubbleLinkBox(int _nCol, int _nRow, Bubble? _bubble) => GetBox(_nCol, _nRow).SetLinkBubble(_bubble);

    /// <summary>The bubble of a valid cell, or null.</summary>
    public Bubble? GetBubble(int _nCol, int _nRow) => grid.GetBubble(_nCol, _nRow);

    /// <summary>As <see cref="GetBubble"/>, but null for a cell outside the board.</summary>
    public Bubble? FindBubble(int _nCol, int _nRow) => grid.FindBubble(_nCol, _nRow);

    public bool IsBoxRangeCheck(int _nCol, int _nRow) => grid.IsBoxRangeCheck(_nCol, _nRow);

    public int GetMapMaxLine() => grid.nMapMaxLine;

    /// <summary>The lowest line holding a bubble; 0 for an empty board.</summary>
    public int GetLastLine() => grid.GetLastLine();

    /// <summary>Adds one line when the last line holds a bubble, so a shot can always land below the lowest bubbles.</summary>
    public void AddMapLine()
    {
        if (grid.nMapMaxLine == 0 || !grid.IsLineOccupied(grid.nMapMaxLine - 1))
            return;
        grid.AddLine();
        marks.Create(grid.nMapMaxLine);
        factory.CreateBoxLine(grid.nMapMaxLine - 1);
    }

    /// <summary>Places a bubble in a cell: position, name, the link both ways, and the board it now belongs to.</summary>
    public void PlaceBubble(Bubble _bubble, int _nCol, int _nRow) => factory.PlaceBubble(_bubble, _nCol, _nRow);

    /// <summary>Creates a board bubble of a kind in a valid cell, in the container of its kind; null without a template.</summary>
    public Bubble? CreateBubble(BUBBLE_TYPE _eType, int _nCol, int _nRow) => factory.CreateBubble(_eType, _nCol, _nRow);

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
