using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Input;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Popups;

namespace HexPop.Play;

// The opening and one turn: READY -> SHOOT -> BUBBLEPOP (while chains run) -> BUBBLEDROP -> READY.
public sealed partial class IngameManager
{
    private static MapManager Map => MapManager.Instance!;

    private static Catapult Launcher => Catapult.Instance!;

    private static PlayerInfo Player => PlayerInfo.Instance!;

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

    /// <summary>
    /// Stage set-up: loads the stage of the preference PREF_LOAD_LEVEL, takes its rescue goal and starts its music.
    /// False when the level could not be loaded; the board then has no grid and the stage does not start.
    /// </summary>
    /// <param name="_szSource">Name of the level in error messages (the level file's path when it came from outside).</param>
    public bool StageSetup(string? _szSource = null)
    {
        bStageSetup = true;
        nSetupFrame = Engine.Clock.FrameCount;
        szLevelSource = _szSource;
        nLevel = Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1);
        Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, nLevel - 1);
        bStageLoaded = MapManager.Instance?.LevelLoad(nLevel, _szSource) == true;
        if (!bStageLoaded)
            return false;
        Player.SetRescueCount(Map.GetRescueAllCount());
        foreach (var group in canvasFadeAlpha)
            group.Alpha = 0f;
        bPause = false;
        PopupContinue.bAdsContinue = false;
        SoundManager.Instance.PlayBGM(eGameType == GAME_TYPE.TIME ? BGM.INGAME_TIME : BGM.INGAME_MOVE, GlobalStaticData.BGM_VOLUME, true);
        Engine.Services.Get<IAnalytics>()?.LogEvent("level_start", [new("level_name", StageLabel(nLevel))]);
        return true;
    }

    private void EnterInit()
    {
        if (!bStageSetup)
            StageSetup();
    }

    // A stage whose level could not be loaded stays in INIT: there is no board to play on.
    private void UpdateInit()
    {
        if (bStageLoaded)
            ChangeState(INGAME_STATE.START);
    }

    /// <summary>"L" and the stage number in five digits (stage 12 gives L00012).</summary>
    public static string StageLabel(int _nLevel) => "L" + _nLevel.ToString("00000", System.Globalization.CultureInfo.InvariantCulture);

    private void EnterStart()
    {
        Map.bScrollSkip = false;
        int nBottom = Map.GetLastLine();
        Map.SetMapBubbleColor(nBottom, nBottom - GlobalStaticData.MAP_BUBBLE_COLOR_LINE);
        Launcher.SetBubbleColor(Map.GetMapBubbleColor(), Map.GetMapBubbleColorAll());
        Launcher.StartShootBubble();
        Launcher.CheckCatapultBubbleColor();
        Map.StartRoutine(Map.routineMoveScroll(nBottom, true));
        StartRoutine(routineStartScroll());
    }

    private IEnumerator routineStartScroll()
    {
        yield return new WaitForSeconds(0.5f);
        while (Map.bScrollMoving)
        {
            Map.bScrollSkip = Engine.Input.PointerHeld || Engine.Input.GetAction(InputAction.Fire);
            yield return null;
        }
        float f = 0f;
        do
        {
            f = MathF.Min(f + 2f * Time.DeltaTime, 1f);
            foreach (var group in canvasFadeAlpha)
                group.Alpha = f;
            yield return null;
        } while (f < 1f);
        PopupMission? mission = PopupOpener.Open<PopupMission>(POPUP_TYPE.MISSION, parentPopup);
        mission?.SetMission(eGameType, 1.5f);
        while (mission is { IsDestroyed: false })
            yield return null;
        yield return new WaitForSeconds(0.2f);
        TutorialManager tutorials = TutorialManager.Instance;
        if (tutorials.IsTutorial(nLevel))
        {
            TutorialManager.TutorialData card = tutorials.GetTutorial(nLevel);
            PopupTutorial? tutorial = PopupOpener.Open<PopupTutorial>(POPUP_TYPE.TUTORIAL, parentPopup);
            tutorial?.SetTutorial(card.sprTutorial, TextManager.GetText(card.nTextName), TextManager.GetText(card.nTextInfo));
            // The card opens at every start of its stage; it is new only the first time.
            string szSeen = GlobalStaticData.PREF_TUTORIAL_SEEN + nLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            tutorial?.SetNew(Engine.Prefs.GetInt(szSeen, 0) == 0);
            Engine.Prefs.SetInt(szSeen, 1);
            while (tutorial is { IsDestroyed: false })
                yield return null;
        }
        ChangeState(INGAME_STATE.READY);
    }

    private void EnterReady()
    {
        Map.ResetListPopBubble();
        bReadyComplete = false;
        aim.BeginTurn();
        ButtonItem.bCheckReady = false;
        Map.AddMapLine();
        aim.ForgetTarget();
        int nBottom = Map.GetLastLine();
        if (Player.nRescueCount > 0)
            Map.SetMapBubbleColor(nBottom, nBottom - GlobalStaticData.MAP_BUBBLE_COLOR_LINE);
        if (!Player.bCollisionSkull)
            StartRoutine(routineEnterReady(nBottom));
    }

    private IEnumerator routineEnterReady(int _nBottom)
    {
        yield return Map.routineMoveScroll(_nBottom, false);
        if (ePrevIngame != INGAME_STATE.BUBBLEDROP)
        {
            bReadyComplete = true;
            yield break;
        }
        // Turn-end effects of the shot just resolved, in this order.
        MapManager map = Map;
        map.SetHideBubble(false);
        bool bTimer = map.TimerBombTurn();
        bool bInfected = map.InfectionBubbleIncrease();
        bool bChanged = map.ChangeCameleonBubble(map.GetMapBubbleColorAll());
        if (bTimer || bInfected || bChanged)
            yield return new WaitForSeconds(0.5f);
        if (bChanged)
            map.SetMapBubbleColor(_nBottom, _nBottom - GlobalStaticData.MAP_BUBBLE_COLOR_LINE);
        if (Player.bTimerBomb)
        {
            Player.aniCharacter?.SetBool(PARAM_BOOL.FAIL, true);
            if (ResourceManager.templateTimerBombEffect?.Instantiate(parentEffectBack) is { } effect)
            {
                effect.LocalPosition = new Vector3(0f, 500f, 0f);
                effect.Destroy(2f);
            }
            yield return new WaitForSeconds(1f);
            for (int i = 0; i < 3; i++)
            {
                PlaySE(SoundManager.Instance.GetSE_Bubble(SE_BUBBLE.TIMER_BOMB_EX), GlobalStaticData.SE_VOLUME_BUBBLE);
                yield return new WaitForSeconds(0.3f);
            }
        }
        bReadyComplete = true;
    }

    private void UpdateReady()
    {
        PlayerInfo player = Player;
        Catapult launcher = Launcher;
        player.aniCharacter?.UpdateIdleTime();
        if (player.bCollisionSkull)
        {
            ChangeState(INGAME_STATE.FAIL_SKULL);
            return;
        }
        if (!bReadyComplete || Map.bScrollMoving || launcher.bReloading)
            return;
        launcher.SetBubbleColor(Map.GetMapBubbleColor(), Map.GetMapBubbleColorAll());
        launcher.CheckCatapultBubbleColor();
        if (launcher.GetShootBubble() == null)
        {
            launcher.MakeShootBubble();
            launcher.ReloadShootBubble();
        }
        // A stage is won as soon as no rescue is left, before any test of shots or time.
        if (player.nRescueCount < 1)
        {
            ChangeState(INGAME_STATE.CLEAR_DROP);
            return;
        }
        if (player.bTimerBomb)
        {
            ChangeState(INGAME_STATE.BUBBLEDROP);
            return;
        }
        if (eGameType == GAME_TYPE.MOVE && player.nBubbleMove < 1)
        {
            Log.Info("Fail : Bubble Move 0");
            ChangeState(INGAME_STATE.CONTINUE);
            return;
        }
        if (eGameType == GAME_TYPE.TIME && player.fBubbleTime <= 0f)
        {
            Log.Info("Fail : Bubble Time 0");
            ChangeState(INGAME_STATE.CONTINUE);
            return;
        }
        if (bPauseHeld)
        {
            bPauseHeld = false;
            ButtonPause();
            return;
        }
        if (player.nPoisonTurn >= 1)
        {
            aim.ShootPoisoned(launcher);
            return;
        }
        Map.UpdateHideBubble();
        ButtonItem.bCheckReady = true;
        aim.Update(launcher, player);
    }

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

    // The play screen's shortcuts do what a press on their buttons does; the buttons themselves decide whether it counts.
    private void UpdateShortcuts()
    {
        var input = Engine.Input;
        if (IsPopupOpen())
            return;
        if (input.GetActionDown(InputAction.Swap))
            Catapult.Instance?.ButtonBubbleChange();
        if (input.GetActionDown(InputAction.Item1) || input.GetActionDown(InputAction.Item2) || input.GetActionDown(InputAction.Item3))
        {
            ButtonItem? items = Engine.FindObjectOfType<ButtonItem>();
            if (input.GetActionDown(InputAction.Item1))
                items?.ButtonItem1();
            if (input.GetActionDown(InputAction.Item2))
                items?.ButtonItem2();
            if (input.GetActionDown(InputAction.Item3))
                items?.ButtonItem3();
        }
        if (input.GetActionDown(InputAction.Skill))
            SkillInfo.Instance?.ButtonSkill();
        if (input.GetActionDown(InputAction.Pause))
            ButtonPause();
    }

    /// <summary>Whether the turn loop is waiting for the player to aim and fire (a touch now would aim).</summary>
    public bool IsWaitingForShot()
    {
        if (eCurrIngame != INGAME_STATE.READY || eNextIngame != INGAME_STATE.READY || !bReadyComplete)
            return false;
        if (MapManager.Instance is not { } map || Catapult.Instance is not { } launcher || PlayerInfo.Instance is not { } player)
            return false;
        if (map.bScrollMoving || launcher.bReloading || launcher.GetShootBubble() == null || launcher.bShootBubbleMove)
            return false;
        if (player.bCollisionSkull || player.bTimerBomb || player.nPoisonTurn > 0 || player.nRescueCount < 1)
            return false;
        return eGameType == GAME_TYPE.TIME ? player.fBubbleTime > 0f : player.nBubbleMove >= 1;
    }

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

    private void EnterShoot()
    {
        // Every shot charges the skill, poisoned ones included.
        if (SkillInfo.Instance is { } skill)
            skill.SetSkillTurn(skill.nSkillTurn + 1);
        PlayerInfo player = Player;
        if (player.nPoisonTurn > 0)
        {
            player.SetPoisonTurn(player.nPoisonTurn - 1);
            return;
        }
        player.aniCharacter?.SetTrigger(PARAM_TRIGGER.SHOOT);
        SE_CHARACTER eVoice = Engine.Random.Range(0, 2) == 0 ? SE_CHARACTER.SHOOT1 : SE_CHARACTER.SHOOT2;
        PlaySE(SoundManager.Instance.GetSE_Character(eVoice), GlobalStaticData.SE_VOLUME_CHARACTER);
    }

    private void UpdateShoot()
    {
        if (Launcher.bShootBubbleMove)
            return;
        // A shot is paid once it has landed.
        if (eGameType == GAME_TYPE.MOVE)
            Player.SetBubbleMove(Player.nBubbleMove - 1);
        Launcher.ReloadShootBubble();
        ChangeState(INGAME_STATE.BUBBLEPOP);
    }

    /// <summary>
    /// Longest the pops of a turn (each wave of chains afresh) or its falls may take: a bubble that never finished would
    /// otherwise hold the turn, and a won stage's result, for ever.
    /// </summary>
    public const float POP_WAIT_LIMIT = 30f;

    private float fPopWaited;

    private void EnterBubblePop()
    {
        fPopWaited = 0f;
        Map.ResetBubbleArray();
        Map.ResetChainPopBubbleList();
        if (objLastBox != null && objLastBox.GetLinkBubble() != null)
            Map.BubblePopColor(objLastBox.GetCol(), objLastBox.GetRow(), true, 0f);
        Map.BubblePopStart();
        if (Map.listPopBubble.Count == 0)
            PlaySE(SoundManager.Instance.GetSE_Bubble(SE_BUBBLE.NOPOP), GlobalStaticData.SE_VOLUME_BUBBLE);
    }

    private void UpdateBubblePop()
    {
        MapManager map = Map;
        if (!IsPopListDone(map.listPopBubble) && !BoundedWait.Expired(ref fPopWaited, Time.DeltaTime, POP_WAIT_LIMIT, "the bubbles of the turn to pop"))
            return;
        if (map.listChainPopBubble.Count == 0)
        {
            ChangeState(INGAME_STATE.BUBBLEDROP);
            return;
        }
        var listChain = new List<Bubble>(map.listChainPopBubble);
        fPopWaited = 0f;
        map.ResetChainPopBubbleList();
        map.ResetListPopBubble();
        foreach (Bubble chain in listChain)
        {
            if (chain.IsDestroyed || chain.GetLinkBox() is not { } box)
                continue;
            map.ResetBubbleArray();
            // Chains never change the combo.
            map.BubblePopColor(box.GetCol(), box.GetRow(), false, 0f);
            foreach (Bubble b in map.listPopBubble)
                b.SetPopTimerForce(0.2f);
            map.BubblePopStart();
        }
    }

    private void EnterBubbleDrop()
    {
        fPopWaited = 0f;
        Map.ResetListPopBubble();
        Map.ResetBubbleArray();
        Map.BubbleDrop();
        Map.BubblePopAnchor();
        Map.BubblePopStart();
    }

    private void UpdateBubbleDrop()
    {
        if (!IsPopListDone(Map.listPopBubble) && !BoundedWait.Expired(ref fPopWaited, Time.DeltaTime, POP_WAIT_LIMIT, "the bubbles of the turn to fall"))
            return;
        ChangeState(Player.bTimerBomb ? INGAME_STATE.CONTINUE : INGAME_STATE.READY);
    }
}
