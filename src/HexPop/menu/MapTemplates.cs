/*
 * Builds the map's node trees in code and registers a builder for each under a path, so that other
 * code can load them by path as templates. Register is the entry point and ties five paths to
 * three kinds of builder. The pieces refer to each other only by path: a stage icon loads the
 * reward marker's template, and the marker loads the three box templates. Each box combines a
 * picture, an animator and a BoxBob, which hops while the animator idles.
 */
using System.Globalization;
using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Animation;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;

namespace HexPop.Menu;

/// <summary>Templates of the map's pieces: one stage icon, the reward-box marker and the three quest boxes.</summary>
public static class MapTemplates
{
    public const string STAGE_ICON_PATH = "Prefabs/Menu/StageIcon";
    public const string REWARD_BOX_PATH = "Prefabs/Menu/RewardBox";
    public const string BOX_PATH_PREFIX = "Prefabs/Menu/Box";

    /// <summary>Animator parameter of a box: idling on the map.</summary>
    public const string PARAM_IDLE = "bIdle";

    /// <summary>Animator parameter of a box in the reward popup: it opens.</summary>
    public const string PARAM_OPEN = "bOpen";

    public static readonly Rgba BLUE_COLOR = Rgba.FromHex("3A8EE8");

    /// <summary>
    /// Register and BuildRewardBox both take the path from here, so they agree on it; box 2 gives
    /// Prefabs/Menu/Box2.
    /// </summary>
    public static string GetBoxPath(int _nBox) => BOX_PATH_PREFIX + _nBox.ToString(CultureInfo.InvariantCulture);

    public static void Register(Engine _engine)
    {
        _engine.Templates.Register(STAGE_ICON_PATH, BuildStageIcon);
        _engine.Templates.Register(REWARD_BOX_PATH, BuildRewardBox);
        for (int k = 0; k < 3; k++)
        {
            // The for loop has one k for all its rounds, so the lambda captures this copy. With k
            // itself, a builder run after the loop would see 3 and name a picture ending in _3.
            int n = k;
            // Built once per box number: every box made from this template gets the same
            // controller object.
            AnimatorController controller = BuildBoxController(n);
            _engine.Templates.Register(GetBoxPath(n), parent => BuildBox(parent, n, controller));
        }
    }

