/*
 * Builds the node tree of the stage-select screen and wires it to its MenuManager. Register stores
 * a builder under PATH; when the template is instantiated, Build creates the root with its
 * MenuManager, and the Build methods then hang the map, carousel, bars and buttons on it. They
 * pass their results back by writing nodes into the menu's public fields and give the buttons the
 * menu's methods as click actions. The stage icons are not made here: the menu gets their template
 * and lays them out itself, using the same spacing fields that place the map's anchor. Fixed
 * captions go through Retext, which ties a label to a text number instead of a string.
 */
using System.Globalization;
using System.Numerics;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Animation;
using HexPop.Platform.Core;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Popups;
using static HexPop.Content.TextIds;

namespace HexPop.Menu;

/// <summary>
/// Layout of the stage-select screen, top to bottom: the bar with the coin balance and the shop under the advert
/// banner, the no-ads and lucky-spin buttons, the sideways map, the character carousel, and the row of buttons.
/// </summary>
public static class MenuTemplate
{
    public const string PATH = "Prefabs/Menu/MenuScreen";

    public const float MAP_Y = 150f;
    public const float MAP_HEIGHT = 380f;
    /// <summary>
    /// A tag or finger stands higher than the band on a raised icon. The icon sits at 30, the tag
    /// at 125 above it and the tag's caption ends 55 higher, which makes 210 above the map's
    /// centre. The band ends at 190, and with this headroom the clip ends at 250.
    /// </summary>
    private const float MAP_HEADROOM = 60f;
    /// <summary>
    /// The quest hint and the last-stage button share this height side by side. The hint spans x
    /// -345 to 125 and the button 130 to 350, so widening either one makes them overlap.
    /// </summary>
    public const float QUEST_Y = -52f;
    public const float CAROUSEL_Y = -275f;
    public const float CAROUSEL_HEIGHT = 350f;
    /// <summary>
    /// Used both to place the cards and as the snap's item interval. The two must agree, or the
    /// carousel would come to rest between cards. Cards are 250 wide, which leaves 50 between
    /// neighbours.
    /// </summary>
    public const float CARD_INTERVAL = 300f;

    private static readonly Rgba BarColor = new(0.12f, 0.25f, 0.45f, 0.55f);
    private static readonly Rgba YellowColor = Rgba.FromHex("F2B632");
    private static readonly Rgba ShadeColor = new(0.05f, 0.05f, 0.15f, 0.6f);

    /// <summary>
    /// The lambda keeps the managers, so whoever instantiates the template passes only a parent.
    /// </summary>
    public static void Register(Engine _engine, AppManagers _managers) => _engine.Templates.Register(PATH, parent => Build(parent, _managers));

    /// <summary>
    /// The menu component is added first because the builders fill its fields and bind its methods.
    /// MenuManager.Awake uses many of those fields without a null check, among them scrollRectSnap,
    /// textLuckySpinTime and objScoreTag, so they must be assigned by the time it runs.
    /// </summary>
    private static Node Build(Node _parent, AppManagers _managers)
    {
        var root = new Node("MenuScreen", _parent);
        MenuManager menu = root.AddComponent<MenuManager>();
        // Must come before BuildCarousel, because each card takes its sound from the menu's
        // managers.
        menu.SetManagers(_managers);
        PopupLayout.Picture(root, "Background", "Images/Background/map_00", ScreenTemplates.SKY_COLOR, Vector3.Zero, new Vector2(720f, 1280f));
        DriftingBubbles.Create(root);

        BuildMap(root, menu);
        BuildCarousel(root, menu);
        BuildTopBar(root, menu);
        BuildSideButtons(root, menu);
        BuildBottomRow(root, menu);

        menu.objQuestHint = BuildQuestHint(root);
        // The player's progress lies to the right when this shows, so the button sits on that side.
        Button last = PopupLayout.Button(root, "ButtonLastStage", "Images/UI/button_blue_wide", MapTemplates.BLUE_COLOR,
            new Vector3(240f, QUEST_Y, 0f), new Vector2(220f, 80f), "", menu.ButtonLastStage);
        PopupLayout.Picture(last.Node, "Icon", "Images/UI/icon_last_stage", Rgba.White, new Vector3(-72f, 4f, 0f), new Vector2(52f, 52f));
        Caption(last.Node, new Vector3(24f, 4f, 0f), new Vector2(140f, 40f), TEXT_MY_STAGE);
        menu.objButtonLastStage = last.Node;

        // An empty node that serves as parent for popups; MenuManager.Start hands it to the
        // profile notice.
        menu.parentPopup = new Node("Popup", root);
        // Swallows touches for a moment after a reward box, so a quick second tap does not land on the map.
        Image cover = PopupLayout.Picture(root, "CoverDelay", "Images/UI/dim", Rgba.Clear, Vector3.Zero, new Vector2(1440f, 2560f));
        cover.Color = Rgba.Clear;
        // The picture is fully transparent, so only this flag makes it matter: it takes the touch
        // in place of what lies beneath.
        cover.RaycastTarget = true;
        // One above the popup canvas order, so the cover also sorts over canvases that use that
        // order. Its size is twice the 720 by 1280 background, which leaves no uncovered strip at
        // the edges.
        cover.Node.AddComponent<Canvas>().SortingOrder = PopupLayout.CANVAS_ORDER + 1;
        menu.objCoverDelay = cover.Node;
        return root;
    }

