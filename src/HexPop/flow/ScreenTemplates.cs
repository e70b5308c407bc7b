/*
 * Builds the login, loading and game scenes as node trees in code and registers them, with the
 * stage screen, as templates under path names. Registering only stores the builders; a tree comes
 * into being when its template is asked for. Each scene builder makes a root, adds the scene's
 * component and fills that component's public fields with the nodes it creates, so the component
 * finds them ready when it wakes. The login and loading screens share the backdrop and logo, the
 * login and game scenes the black cover.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Menu;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Popups;
using static HexPop.Content.TextIds;

namespace HexPop.Flow;

/// <summary>The screens of the start-up flow: the login, loading and game scenes, and the stage screen the game scene creates.</summary>
public static class ScreenTemplates
{
    public const string SCENE_PREFIX = "Prefabs/Scene/";
    public const string STAGE_PATH = "Prefabs/Game/StageScreen";

    /// <summary>Above every popup: the covers hide everything while they are up.</summary>
    public const int COVER_CANVAS_ORDER = 1000;

    public static readonly Rgba SKY_COLOR = Rgba.FromHex("7EC8F2");
    private static readonly Rgba BlueColor = Rgba.FromHex("3A8EE8");
    private static readonly Rgba YellowColor = Rgba.FromHex("F2B632");

    /// <summary>
    /// The lambdas capture _managers, so a later build hands over the managers given here.
    /// BuildGame takes none; the stage template carries them for the stage screen.
    /// </summary>
    public static void Register(Engine _engine, AppManagers _managers)
    {
        _engine.Templates.Register(SCENE_PREFIX + GameScenes.LOGIN, parent => BuildLogin(parent, _managers));
        _engine.Templates.Register(SCENE_PREFIX + GameScenes.INIT_LOAD, parent => BuildInitLoad(parent, _managers));
        _engine.Templates.Register(SCENE_PREFIX + GameScenes.GAME, BuildGame);
        _engine.Templates.Register(STAGE_PATH, parent => PlayScreenBuilder.Build(_managers, parent).Node);
    }

    /// <summary>
    /// LoginManager's Awake switches objLogin and objStart, and its Start uses parentPopup and
    /// imgBlack, so all four must be set before the component wakes. The component is still added
    /// first, because the buttons need its methods as handlers.
    /// </summary>
    private static Node BuildLogin(Node _parent, AppManagers _managers)
    {
        var root = new Node("LoginScene", _parent);
        LoginManager login = root.AddComponent<LoginManager>();
        login.SetManagers(_managers);
        Backdrop(root);
        Logo(root, new Vector3(0f, 300f, 0f), 1f);

        login.objLogin = new Node("Login", root) { LocalPosition = new Vector3(0f, -330f, 0f) };
        // The button's own caption stays empty because the icon takes the left side: it spans x
        // -190 to -110, and the separate caption -100 to 180, inside a button reaching from -210
        // to 210.
        Button signIn = PopupLayout.Button(login.objLogin, "ButtonGoogleLogin", "Images/UI/button_blue_wide", BlueColor,
            new Vector3(0f, 75f, 0f), new Vector2(420f, 120f), "", login.ButtonGoogleLogin);
        PopupLayout.Picture(signIn.Node, "Icon", "Images/UI/icon_sign_in", Rgba.White, new Vector3(-150f, 4f, 0f), new Vector2(80f, 80f));
        PopupLayout.Caption(signIn.Node, new Vector3(40f, 4f, 0f), new Vector2(280f, 60f), TextManager.GetText(TEXT_SIGN_IN));
        PopupLayout.Button(login.objLogin, "ButtonGuestLogin", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(0f, -75f, 0f), new Vector2(420f, 120f), TextManager.GetText(TEXT_PLAY_AS_GUEST), login.ButtonGuestLogin);

        // Sits at the same place as the Login group; Awake leaves just one of the two active.
        login.objStart = new Node("Start", root) { LocalPosition = new Vector3(0f, -330f, 0f) };
        PopupLayout.Button(login.objStart, "ButtonStart", "Images/UI/button_yellow_wide", YellowColor,
            Vector3.Zero, new Vector2(440f, 150f), TextManager.GetText(TEXT_START), login.ButtonStart);

        login.parentPopup = new Node("Popup", root);
        // Starts opaque and active, so the screen opens black and takes no touches until
        // routineBlack has faded it out, about half a second at two alpha units per second.
        login.imgBlack = Cover(root, "Black");
        return root;
    }

    private static Node BuildInitLoad(Node _parent, AppManagers _managers)
    {
        var root = new Node("InitLoadScene", _parent);
        InitLoadManager load = root.AddComponent<InitLoadManager>();
        load.SetManagers(_managers);
        Backdrop(root);
        Logo(root, new Vector3(0f, 330f, 0f), 0.9f);

        Node panel = PopupLayout.Picture(root, "TipPanel", "Images/UI/panel", PopupLayout.PANEL_COLOR, new Vector3(0f, -150f, 0f), new Vector2(620f, 260f)).Node;
        // The caption lies on the ribbon, between its folded ends; the tip keeps inside the panel's frame.
        Image ribbon = PopupLayout.Picture(panel, "TipTitle", "Images/UI/panel_title", PopupLayout.TITLE_COLOR, new Vector3(0f, 125f, 0f), new Vector2(420f, 84f));
        PopupLayout.Caption(ribbon.Node, new Vector3(0f, 5f, 0f), new Vector2(220f, 54f), TextManager.GetText(TEXT_TIP));
        // Stays without a tip until routineTip sets one. The text spans y -70 to 60, clear of the
        // ribbon's lower edge at 83.
        load.textTip = PopupLayout.WrappedText(panel, "TextTip", new Vector3(0f, -5f, 0f), new Vector2(500f, 130f), 32f, PopupLayout.TEXT_COLOR);

        var bar = new Node("LoadingBar", root) { LocalPosition = new Vector3(0f, -420f, 0f) };
        PopupLayout.Text(bar, "TextLoading", new Vector3(0f, 55f, 0f), new Vector2(440f, 56f), 40f, Rgba.White, TextManager.GetText(TEXT_LOADING))
            .Outlined(new Rgba(0.1f, 0.3f, 0.5f, 0.8f), 3f);
        Image back = PopupLayout.Picture(bar, "Back", "Images/UI/loading_back", new Rgba(0.2f, 0.2f, 0.3f, 0.8f), Vector3.Zero, new Vector2(520f, 40f));
        back.Sliced = true;
        // Lies exactly over the back picture and is revealed from empty as InitLoadManager raises
        // FillAmount: with 13 steps plus the cloud and scene loads, three finished steps give 3 /
        // 15 = 0.2.
        Image fill = PopupLayout.Picture(bar, "Fill", "Images/UI/loading_fill", YellowColor, Vector3.Zero, new Vector2(520f, 40f));
        fill.Sliced = true;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        load.imgLoadingFill = fill;
        return root;
    }

    private static Node BuildGame(Node _parent)
    {
        var root = new Node("GameScene", _parent);
        GameManager game = root.AddComponent<GameManager>();
        game.parentCanvas = new Node("Canvas", root);
        // Both templates are only loaded here, not copied, and are looked up by path, so they must
        // be registered before this scene is built.
        game.templateMenu = root.Engine.Resources.LoadTemplate(MenuTemplate.PATH);
        game.templateStage = root.Engine.Resources.LoadTemplate(STAGE_PATH);
        game.imgFadeCover = Cover(root, "FadeCover");
        // Hidden from the start, unlike the login's cover: left active it would black out the game
        // and swallow its touches.
        game.imgFadeCover.Node.SetActive(false);
        return root;
    }

    private static void Backdrop(Node _root)
    {
        PopupLayout.Picture(_root, "Background", "Images/Background/login", SKY_COLOR, Vector3.Zero, new Vector2(720f, 1280f));
        DriftingBubbles.Create(_root);
    }

    /// <summary>The title emblem with the game's name on its ribbon.</summary>
    public static Image Logo(Node _parent, Vector3 _vPosition, float _fScale)
    {
        Image logo = PopupLayout.Picture(_parent, "Logo", "Images/UI/logo", BlueColor, _vPosition, new Vector2(600f, 340f));
        // The scale reaches the name below the node too, so emblem and text shrink together: 0.9
        // makes the 600 by 340 picture 540 by 306.
        logo.Node.LocalScale = new Vector3(_fScale, _fScale, 1f);
        PopupLayout.Text(logo.Node, "Name", new Vector3(0f, -82f, 0f), new Vector2(400f, 84f), 70f, Rgba.White, logo.Engine.Device.ProductName)
            .Outlined(new Rgba(0.05f, 0.2f, 0.45f, 0.9f), 4f);
        return logo;
    }

    /// <summary>A black cover over the whole window that swallows touches while it is shown.</summary>
    private static Image Cover(Node _root, string _szName)
    {
        var node = new Node(_szName, _root);
        node.AddComponent<Canvas>().SortingOrder = COVER_CANVAS_ORDER;
        // Twice the backdrop's 720 by 1280 each way, so a window that shows more than the backdrop
        // is still covered.
        return node.AddComponent(new Image { Color = Rgba.Black, Size = new Vector2(1440f, 2560f), RaycastTarget = true });
    }
}
