using System.Numerics;
using HexPop.Board;
using HexPop.Platform.Physics;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop;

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
    /// <summary>Lower face of the ceiling: the top of line 0 when the board is not scrolled.</summary>
    public const float WALL_TOP_Y = GlobalStaticData.MAP_START_TOP + GlobalStaticData.BUBBLE_HALF;
    /// <summary>Where a falling bubble ends: the bottom of the play area.</summary>
    public const float PLAY_AREA_BOTTOM = -540f;
    /// <summary>Height in the drop container at which a fall ends.</summary>
    public const float DROP_END_HEIGHT = 20f;
    public const float LAUNCHER_Y = -470f;

    /// <summary>Builds a fresh stage screen and returns its manager; the board has no grid until a level is loaded.</summary>
    public static IngameManager Build(Node? _parent = null)
    {
        var root = new Node("StageScreen", _parent);
        IngameManager ingame = root.AddComponent<IngameManager>();
        root.AddComponent<ScoreInfo>();
        root.AddComponent<PlayerInfo>();

        var background = new Node("Background", root);
        ingame.parentEffectBack = new Node("EffectBack", root);

        var board = new Node("Board", root) { LocalPosition = new Vector3(BOARD_LEFT, 0f, 0f) };
        var map = new Node("Map", board) { LocalPosition = new Vector3(0f, GlobalStaticData.MAP_START_TOP, 0f) };
        // All cell containers share the board container's origin, so a bubble sits exactly on its box.
        ingame.parentBox = new Node("Boxes", map);
        ingame.parentBubbleBack = new Node("BubbleBack", map);
        ingame.parentBubbleCenter = new Node("BubbleCenter", map);
        ingame.parentBubbleFront = new Node("BubbleFront", map);

        AddWall(root, "WallLeft", GlobalStaticData.TAG_WALL, GlobalStaticData.LAYER_NAME_WALL,
            new Vector3(-WALL_INNER_X - WALL_THICKNESS / 2f, 0f, 0f), new Vector2(WALL_THICKNESS, 1280f), true);
        AddWall(root, "WallRight", GlobalStaticData.TAG_WALL, GlobalStaticData.LAYER_NAME_WALL,
            new Vector3(WALL_INNER_X + WALL_THICKNESS / 2f, 0f, 0f), new Vector2(WALL_THICKNESS, 1280f), true);
        AddWall(root, "WallTop", GlobalStaticData.TAG_WALL_TOP, GlobalStaticData.LAYER_NAME_WALL_TOP,
            new Vector3(0f, WALL_TOP_Y + WALL_THICKNESS / 2f, 0f), new Vector2(2f * WALL_INNER_X, WALL_THICKNESS), false);

        ingame.parentDropMap = new Node("DropMap", root) { LocalPosition = new Vector3(0f, PLAY_AREA_BOTTOM - DROP_END_HEIGHT, 0f) };
        ingame.parentEffectFront = new Node("EffectFront", root);
        ingame.parentScore = new Node("Score", root);
        ingame.parentTextEffect = new Node("TextEffect", root);
        Catapult catapult = LauncherBuilder.Build(root, LAUNCHER_Y);
        HudBuilder.Build(root, ingame, catapult);
        SkillItemHudBuilder.Build(root, ingame, catapult);
        ingame.parentPopup = new Node("Popup", root);

        MapManager mapManager = new Node("MapManager", root).AddComponent<MapManager>();
        mapManager.Init(map);
        mapManager.parentBackground = background;
        return ingame;
    }

    private static void AddWall(Node _root, string _szName, string _szTag, string _szLayer, Vector3 _vPosition, Vector2 _vSize, bool _bDrawn)
    {
        var wall = new Node(_szName, _root) { Tag = _szTag, Layer = Layers.NameToLayer(_szLayer), LocalPosition = _vPosition };
        wall.AddComponent<BoxCollider>().Size = _vSize;
        if (!_bDrawn)
            return;
        SpriteRenderer spr = wall.AddComponent<SpriteRenderer>();
        spr.Sprite = wall.Engine.Resources.LoadSprite("Images/Game/wall");
        spr.Size = _vSize;
    }
}