    /// <summary>
    /// Makes the clipped window, the scrolling content and the two markers that move from icon to
    /// icon. The icons themselves are added later by MenuManager.BuildIcons, as children of the
    /// content node.
    /// </summary>
    private static void BuildMap(Node _root, MenuManager _menu)
    {
        var view = new Node("ScrollStage", _root) { LocalPosition = new Vector3(0f, MAP_Y, 0f) };
        // The clip reaches above the icons' band so the bobbing finger and the best-score tag over a raised icon are not cut flat.
        Image viewport = view.AddComponent(new Image
        {
            Size = new Vector2(Viewport.DesignWidth, MAP_HEIGHT + MAP_HEADROOM),
            Pivot = new Vector2(0.5f, MAP_HEIGHT / 2f / (MAP_HEIGHT + MAP_HEADROOM)),
            Color = Rgba.Clear,
            RaycastTarget = true,
        });
        // At x = 0 the first stage's icon stands in the middle of the window.
        var anchor = new Node("MapAnchor", view) { LocalPosition = new Vector3(-(_menu.fScrollTemp + _menu.fIconGapX), 0f, 0f) };
        // Because the anchor carries the fixed offset, this node's own x runs from 0 down to
        // MapMinX, the range MenuManager clamps to. With a gap of 140, x = -280 centres stage 3:
        // its icon is at 520 + 420 = 940, and 940 - 660 - 280 = 0.
        var content = new Node("StageIcons", anchor);
        ScrollView scroll = view.AddComponent(new ScrollView
        {
            Viewport = viewport,
            Content = content,
            Horizontal = true,
            Vertical = false,
            WheelStep = _menu.fIconGapX,
            ContentSize = new Vector2(Viewport.DesignWidth - _menu.MapMinX, MAP_HEIGHT),
        });
        _menu.scrollStageIcon = scroll;
        _menu.parentStageIcon = content;
        // If no template is found, BuildIcons skips the stages and the map stays empty.
        _menu.templateStageIcon = _root.Engine.Resources.LoadTemplate(MapTemplates.STAGE_ICON_PATH);

        // Waits here hidden. MenuManager.ShowProfile moves it under the icon of the stage to play
        // next, and only when that is stage 1 or 2.
        var finger = new Node("FingerDown", content);
        Image hand = PopupLayout.Picture(finger, "Hand", "Images/UI/finger", Rgba.White, new Vector3(0f, 0f, 0f), new Vector2(80f, 80f));
        // Turned over so the fingertip points down at the icon.
        hand.Node.LocalRotation = 180f;
        hand.SortingOrder = 5;
        // The bobbing is on the picture inside, so it does not disturb the position ShowProfile
        // gives the outer node.
        hand.Node.AddComponent<IdleMotion>().fBob = 10f;
        finger.SetActive(false);
        _menu.objFingerDown = finger;

        // Parked under the content until a cleared icon is touched; MenuManager.UpdateScoreTag
        // then moves it under that icon and writes the score. Its sorting order of 6 puts the pill
        // above the finger's 5.
        var tag = new Node("ScoreTag", content);
        Image pill = PopupLayout.Picture(tag, "Pill", "Images/UI/pill", ShadeColor, Vector3.Zero, new Vector2(190f, 56f));
        pill.Sliced = true;
        pill.SortingOrder = 6;
        Retext(PopupLayout.Text(tag, "Caption", new Vector3(0f, 40f, 0f), new Vector2(180f, 30f), 22f, Rgba.White), TEXT_SCORE)
            .Outlined(new Rgba(0f, 0f, 0f, 0.6f), 2f);
        _menu.textScoreTag = PopupLayout.Text(tag, "TextScore", Vector3.Zero, new Vector2(170f, 44f), 32f, YellowColor);
        _menu.objScoreTag = tag;
    }

