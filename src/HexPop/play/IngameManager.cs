using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Play;

/// <summary>
/// The single manager of the play screen: it owns the screen's containers and runs one attempt at a stage as a state
/// machine stepped once per frame. A requested state takes effect at the next frame's tick. The states' work is done by
/// its parts (opening, turn, aim, pause, shortcuts, clear, continue offer, failure); it keeps the fields and entry points
/// the rest of the game and the tests use.
/// </summary>
public sealed class IngameManager : ManagedComponent
{
    private static IngameManager? s_Instance;

    // The back-key stack the pause was pushed on.
    private AndroidKeyManager? keys;

    // Set up with the screen (see PlayScreenBuilder); objects under a container move and draw with it.
    public Node parentBox = null!;
    public Node parentDropMap = null!;
    public Node parentEffectBack = null!;
    public Node parentEffectFront = null!;
    public Node parentBubbleBack = null!;
    public Node parentBubbleCenter = null!;
    public Node parentBubbleFront = null!;
    public Node parentPopup = null!;
    public Node parentScore = null!;
    public Node parentTextEffect = null!;

    /// <summary>Groups made invisible at set-up and faded in during the opening.</summary>
    public readonly List<CanvasGroup> canvasFadeAlpha = new();

    /// <summary>The stage number, 1..MAX_STAGE.</summary>
    public int nLevel = 1;

    public INGAME_STATE ePrevIngame = INGAME_STATE.NONE;
    public INGAME_STATE eCurrIngame = INGAME_STATE.NONE;
    public INGAME_STATE eNextIngame = INGAME_STATE.INIT;

    /// <summary>Cell where the aimed shot will come to rest.</summary>
    public Box? objLastBox { get => aim.objLastBox; set => aim.objLastBox = value; }

    /// <summary>Bubble the aimed shot will touch, or null when it ends at the ceiling.</summary>
    public Bubble? objLastCollisionBubble { get => aim.objLastCollisionBubble; set => aim.objLastCollisionBubble = value; }

    /// <summary>The stage's mode, written by the level loader.</summary>
    public GAME_TYPE eGameType;

    public bool bPause;

    /// <summary>A valid aim is held (the guide is up); a release then fires.</summary>
    public bool bTouch { get => aim.bTouch; set => aim.bTouch = value; }

    /// <summary>The touch began on, or has passed over, a button; it does not aim until it ends.</summary>
    public bool bObjectTouch { get => aim.bObjectTouch; set => aim.bObjectTouch = value; }

    /// <summary>The path of the current aim: start point, wall contacts, end point.</summary>
    public List<Vector3> listVector => aim.listVector;

    /// <summary>The turn-start work of READY is finished and input may be taken.</summary>
    public bool bReadyComplete => turn.bReadyComplete;

    /// <summary>The stage-clear banner while it exists.</summary>
    public Node? objStageClear => clear.objStageClear;

    /// <summary>Seconds spent in FAIL_SKULL.</summary>
    public float FAIL_SKULL_TIME => fail.FAIL_SKULL_TIME;

    /// <summary>The frame count when the stage was set up, and the level file it came from when not the usual one.</summary>
    public long nSetupFrame;
    public string? szLevelSource;

    // The states' work, each part with one job; the manager keeps the stage's fields and routes the frame to them.
    private StageObjects objects = null!;
    private StageOpening opening = null!;
    private TurnLoop turn = null!;
    private StageAim aim = null!;
    private StagePause pause = null!;
    private StageShortcuts shortcuts = null!;
    private StageClear clear = null!;
    private ContinueOffer continueOffer = null!;
    private StageFail fail = null!;

    /// <summary>The play screen's manager while a play screen exists.</summary>
    public static IngameManager? Instance => Flow.ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => Flow.ManagerInstance.IsLive(s_Instance);

    public Node GetParentBox() => parentBox;

    public Node GetParentDropMap() => parentDropMap;

    public Node GetParentEffectBack() => parentEffectBack;

    public Node GetParentEffectFront() => parentEffectFront;

    public Node GetParentBubbleBack() => parentBubbleBack;

    public Node GetParentBubbleCenter() => parentBubbleCenter;

    public Node GetParentBubbleFront() => parentBubbleFront;

    public Node GetParentPopup() => parentPopup;

    public Node GetParentScore() => parentScore;

