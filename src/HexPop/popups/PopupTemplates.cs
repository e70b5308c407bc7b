using System.Numerics;
using HexPop.Content;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>The framework's own templates: the message box and the loading overlay.</summary>
public static class PopupTemplates
{
    public const string PATH_PREFIX = "Prefabs/Popup/";
    public const string LOADING_PATH = PATH_PREFIX + "ObjectLoading";

    /// <summary>
    /// Registers a popup's template under the prefix and its class name, where the opener looks for it; every copy is
    /// handed the run's managers before it wakes.
    /// </summary>
    public static void Register<T>(Engine _engine, AppManagers _managers, Func<Node, Node> _build) where T : Popup =>
        _engine.Templates.Register(PATH_PREFIX + typeof(T).Name, parent =>
        {
            Node root = _build(parent);
            root.GetComponent<T>()?.SetManagers(_managers);
            return root;
        });

    public static void Register(Engine _engine, AppManagers _managers)
    {
        Register<PopupTextBox>(_engine, _managers, BuildTextBox);
        _engine.Templates.Register(LOADING_PATH, BuildLoading);
    }

    private static Node BuildTextBox(Node _parent)
    {
        // Texts keep clear of the panel's 56-unit frame.
        (Node root, PopupTextBox popup, Node panel) = PopupLayout.Shell<PopupTextBox>(_parent, new Vector2(600f, 540f));
        popup.textTitle = PopupLayout.Text(panel, "Title", new Vector3(0f, 178f, 0f), new Vector2(470f, 56f), 42f, PopupLayout.TITLE_COLOR);
        popup.textInfo = PopupLayout.WrappedText(panel, "Info", new Vector3(0f, 25f, 0f), new Vector2(470f, 220f), 30f, PopupLayout.TEXT_COLOR);
        PopupLayout.Button(panel, "ButtonOK", "Images/UI/button_green_wide", PopupLayout.GREEN_COLOR,
            new Vector3(0f, -170f, 0f), new Vector2(300f, 104f), TextManager.GetText(TEXT_OK), popup.ButtonOK);
        return root;
    }

    private static Node BuildLoading(Node _parent)
    {
        Node root = PopupLayout.Root(_parent, "ObjectLoading", PopupLayout.DIM_COLOR);
        Image back = PopupLayout.Picture(root, "Back", "Images/UI/panel", PopupLayout.PANEL_COLOR, Vector3.Zero, new Vector2(520f, 260f));
        PopupLayout.Text(back.Node, "Loading", new Vector3(0f, 25f, 0f), new Vector2(400f, 56f), 44f, PopupLayout.TITLE_COLOR, TextManager.GetText(TEXT_LOADING));
        // A turning sparkle shows the wait is alive.
        PopupLayout.Picture(back.Node, "Spinner", "Images/Effect/sparkle", PopupLayout.TITLE_COLOR, new Vector3(-190f, 25f, 0f), new Vector2(56f, 56f))
            .Node.AddComponent<AlwayRotate>();
        PopupLayout.Text(back.Node, "Wait", new Vector3(0f, -35f, 0f), new Vector2(400f, 44f), 28f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_LOADING_WAIT));
        return root;
    }
}