    // What the boxes on the map are for.
    private static Node BuildQuestHint(Node _root)
    {
        Image pill = PopupLayout.Picture(_root, "QuestHint", "Images/UI/pill", ShadeColor, new Vector3(-110f, QUEST_Y, 0f), new Vector2(470f, 120f));
        pill.Sliced = true;
        PopupLayout.Picture(pill.Node, "Box", "Images/UI/reward_box_closed_0", YellowColor, new Vector3(-192f, 0f, 0f), new Vector2(64f, 64f));
        Retext(PopupLayout.Text(pill.Node, "Title", new Vector3(35f, 20f, 0f), new Vector2(340f, 28f), 24f, YellowColor), TEXT_DAILY_QUEST)
            .Outlined(new Rgba(0f, 0f, 0f, 0.5f), 2f);
        Retext(PopupLayout.WrappedText(pill.Node, "Info", new Vector3(35f, -14f, 0f), new Vector2(340f, 44f), 18f, Rgba.White), TEXT_DAILY_QUEST_INFO);
        return pill.Node;
    }

    /// <summary>
    /// The cards form a row that ScrollRectSnap brings to rest on its centre node. The arrows and
    /// the info button belong to the screen's root, not to the cards, so they stay put while the
    /// row moves.
    /// </summary>
    private static void BuildCarousel(Node _root, MenuManager _menu)
    {
        var view = new Node("Carousel", _root) { LocalPosition = new Vector3(0f, CAROUSEL_Y, 0f) };
        Image viewport = view.AddComponent(new Image { Size = new Vector2(Viewport.DesignWidth, CAROUSEL_HEIGHT), Color = Rgba.Clear, RaycastTarget = true });
        var content = new Node("Cards", view);
        ScrollView scroll = view.AddComponent(new ScrollView
        {
            Viewport = viewport,
            Content = content,
            Horizontal = true,
            Vertical = false,
            Unrestricted = true,
            WheelStep = 0f,
        });

        ScrollRectSnap snap = view.AddComponent(new ScrollRectSnap
        {
            parentScroll = content,
            center = new Node("Center", view),
            myScrollRect = scroll,
            fItemInterval = CARD_INTERVAL,
        });
        // The order is a rule: MenuManager reads the snap's nearest item number as a character
        // number, so card i must be item i and stand at i times the interval.
        for (int i = 0; i < GlobalStaticData.MAX_CHARACTER; i++)
        {
            Node card = BuildCard(content, _menu, i);
            card.LocalPosition = new Vector3(i * CARD_INTERVAL, 0f, 0f);
            snap.listItem.Add(card);
        }
        _menu.scrollRectSnap = snap;

        PopupLayout.Button(_root, "ButtonCharacterLeft", "Images/UI/arrow_left", MapTemplates.BLUE_COLOR,
            new Vector3(-215f, CAROUSEL_Y, 0f), new Vector2(72f, 72f), "", _menu.ButtonCharacterLeft);
        PopupLayout.Button(_root, "ButtonCharacterRight", "Images/UI/arrow_right", MapTemplates.BLUE_COLOR,
            new Vector3(215f, CAROUSEL_Y, 0f), new Vector2(72f, 72f), "", _menu.ButtonCharacterRight);
        Button info = PopupLayout.Button(_root, "ButtonCharacterInfo", "Images/UI/button_green_small", PopupLayout.GREEN_COLOR,
            new Vector3(0f, CAROUSEL_Y - CAROUSEL_HEIGHT / 2f - 12f, 0f), new Vector2(170f, 64f), "", _menu.ButtonCharacterInfo);
        Retext(info.Node, "Caption", TEXT_INFO);
    }