    private static Node BuildStageIcon(Node _parent)
    {
        var node = new Node("StageIcon", _parent);
        ResourceStore resources = node.Engine.Resources;
        StageIcon item = node.AddComponent(new StageIcon
        {
            sprCleared = resources.LoadSprite("Images/UI/map_icon_cleared"),
            sprCurrent = resources.LoadSprite("Images/UI/map_icon_current"),
            sprLocked = resources.LoadSprite("Images/UI/map_icon_locked"),
            sprStarOn = resources.LoadSprite("Images/UI/map_star_on"),
            sprStarOff = resources.LoadSprite("Images/UI/map_star_off"),
            templateRewardBox = resources.LoadTemplate(REWARD_BOX_PATH),
        });

        // Long enough to span 140 units across and 60 up or down: the square root of 23200, about
        // 152.3.
        Image path = PopupLayout.Picture(node, "Path", "Images/UI/map_path", Rgba.FromHex("E8D8A8"), Vector3.Zero, new Vector2(MathF.Sqrt(140f * 140f + 60f * 60f), 28f));
        item.objPath = path.Node;
        Image icon = PopupLayout.Picture(node, "Icon", "Images/UI/map_icon_locked", Rgba.FromHex("8A8F99"), Vector3.Zero, new Vector2(120f, 120f));
        icon.RaycastTarget = true;
        // The button must sit on the same node as imgIcon, because MenuManager's IconButton looks
        // for it there to move the focus ring.
        icon.Node.AddComponent<Button>().OnClick = item.ButtonStageIcon;
        item.imgIcon = icon;
        Label num = PopupLayout.Text(icon.Node, "TextNum", new Vector3(0f, 6f, 0f), new Vector2(92f, 52f), 46f, StageIcon.colorTextOn)
            .Outlined(new Rgba(0f, 0f, 0f, 0.4f), 3f);
        item.textNum = num;
        // Bubble and timer share the upper right corner, so only one should be active at a time; a
        // new icon starts with the bubble.
        item.objBubble = PopupLayout.Picture(icon.Node, "Bubble", "Images/UI/map_mode_move", BLUE_COLOR, new Vector3(46f, 46f, 0f), new Vector2(36f, 36f)).Node;
        item.objTimer = PopupLayout.Picture(icon.Node, "Timer", "Images/UI/map_mode_time", BLUE_COLOR, new Vector3(46f, 46f, 0f), new Vector2(36f, 36f)).Node;
        item.objTimer.SetActive(false);
        item.objCoin = PopupLayout.Picture(icon.Node, "Coin", "Images/Game/coin", Rgba.FromHex("F2B632"), new Vector3(-46f, 46f, 0f), new Vector2(32f, 32f)).Node;
        item.objCoin.SetActive(false);

        // The stars stand at x -38, 0 and 38, under the root node and not the icon picture, so
        // moving or scaling the picture leaves them in place.
        var arStar = new Image[3];
        for (int k = 0; k < 3; k++)
        {
            // The middle star sits a little lower, like the bottom of a smile.
            var vStar = new Vector3((k - 1) * 38f, k == 1 ? -74f : -66f, 0f);
            arStar[k] = PopupLayout.Picture(node, "Star" + (k + 1), "Images/UI/map_star_off", Rgba.FromHex("555A66"), vStar, new Vector2(36f, 36f));
        }
        (item.imgStar1, item.imgStar2, item.imgStar3) = (arStar[0], arStar[1], arStar[2]);
        return node;
    }

    private static Node BuildRewardBox(Node _parent)
    {
        // The lift of 92 belongs on the marker: BoxBob overwrites its own node's position,
        // measured from zero, and would wipe out an offset put on the box.
        var node = new Node("RewardBox", _parent) { LocalPosition = new Vector3(0f, 92f, 0f) };
        RewardBox marker = node.AddComponent<RewardBox>();
        marker.parentBox = node;
        for (int k = 0; k < 3; k++)
            marker.templateBox[k] = node.Engine.Resources.LoadTemplate(GetBoxPath(k));
        return node;
    }

    // Closed by default; idling it bobs on the map, opening it shows the open picture.
    private static AnimatorController BuildBoxController(int _nBox)
    {
        string szClosed = "Images/UI/reward_box_closed_" + _nBox.ToString(CultureInfo.InvariantCulture);
        string szOpen = "Images/UI/reward_box_open_" + _nBox.ToString(CultureInfo.InvariantCulture);
        // BoxBob compares the state name "idle", so renaming it stops the hop. Only "closed" leads
        // to "opening", so an idling box has to leave idle before it can open, and "open" has no
        // way out.
        var c = new AnimatorController("closed");
        c.AddState("closed", 0f, szClosed).To("idle", PARAM_IDLE).To("opening", PARAM_OPEN);
        c.AddState("idle", 0f, szClosed).To("closed", PARAM_IDLE, false);
        c.AddState("opening", 0.5f, szClosed).To("open", atEnd: true);
        c.AddState("open", 0f, szOpen);
        return c;
    }

    private static Node BuildBox(Node _parent, int _nBox, AnimatorController _controller)
    {
        Image box = PopupLayout.Picture(_parent, "Box" + _nBox.ToString(CultureInfo.InvariantCulture),
            "Images/UI/reward_box_closed_" + _nBox.ToString(CultureInfo.InvariantCulture), Rgba.FromHex("C8843A"), Vector3.Zero, new Vector2(76f, 76f));
        box.Node.AddComponent<Animator>().Controller = _controller;
        // Needs the animator on this same node, where BoxBob looks it up in Start; without one the
        // box never hops.
        box.Node.AddComponent<BoxBob>();
        return box.Node;
    }
}
