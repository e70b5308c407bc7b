/*
 * Builds a Replay by looking at the stage once a frame and comparing it with the frame before.
 * Begin must supply the session first; until then Update does nothing. The first update that finds
 * an IngameManager notes the stage's facts, and each one after that records input, derives
 * actions, then lets the TurnReporter track the turn. Finish closes the recording once, on a
 * clear, a fail or Stop, and hands the replay to the session.
 */
using System.Globalization;
using HexPop.Board;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>
/// Watches one stage screen for a replay: the input of every frame (only its changes are kept), the app's pauses, the
/// player's actions turn by turn, and the result lines. It sits on the stage screen and goes with it.
/// </summary>
public sealed class StageRecorder : Component
{
    private readonly Replay replay = new();
    private ReplaySession? session;
    private TurnReporter? report;
    private long nBuildFrame;
    private bool bStarted;
    private bool bFinished;
    private ReplayFrame last;
    /// <summary>
    /// Starting from NONE makes the first state seen count as newly entered.
    /// </summary>
    private INGAME_STATE ePrev = INGAME_STATE.NONE;
    private Bubble? objPrevShot;
    private int nPrevSkill;
    private bool bPrevGuide, bPrevExtra, bPrevRocket;
    private int nCoinAtContinue;

    /// <summary>What has been recorded so far.</summary>
    public Replay Replay => replay;

    internal void Begin(ReplaySession _session, long _nBuildFrame, ulong _nRandomState, (Dictionary<string, int> Ints, Dictionary<string, string> Strings) _prefs)
    {
        session = _session;
        nBuildFrame = _nBuildFrame;
        replay.szGame = ReplayBuild.Id;
        replay.nRandomState = _nRandomState;
        replay.dictInts = _prefs.Ints;
        replay.dictStrings = _prefs.Strings;
        replay.szRecorded = WallClock.Now.ToString("s", CultureInfo.InvariantCulture);
        report = new TurnReporter(Line);
    }

    /// <summary>
    /// Frames are counted from the screen's build: built at clock frame 120, clock frame 130 is
    /// index 10.
    /// </summary>
    private long FrameIndex => Engine.Clock.FrameCount - nBuildFrame;

    protected override void Update()
    {
        if (bFinished || session == null || Node.GetComponent<IngameManager>() is not { } ingame)
            return;
        if (!bStarted)
            StartRecording(ingame);
        RecordInput();
        // Actions come before Track because they take their turn number from the report as the
        // previous frame left it.
        WatchActions(ingame);
        report!.Track(ingame);
        replay.nFrames = FrameIndex;
        switch (ingame.GetState())
        {
            case INGAME_STATE.STAGE_CLEAR:
                Finish("clear", ingame);
                break;
            case INGAME_STATE.STAGE_FAIL:
                Finish("fail", ingame);
                break;
        }
    }

    protected override void OnAppPause(bool _bPaused)
    {
        // Pauses before the first recorded frame or after the result are not kept.
        if (bStarted && !bFinished)
            replay.listPause.Add((FrameIndex, _bPaused));
    }

    protected override void OnDestroy() => Stop();

    /// <summary>Ends the recording where it stands (the player left the stage, or the window closes).</summary>
    public void Stop()
    {
        // During teardown the manager or its score may already be destroyed; the result lines need
        // both, so nothing is finished then.
        if (bStarted && !bFinished && Node.GetComponent<IngameManager>() is { IsDestroyed: false } ingame && !ingame.Objects.Score.IsDestroyed)
            Finish("unfinished", ingame);
    }

    private void StartRecording(IngameManager _ingame)
    {
        bStarted = true;
        replay.nStage = _ingame.nLevel;
        string szResource = LevelFile.GetResourceName(_ingame.nLevel);
        replay.szLevelHash = ReplaySession.Hash(Engine.Resources.LoadText(szResource) ?? "");
        // An edited level is named by its file, so a refused replay says which levels folder it needs.
        replay.szLevelSource = _ingame.szLevelSource ?? Engine.Resources.SourceFileOf(szResource) ?? szResource;
        // True when StageSetup ran on a later frame than the build, not within the same one.
        replay.bSetupLate = _ingame.nSetupFrame > nBuildFrame;
    }