    public Node GetParentTextEffect() => parentTextEffect;

    /// <summary>Requests a state; the switch happens at the next frame's tick.</summary>
    public void ChangeState(INGAME_STATE _eState) => eNextIngame = _eState;

    public INGAME_STATE GetState() => eCurrIngame;

    public void SetPause(bool _bPause) => bPause = _bPause;

    public bool GetPause() => bPause;

    /// <summary>
    /// Appends the path of a shot from start along a unit direction (the start is already in the list), bouncing off the
    /// side walls; sets the resting cell and the touched bubble.
    /// </summary>
    public List<Vector3> MakeMovePoint(Vector3 _vStart, Vector3 _vDirection, List<Vector3> _listVector) => aim.MakeMovePoint(_vStart, _vDirection, _listVector);

    /// <summary>Takes up the aiming preference (at each turn, and when the pause popup switches it).</summary>
    public void ReadAimSetting() => aim.ReadAimSetting();

    /// <summary>The continue offer while it is open.</summary>
    public PopupContinue? ContinuePopup => continueOffer.ContinuePopup;

    /// <summary>Whether the continue offer is open and waits for an answer.</summary>
    public bool IsContinueOffered => continueOffer.IsContinueOffered;

    /// <summary>The continue offer's coin action: pays and resumes, or opens the shop over the stage when the balance is short.</summary>
    public void ContinueCoin() => continueOffer.ContinueCoin();

    /// <summary>The continue offer's advert action, run after a rewarded video was watched: the stage goes on, and the advert is not offered again.</summary>
    public void ContinueAds() => continueOffer.ContinueAds();

    /// <summary>The continue offer's refusal: the stage is lost.</summary>
    public void ContinueRefuse() => continueOffer.ContinueRefuse();

    /// <summary>"Stage" for stages 1 to 200, "Stage200" above.</summary>
    public static string StageParameter(int _nLevel) => _nLevel <= 200 ? "Stage" : "Stage200";