    /// <summary>
    /// The figure holds the card's back and the character, while the lock and stage texts hang on
    /// the card beside it. CharacterAnimator receives both groups separately and can treat them
    /// apart.
    /// </summary>
    private static Node BuildCard(Node _content, MenuManager _menu, int _nIndex)
    {
        var card = new Node("Card" + _nIndex.ToString(CultureInfo.InvariantCulture), _content);
        CharacterAnimator front = card.AddComponent<CharacterAnimator>();
        front.Sound = _menu.Managers.Sound;
        var figure = new Node("Figure", card);
        Image back = PopupLayout.Picture(figure, "Back", "Images/UI/character_card", PopupLayout.PANEL_COLOR, Vector3.Zero, new Vector2(250f, 320f));
        back.RaycastTarget = true;
        // Touching the card makes an unlocked character act; dragging it turns the carousel.
        back.Node.AddComponent<Button>().OnClick = () => front.ButtonMenuTouch(_nIndex);
        // A character without a template still gets its card: the model stays null and
        // SetCharacter receives null. The slot in objCharacterAnimator is filled either way, which
        // keeps the numbering whole.
        Node? model = _content.Engine.Resources.LoadTemplate(CharacterTemplates.GetPath(_nIndex))?.Instantiate(figure);
        if (model != null)
        {
            model.LocalPosition = new Vector3(0f, 10f, 0f);
            model.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        }
        front.Character_Menu = figure;
        front.SetCharacter(model?.GetComponent<Animator>());

        // The card's texts keep clear of its rim in every language.
        Label locked = Retext(PopupLayout.Text(card, "TextLock", new Vector3(0f, -50f, 0f), new Vector2(200f, 50f), 36f, Rgba.White), TEXT_LOCKED)
            .Outlined(new Rgba(0f, 0f, 0f, 0.7f), 3f);
        // A child of the locked label, so it appears and vanishes together with that text.
        PopupLayout.Picture(locked.Node, "Lock", "Images/UI/icon_lock", Rgba.FromHex("8A8F99"), new Vector3(0f, 90f, 0f), new Vector2(64f, 64f));
        front.textLock_Menu = locked;
        int nUnlock = GlobalStaticData.CHARACTER_UNLOCK_STAGE[_nIndex];
        Label stage = PopupLayout.WrappedText(card, "TextStage", new Vector3(0f, -105f, 0f), new Vector2(200f, 64f), 24f, Rgba.White);
        // An unlock stage of 0 is shown as 1, since stages are counted from 1.
        TextUpdater.Attach(stage, TEXT_UNLOCK_STAGE, Math.Max(1, nUnlock));
        stage.Outlined(new Rgba(0f, 0f, 0f, 0.7f), 2f);
        front.textStage_Menu = stage;
        _menu.objCharacterAnimator[_nIndex] = front;
        return card;
    }

    private static void BuildTopBar(Node _root, MenuManager _menu)
    {
        // The advert banner takes the uppermost 50 units; the bar sits below it.
        Image bar = PopupLayout.Picture(_root, "TitleBar", "", BarColor, new Vector3(0f, 535f, 0f), new Vector2(720f, 110f));
        bar.RaycastTarget = true;
        // The balance sits low in the bar so its caption has room above the pill's rim.
        var coin = new Node("Coin", bar.Node) { LocalPosition = new Vector3(-185f, -10f, 0f) };
        Image pill = PopupLayout.Picture(coin, "Pill", "Images/UI/pill", ShadeColor, Vector3.Zero, new Vector2(290f, 72f));
        pill.Sliced = true;
        pill.RaycastTarget = true;
        PopupLayout.Picture(coin, "Icon", "Images/Game/coin", YellowColor, new Vector3(-120f, 0f, 0f), new Vector2(60f, 60f));
        // The caption keeps below the advert banner that ends at the bar's top edge, and off the pill.
        Retext(PopupLayout.Text(coin, "Caption", new Vector3(0f, 50f, 0f), new Vector2(200f, 22f), 20f, Rgba.White), TEXT_COINS)
            .Outlined(new Rgba(0f, 0f, 0f, 0.5f), 2f);
        _menu.textCoin = PopupLayout.Text(coin, "TextCoin", new Vector3(5f, 0f, 0f), new Vector2(170f, 50f), 38f, Rgba.White);
        // Touching the balance (or its bag) opens the shop.
        coin.AddComponent<Button>().OnClick = _menu.ButtonShop;
        PopupLayout.Picture(coin, "Shop", "Images/UI/icon_shop", YellowColor, new Vector3(132f, 0f, 0f), new Vector2(60f, 60f));
        ScreenTemplates.Logo(bar.Node, new Vector3(200f, 0f, 0f), 0.3f);
    }

