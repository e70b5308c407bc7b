/*
 * Holds the handlers of the turn's states: the Update methods poll and leave a state by calling
 * ChangeState on the IngameManager. EnterReady starts a routine that spreads the turn-end effects
 * over several frames, and UpdateReady puts off its decisions until that routine sets
 * bReadyComplete. Pops, chain waves and falls share the map's listPopBubble, so it is emptied
 * between them. Whoever adds an outcome must place it in UpdateReady's chain of tests, whose order
 * settles which one wins.
 */
using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;

namespace HexPop.Play;

/// <summary>
/// One turn: READY (the last shot's turn-end effects, then the decisions and the player's aim) -> SHOOT -> BUBBLEPOP
/// (while chains run) -> BUBBLEDROP -> READY. It decides after every turn whether the stage is won, lost or goes on.
/// </summary>
public sealed class TurnLoop(IngameManager _ingame, StageObjects _objects, StageAim _aim, StagePause _pause)
{
    /// <summary>
    /// Longest the pops of a turn (each wave of chains afresh) or its falls may take: a bubble that never finished would
    /// otherwise hold the turn, and a won stage's result, for ever.
    /// </summary>
    public const float POP_WAIT_LIMIT = 30f;

    /// <summary>The turn-start work of READY is finished and input may be taken.</summary>
    public bool bReadyComplete;

    /// <summary>
    /// Time already spent waiting for the current pops or falls. It restarts at zero on entering
    /// either state and at each chain wave, so one slow wave does not eat into the next one's 30
    /// seconds.
    /// </summary>
    private float fPopWaited;

    private MapManager Map => _objects.Map;

    private Catapult Launcher => _objects.Launcher;

    private PlayerInfo Player => _objects.Player;

    private float DeltaTime => _ingame.Engine.Clock.DeltaTime;

    public void EnterReady()
    {
        Map.ResetListPopBubble();
        bReadyComplete = false;
        _aim.BeginTurn();
        ButtonItem.bCheckReady = false;
        Map.AddMapLine();
        _aim.ForgetTarget();
        // Read after AddMapLine, so that the scroll and the colour range below work with the lines
        // just added.
        int nBottom = Map.GetLastLine();
        if (Player.nRescueCount > 0)
            Map.SetMapBubbleColor(nBottom, nBottom - GlobalStaticData.MAP_BUBBLE_COLOR_LINE);
        // After a skull hit no routine runs and bReadyComplete stays false. UpdateReady tests the
        // skull before that flag, so the turn still moves on to FAIL_SKULL.
        if (!Player.bCollisionSkull)
            _ingame.StartRoutine(routineEnterReady(nBottom));
    }

    private IEnumerator routineEnterReady(int _nBottom)
    {
        yield return Map.routineMoveScroll(_nBottom, false);
        // Only a READY that follows BUBBLEDROP has a resolved shot behind it; any other way in
        // skips the turn-end effects and opens input once the scroll has finished.
        if (_ingame.ePrevIngame != INGAME_STATE.BUBBLEDROP)
        {
            bReadyComplete = true;
            yield break;
        }
        // Turn-end effects of the shot just resolved, in this order.
        MapManager map = Map;
        map.SetHideBubble(false);
        // The three results go into locals first, so each effect runs; joining the calls with ||
        // would skip the later ones after the first true.
        bool bTimer = map.TimerBombTurn();
        bool bInfected = map.InfectionBubbleIncrease();
        bool bChanged = map.ChangeCameleonBubble(map.GetMapBubbleColorAll());
        if (bTimer || bInfected || bChanged)
            yield return new WaitForSeconds(0.5f);
        // The colours on the board have changed since EnterReady, so the same range of lines is
        // gone through again.
        if (bChanged)
            map.SetMapBubbleColor(_nBottom, _nBottom - GlobalStaticData.MAP_BUBBLE_COLOR_LINE);
        // The bomb's scene takes 1 s plus three sounds of 0.3 s each, 1.9 s in all, and
        // bReadyComplete stays false meanwhile, so UpdateReady cannot leave READY before it ends.
        if (Player.bTimerBomb)
        {
            Player.aniCharacter?.SetBool(PARAM_BOOL.FAIL, true);
            if (ResourceManager.templateTimerBombEffect?.Instantiate(_ingame.parentEffectBack) is { } effect)
            {
                effect.LocalPosition = new Vector3(0f, 500f, 0f);
                effect.Destroy(2f);
            }
            yield return new WaitForSeconds(1f);
            for (int i = 0; i < 3; i++)
            {
                _ingame.PlaySE(_ingame.Managers.Sound.GetSE_Bubble(SE_BUBBLE.TIMER_BOMB_EX), GlobalStaticData.SE_VOLUME_BUBBLE);
                yield return new WaitForSeconds(0.3f);
            }
        }
        bReadyComplete = true;
    }