    /// <summary>The playing character, as the result and continue popups show it.</summary>
    public int CharacterIndex => Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER, 0);

    /// <summary>
    /// Pause request (the pause button, the back key, the app losing focus): answered while the player may shoot; made
    /// while a shot resolves, it is kept and answered as soon as the next turn is ready, unless the stage ends instead.
    /// </summary>
    public void ButtonPause() => pause.ButtonPause();

    /// <summary>
    /// Stage set-up: loads the stage of the preference PREF_LOAD_LEVEL, takes its rescue goal and starts its music.
    /// False when the level could not be loaded; the board then has no grid and the stage does not start.
    /// </summary>
    /// <param name="_szSource">Name of the level in error messages (the level file's path when it came from outside).</param>
    public bool StageSetup(string? _szSource = null) => opening.StageSetup(_szSource);

    /// <summary>Whether the turn loop is waiting for the player to aim and fire (a touch now would aim).</summary>
    public bool IsWaitingForShot() => turn.IsWaitingForShot();

    /// <summary>Whether a popup covers the stage (touches and keys then belong to it).</summary>
    public bool IsPopupOpen()
    {
        IReadOnlyList<Node> children = parentPopup.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && !children[i].IsDestroyed)
                return true;
        }
        return false;
    }

    /// <summary>Whether every bubble told to pop or fall in the current step is gone.</summary>
    public static bool IsPopListDone(List<Bubble> _list)
    {
        foreach (Bubble b in _list)
        {
            if (!b.IsDestroyed)
                return false;
        }
        return true;
    }

    /// <summary>"L" and the stage number in five digits (stage 12 gives L00012).</summary>
    public static string StageLabel(int _nLevel) => "L" + _nLevel.ToString("00000", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The launcher's world position in the plane of the board.</summary>
    public static Vector3 LauncherPosition(Catapult _launcher)
    {
        Vector3 p = _launcher.Node.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The unit vector of an angle in degrees, counter-clockwise from +x.</summary>
    public static Vector3 AngleToDirection(float _fAngle)
    {
        float r = _fAngle * MathF.PI / 180f;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
    }

    /// <summary>The screen's objects the stage plays on: board, launcher, player state, score, skill and item bar.</summary>
    public StageObjects Objects => objects;

    /// <summary>Takes the screen's other objects and sets up the parts that play the stage on them (see PlayScreenBuilder).</summary>
    public void Attach(StageObjects _objects)
    {
        objects = _objects;
        aim = new StageAim(Engine, _objects.Map, IsPopupOpen, () => ChangeState(INGAME_STATE.SHOOT));
        pause = new StagePause(this);
        opening = new StageOpening(this, _objects);
        turn = new TurnLoop(this, _objects, aim, pause);
        shortcuts = new StageShortcuts(this, _objects);
        clear = new StageClear(this, _objects);
        continueOffer = new ContinueOffer(this, _objects);
        fail = new StageFail(this, _objects);
    }

    protected override void Awake()
    {
        s_Instance = this;
        // The stage screen owns the back key: whatever the previous screen left is dropped.
        keys = Managers.Keys;
        keys.Clear();
        keys.AddBackKeyEvent(ButtonPause);
        if (UserManager.SAVE_DATA.NoADS)
            Managers.Ads.HideBanner(AdsManager.BANNERTYPE.TOP);
        else
            Managers.Ads.ShowBanner(AdsManager.BANNERTYPE.TOP);
    }

    protected override void OnDestroy()
    {
        if (keys is { IsDestroyed: false })
            keys.RemoveBackKeyEvent(ButtonPause);
        if (s_Instance == this)
            s_Instance = null;
    }

    protected override void Update()
    {
        objects.Player.CountDownBubbleTime(Time.DeltaTime, eGameType, bPause, eCurrIngame);
        // With no popup up the stage reads the keys itself; a popup's buttons take focus.
        Engine.Ui.Navigator.Capture(this, !IsPopupOpen());
        shortcuts.Update();
        if (eCurrIngame != eNextIngame)
        {
            Log.Info($"Ingame state {eCurrIngame} -> {eNextIngame}");
            ePrevIngame = eCurrIngame;
            ExitState(eCurrIngame);
            eCurrIngame = eNextIngame;
            EnterState(eCurrIngame);
        }
        UpdateState(eCurrIngame);
    }

    private void EnterState(INGAME_STATE _eState)
    {
        switch (_eState)
        {
            case INGAME_STATE.INIT: opening.EnterInit(); break;
            case INGAME_STATE.START: opening.EnterStart(); break;
            case INGAME_STATE.READY: turn.EnterReady(); break;
            case INGAME_STATE.SHOOT: turn.EnterShoot(); break;
            case INGAME_STATE.BUBBLEPOP: turn.EnterBubblePop(); break;
            case INGAME_STATE.BUBBLEDROP: turn.EnterBubbleDrop(); break;
            case INGAME_STATE.CLEAR_DROP: clear.EnterClearDrop(); break;
            case INGAME_STATE.CLEAR_SHOOT: clear.EnterClearShoot(); break;
            case INGAME_STATE.CONTINUE: continueOffer.EnterContinue(); break;
            case INGAME_STATE.STAGE_CLEAR: clear.EnterStageClear(); break;
            case INGAME_STATE.STAGE_FAIL: fail.EnterStageFail(); break;
            case INGAME_STATE.FAIL_SKULL: fail.EnterFailSkull(); break;
        }
    }

    private void UpdateState(INGAME_STATE _eState)
    {
        switch (_eState)
        {
            case INGAME_STATE.INIT: opening.UpdateInit(); break;
            case INGAME_STATE.READY: turn.UpdateReady(); break;
            case INGAME_STATE.SHOOT: turn.UpdateShoot(); break;
            case INGAME_STATE.BUBBLEPOP: turn.UpdateBubblePop(); break;
            case INGAME_STATE.BUBBLEDROP: turn.UpdateBubbleDrop(); break;
            case INGAME_STATE.CLEAR_DROP: clear.UpdateClearDrop(); break;
            case INGAME_STATE.FAIL_SKULL: fail.UpdateFailSkull(); break;
        }
    }

    private void ExitState(INGAME_STATE _eState)
    {
        switch (_eState)
        {
            case INGAME_STATE.START: opening.ExitStart(); break;
            case INGAME_STATE.READY: turn.ExitReady(); break;
            case INGAME_STATE.SHOOT: turn.ExitShoot(); break;
        }
    }

    internal void PlaySE(Platform.Content.AudioClip? _clip, float _fVolume = 1f) => Managers.Sound.PlaySE(_clip, 0f, _fVolume);
}
