/*
 * Builds the node trees of the popups that sell an item or a skill charge for coins. Register
 * files each builder under its popup's class name, and from then on a builder runs whenever a copy
 * is made. It creates the root with its popup component, lets Panel add the frame, title and close
 * button, then stores the nodes and labels the popup needs in its fields. The builders only lay
 * things out; presses go to the popup's own methods.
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

/// <summary>Templates of the two in-play purchase popups: an item and a skill charge, each for coins.</summary>
public static class PurchasePopupTemplates
{
    /// <summary>
    /// Shared by the buy caption, the price and the video caption, so the two buttons of the item
    /// popup match.
    /// </summary>
    private const float BUTTON_FONT = 34f;

    /// <summary>
    /// The path comes from the class name, "Prefabs/Popup/PopupBuyItem" for the first, so renaming
    /// a popup class moves its template too.
    /// </summary>
    public static void Register(Engine _engine, AppManagers _managers)
    {
        PopupTemplates.Register<PopupBuyItem>(_engine, _managers, BuildBuyItem);
        PopupTemplates.Register<PopupBuySkill>(_engine, _managers, BuildBuySkill);
    }

    /// <summary>
    /// The managers are handed over only after this returns, through the popup component on the
    /// returned root, so nothing here may rely on them.
    /// </summary>
    private static Node BuildBuyItem(Node _parent)
    {
        (Node root, PopupBuyItem popup) = PopupLayout.Root<PopupBuyItem>(_parent);
        Node panel = Panel(root, popup, TextManager.GetText(TEXT_ITEM_TITLE), popup.ButtonClose);
        // The three pictures lie on the same spot and are handed over separately, so the popup can
        // pick the one to show.
        popup.objItem0 = Picture(panel, "Item0", "Images/Game/item_super_guide");
        popup.objItem1 = Picture(panel, "Item1", "Images/Game/item_extra_bubble");
        popup.objItem2 = Picture(panel, "Item2", "Images/Game/item_rocket");
        popup.textName = PopupLayout.Text(panel, "TextName", new Vector3(0f, 40f, 0f), new Vector2(470f, 50f), 36f, PopupLayout.TITLE_COLOR);
        popup.textInfo = PopupLayout.WrappedText(panel, "TextInfo", new Vector3(0f, -55f, 0f), new Vector2(470f, 130f), 28f, PopupLayout.TEXT_COLOR);
        popup.textPrice = CoinButton(panel, new Vector3(-135f, -250f, 0f), popup.ButtonCoin);
        // The caption is looked up below by the child name "Caption"; if PopupLayout.Button named
        // it otherwise, building the popup would throw.
        Button ads = PopupLayout.Button(panel, "ButtonAds", "Images/UI/button_blue_small", PopupLayout.TITLE_COLOR,
            new Vector3(135f, -250f, 0f), new Vector2(240f, 110f), TextManager.GetText(TEXT_WATCH_VIDEO), popup.ButtonAds);
        // Written as large as the buy button beside it, whose caption shares its width with a coin and a price.
        ads.Node.Find("Caption")!.GetComponent<Label>()!.FontSize = BUTTON_FONT;
        // Placed from the button's centre: (75, 50) is near the upper right corner of a 240 by 110
        // button.
        PopupLayout.Badge(ads.Node, "Badge", new Vector3(75f, 50f, 0f), new Vector2(110f, 36f), new Vector2(80f, 28f), 22f, TextManager.GetText(TEXT_AD));
        popup.objButtonAds = ads.Node;
        return root;
    }

    private static Node BuildBuySkill(Node _parent)
    {
        (Node root, PopupBuySkill popup) = PopupLayout.Root<PopupBuySkill>(_parent);
        Node panel = Panel(root, popup, TextManager.GetText(TEXT_SKILL_TITLE), popup.ButtonClose);
        popup.objSkill00 = Picture(panel, "Skill00", "Images/Game/skill_bomb");
        popup.objSkill01 = Picture(panel, "Skill01", "Images/Game/skill_horizon");
        popup.objSkill02 = Picture(panel, "Skill02", "Images/Game/skill_vertical");
        popup.objSkill03 = Picture(panel, "Skill03", "Images/Game/skill_star");
        // One text serves all the skills, so this label is not kept, unlike the item popup's name
        // and info.
        PopupLayout.WrappedText(panel, "TextInfo", new Vector3(0f, -30f, 0f), new Vector2(470f, 120f), 30f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_SKILL_INFO));
        // Alone in its row, so centred; the item popup moves it to -135 to make room for the video
        // button.
        popup.textPrice = CoinButton(panel, new Vector3(0f, -250f, 0f), popup.ButtonCoin);
        return root;
    }

    private static Node Panel(Node _root, Popup _popup, string _szTitle, Action _onClose)
    {
        // The title box ends at x = 200 and the close button begins at 255 - 38 = 217, so a wider
        // title would run into it.
        Node panel = PopupLayout.Panel(_root, new Vector2(600f, 720f));
        _popup.objShowingPanel = panel;
        // The title keeps below the frame and clear of the close button in the corner.
        PopupLayout.Text(panel, "Title", new Vector3(0f, 268f, 0f), new Vector2(400f, 60f), 44f, PopupLayout.TITLE_COLOR, _szTitle);
        PopupLayout.Button(panel, "ButtonClose", "Images/UI/button_close", PopupLayout.RED_COLOR, new Vector3(255f, 315f, 0f), new Vector2(76f, 76f), "", _onClose);
        return panel;
    }

    private static Node Picture(Node _panel, string _szName, string _szSprite) =>
        PopupLayout.Picture(_panel, _szName, _szSprite, PopupLayout.GREEN_COLOR, new Vector3(0f, 160f, 0f), new Vector2(150f, 150f)).Node;

    /// <summary>The buy-for-coins button: caption, coin picture and the price label it returns.</summary>
    private static Label CoinButton(Node _panel, Vector3 _vPosition, Action _onClick)
    {
        // The button's own caption stays empty because three children fill it: text from -98 to 2,
        // coin from 4 to 44, price from 46 to 98. Widening one means moving the others.
        Button buy = PopupLayout.Button(_panel, "ButtonCoin", "Images/UI/button_green_small", PopupLayout.GREEN_COLOR,
            _vPosition, new Vector2(240f, 110f), "", _onClick);
        buy.FocusDefault = true;
        PopupLayout.ButtonText(buy.Node, "TextBuy", new Vector3(-48f, 0f, 0f), new Vector2(100f, 50f), BUTTON_FONT, TextManager.GetText(TEXT_BUY));
        PopupLayout.Picture(buy.Node, "Coin", "Images/Game/coin", PopupLayout.TITLE_COLOR, new Vector3(24f, 0f, 0f), new Vector2(40f, 40f));
        // Created without text; the caller keeps the label so that the popup can write the price.
        return PopupLayout.ButtonText(buy.Node, "TextPrice", new Vector3(72f, 0f, 0f), new Vector2(52f, 50f), BUTTON_FONT);
    }
}