    private static void BuildSideButtons(Node _root, MenuManager _menu)
    {
        Button noAds = PopupLayout.Button(_root, "ButtonNoAds", "Images/UI/icon_no_ads", PopupLayout.RED_COLOR,
            new Vector3(-275f, 405f, 0f), new Vector2(110f, 110f), "", _menu.ButtonNoAds);
        SmallCaption(noAds.Node, new Vector3(0f, -68f, 0f), TEXT_NO_ADS);
        _menu.objNoAdsAndroid = noAds.Node;

        Button spin = PopupLayout.Button(_root, "ButtonLuckySpin", "Images/UI/icon_lucky_spin", YellowColor,
            new Vector3(275f, 410f, 0f), new Vector2(112f, 112f), "", _menu.ButtonLuckySpin);
        spin.Node.AddComponent<IdleMotion>().fScale = 0.04f;
        // The button's own picture darkened, so the cover is as round as the wheel.
        Image cover = PopupLayout.Picture(spin.Node, "Cover", "Images/UI/icon_lucky_spin", ShadeColor, Vector3.Zero, new Vector2(112f, 112f));
        cover.Color = new Rgba(0f, 0f, 0f, 0.45f);
        _menu.imgCoverLuckySpin = cover;
        // The free badge and the countdown pill below take nearly the same place under the wheel,
        // at y -62 and -66, so they would overlap if shown together. MenuManager.Awake starts with
        // both hidden.
        Image ready = PopupLayout.Badge(spin.Node, "Ready", new Vector3(0f, -62f, 0f), new Vector2(170f, 40f), new Vector2(104f, 28f), 26f, "");
        Retext(ready.Node, "Text", TEXT_FREE);
        _menu.textLuckySpinReady = ready.Node;
        // The countdown and its pill are one node, so they come and go together.
        Image timePill = PopupLayout.Picture(spin.Node, "TextTime", "Images/UI/pill", ShadeColor, new Vector3(0f, -66f, 0f), new Vector2(150f, 40f));
        timePill.Sliced = true;
        Label time = timePill.Node.AddComponent(new Label { Size = new Vector2(136f, 34f), FontSize = 28f, Color = Rgba.White, Text = "00:00:00" });
        timePill.Node.AddComponent<TextUpdater>();
        _menu.textLuckySpinTime = time;
    }

    private static void BuildBottomRow(Node _root, MenuManager _menu)
    {
        (string szIcon, int nText, Action action)[] arButton =
        [
            ("icon_shop", TEXT_SHOP, _menu.ButtonShop),
            ("icon_settings", TEXT_SETTINGS, _menu.ButtonSetting),
            ("icon_achievement", TEXT_ACHIEVEMENTS, _menu.ButtonAchievement),
            ("icon_ranking", TEXT_LEADERBOARDS, _menu.ButtonRanking),
            ("icon_more_games", TEXT_MORE_GAMES, _menu.ButtonMoregame),
        ];
        // Node names, matched to the buttons above by position. Both lists need the same order and
        // length.
        string[] arName = ["ButtonShop", "ButtonSetting", "ButtonAchievement", "ButtonRanking", "ButtonMoregame"];
        for (int i = 0; i < arButton.Length; i++)
        {
            (string szIcon, int nText, Action action) = arButton[i];
            Button button = PopupLayout.Button(_root, arName[i], "Images/UI/" + szIcon, MapTemplates.BLUE_COLOR,
                new Vector3((i - 2) * 138f, -560f, 0f), new Vector2(92f, 92f), "", action);
            SmallCaption(button.Node, new Vector3(0f, -60f, 0f), nText);
        }
    }

    // Fixed texts are bound to their numbers, so a language picked in the settings re-texts the map at once.
    private static Label Retext(Label _label, int _nText)
    {
        TextUpdater.Attach(_label, _nText);
        return _label;
    }

    /// <summary>
    /// Reaches a label that PopupLayout made inside a button or badge, by its node name. If no such
    /// child exists nothing happens, and the caption stays the empty text it was created with.
    /// </summary>
    private static void Retext(Node _parent, string _szChild, int _nText)
    {
        if (_parent.Find(_szChild)?.GetComponent<Label>() is { } label)
            Retext(label, _nText);
    }

    private static void SmallCaption(Node _parent, Vector3 _vPosition, int _nText)
    {
        Retext(PopupLayout.Text(_parent, "Caption", _vPosition, new Vector2(132f, 28f), 22f, Rgba.White), _nText)
            .Outlined(new Rgba(0f, 0f, 0f, 0.6f), 2f);
    }

    private static void Caption(Node _parent, Vector3 _vPosition, Vector2 _vSize, int _nText) =>
        Retext(PopupLayout.Caption(_parent, _vPosition, _vSize, ""), _nText);
}
