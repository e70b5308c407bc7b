/*
 * Builds the quit question as a fixed layout: all its texts are set here, and the popup only
 * receives the two answers through ButtonYes and ButtonNo.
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

/// <summary>Template of the quit question: title, message, yes and no.</summary>
public static class QuitPopupTemplate
{
    public static void Register(Engine _engine, AppManagers _managers) => PopupTemplates.Register<PopupQuit>(_engine, _managers, Build);

    /// <summary>
    /// The popup component must sit on the returned root, where registration looks for it to hand
    /// over the managers.
    /// </summary>
    private static Node Build(Node _parent)
    {
        (Node root, PopupQuit popup, Node panel) = PopupLayout.Shell<PopupQuit>(_parent, new Vector2(600f, 460f));
        PopupLayout.Text(panel, "Title", new Vector3(0f, 140f, 0f), new Vector2(470f, 60f), 44f, PopupLayout.TITLE_COLOR, TextManager.GetText(TEXT_QUIT_TITLE));
        PopupLayout.WrappedText(panel, "Info", new Vector3(0f, 30f, 0f), new Vector2(470f, 150f), 32f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_QUIT_QUESTION));
        // At 240 wide and 135 off centre, the two buttons leave a gap of 30 between them.
        PopupLayout.Button(panel, "ButtonYes", "Images/UI/button_red_wide", PopupLayout.RED_COLOR, new Vector3(-135f, -140f, 0f), new Vector2(240f, 104f),
            TextManager.GetText(TEXT_YES), popup.ButtonYes);
        // The default focus is on No, so a confirm press without a choice does not land on Yes.
        PopupLayout.Button(panel, "ButtonNo", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR, new Vector3(135f, -140f, 0f), new Vector2(240f, 104f),
            TextManager.GetText(TEXT_NO), popup.ButtonNo).FocusDefault = true;
        return root;
    }
}
