using System.Globalization;
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Menu;

/// <summary>
/// The screen between stages: every stage in a scrolling grid, cleared ones with their stars, the next one to play,
/// the rest locked; the coin balance. Touching a playable stage starts it. The back key asks whether to quit.
/// </summary>
public sealed class StageList : Component
{
    private static StageList? s_Instance;

    public Node parentPopup = null!;
    public ScrollView scrollStageIcon = null!;
    public Node parentStageIcon = null!;
    public readonly List<StageListItem> listIcon = new();
    public Label textCoin = null!;
    public Node? objFingerDown;

    /// <summary>Vertical distance between the rows of icons.</summary>
    public float fRowHeight = 200f;
    public int nColumns = 4;

    private int nShownCoin = int.MinValue;

    /// <summary>The live list while it is on screen; never created on demand.</summary>
    public static StageList? Instance => IsInstance() ? s_Instance : null;

    public static bool IsInstance() => s_Instance is { IsDestroyed: false } && s_Instance.Engine == Engine.Current;

    /// <summary>Cleared, next to play or locked, for a player whose highest cleared stage is _nCleared.</summary>
    public static STAGE_ICON GetIconState(int _nStage, int _nCleared) =>
        _nStage <= _nCleared ? STAGE_ICON.PREV : _nStage == _nCleared + 1 ? STAGE_ICON.CURR : STAGE_ICON.NEXT;

    protected override void Awake()
    {
        s_Instance = this;
        AndroidKeyManager.Instance.Clear();
        AndroidKeyManager.Instance.AddBackKeyEvent(OpenQuit);
        int nCleared = UserManager.SAVE_DATA.Stage;
        foreach (StageListItem icon in listIcon)
        {
            int n = icon.nStageNum;
            STAGE_ICON eIcon = GetIconState(n, nCleared);
            icon.SetStageIcon(n, eIcon, (GAME_TYPE)IconData.GetStage(n).MODE, eIcon == STAGE_ICON.PREV ? UserManager.GetStar(n) : 0);
            // New players are shown where to begin.
            if (eIcon == STAGE_ICON.CURR && n <= 2 && objFingerDown != null)
            {
                objFingerDown.SetParent(icon.Node, false);
                objFingerDown.LocalPosition = new Vector3(35f, -30f, 0f);
                objFingerDown.SetActive(true);
            }
        }
        int nFocus = Engine.Prefs.GetInt(GlobalStaticData.PREF_FOCUS_STAGE, 0);
        FocusStage(nFocus == -1 ? nCleared : nFocus);
        UpdateCoin();
    }

    protected override void Start()
    {
        SoundManager.Instance.PlayBGM(BGM.TITLE, GlobalStaticData.BGM_VOLUME, true);
        // A cloud copy read at start-up that could not be used is told here, the first screen after the loading.
        ProfileNotice.ShowIfPending(parentPopup);
    }

    protected override void Update() => UpdateCoin();

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
        // The quit question must not outlive the list, whatever the next screen does with the back key.
        if (AndroidKeyManager.IsInstance())
            AndroidKeyManager.Instance.RemoveBackKeyEvent(OpenQuit);
    }

    /// <summary>Starts a stage: the stage screen loads it after the fade.</summary>
    public void ButtonStageIcon(int _nNum)
    {
        PlayButtonSound();
        Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, _nNum);
        Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 0);
        GameManager.ChangeState(GameState.InitGame);
    }

    /// <summary>Opens the shop over the list.</summary>
    public void ButtonShop()
    {
        PlayButtonSound();
        PopupShop.Open(parentPopup, true, true);
    }

    /// <summary>Scrolls back to the player's progress.</summary>
    public void ButtonLastStage()
    {
        PlayButtonSound();
        scrollStageIcon.StopMovement();
        FocusStage(UserManager.SAVE_DATA.Stage);
    }

    /// <summary>Scrolls so that the row of the stage with index _nIndex (stage _nIndex + 1) sits in the middle of the view.</summary>
    public void FocusStage(int _nIndex)
    {
        int nIndex = Math.Clamp(_nIndex, 0, GlobalStaticData.MAX_STAGE - 1);
        int nRow = nIndex / nColumns;
        float fViewHeight = scrollStageIcon.Viewport?.Size.Y ?? 0f;
        float fRowY = fViewHeight / 2f - fRowHeight / 2f - nRow * fRowHeight;
        scrollStageIcon.SetOffset(new Vector2(0f, -fRowY));
    }

    /// <summary>The icon of a stage, 1..MAX_STAGE.</summary>
    public StageListItem GetIcon(int _nStage) => listIcon[_nStage - 1];

    private void OpenQuit() => PopupOpener.Open<PopupQuit>(POPUP_TYPE.QUIT, parentPopup);

    private void UpdateCoin()
    {
        int nCoin = UserManager.GetCoin();
        if (nCoin == nShownCoin)
            return;
        nShownCoin = nCoin;
        textCoin.Text = nCoin.ToString("N0", CultureInfo.InvariantCulture);
    }

    private static void PlayButtonSound()
    {
        SoundManager sound = SoundManager.Instance;
        sound.PlaySE(sound.GetSE_Common(SE_COMMON.BUTTON), 0f, GlobalStaticData.SE_VOLUME_COMMON);
    }
}