    /// <summary>
    /// Runs one frame of READY as a chain of tests, each returning after its ChangeState so that a
    /// frame asks for one state at most. Aiming comes last and is reached only when nothing ends
    /// the stage, holds the turn or fires by itself.
    /// </summary>
    public void UpdateReady()
    {
        PlayerInfo player = Player;
        Catapult launcher = Launcher;
        player.aniCharacter?.UpdateIdleTime();
        if (player.bCollisionSkull)
        {
            _ingame.ChangeState(INGAME_STATE.FAIL_SKULL);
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
            _ingame.ChangeState(INGAME_STATE.CLEAR_DROP);
            return;
        }
        // The bomb goes by way of BUBBLEDROP, so that falls and anchor pops still play out;
        // bTimerBomb is still set there and makes UpdateBubbleDrop choose CONTINUE.
        if (player.bTimerBomb)
        {
            _ingame.ChangeState(INGAME_STATE.BUBBLEDROP);
            return;
        }
        if (_ingame.eGameType == GAME_TYPE.MOVE && player.nBubbleMove < 1)
        {
            Log.Info("Fail : Bubble Move 0");
            _ingame.ChangeState(INGAME_STATE.CONTINUE);
            return;
        }
        if (_ingame.eGameType == GAME_TYPE.TIME && player.fBubbleTime <= 0f)
        {
            Log.Info("Fail : Bubble Time 0");
            _ingame.ChangeState(INGAME_STATE.CONTINUE);
            return;
        }
        // Stands after the win and loss tests, so those go ahead of anything StagePause holds, and
        // before both ways of firing.
        if (_pause.AnswerHeld())
            return;
        // A poisoned turn fires without the player's aim and leaves bCheckReady false; EnterShoot
        // then takes one off nPoisonTurn.
        if (player.nPoisonTurn >= 1)
        {
            _aim.ShootPoisoned(launcher);
            return;
        }
        Map.UpdateHideBubble();
        ButtonItem.bCheckReady = true;
        _aim.Update(launcher, player);
    }

    /// <summary>
    /// Undoes what aiming left switched on. The frozen count drops on each exit from READY,
    /// whichever state comes next.
    /// </summary>
    public void ExitReady()
    {
        _pause.DropHeld();
        Launcher.DrawGuidePointer(false);
        ButtonItem.bCheckReady = false;
        Player.SetFrozenTurn(Player.nFrozenTurn - 1);
    }

    /// <summary>Whether the turn loop is waiting for the player to aim and fire (a touch now would aim).</summary>
    public bool IsWaitingForShot()
    {
        // The next state must be READY as well: once ChangeState has asked for another one, a
        // touch no longer belongs to this turn. The tests below repeat those of UpdateReady
        // without acting on them, so a new obstacle there usually needs its twin here.
        if (_ingame.eCurrIngame != INGAME_STATE.READY || _ingame.eNextIngame != INGAME_STATE.READY || !bReadyComplete)
            return false;
        (MapManager map, Catapult launcher, PlayerInfo player) = (Map, Launcher, Player);
        if (map.IsDestroyed || launcher.IsDestroyed || player.IsDestroyed)
            return false;
        if (map.bScrollMoving || launcher.bReloading || launcher.GetShootBubble() == null || launcher.bShootBubbleMove)
            return false;
        if (player.bCollisionSkull || player.bTimerBomb || player.nPoisonTurn > 0 || player.nRescueCount < 1)
            return false;
        return _ingame.eGameType == GAME_TYPE.TIME ? player.fBubbleTime > 0f : player.nBubbleMove >= 1;
    }

