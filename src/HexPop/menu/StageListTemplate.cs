/*
 * Builds the node tree of the stage list and hands its parts to the StageList component on the
 * root. Register stores Build under PATH; Build adds the component first, because BuildGrid reads
 * the column count and row height from it, and then fills in its scroll view, icons, finger, coin
 * label and popup parent. StageList.Awake uses these fields without creating them, so they have to
 * be set before it runs. The icons start with a locked picture, which Awake replaces according to
 * the player's progress.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Platform;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;

namespace HexPop.Menu;

/// <summary>Layout of the stage list: the map backdrop, the title bar with the coin balance, the scrolling grid of stages and the button back to the player's progress.</summary>
public static class StageListTemplate
{
    public const string PATH = "Prefabs/Menu/StageList";

    public const int TEXT_COINS = 50;
    public const int TEXT_MY_STAGE = 44;

    /// <summary>
    /// The view begins at the lower edge of the title bar, 540 - 200 / 2 = 440, so moving or
    /// resizing the bar means changing this too.
    /// </summary>
    public const float VIEW_TOP = 440f;
    /// <summary>
    /// Leaves 17 units above the button back to the player's progress, whose top edge is at -585 +
    /// 96 / 2 = -537.
    /// </summary>
    public const float VIEW_BOTTOM = -520f;
    public const float COLUMN_GAP = 170f;

    private static readonly Rgba BarColor = new(0.12f, 0.25f, 0.45f, 0.55f);
    private static readonly Rgba BlueColor = Rgba.FromHex("3A8EE8");

    public static void Register(Engine _engine) => _engine.Templates.Register(PATH, Build);

    private static Node Build(Node _parent)
    {
        var root = new Node("StageList", _parent);
        StageList list = root.AddComponent<StageList>();
        PopupLayout.Picture(root, "Background", "Images/Background/map_00", ScreenTemplates.SKY_COLOR, Vector3.Zero, new Vector2(720f, 1280f));

        BuildGrid(root, list);
        BuildTitleBar(root, list);

        // The button's own text stays empty because a picture and a caption share its face: the
        // picture ends at x = -73 and the caption's box begins at -70.
        Button last = PopupLayout.Button(root, "ButtonLastStage", "Images/UI/button_blue_wide", BlueColor,
            new Vector3(0f, -585f, 0f), new Vector2(320f, 96f), "", list.ButtonLastStage);
        PopupLayout.Picture(last.Node, "Icon", "Images/UI/icon_last_stage", Rgba.White, new Vector3(-105f, 4f, 0f), new Vector2(64f, 64f));
        Label caption = PopupLayout.Text(last.Node, "Caption", new Vector3(30f, 4f, 0f), new Vector2(200f, 50f), 38f, Rgba.White, TextManager.GetText(TEXT_MY_STAGE));
        caption.OutlineColor = new Rgba(0f, 0f, 0f, 0.35f);
        caption.OutlineWidth = 2f;

        // The quit question, the shop and the notice about the cloud copy open under this node.
        list.parentPopup = new Node("Popup", root);
        return root;
    }

    private static void BuildTitleBar(Node _root, StageList _list)
    {
        Image bar = PopupLayout.Picture(_root, "TitleBar", "", BarColor, new Vector3(0f, 540f, 0f), new Vector2(720f, 200f));
        bar.RaycastTarget = true;
        // The top advert banner takes the uppermost strip; the bar's contents sit below it.
        ScreenTemplates.Logo(bar.Node, new Vector3(-150f, -22f, 0f), 0.42f);

        var coin = new Node("Coin", bar.Node) { LocalPosition = new Vector3(200f, -28f, 0f) };
        Image pill = PopupLayout.Picture(coin, "Pill", "Images/UI/pill", new Rgba(0.1f, 0.1f, 0.25f, 0.8f), Vector3.Zero, new Vector2(250f, 72f));
        pill.Sliced = true;
        PopupLayout.Picture(coin, "Icon", "Images/Game/coin", Rgba.FromHex("F2B632"), new Vector3(-105f, 0f, 0f), new Vector2(64f, 64f));
        Label caption = PopupLayout.Text(coin, "Caption", new Vector3(15f, 52f, 0f), new Vector2(200f, 30f), 24f, Rgba.White, TextManager.GetText(TEXT_COINS));
        caption.OutlineColor = new Rgba(0f, 0f, 0f, 0.5f);
        caption.OutlineWidth = 2f;
        // Gets no text here: the list writes the balance in Awake, where its last shown value of
        // int.MinValue forces the first update.
        _list.textCoin = PopupLayout.Text(coin, "TextCoin", new Vector3(15f, 0f, 0f), new Vector2(170f, 50f), 38f, Rgba.White);
        // Touching the balance (or its bag) opens the shop, as on the map.
        pill.RaycastTarget = true;
        coin.AddComponent<Button>().OnClick = _list.ButtonShop;
        PopupLayout.Picture(coin, "Shop", "Images/UI/icon_shop", Rgba.FromHex("F2B632"), new Vector3(122f, 0f, 0f), new Vector2(60f, 60f));
    }

    private static void BuildGrid(Node _root, StageList _list)
    {
        float fViewHeight = VIEW_TOP - VIEW_BOTTOM;
        // Centred between the two edges: 960 units high around y = -40.
        var view = new Node("ScrollStage", _root) { LocalPosition = new Vector3(0f, (VIEW_TOP + VIEW_BOTTOM) / 2f, 0f) };
        Image viewport = view.AddComponent<Image>();
        viewport.Size = new Vector2(720f, fViewHeight);
        viewport.Color = Rgba.Clear;
        // The picture is transparent but takes touches, so a drag can also begin in the gaps
        // between icons.
        viewport.RaycastTarget = true;
        var content = new Node("StageIcons", view);
        ScrollView scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        // Rounds up so that a part-filled last row still counts: with 4 columns, 10 stages give 13
        // / 4 = 3 rows.
        int nRows = (GlobalStaticData.MAX_STAGE + _list.nColumns - 1) / _list.nColumns;
        scroll.ContentSize = new Vector2(720f, nRows * _list.fRowHeight + 40f);
        _list.scrollStageIcon = scroll;
        _list.parentStageIcon = content;

        for (int n = 1; n <= GlobalStaticData.MAX_STAGE; n++)
        {
            int i = n - 1;
            // Centres the columns on x = 0: four of them stand at -255, -85, 85 and 255.
            float x = (i % _list.nColumns - (_list.nColumns - 1) / 2f) * COLUMN_GAP;
            // The integer division i / nColumns gives the row and must come before the
            // multiplication. Rows go down from 380 to 180, -20 and so on; StageList.FocusStage
            // repeats this formula, so both have to change together.
            float y = fViewHeight / 2f - _list.fRowHeight / 2f - i / _list.nColumns * _list.fRowHeight;
            // Added in stage order, since StageList.GetIcon finds stage n at index n - 1.
            _list.listIcon.Add(BuildIcon(content, n, new Vector3(x, y, 0f)));
        }

        Image finger = PopupLayout.Picture(content, "FingerDown", "Images/UI/finger", Rgba.White, Vector3.Zero, new Vector2(96f, 96f));
        // Puts the pivot 47 units from the left and 6 from the top of the 96-unit picture, so that
        // placing the finger places this point.
        finger.Pivot = new Vector2(47f / 96f, 1f - 6f / 96f);
        finger.SortingOrder = 5;
        // Stays hidden unless StageList.Awake finds stage 1 or 2 next to play and moves the finger
        // onto that icon.
        finger.Node.SetActive(false);
        _list.objFingerDown = finger.Node;
    }

    private static StageListItem BuildIcon(Node _content, int _nStage, Vector3 _vPosition)
    {
        var node = new Node("Stage" + _nStage, _content) { LocalPosition = _vPosition };
        StageListItem item = node.AddComponent<StageListItem>();
        // Awake reads this number back to look up the stage's state, mode and stars, so it must be
        // set here.
        item.nStageNum = _nStage;
        ResourceStore resources = node.Engine.Resources;
        item.sprCleared = resources.LoadSprite("Images/UI/map_icon_cleared");
        item.sprCurrent = resources.LoadSprite("Images/UI/map_icon_current");
        item.sprLocked = resources.LoadSprite("Images/UI/map_icon_locked");
        item.sprStarOn = resources.LoadSprite("Images/UI/map_star_on");
        item.sprStarOff = resources.LoadSprite("Images/UI/map_star_off");

        // SetStageIcon keeps this picture when the sprite for a state is null.
        Image icon = PopupLayout.Picture(node, "Icon", "Images/UI/map_icon_locked", Rgba.FromHex("8A8F99"), new Vector3(0f, 22f, 0f), new Vector2(130f, 130f));
        icon.RaycastTarget = true;
        icon.Node.AddComponent<Button>().OnClick = item.ButtonStageIcon;
        item.imgIcon = icon;
        // Height 6 and size 46 match what SetStageIcon sets for an open stage; a locked one gets
        // 30 and 34.
        Label num = PopupLayout.Text(icon.Node, "TextNum", new Vector3(0f, 6f, 0f), new Vector2(96f, 52f), 46f, StageListItem.colorTextOn);
        num.OutlineColor = new Rgba(0f, 0f, 0f, 0.4f);
        num.OutlineWidth = 3f;
        item.textNum = num;
        item.objMove = PopupLayout.Picture(icon.Node, "Move", "Images/UI/map_mode_move", BlueColor, new Vector3(48f, 48f, 0f), new Vector2(40f, 40f)).Node;
        item.objTime = PopupLayout.Picture(icon.Node, "Time", "Images/UI/map_mode_time", BlueColor, new Vector3(48f, 48f, 0f), new Vector2(40f, 40f)).Node;
        // Both badges share one spot, so one has to be hidden. SetStageIcon switches them for MOVE
        // and TIME alone; with another mode the move badge stays on show.
        item.objTime.SetActive(false);

        item.imgStar = new Image[3];
        for (int k = 0; k < 3; k++)
        {
            // The middle star sits a little higher, like a crown.
            var vStar = new Vector3((k - 1) * 42f, k == 1 ? -46f : -54f, 0f);
            // Filled from left to right, at x = -42, 0 and 42, because SetStageIcon lights the
            // indices below the star count: two stars light 0 and 1.
            item.imgStar[k] = PopupLayout.Picture(node, "Star" + (k + 1), "Images/UI/map_star_off", Rgba.FromHex("555A66"), vStar, new Vector2(40f, 40f));
        }
        return item;
    }
}
