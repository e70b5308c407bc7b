using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Services;

namespace HexPop.Editor;

/// <summary>
/// The level editor's coordinator: holds its seven panels and the picture tables, picks colours by hot key, and
/// keeps track of unsaved changes so that nothing is lost to a stage change or to closing the window unasked.
/// </summary>
public sealed class ManagerLevelEditor : ManagedComponent
{
    private static readonly Key[] arrColorKey = [Key.Z, Key.X, Key.C, Key.V, Key.B];
    private static ManagerLevelEditor? s_Instance;

    public UIEditorLevel uiLevel = null!;
    public UIEditorMode uiMode = null!;
    public UIEditorScore uiScore = null!;
    public UIEditorStartBubble uiStartBubble = null!;
    public UIEditorPalette uiPalette = null!;
    public UIEditorMap uiMap = null!;
    public UIEditorBackground uiBackground = null!;
    public EditorImageData dataImage = null!;

    /// <summary>Where the edited levels are written.</summary>
    public LevelFolder folder = null!;

    /// <summary>Whether the editor shows changes that are not saved.</summary>
    public bool bDirty;

    private EditorConfirm? objConfirm;

    public static ManagerLevelEditor? Instance => ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    /// <summary>The open question about unsaved changes, or null.</summary>
    public EditorConfirm? Confirm => objConfirm is { IsDestroyed: false } ? objConfirm : null;

    protected override void Awake()
    {
        if (IsInstance() && s_Instance != this)
        {
            Node.Destroy();
            return;
        }
        s_Instance = this;
        Engine.CloseRequested = AllowClose;
    }

    protected override void Start()
    {
        Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 0);
        // A test play leaves the game's top banner up; the editor's own top row needs the room.
        Managers.Ads.HideBanner(AdsManager.BANNERTYPE.TOP);
    }

    protected override void OnDestroy()
    {
        if (s_Instance != this)
            return;
        s_Instance = null;
        Engine.CloseRequested = null;
    }

    /// <summary>Notes an edit and refreshes the bubble count.</summary>
    public void MarkChanged()
    {
        bDirty = true;
        uiLevel.SetBubbleText();
    }

    /// <summary>Runs an action that would drop the editor's contents: at once when all is saved, else after asking.</summary>
    public void ConfirmThen(Action _action)
    {
        if (!bDirty)
        {
            _action();
            return;
        }
        if (Confirm != null)
            return;
        int nStage = uiLevel.nGridStage;
        objConfirm = EditorConfirm.Open(Node, nStage, () =>
        {
            if (uiLevel.Save(nStage))
                _action();
        }, () =>
        {
            bDirty = false;
            _action();
        });
    }

    protected override void Update()
    {
        if (Confirm != null || Engine.Ui.Focused != null)
            return;
        for (int i = 0; i < arrColorKey.Length; i++)
        {
            if (Engine.Input.GetKeyDown(arrColorKey[i]))
                uiPalette.ButtonBubble(UIEditorPalette.GetColorInFamily(uiPalette.GetSelectBubble(), i + 1));
        }
    }

    // The window closes at once when everything is saved; otherwise the designer is asked first.
    private bool AllowClose()
    {
        if (!bDirty)
            return true;
        ConfirmThen(Engine.Device.Quit);
        return false;
    }
}
