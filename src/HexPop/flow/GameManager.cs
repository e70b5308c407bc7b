using System.Collections;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Flow;

/// <summary>
/// The "Game" scene's screen switcher: swaps the stage list and the stage screen behind a fade to black. Screens
/// ask for a state by writing <see cref="eNextState"/>; the switch happens at this manager's next frame.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? s_Instance;

    public static GameState eGameState = GameState.None;
    public static GameState ePrevState = GameState.None;
    public static GameState eNextState = GameState.Logo;

    /// <summary>Where the menu and stage screens are created.</summary>
    public Node parentCanvas = null!;

    /// <summary>Full-screen black cover, hidden except during a fade.</summary>
    public Image imgFadeCover = null!;

    public Template? templateMenu;
    public Template? templateStage;

    private Routine? routineFadeRunning;
    private bool bAdoptedStage;
    private Node? objMenu;
    private Node? objStage;

    /// <summary>The live manager while the "Game" scene exists; never created on demand.</summary>
    public static GameManager? Instance => ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    /// <summary>Requests a state; it takes effect at the next frame.</summary>
    public static void ChangeState(GameState _eState) => eNextState = _eState;

    public static GameState GetGameState() => eGameState;

    public static GameState GetPrevState() => ePrevState;

    public static GameState GetNextState() => eNextState;

    /// <summary>Whether a fade is running (the screens may be swapping).</summary>
    public bool IsFading => routineFadeRunning is { IsFinished: false };

    protected override void Awake()
    {
        s_Instance = this;
        Log.Info("GameManager created");
    }

    /// <summary>Takes over a stage screen that was opened straight away: the game stands in <see cref="GameState.Game"/> from the start.</summary>
    public void AdoptStage(Node _stage)
    {
        _stage.SetParent(parentCanvas, false);
        objStage = _stage;
        bAdoptedStage = true;
    }

    protected override void Start()
    {
        ePrevState = GameState.None;
        eGameState = bAdoptedStage ? GameState.Game : GameState.None;
        eNextState = bAdoptedStage ? GameState.Game : GameState.Logo;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    protected override void Update()
    {
        if (eGameState != eNextState)
        {
            ExitState(eGameState);
            ePrevState = eGameState;
            eGameState = eNextState;
            EnterState(eGameState);
        }
        UpdateState(eGameState);
    }

    protected override void OnAppPause(bool _bPaused)
    {
        if (!_bPaused)
        {
            Log.Info("App resumed");
            Time.TimeScale = 1f;
            return;
        }
        Log.Info("App paused");
        Time.TimeScale = 0f;
        // The pause popup raises the stage's pause flag while it is open, so it is never opened twice.
        if (eGameState == GameState.Game && objStage?.GetComponent<IngameManager>() is { IsDestroyed: false } ingame && !ingame.GetPause())
            ingame.ButtonPause();
    }

    private void EnterState(GameState _eState)
    {
        Log.Info("GameState enter " + _eState);
        switch (_eState)
        {
            case GameState.Logo:
                Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, -1);
                break;
            case GameState.Title when ePrevState == GameState.Game && Engine.Prefs.GetInt(GlobalStaticData.PREF_TEST_MODE, 0) == 1:
                // A stage tried from the level editor goes back to it however it is left.
                Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 0);
                Engine.Scenes.LoadScene(GameScenes.LEVEL_EDITOR);
                break;
            case GameState.Title:
                StartFade(true, () =>
                {
                    DestroyStage();
                    objMenu = templateMenu?.Instantiate(parentCanvas);
                });
                break;
            case GameState.InitGame:
                StartFade(true, () =>
                {
                    DestroyStage();
                    DestroyMenu();
                    eNextState = GameState.Game;
                });
                break;
            case GameState.Game:
                objStage = templateStage?.Instantiate(parentCanvas);
                break;
        }
    }

    private void UpdateState(GameState _eState)
    {
        switch (_eState)
        {
            case GameState.Logo:
                eNextState = GameState.Title;
                ResourceManager.Init();
                IconData.LoadData();
                break;
            case GameState.Title:
                eNextState = GameState.Select;
                break;
            case GameState.Select:
                if (Engine.Prefs.GetInt(GlobalStaticData.PREF_TEST_MODE, 0) == 1)
                    eNextState = GameState.InitGame;
                break;
        }
    }

    private static void ExitState(GameState _eState) => Log.Info("GameState exit " + _eState);

    // A new fade replaces a running one: two fades would fight over the cover, and the newer swap supersedes the older.
    private void StartFade(bool _bIn, Action _action)
    {
        StopRoutine(routineFadeRunning);
        routineFadeRunning = StartRoutine(routineFade(_bIn, _action));
    }

    private IEnumerator routineFade(bool _bIn, Action _action)
    {
        // Starting from the cover's current opacity keeps a replaced fade from flashing the screen.
        float fAlpha = imgFadeCover.Node.ActiveInHierarchy ? imgFadeCover.Color.A : 0f;
        SetCover(fAlpha);
        imgFadeCover.Node.SetActive(true);
        if (_bIn)
        {
            while (fAlpha < 1f)
            {
                fAlpha += Time.DeltaTime * 2f;
                if (fAlpha >= 0.99f)
                    fAlpha = 1f;
                SetCover(fAlpha);
                yield return null;
            }
        }
        fAlpha = 1f;
        SetCover(fAlpha);
        _action();
        yield return null;
        while (fAlpha > 0f)
        {
            fAlpha -= Time.DeltaTime * 2f;
            if (fAlpha <= 0.01f)
                fAlpha = 0f;
            SetCover(fAlpha);
            yield return null;
        }
        imgFadeCover.Node.SetActive(false);
        routineFadeRunning = null;
    }

    private void SetCover(float _fAlpha) => imgFadeCover.Color = new Rgba(0f, 0f, 0f, _fAlpha);

    private void DestroyStage()
    {
        objStage?.Destroy();
        objStage = null;
    }

    private void DestroyMenu()
    {
        objMenu?.Destroy();
        objMenu = null;
    }
}
