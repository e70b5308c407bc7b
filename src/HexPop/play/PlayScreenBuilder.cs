using System.Numerics;
using HexPop.Board;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Physics;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>
/// Lays out the stage screen in world space (720 x 1280, origin at the centre, y up): background, the scrolling
/// board with its cell containers, the walls around it, the drop container and the effect, score, text and popup
/// layers, in drawing order. The screen's root carries the stage's managers.
/// </summary>
public static class PlayScreenBuilder
{
    /// <summary>World x of cell 0 of an even line: a 10-cell line spans −306..306 about the centre.</summary>
    public const float BOARD_LEFT = -GlobalStaticData.BUBBLE_X * 4.5f;
    /// <summary>Inner faces of the side walls, half a cell outside the outermost cell centres.</summary>
    public const float WALL_INNER_X = -BOARD_LEFT + GlobalStaticData.BUBBLE_HALF;
    public const float WALL_THICKNESS = 20f;
    /// <summary>Lower face of the ceiling in the board container: the top of line 0.</summary>
    public const float CEILING_LOCAL_Y = GlobalStaticData.BUBBLE_HALF;
    /// <summary>Lower face of the ceiling while the board is not scrolled.</summary>
    public const float WALL_TOP_Y = GlobalStaticData.MAP_START_TOP + CEILING_LOCAL_Y;
    /// <summary>How far above the screen the side walls' bodies reach: past the ceiling of the tallest board a level may hold, scrolled up.</summary>
    public const float WALL_REACH = 1_000_000f;
    /// <summary>Where a falling bubble ends: the bottom of the play area.</summary>
    public const float PLAY_AREA_BOTTOM = -540f;
    /// <summary>Height in the drop container at which a fall ends.</summary>
    public const float DROP_END_HEIGHT = 20f;
    public const float LAUNCHER_Y = -470f;
    private const float SCREEN_HEIGHT = 1280f;

    /// <summary>Builds a fresh stage screen and returns its manager; the board has no grid until a level is loaded.</summary>
    public static IngameManager Build(AppManagers _managers, Node? _parent = null)
    {
        Platform.Engine engine = Platform.Engine.Running;
        ReplaySession? replays = engine.Services.Get<ReplaySession>();
        replays?.BeforeBuild(engine);
        ulong nRandomState = engine.Random.State;
        IngameManager ingame = BuildScreen(_managers, _parent);
        replays?.AfterBuild(ingame, nRandomState);
        return ingame;
    }

    private static IngameManager BuildScreen(AppManagers _managers, Node? _parent)
    {
        var root = new Node("StageScreen", _parent);
        // Handed its managers before it is added: outside a template copy the manager wakes as it is added.
        var ingame = new IngameManager();
        ingame.SetManagers(_managers);
        root.AddComponent(ingame);
        ScoreInfo score = root.AddComponent<ScoreInfo>();
        score.Stage = ingame;
        PlayerInfo player = root.AddComponent<PlayerInfo>();

        var background = new Node("Background", root);
        ingame.parentEffectBack = new Node("EffectBack", root);

        var board = new Node("Board", root) { LocalPosition = new Vector3(BOARD_LEFT, 0f, 0f) };
        var map = new Node("Map", board) { LocalPosition = new Vector3(0f, GlobalStaticData.MAP_START_TOP, 0f) };
        // All cell containers share the board container's origin, so a bubble sits exactly on its box.
        ingame.parentBox = new Node("Boxes", map);
        ingame.parentBubbleBack = new Node("BubbleBack", map);
        ingame.parentBubbleCenter = new Node("BubbleCenter", map);
        ingame.parentBubbleFront = new Node("BubbleFront", map);

        AddSideWall(root, "WallLeft", -WALL_INNER_X - WALL_THICKNESS / 2f);
        AddSideWall(root, "WallRight", WALL_INNER_X + WALL_THICKNESS / 2f);
        // The ceiling hangs above line 0 and scrolls with the board: a shot up an open column of a scrolled board
        // still ends in line 0, not in whatever line is at the top of the screen.
        var ceiling = new Node("WallTop", map)
        {
            Tag = GlobalStaticData.TAG_WALL_TOP,
            Layer = Layers.NameToLayer(GlobalStaticData.LAYER_NAME_WALL_TOP),
            LocalPosition = new Vector3(-BOARD_LEFT, CEILING_LOCAL_Y + WALL_THICKNESS / 2f, 0f),
        };
        ceiling.AddComponent<BoxCollider>().Size = new Vector2(2f * WALL_INNER_X, WALL_THICKNESS);

        ingame.parentDropMap = new Node("DropMap", root) { LocalPosition = new Vector3(0f, PLAY_AREA_BOTTOM - DROP_END_HEIGHT, 0f) };
        ingame.parentEffectFront = new Node("EffectFront", root);
        ingame.parentScore = new Node("Score", root);
        ingame.parentTextEffect = new Node("TextEffect", root);
        Catapult catapult = LauncherBuilder.Build(root, LAUNCHER_Y);
        HudBuilder.Build(root, ingame, catapult, player, score);
        (SkillInfo skill, ButtonItem items) = SkillItemHudBuilder.Build(root, ingame, catapult, player);
        ingame.parentPopup = new Node("Popup", root);

        var stage = new BoardStage(ingame, score, catapult);
        MapManager mapManager = new Node("MapManager", root).AddComponent<MapManager>();
        mapManager.Init(map, stage, player);
        catapult.Init(stage, ingame, player, mapManager);
        mapManager.parentBackground = background;
        ingame.Attach(new StageObjects(mapManager, catapult, player, score, skill, items));
        return ingame;
    }

    // Drawn the height of the screen; the body reaches on up, beside a board scrolled above the screen.
    private static void AddSideWall(Node _root, string _szName, float _fX)
    {
        var wall = new Node(_szName, _root)
        {
            Tag = GlobalStaticData.TAG_WALL,
            Layer = Layers.NameToLayer(GlobalStaticData.LAYER_NAME_WALL),
            LocalPosition = new Vector3(_fX, 0f, 0f),
        };
        BoxCollider body = wall.AddComponent<BoxCollider>();
        body.Size = new Vector2(WALL_THICKNESS, SCREEN_HEIGHT + WALL_REACH);
        body.Offset = new Vector2(0f, WALL_REACH / 2f);
        SpriteRenderer spr = wall.AddComponent<SpriteRenderer>();
        spr.Sprite = wall.Engine.Resources.LoadSprite("Images/Game/wall");
        spr.Size = new Vector2(WALL_THICKNESS, SCREEN_HEIGHT);
    }
}
