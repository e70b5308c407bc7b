/*
 * Sets up a headless engine on which popups can be opened without a stage, and a small popup for
 * testing the back key. PopupFixture registers the templates, initialises the resources and the
 * key manager, and then makes a Screen node with the container that popups are opened in.
 * BackKeyPopup adds its close handler when it wakes and removes it when destroyed, so its entry
 * lives as long as the popup.
 */
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Tests.Popups;

/// <summary>A headless run with the game's templates and a screen with a popup container.</summary>
public sealed class PopupFixture : IDisposable
{
    public PopupFixture(string? _szDataDirectory = null)
    {
        Host = new HeadlessHost(_szDataDirectory);
        Managers = GameTemplateRegistry.RegisterAll(Host.Engine);
        ResourceManager.Init();
        // Comes after the registration because the manager's node is made from a registered
        // template.
        Keys = AndroidKeyManager.Instance;
        Keys.ExcuteInit();
        Screen = new Node("Screen");
        ParentPopup = new Node("Popup", Screen);
    }

    public HeadlessHost Host { get; }

    public AppManagers Managers { get; }

    public AndroidKeyManager Keys { get; }

    public Node Screen { get; }

    public Node ParentPopup { get; }

    /// <summary>
    /// A missing template throws here, so a test stops at the cause and not at a later null.
    /// </summary>
    public PopupTextBox TextBox(Node? parent = null) =>
        PopupOpener.OpenTextBox(parent ?? ParentPopup, "Title", "Info") ?? throw new InvalidOperationException("no message box template");

    public void Dispose() => Host.Dispose();
}

/// <summary>A popup that takes part in the back key, like most of the game's popups.</summary>
public sealed class BackKeyPopup : Popup
{
    /// <summary>
    /// Counts calls of ButtonClose, not finished closings: a second call during the closing
    /// animation counts too.
    /// </summary>
    public int Closed;

    protected override void Awake()
    {
        AndroidKeyManager.Instance.AddBackKeyEvent(ButtonClose);
        StartRoutine(routineShowPanel());
    }

    /// <summary>
    /// Delegates to the same method of the same object are equal, so the entry is found without
    /// keeping the one that was added.
    /// </summary>
    protected override void OnDestroy() => AndroidKeyManager.Instance.RemoveBackKeyEvent(ButtonClose);

    public override void ButtonClose()
    {
        Closed++;
        base.ButtonClose();
    }

    /// <summary>Copies a back-key popup with a panel under a container.</summary>
    public static BackKeyPopup Open(Node parent, AppManagers managers)
    {
        // Registered once per engine, then copied. The managers of the first call are built into
        // the template; those passed by later calls are not used.
        Template template = parent.Engine.Templates.Get("Tests/BackKeyPopup") ?? parent.Engine.Templates.Register("Tests/BackKeyPopup", p =>
        {
            Node root = PopupLayout.Root(p, nameof(BackKeyPopup), PopupLayout.DIM_COLOR);
            BackKeyPopup popup = root.AddComponent<BackKeyPopup>();
            popup.SetManagers(managers);
            popup.objShowingPanel = PopupLayout.Panel(root, new System.Numerics.Vector2(500, 400));
            return root;
        });
        return template.Instantiate(parent).GetComponent<BackKeyPopup>()!;
    }
}
