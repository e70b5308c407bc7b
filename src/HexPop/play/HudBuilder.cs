using System.Numerics;
using HexPop.Data;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Play.HudLayout;

namespace HexPop.Play;

/// <summary>
/// The play screen's HUD. The top bar runs from the top edge down to <see cref="BAR_BOTTOM_Y"/>; its contents stay below
/// the banner strip (<see cref="BANNER_BOTTOM_Y"/>), so one layout serves with and without adverts. Upper row: shots or
/// seconds left with icon and caption, the score, the pause button. Lower row: a free slot on the left for the coin
/// balance (<see cref="COIN_SLOT"/>), the star gauge with its three marks, the rescue count. At the bottom the swap
/// button sits under the waiting bubble; the lower corners beside the launcher are left to the character, skill and items.
/// </summary>
public static class HudBuilder
{
    /// <summary>Lower edge of the top banner's strip; nothing of the HUD that matters lies above it.</summary>
    public const float BANNER_BOTTOM_Y = 590f;
    /// <summary>
    /// The bar ends at the top of the highest line the board shows in full, so it covers no cell in view; lines further
    /// up lie beyond the board's view (one line overlaps the next by less than a tenth of a cell).
    /// </summary>
    public const float BAR_BOTTOM_Y = PlayScreenBuilder.WALL_TOP_Y;
    /// <summary>Share of the bar picture's height taken by the bar itself, above its shadow.</summary>
    private const float BAR_PICTURE_BODY = 128f / 140f;
    public const float ROW_UPPER_Y = 553f;
    public const float ROW_LOWER_Y = 498f;
    /// <summary>Where the coin balance fits in the bar's lower row (left block).</summary>
    public static readonly Vector3 COIN_SLOT = new(-262f, ROW_LOWER_Y + 6f, 0f);

    /// <summary>Shots or seconds left: the block's place, and its caption's centre within it.</summary>
    public static readonly Vector3 COUNT_POS = new(-262f, ROW_UPPER_Y, 0f);
    public static readonly Vector3 CAPTION_OFFSET = new(16f, 18f, 0f);

    private const float GAGE_SCALE = 1.5f;
    private static readonly Vector3 GAGE_POS = new(10f, ROW_LOWER_Y - 2f, 0f);

    public static void Build(Node _root, IngameManager _ingame, Catapult _catapult, PlayerInfo _player, ScoreInfo _score)
    {
        var hud = new Node("Hud", _root);
        CanvasGroup group = hud.AddComponent<CanvasGroup>();
        _ingame.canvasFadeAlpha.Add(group);

        // Drawn up to the top edge: with no banner the strip above the rows is plain bar, with one the banner covers it.
        // The picture's body ends above its soft shadow, and it is the body that must end at the bar's bottom.
        const float fBarTop = 640f;
        float fHeight = (fBarTop - BAR_BOTTOM_Y) / BAR_PICTURE_BODY;
        Image bar = AddImage(hud, "HudTop", "Images/Game/hud_top", new Vector3(0f, fBarTop - fHeight / 2f, 0f), new Vector2(720f, fHeight));
        bar.RaycastTarget = true;
        // A touch on the shadow, over the board's top line, still aims.
        bar.AlphaHitTestMinimumThreshold = 0.5f;
        BuildCount(hud, _ingame, _player);
        BuildGauge(hud, _score);
        BuildRescue(hud, _player);

        Button pause = AddButton(hud, "ButtonPause", "Images/Game/button_pause", new Vector3(314f, ROW_UPPER_Y - 8f, 0f), new Vector2(68f, 68f));
        pause.OnClick = _ingame.ButtonPause;

        // Under the waiting bubble, clear of the aiming arc and of the pedestal.
        Vector3 vReady = _catapult.parentReadyBubble1.Position;
        Button swap = AddButton(hud, "ButtonSwap", "Images/Game/button_swap", new Vector3(vReady.X - 6f, vReady.Y - 72f, 0f), new Vector2(68f, 68f));
        swap.OnClick = _catapult.ButtonBubbleChange;
    }

    private static void BuildCount(Node _hud, IngameManager _ingame, PlayerInfo _player)
    {
        var node = new Node("BubbleCount", _hud) { LocalPosition = COUNT_POS };
        DisplayBubbleCount display = node.AddComponent<DisplayBubbleCount>();
        display.Stage = _ingame;
        display.Player = _player;
        display.imgIcon = AddImage(node, "Icon", "Images/Game/icon_move", new Vector3(-62f, -4f, 0f), new Vector2(46f, 46f));
        display.sprMove = node.Engine.Resources.LoadSprite("Images/Game/icon_move");
        display.sprTime = node.Engine.Resources.LoadSprite("Images/Game/icon_time");
        display.textCaption = AddLabel(node, "Caption", CAPTION_OFFSET, 22f, new Vector2(110f, 26f));
        display.textCount = AddLabel(node, "Count", new Vector3(16f, -10f, 0f), 36f, new Vector2(110f, 40f));
    }

    private static void BuildGauge(Node _hud, ScoreInfo _score)
    {
        Label score = AddLabel(_hud, "Score", new Vector3(GAGE_POS.X, ROW_UPPER_Y, 0f), 40f, new Vector2(260f, 50f));
        var node = new Node("ScoreGage", _hud) { LocalScale = new Vector3(GAGE_SCALE, GAGE_SCALE, 1f) };
        ScoreGage gage = node.AddComponent<ScoreGage>();
        gage.Score = _score;
        var resources = node.Engine.Resources;
        // The bar and its marks ride on the gauge's own row, so lift the node to put that row on the HUD's lower row.
        node.LocalPosition = GAGE_POS - new Vector3(0f, gage.fGageY * GAGE_SCALE, 0f);
        Vector3 vBar = new(gage.fGageX, gage.fGageY, 0f);
        var vBarSize = new Vector2(gage.fGageWidth, gage.fGageWidth * 32f / 360f);
        Image back = AddImage(node, "GageBack", "Images/Game/star_gauge_back", vBar, vBarSize);
        back.Pivot = new Vector2(0f, 0.5f);
        Image fill = AddImage(node, "GageFill", "Images/Game/star_gauge_fill", vBar, vBarSize);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        gage.imgScoreGage = fill;
        gage.sprStarOn = resources.LoadSprite("Images/Game/star_on");
        gage.sprStarOff = resources.LoadSprite("Images/Game/star_off");
        var vStar = new Vector2(26f, 26f);
        gage.imgStar1 = AddImage(node, "Star1", "Images/Game/star_off", vBar, vStar);
        gage.imgStar2 = AddImage(node, "Star2", "Images/Game/star_off", vBar, vStar);
        gage.imgStar3 = AddImage(node, "Star3", "Images/Game/star_off", vBar, vStar);
        gage.textScore = score;
    }

    // The player state is handed in: built from its template, the screen's components wake only once it is complete.
    private static void BuildRescue(Node _hud, PlayerInfo _player)
    {
        AddImage(_hud, "RescueIcon", "Images/Game/rescue_icon", new Vector3(254f, ROW_LOWER_Y - 4f, 0f), new Vector2(44f, 44f));
        Label label = AddLabel(_hud, "RescueCount", new Vector3(308f, ROW_LOWER_Y - 4f, 0f), 28f, new Vector2(64f, 36f));
        _player.textRescueCount = label;
    }
}