    private void RecordInput()
    {
        InputState input = Engine.Input;
        var f = new ReplayFrame(FrameIndex, input.PointerDesign, input.PointerHeld, input.ActionMask, input.Stick, input.Wheel);
        // A kept frame stands until the next one: a press held still over frames 10 to 14 and
        // released at 15 gives entries at 10 and 15 only. Hence last moves only when an entry is
        // added.
        if (replay.listInput.Count == 0 || !f.SameInput(last))
        {
            replay.listInput.Add(f);
            last = f;
        }
    }

    // What the player did, read from the stage's own state: the replay's turn-by-turn account.
    private void WatchActions(IngameManager _ingame)
    {
        INGAME_STATE eState = _ingame.GetState();
        int nTurn = report!.nTurn + 1;
        (Catapult launcher, PlayerInfo player, SkillInfo skill) = (_ingame.Objects.Launcher, _ingame.Objects.Player, _ingame.Objects.Skill);
        Bubble? shot = launcher.GetShootBubble();
        // Logged on the frame SHOOT is first seen, with the launcher's angle at that moment.
        if (eState == INGAME_STATE.SHOOT && ePrev != INGAME_STATE.SHOOT)
            Act(nTurn, "fire", launcher.GetCatapultDegree());
        // A swap shows as last frame's loaded bubble now waiting in the launcher's ready place
        // while another is loaded.
        if (eState == INGAME_STATE.READY && objPrevShot != null && shot != objPrevShot && launcher.objReadyBubble1 == objPrevShot && !objPrevShot.IsDestroyed)
            Act(nTurn, "swap");
        if (player.bUseSuperGuide && !bPrevGuide)
            Act(nTurn, "item1");
        if (player.bUseExtra && !bPrevExtra)
            Act(nTurn, "item2");
        bool bRocket = shot is BubbleItemRoket;
        if (bRocket && !bPrevRocket)
            Act(nTurn, "item3");
        // A drop from full charge to zero is a use. Reaching full by a jump of more than one is a
        // purchase: if full were 5, going from 4 to 5 logs nothing, while 2 to 5 logs
        // "skill-bought".
        if (nPrevSkill >= GlobalStaticData.SKILL_CHARGE_TURN && skill.nSkillTurn == 0)
            Act(nTurn, "skill");
        else if (skill.nSkillTurn == GlobalStaticData.SKILL_CHARGE_TURN && nPrevSkill < GlobalStaticData.SKILL_CHARGE_TURN - 1)
            Act(nTurn, "skill-bought");
        nPrevSkill = skill.nSkillTurn;
        if (eState == INGAME_STATE.CONTINUE && ePrev != INGAME_STATE.CONTINUE)
            nCoinAtContinue = UserManager.GetCoin();
        // The balance noted on entering CONTINUE tells how play resumed: 100 coins then 70 logs
        // "continue-coin", an unchanged 100 logs "continue-ads".
        if (ePrev == INGAME_STATE.CONTINUE && eState == INGAME_STATE.READY)
            Act(nTurn, UserManager.GetCoin() < nCoinAtContinue ? "continue-coin" : "continue-ads");
        if (ePrev == INGAME_STATE.CONTINUE && eState == INGAME_STATE.STAGE_FAIL)
            Act(nTurn, "continue-no");
        // Stored last, since the comparisons above need the previous frame's values.
        bPrevGuide = player.bUseSuperGuide;
        bPrevExtra = player.bUseExtra;
        bPrevRocket = bRocket;
        objPrevShot = shot;
        ePrev = eState;
    }

    private void Act(int _nTurn, string _szAction, float _fAngle = 0f) => replay.listAction.Add(new ReplayAction(_nTurn, FrameIndex, _szAction, _fAngle));

    private void Line(string _szLine)
    {
        // Each report line is kept in the replay and also passed on at once when the session has a
        // writer.
        replay.listLine.Add(_szLine);
        session?.LineWriter?.Invoke(_szLine);
    }

    private void Finish(string _szResult, IngameManager _ingame)
    {
        // Set first, so later updates, pauses and the Stop from OnDestroy add nothing. The report
        // writes its closing lines before the session receives the replay.
        bFinished = true;
        report!.Finish(_szResult, _ingame, FrameIndex);
        session?.Finished(replay);
    }
}
