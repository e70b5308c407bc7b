/*
 * Builds the popups around play as node trees and registers each builder with PopupTemplates.
 * Fixed captions are looked up by text id while a builder runs; parts that depend on the stage are
 * stored in the popup's fields for it to fill, show or hide. Variants for move and time stages are
 * both built, in the same place, so the popup has to leave only the fitting one visible. The small
 * helpers at the end keep titles, goals, offers and coin buttons alike.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>Templates of the popups that frame play: continue offer, pause, mission and tutorial card.</summary>
public static class PlayPopupTemplates
{
    public static void Register(Engine _engine, AppManagers _managers)
    {
        PopupTemplates.Register<PopupContinue>(_engine, _managers, BuildContinue);
        PopupTemplates.Register<PopupPause>(_engine, _managers, BuildPause);
        PopupTemplates.Register<PopupMission>(_engine, _managers, BuildMission);
        PopupTemplates.Register<PopupTutorial>(_engine, _managers, BuildTutorial);
    }

    /// <summary>
    /// Puts the offer together from the top down: reason, character, what a continue gives, then
    /// the ways to accept or refuse. Both button rows are built here, and the popup receives them
    /// as objButtonTwo and objButtonOne.
    /// </summary>
    private static Node BuildContinue(Node _parent)
    {
        (Node root, PopupContinue popup) = PopupLayout.Root<PopupContinue>(_parent);
        Node panel = StagePopupTemplates.Panel(root, popup, TEXT_CONTINUE);
        popup.textReason = PopupLayout.Text(panel, "TextReason", new Vector3(0f, 310f, 0f), new Vector2(490f, 56f), 40f, PopupLayout.TITLE_COLOR);
        popup.transCharacter = StagePopupTemplates.Character(panel, popup.templateCharacter);
        popup.transCharacter.LocalPosition = new Vector3(0f, 150f, 0f);

        // Both offers stand at the same spot, so showing the two together would draw one over the
        // other.
        popup.objMove = Offer(panel, "Move", "Images/Game/icon_move", out popup.textMove);
        popup.objTime = Offer(panel, "Time", "Images/Game/icon_time", out popup.textTime);
        popup.textOffer = PopupLayout.WrappedText(panel, "TextOffer", new Vector3(0f, -105f, 0f), new Vector2(490f, 80f), 30f, PopupLayout.TEXT_COLOR);

        // A plain parent node lets the popup switch the whole row with one call. The single coin
        // button below shares the row's height: it spans x -125 to 125 and the left button here
        // -265 to -15, so the two rows must not be visible together.
        var two = new Node("ButtonTwo", panel);
        popup.textPrice = CoinButton(two, new Vector3(-140f, -225f, 0f), popup.ButtonCoin);
        Button ads = PopupLayout.Button(two, "ButtonAds", "Images/UI/button_blue_wide", PopupLayout.TITLE_COLOR,
            new Vector3(140f, -225f, 0f), new Vector2(250f, 104f), TextManager.GetText(TEXT_WATCH_VIDEO), popup.ButtonAds);
        // A child of the button, so it moves and hides with it. Its centre at y 50 is close to the
        // button's top edge at 52, which makes the badge straddle that edge.
        PopupLayout.Badge(ads.Node, "Badge", new Vector3(80f, 50f, 0f), new Vector2(110f, 36f), new Vector2(80f, 28f), 22f, TextManager.GetText(TEXT_AD));
        popup.objButtonTwo = two;
        var one = new Node("ButtonOne", panel);
        // The returned label is not kept, so this price stays as CoinButton wrote it.
        CoinButton(one, new Vector3(0f, -225f, 0f), popup.ButtonCoin);
        popup.objButtonOne = one;

        PopupLayout.Button(panel, "ButtonNo", "Images/UI/button_red_wide", PopupLayout.RED_COLOR,
            new Vector3(0f, -345f, 0f), new Vector2(260f, 90f), TextManager.GetText(TEXT_GIVE_UP), popup.ButtonNo);
        return root;
    }

    private static Node BuildPause(Node _parent)
    {
        (Node root, PopupPause popup, Node panel) = PopupLayout.Shell<PopupPause>(_parent, new Vector2(560f, 640f));
        Title(panel, TEXT_PAUSED, 310f);
        // The cross and the resume button share ButtonClose, so both leave the pause in the same
        // way.
        PopupLayout.Button(panel, "ButtonClose", "Images/UI/button_close", PopupLayout.RED_COLOR,
            new Vector3(235f, 290f, 0f), new Vector2(76f, 76f), "", popup.ButtonClose);
        PopupLayout.Button(panel, "ButtonResume", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(0f, 150f, 0f), new Vector2(320f, 104f), TextManager.GetText(TEXT_RESUME), popup.ButtonClose).FocusDefault = true;
        PopupLayout.Button(panel, "ButtonRetry", "Images/UI/button_yellow_wide", PopupLayout.TITLE_COLOR,
            new Vector3(0f, 30f, 0f), new Vector2(320f, 104f), TextManager.GetText(TEXT_RETRY), popup.ButtonRetry);
        PopupLayout.Button(panel, "ButtonMenu", "Images/UI/button_blue_wide", PopupLayout.TITLE_COLOR,
            new Vector3(0f, -90f, 0f), new Vector2(320f, 104f), TextManager.GetText(TEXT_MENU), popup.ButtonMenu);
        // Built without a caption, because its text is the popup's to set through textAim.
        Button aim = PopupLayout.Button(panel, "ButtonAim", "Images/UI/button_blue_wide", PopupLayout.TITLE_COLOR,
            new Vector3(0f, -200f, 0f), new Vector2(440f, 84f), "", popup.ButtonAim);
        // Found by the child's name: if PopupLayout.Button named its label differently, textAim
        // would be null and the caption would stay empty without any error.
        popup.textAim = aim.Node.Find("Caption")?.GetComponent<Label>();
        return root;
    }

    /// <summary>
    /// The button sits on the root so that it covers everything, and its PressedScale of 1 keeps
    /// the whole popup from changing size under a tap.
    /// </summary>
    private static Node BuildMission(Node _parent)
    {
        (Node root, PopupMission popup, Node panel) = PopupLayout.Shell<PopupMission>(_parent, new Vector2(600f, 520f));
        // A tap anywhere, on the card or the dimmed stage around it, skips the rest of its time.
        root.AddComponent(new Button { OnClick = popup.ButtonClose, PressedScale = 1f });
        Title(panel, TEXT_MISSION, 250f);
        // Left without text, since the stage number is known only once the popup has been given
        // its stage.
        popup.textStage = PopupLayout.Text(panel, "TextStage", new Vector3(0f, 185f, 0f), new Vector2(300f, 40f), 30f, PopupLayout.TEXT_COLOR);
        PopupLayout.Picture(panel, "Rescue", "Images/Game/rescue_icon", PopupLayout.GREEN_COLOR, new Vector3(0f, 120f, 0f), new Vector2(90f, 90f));
        Wrapped(panel, "TextGoal", new Vector3(0f, 30f, 0f), TEXT_MISSION_GOAL);
        // Both goals take the same place under the common goal text; the popup picks one through
        // objMove and objTime.
        popup.objMove = Goal(panel, "Move", "Images/Game/icon_move", TEXT_MISSION_MOVE);
        popup.objTime = Goal(panel, "Time", "Images/Game/icon_time", TEXT_MISSION_TIME);
        return root;
    }

    private static Node BuildTutorial(Node _parent)
    {
        (Node root, PopupTutorial popup, Node panel) = PopupLayout.Shell<PopupTutorial>(_parent, new Vector2(620f, 820f));
        Title(panel, TEXT_TUTORIAL, 370f);
        // The popup keeps the badge's node rather than its label, as the badge is shown or hidden
        // as a whole.
        popup.objNew = PopupLayout.Badge(panel, "BadgeNew", new Vector3(205f, 300f, 0f), new Vector2(160f, 46f), new Vector2(124f, 36f), 26f, TextManager.GetText(TEXT_NEW)).Node;
        PopupLayout.Picture(panel, "PictureBack", "Images/UI/panel_inset", PopupLayout.PANEL_COLOR, new Vector3(0f, 150f, 0f), new Vector2(380f, 300f));
        // Shares its centre with the inset and is created after it, so it is drawn on top.
        // PICTURE_AREA is only the starting size: CardPicture.Show fits it to the sprite.
        popup.imgTutorial = PopupLayout.Picture(panel, "Picture", "", Rgba.White, new Vector3(0f, 150f, 0f), PopupTutorial.PICTURE_AREA);
        // Needs the picture to exist already, because the count becomes its child and so moves and
        // hides with it.
        popup.textPictureCount = CardPicture.AddCount(popup.imgTutorial);
        popup.textName = PopupLayout.Text(panel, "TextName", new Vector3(0f, -40f, 0f), new Vector2(490f, 56f), 40f, PopupLayout.TITLE_COLOR);
        popup.textInfo = PopupLayout.WrappedText(panel, "TextInfo", new Vector3(0f, -165f, 0f), new Vector2(490f, 170f), 30f, PopupLayout.TEXT_COLOR);
        PopupLayout.Button(panel, "ButtonClose", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(0f, -330f, 0f), new Vector2(300f, 104f), TextManager.GetText(TEXT_GOT_IT), popup.ButtonClose);
        return root;
    }

    /// <summary>
    /// Gives the plates one size and leaves only text and height to the caller. The height goes
    /// with the panel: 310 on the 640 high pause panel and 250 on the 520 high mission both lie 10
    /// below the top edge.
    /// </summary>
    private static void Title(Node _panel, int _nText, float _fY)
    {
        PopupLayout.TitlePlate(_panel, _fY, 420f, 340f, 44f, TextManager.GetText(_nText));
    }

    /// <summary>
    /// Returns nothing, so it suits texts that stay as they were built; a label the popup must
    /// change is made directly through PopupLayout.
    /// </summary>
    private static void Wrapped(Node _parent, string _szName, Vector3 _vPosition, int _nText)
    {
        PopupLayout.WrappedText(_parent, _szName, _vPosition, new Vector2(480f, 90f), 32f, PopupLayout.TEXT_COLOR, TextManager.GetText(_nText));
    }

    // The mission line of one mode: its icon and its goal text.
    private static Node Goal(Node _panel, string _szName, string _szIcon, int _nText)
    {
        // Groups icon and text under one node, so the popup can switch the goal with a single
        // call.
        var node = new Node(_szName, _panel);
        PopupLayout.Picture(node, "Icon", _szIcon, PopupLayout.GREEN_COLOR, new Vector3(0f, -70f, 0f), new Vector2(72f, 72f));
        Wrapped(node, "Text", new Vector3(0f, -160f, 0f), _nText);
        return node;
    }

    // What a continue gives in one mode: its icon and the amount label it returns.
    private static Node Offer(Node _panel, string _szName, string _szIcon, out Label? _textAmount)
    {
        // The node carries the offset, so its children are placed around it: the icon ends up at
        // (-60, -30) on the panel and the amount at (50, -30).
        var node = new Node(_szName, _panel) { LocalPosition = new Vector3(0f, -30f, 0f) };
        PopupLayout.Picture(node, "Icon", _szIcon, PopupLayout.GREEN_COLOR, new Vector3(-60f, 0f, 0f), new Vector2(72f, 72f));
        _textAmount = PopupLayout.Text(node, "Text", new Vector3(50f, 0f, 0f), new Vector2(160f, 64f), 50f, PopupLayout.TITLE_COLOR);
        return node;
    }

    /// <summary>The continue-for-coins button: coin picture and the price label it returns.</summary>
    private static Label CoinButton(Node _parent, Vector3 _vPosition, Action _onClick)
    {
        // The button's own caption stays empty, because coin and price are laid over it as
        // separate children. The coin spans x -64 to -16 and the price -15 to 75, so a wider coin
        // would run into the digits.
        Button buy = PopupLayout.Button(_parent, "ButtonCoin", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            _vPosition, new Vector2(250f, 104f), "", _onClick);
        PopupLayout.Picture(buy.Node, "Coin", "Images/Game/coin", PopupLayout.TITLE_COLOR, new Vector3(-40f, 4f, 0f), new Vector2(48f, 48f));
        return PopupLayout.ButtonText(buy.Node, "TextPrice", new Vector3(30f, 4f, 0f), new Vector2(90f, 56f), 44f,
            NumberText.Format(GlobalStaticData.CONTINUE_PRICE));
    }
}