    public void EnterShoot()
    {
        // Every shot charges the skill, poisoned ones included.
        SkillInfo skill = _objects.Skill;
        skill.SetSkillTurn(skill.nSkillTurn + 1);
        PlayerInfo player = Player;
        // A poisoned shot uses up one poison turn and skips the shooting animation and voice.
        if (player.nPoisonTurn > 0)
        {
            player.SetPoisonTurn(player.nPoisonTurn - 1);
            return;
        }
        player.aniCharacter?.SetTrigger(PARAM_TRIGGER.SHOOT);
        SE_CHARACTER eVoice = _ingame.Engine.Random.Range(0, 2) == 0 ? SE_CHARACTER.SHOOT1 : SE_CHARACTER.SHOOT2;
        _ingame.PlaySE(_ingame.Managers.Sound.GetSE_Character(eVoice), GlobalStaticData.SE_VOLUME_CHARACTER);
    }

    /// <summary>
    /// Waits for the bubble to stop before the turn goes on. With one move left, the count becomes
    /// 0 here, yet pops and falls still play; UpdateReady finds the 0 afterwards, so the last shot
    /// can still win.
    /// </summary>
    public void UpdateShoot()
    {
        if (Launcher.bShootBubbleMove)
            return;
        // A shot is paid once it has landed.
        if (_ingame.eGameType == GAME_TYPE.MOVE)
            Player.SetBubbleMove(Player.nBubbleMove - 1);
        Launcher.ReloadShootBubble();
        _ingame.ChangeState(INGAME_STATE.BUBBLEPOP);
    }

    public void ExitShoot() => Player.aniCharacter?.SetBool(PARAM_BOOL.AIM, false);

    public void EnterBubblePop()
    {
        fPopWaited = 0f;
        Map.ResetBubbleArray();
        Map.ResetChainPopBubbleList();
        Box? box = _aim.objLastBox;
        // Without a box, or with no bubble linked to it, there is no colour group to search for,
        // and the turn passes through the same steps with whatever the list holds.
        if (box != null && box.GetLinkBubble() != null)
            Map.BubblePopColor(box.GetCol(), box.GetRow(), true, 0f);
        Map.BubblePopStart();
        if (Map.listPopBubble.Count == 0)
            _ingame.PlaySE(_ingame.Managers.Sound.GetSE_Bubble(SE_BUBBLE.NOPOP), GlobalStaticData.SE_VOLUME_BUBBLE);
    }

    /// <summary>
    /// Handles one wave per pass: it waits for the current pops, then either moves on to the falls
    /// or starts the pops of the collected chain bubbles and waits again.
    /// </summary>
    public void UpdateBubblePop()
    {
        MapManager map = Map;
        if (!IngameManager.IsPopListDone(map.listPopBubble) && !BoundedWait.Expired(ref fPopWaited, DeltaTime, POP_WAIT_LIMIT, "the bubbles of the turn to pop"))
            return;
        if (map.listChainPopBubble.Count == 0)
        {
            _ingame.ChangeState(INGAME_STATE.BUBBLEDROP);
            return;
        }
        // Copied because the map's list is emptied just below, leaving it free to collect the next
        // wave while this one is worked through.
        var listChain = new List<Bubble>(map.listChainPopBubble);
        fPopWaited = 0f;
        map.ResetChainPopBubbleList();
        // Emptied once for the wave, not for each chain, so the next wait covers the wave as a
        // whole.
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

    /// <summary>
    /// The falls reuse the pop list, so the pops of the turn are cleared out before BubbleDrop and
    /// BubblePopAnchor run.
    /// </summary>
    public void EnterBubbleDrop()
    {
        fPopWaited = 0f;
        Map.ResetListPopBubble();
        Map.ResetBubbleArray();
        Map.BubbleDrop();
        Map.BubblePopAnchor();
        Map.BubblePopStart();
    }

    public void UpdateBubbleDrop()
    {
        if (!IngameManager.IsPopListDone(Map.listPopBubble) && !BoundedWait.Expired(ref fPopWaited, DeltaTime, POP_WAIT_LIMIT, "the bubbles of the turn to fall"))
            return;
        // Going to READY from here is what lets routineEnterReady run the turn-end effects.
        _ingame.ChangeState(Player.bTimerBomb ? INGAME_STATE.CONTINUE : INGAME_STATE.READY);
    }
}
