/*
 * Builds the node trees of the menu's popups in code and registers one builder per popup type with
 * PopupTemplates. A builder asks PopupLayout for a shell (root, popup component and panel), fills
 * the panel, stores the parts that change later in the popup's fields and returns the root.
 * Positions count from the parent's centre with y upwards.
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

/// <summary>Templates of the menu's own popups: the review question and the two character cards.</summary>
public static class MenuPopupTemplates
{
    public static void Register(Engine _engine, AppManagers _managers)
    {
        PopupTemplates.Register<PopupReview>(_engine, _managers, BuildReview);
        // The registered builder receives only the parent, so the lambda adds the title that sets
        // the two cards apart.
        PopupTemplates.Register<PopupCharacterInfo>(_engine, _managers, parent => BuildCard<PopupCharacterInfo>(parent, TEXT_SKILL));
        PopupTemplates.Register<PopupUnlockCharacter>(_engine, _managers, parent => BuildCard<PopupUnlockCharacter>(parent, TEXT_UNLOCKED));
    }

    private static Node BuildReview(Node _parent)
    {
        (Node root, PopupReview popup, Node panel) = PopupLayout.Shell<PopupReview>(_parent, new Vector2(620f, 500f));
        popup.textTitle = PopupLayout.Text(panel, "Title", new Vector3(0f, 180f, 0f), new Vector2(480f, 60f), 44f, PopupLayout.TITLE_COLOR);
        popup.textInfo = PopupLayout.WrappedText(panel, "Info", new Vector3(0f, 40f, 0f), new Vector2(500f, 200f), 32f, PopupLayout.TEXT_COLOR);
        Button yes = PopupLayout.Button(panel, "ButtonYes", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(-140f, -160f, 0f), new Vector2(260f, 104f), "", popup.ButtonYes);
        Button no = PopupLayout.Button(panel, "ButtonNo", "Images/UI/button_blue_wide", Rgba.FromHex("3A8EE8"),
            new Vector3(140f, -160f, 0f), new Vector2(260f, 104f), "", popup.ButtonNo);
        // Both buttons are built without a caption; handing over their labels lets the popup word
        // the two answers itself.
        popup.textButtonYes = yes.Node.GetComponentInChildren<Label>();
        popup.textButtonNo = no.Node.GetComponentInChildren<Label>();
        return root;
    }

    /// <summary>
    /// Serves both cards, because the fields it fills belong to their common base
    /// PopupCharacterCard.
    /// </summary>
    private static Node BuildCard<T>(Node _parent, int _nTitle) where T : PopupCharacterCard, new()
    {
        var vPanel = new Vector2(600f, 820f);
        (Node root, T popup, Node panel) = PopupLayout.Shell<T>(_parent, vPanel);
        // For the 820 high panel this gives 400, 10 below the top edge at 410.
        PopupLayout.TitlePlate(panel, vPanel.Y / 2f - 10f, 460f, 340f, 44f, TextManager.GetText(_nTitle));
        Image back = PopupLayout.Picture(panel, "CardBack", "Images/UI/character_card", PopupLayout.PANEL_COLOR, new Vector3(0f, 130f, 0f), new Vector2(250f, 320f));
        popup.imgFigure = PopupLayout.Picture(back.Node, "Figure", "", Rgba.Clear, new Vector3(0f, 10f, 0f), new Vector2(200f, 240f));
        // A child of the card back, so its offset counts from the card's centre. At (100, -130)
        // and 96 wide it reaches x 148 and y -178, past the card's corner at (125, -160).
        popup.imgCharacter = PopupLayout.Picture(back.Node, "Skill", "", Rgba.Clear, new Vector3(100f, -130f, 0f), new Vector2(96f, 96f));
        popup.textName = PopupLayout.Text(panel, "TextName", new Vector3(0f, -70f, 0f), new Vector2(480f, 60f), 44f, PopupLayout.TITLE_COLOR);
        popup.textInfo = PopupLayout.WrappedText(panel, "TextInfo", new Vector3(0f, -190f, 0f), new Vector2(480f, 160f), 28f, PopupLayout.TEXT_COLOR);
        PopupLayout.Button(panel, "ButtonOK", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(0f, -328f, 0f), new Vector2(280f, 96f), TextManager.GetText(TEXT_OK), popup.ButtonClose);
        return root;
    }
}
