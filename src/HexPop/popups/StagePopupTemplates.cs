/*
 * Builds the popups for a cleared and a failed stage, and the big star they use. Both builders
 * follow the same path: root with the popup component, panel, stage line, three empty star slots,
 * star template and character, then their own texts and buttons. What the popup needs later goes
 * into its fields and arrays; no earned star is placed here. Panel, Character and StageLine are
 * public, so other popups can build the same frame.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>Templates of the stage-clear and stage-fail popups and of the big star they place.</summary>
public static class StagePopupTemplates
{
    public const string STAR_PATH = PopupTemplates.PATH_PREFIX + "Star/star_big";

    public static readonly Vector2 PANEL_SIZE = new(620f, 860f);
    /// <summary>
    /// Slot and earned star share this size, so a star placed at a slot's position covers it
    /// exactly.
    /// </summary>
    public static readonly Vector2 STAR_SIZE = new(120f, 120f);

    // The middle star sits higher, as on a podium.
    private static readonly Vector3[] StarPositions = [new(-165f, 225f, 0f), new(0f, 260f, 0f), new(165f, 225f, 0f)];

    /// <summary>
    /// The star must be registered by the time a popup is built, since both builders load it by
    /// STAR_PATH.
    /// </summary>
    public static void Register(Engine _engine, AppManagers _managers)
    {
        _engine.Templates.Register(STAR_PATH, BuildStar);
        PopupTemplates.Register<PopupStageClear>(_engine, _managers, BuildStageClear);
        PopupTemplates.Register<PopupStageFail>(_engine, _managers, BuildStageFail);
    }

    /// <summary>
    /// The star sits at zero within its parent, so the parent node decides where it appears, such
    /// as a StarPos node.
    /// </summary>
    private static Node BuildStar(Node _parent)
    {
        Image star = PopupLayout.Picture(_parent, "StarBig", "Images/UI/star_big_on", PopupLayout.TITLE_COLOR, Vector3.Zero, STAR_SIZE);
        return star.Node;
    }

    private static Node BuildStageClear(Node _parent)
    {
        (Node root, PopupStageClear popup) = PopupLayout.Root<PopupStageClear>(_parent);
        Node panel = Panel(root, popup, TEXT_STAGE_CLEAR);
        popup.textStage = StageLine(panel);
        Slots(panel, popup.objStarPos);
        popup.templateStar = root.Engine.Resources.LoadTemplate(STAR_PATH);
        Image glow = PopupLayout.Picture(panel, "StarParticle", "Images/Effect/glow", PopupLayout.TITLE_COLOR, StarPositions[2], new Vector2(220f, 220f));
        PopupLayout.Picture(glow.Node, "Sparkle", "Images/Effect/sparkle", PopupLayout.TITLE_COLOR, Vector3.Zero, new Vector2(160f, 160f));
        // The glow waits at the right star's place, StarPositions[2]. The sparkle is its child, so
        // switching off this one node keeps both out of sight until it is switched on.
        glow.Node.SetActive(false);
        popup.objStarParticle = glow.Node;
        popup.transCharacter = Character(panel, popup.templateCharacter);

        PopupLayout.Text(panel, "CaptionScore", new Vector3(-120f, -110f, 0f), new Vector2(220f, 50f), 34f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_SCORE));
        popup.textScore = PopupLayout.Text(panel, "TextScore", new Vector3(110f, -110f, 0f), new Vector2(240f, 56f), 44f, PopupLayout.TITLE_COLOR);
        PopupLayout.Text(panel, "CaptionCoin", new Vector3(-120f, -175f, 0f), new Vector2(220f, 50f), 30f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_COINS_EARNED));
        PopupLayout.Picture(panel, "Coin", "Images/Game/coin", PopupLayout.TITLE_COLOR, new Vector3(50f, -175f, 0f), new Vector2(44f, 44f));
        popup.textCoin = PopupLayout.Text(panel, "TextCoin", new Vector3(130f, -175f, 0f), new Vector2(140f, 50f), 38f, PopupLayout.TITLE_COLOR);

        PopupLayout.Button(panel, "ButtonMenu", "Images/UI/button_blue_wide", PopupLayout.TITLE_COLOR,
            new Vector3(-140f, -320f, 0f), new Vector2(240f, 104f), TextManager.GetText(TEXT_MENU), popup.ButtonMenu);
        // At -140 and 140 the 240 wide buttons leave 40 between them. Next takes the default
        // focus, Menu does not.
        PopupLayout.Button(panel, "ButtonNext", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(140f, -320f, 0f), new Vector2(240f, 104f), TextManager.GetText(TEXT_NEXT), popup.ButtonNext).FocusDefault = true;
        return root;
    }

    private static Node BuildStageFail(Node _parent)
    {
        (Node root, PopupStageFail popup) = PopupLayout.Root<PopupStageFail>(_parent);
        Node panel = Panel(root, popup, TEXT_STAGE_FAIL);
        popup.textStage = StageLine(panel);
        Slots(panel, popup.objStarPos);
        popup.templateStar = root.Engine.Resources.LoadTemplate(STAR_PATH);
        popup.transCharacter = Character(panel, popup.templateCharacter);
        PopupLayout.WrappedText(panel, "TextMessage", new Vector3(0f, -150f, 0f), new Vector2(520f, 110f), 32f, PopupLayout.TEXT_COLOR,
            TextManager.GetText(TEXT_FAIL_MESSAGE));
        PopupLayout.Button(panel, "ButtonMenu", "Images/UI/button_blue_wide", PopupLayout.TITLE_COLOR,
            new Vector3(-140f, -320f, 0f), new Vector2(240f, 104f), TextManager.GetText(TEXT_MENU), popup.ButtonMenu);
        // Retry takes the focus that Next has on a cleared stage.
        PopupLayout.Button(panel, "ButtonRetry", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(140f, -320f, 0f), new Vector2(240f, 104f), TextManager.GetText(TEXT_RETRY), popup.ButtonRetry).FocusDefault = true;
        return root;
    }

    /// <summary>The zooming panel with its title ribbon.</summary>
    public static Node Panel(Node _root, Popup _popup, int _nTitle)
    {
        // Unlike the settings panel this one gets no close button; the builders add their own
        // buttons at the bottom instead.
        Node panel = PopupLayout.Panel(_root, PANEL_SIZE);
        _popup.objShowingPanel = panel;
        PopupLayout.TitlePlate(panel, PANEL_SIZE.Y / 2f - 10f, 460f, 380f, 46f, TextManager.GetText(_nTitle));
        return panel;
    }

    /// <summary>The character container with the four character templates loaded into the popup's array.</summary>
    public static Node Character(Node _panel, Template?[] _arTemplates)
    {
        // Load gets the popup's array to fill; the returned node is an empty container, which both
        // builders keep as transCharacter.
        PopupCharacter.Load(_panel.Engine, _arTemplates);
        return new Node("Character", _panel) { LocalPosition = new Vector3(0f, 40f, 0f) };
    }

    /// <summary>The "Stage N" line under the title ribbon.</summary>
    public static Label StageLine(Node _panel) =>
        PopupLayout.Text(_panel, "TextStage", new Vector3(0f, PANEL_SIZE.Y / 2f - 95f, 0f), new Vector2(300f, 40f), 30f, PopupLayout.TEXT_COLOR);

    // Empty star slots, with the places where earned stars go.
    private static void Slots(Node _panel, Node?[] _objStarPos)
    {
        for (int n = 0; n < 3; n++)
        {
            PopupLayout.Picture(_panel, "StarSlot" + n, "Images/UI/star_big_off", PopupLayout.PANEL_COLOR, StarPositions[n], STAR_SIZE);
            // The array belongs to the popup and is filled in place; it needs room for three. The
            // position node is separate from the slot picture, though both stand at the same
            // point.
            _objStarPos[n] = new Node("StarPos" + n, _panel) { LocalPosition = StarPositions[n] };
        }
    }
}
