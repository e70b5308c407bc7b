/*
 * Holds up to three loaded bubbles in fields and keeps each field in step with the slot node its
 * bubble hangs under. StartShootBubble loads the first two; ReloadShootBubble shifts the line
 * forward and then has MakeShootBubble fill the place at the back; ButtonBubbleChange rotates what
 * is there. Drawn colours depend on the bubbles held at that moment, so a field must be up to date
 * before the next draw. Movement is left to ReloadMotion, and the fields take their new order
 * before a motion is started.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>
/// The bubbles loaded in the launcher: the shot and the one or two waiting behind it, their colours, the refill, the
/// move up after a shot and the swap.
/// </summary>
public sealed class LauncherQueue(Component _host, LauncherSlots _slots, ShotBubbleMaker _maker, ShotColours _colours, ReloadMotion _motion,
    IngameManager _ingame, PlayerInfo _player)
{
    /// <summary>
    /// These three fields may still refer to a bubble that has been destroyed, so read them through
    /// Live rather than testing for null alone.
    /// </summary>
    public Bubble? objShootBubble;
    public Bubble? objReadyBubble1;
    public Bubble? objReadyBubble2;
    /// <summary>
    /// Picks the start colour in MakeShootBubble: counts 0 to 3 select nStartBubble1 to
    /// nStartBubble4, and from 4 on the colour rule decides.
    /// </summary>
    public int nShootCount;

    // Colours of the first four bubbles the launcher loads; 0 draws one by the colour rule.
    public int nStartBubble1;
    public int nStartBubble2;
    public int nStartBubble3;
    public int nStartBubble4;

    /// <summary>
    /// A destroyed bubble is still a non-null reference; turning it into null here lets callers
    /// rely on plain null checks and the ?. operator.
    /// </summary>
    public static Bubble? Live(Bubble? _bubble) => _bubble is { IsDestroyed: false } ? _bubble : null;

    public Bubble? GetShootBubble() => Live(objShootBubble);

    /// <summary>
    /// Call this before StartShootBubble, which reads the first two values at once. A nonzero value
    /// is cast straight to BUBBLE_COLOR, so it has to be a valid colour number.
    /// </summary>
    public void SetStartBubble(int _nColor1, int _nColor2, int _nColor3, int _nColor4)
    {
        nStartBubble1 = _nColor1;
        nStartBubble2 = _nColor2;
        nStartBubble3 = _nColor3;
        nStartBubble4 = _nColor4;
    }

    /// <summary>The colour rule, damped by the colours waiting here.</summary>
    public BUBBLE_COLOR GetRandomBubbleColor()
    {
        // Empty slots and skill bubbles are passed as NONE, so the draw gets three entries however
        // many bubbles are loaded.
        Span<BUBBLE_COLOR> arWaiting = [WaitingColor(objShootBubble), WaitingColor(objReadyBubble1), WaitingColor(objReadyBubble2)];
        return _colours.Draw(arWaiting, _host.Engine.Random);
    }

    /// <summary>Exchanges loaded plain bubbles whose colour is no longer near the bottom of the board.</summary>
    public void CheckCatapultBubbleColor()
    {
        // With no colour near the bottom, a bubble stays while its colour is anywhere on the board; with none at all it stays.
        List<BUBBLE_COLOR> listRef = _colours.KeptColours();
        if (listRef.Count == 0)
            return;
        // The slots are handled one after another, and each result is stored before the next call,
        // so a later draw already counts the colour just given to an earlier slot.
        objShootBubble = ExchangeIfGone(objShootBubble, _slots.parentCatapultBubble, 1f, listRef);
        objReadyBubble1 = ExchangeIfGone(objReadyBubble1, _slots.parentReadyBubble1, GlobalStaticData.BUBBLE_READY_SIZE, listRef);
        objReadyBubble2 = ExchangeIfGone(objReadyBubble2, _slots.parentReadyBubble2, GlobalStaticData.BUBBLE_READY_SIZE, listRef);
    }

    /// <summary>
    /// Returns the bubble the slot should hold from now on, and the caller must store it. An empty
    /// slot stays empty, and skill bubbles are kept whatever the board holds.
    /// </summary>
    private Bubble? ExchangeIfGone(Bubble? _bubble, Node _parent, float _fScale, List<BUBBLE_COLOR> _listRef)
    {
        _bubble = Live(_bubble);
        if (_bubble == null || _bubble.IsSkillBubble() || _listRef.Contains(_bubble.GetBubbleColor()))
            return _bubble;
        _bubble.Node.Destroy();
        // Clear the slot first so the removed bubble no longer damps its colour.
        if (_bubble == objShootBubble)
            objShootBubble = null;
        else if (_bubble == objReadyBubble1)
            objReadyBubble1 = null;
        else
            objReadyBubble2 = null;
        return _maker.MakeBubble(GetRandomBubbleColor(), _parent, _fScale);
    }

    /// <summary>The first shot and ready bubble of a stage.</summary>
    public void StartShootBubble()
    {
        // The shot is stored before the ready colour is drawn, so that draw takes the shot's
        // colour into account. From a count of 0 this ends at 2, and the next MakeShootBubble
        // therefore looks at nStartBubble3.
        objShootBubble = _maker.MakeBubble(nStartBubble1 != 0 ? (BUBBLE_COLOR)nStartBubble1 : GetRandomBubbleColor(), _slots.parentCatapultBubble, 1f);
        nShootCount++;
        objReadyBubble1 = _maker.MakeBubble(nStartBubble2 != 0 ? (BUBBLE_COLOR)nStartBubble2 : GetRandomBubbleColor(), _slots.parentReadyBubble1,
            GlobalStaticData.BUBBLE_READY_SIZE);
        nShootCount++;
    }

    /// <summary>Fills the free ready slot, never showing more bubbles than shots are left.</summary>
    public void MakeShootBubble()
    {
        bool bMove = _ingame.eGameType == GAME_TYPE.MOVE;
        bool bSlot2 = _player.bUseExtra;
        // A new bubble is made only if there is a shot left to use it. With one ready slot, 2
        // moves left still fill it (shot plus one waiting), while 1 move left does not; with the
        // extra slot the limit is 3.
        bool bSkip = bMove && _player.nBubbleMove < (bSlot2 ? 3 : 2);
        if (!bSkip)
        {
            // Only the rearmost slot in use is filled, because ReloadShootBubble has already moved
            // the others forward.
            Bubble? slot = Live(bSlot2 ? objReadyBubble2 : objReadyBubble1);
            if (slot == null)
            {
                int n = nShootCount;
                int nStart = n switch { 0 => nStartBubble1, 1 => nStartBubble2, 2 => nStartBubble3, 3 => nStartBubble4, _ => 0 };
                BUBBLE_COLOR eColor = nStart != 0 ? (BUBBLE_COLOR)nStart : GetRandomBubbleColor();
                slot = _maker.MakeBubble(eColor, bSlot2 ? _slots.parentReadyBubble2 : _slots.parentReadyBubble1, GlobalStaticData.BUBBLE_READY_SIZE);
                if (bSlot2)
                    objReadyBubble2 = slot;
                else
                    objReadyBubble1 = slot;
            }
            // This also resets the scale of a bubble that was already waiting in the slot.
            if (slot != null)
                slot.Node.LocalScale = ReadyScale();
            nShootCount++;
        }
        // Removes waiting bubbles that can no longer be fired: with 2 moves left the shot and the
        // first ready bubble are enough, and with 1 move left the shot alone is. Other game types
        // are not limited this way.
        if (bMove && _player.nBubbleMove <= 2 && Live(objReadyBubble2) is { } ready2)
        {
            ready2.Node.Destroy();
            objReadyBubble2 = null;
        }
        if (bMove && _player.nBubbleMove <= 1 && Live(objReadyBubble1) is { } ready1)
        {
            ready1.Node.Destroy();
            objReadyBubble1 = null;
        }
    }

    /// <summary>Moves the queue up after a shot.</summary>
    public void ReloadShootBubble()
    {
        // The previous shot is only let go here, not destroyed. With nothing waiting, the shot
        // becomes null and the curve at the end is skipped.
        objShootBubble = Live(objReadyBubble1);
        objShootBubble?.Node.SetParent(_slots.parentCatapultBubble, true);
        if (_player.bUseExtra)
        {
            objReadyBubble1 = Live(objReadyBubble2);
            // The rear slot has to be cleared before MakeShootBubble runs, or it would find the
            // moved bubble there and make no new one.
            objReadyBubble2 = null;
            if (objReadyBubble1 != null)
            {
                objReadyBubble1.Node.SetParent(_slots.parentReadyBubble1, true);
                _motion.Straight(objReadyBubble1, _slots.parentReadyBubble2.Position, _slots.parentReadyBubble1.Position,
                    GlobalStaticData.BUBBLE_READY_SIZE, GlobalStaticData.BUBBLE_READY_SIZE, GlobalStaticData.BUBBLE_RELOAD_SPEED2);
            }
        }
        else
        {
            objReadyBubble1 = null;
        }
        MakeShootBubble();
        if (objShootBubble != null)
        {
            _motion.Curve(objShootBubble, objShootBubble.Node.Position, _slots.transBezierTop.Position,
                _slots.parentCatapultBubble.Position, GlobalStaticData.BUBBLE_READY_SIZE, 1f, GlobalStaticData.BUBBLE_RELOAD_SPEED);
        }
    }

    /// <summary>The swap button: exchanges the shot with the waiting bubble(s).</summary>
    public void ButtonBubbleChange()
    {
        // A swap during a reload would start new motions on bubbles that are still moving, so it
        // is refused until the motion ends, as it is while the player is frozen.
        if (_ingame.GetState() != INGAME_STATE.READY || _motion.bReloading || _player.nFrozenTurn > 0)
            return;
        _player.aniCharacter?.SetTrigger(PARAM_TRIGGER.CHANGE);
        SoundManager sound = _ingame.Managers.Sound;
        sound.PlaySE(sound.GetSE_Character(SE_CHARACTER.CHANGE), 0f, GlobalStaticData.SE_VOLUME_CHARACTER);
        // Local copies keep all three bubbles at hand while the fields are overwritten below.
        Bubble? shot = Live(objShootBubble), ready1 = Live(objReadyBubble1), ready2 = Live(objReadyBubble2);
        if (ready1 == null)
            return;
        float fReady = GlobalStaticData.BUBBLE_READY_SIZE, fSpeed = GlobalStaticData.BUBBLE_RELOAD_SPEED;
        Node top = _slots.transBezierTop, down = _slots.transBezierDown, shotSlot = _slots.parentCatapultBubble;
        // Without a second waiting bubble this is a plain exchange of two. If the shot is missing,
        // the ready bubble simply moves up and its slot becomes empty.
        if (!_player.bUseExtra || ready2 == null)
        {
            objShootBubble = ready1;
            objReadyBubble1 = shot;
            ready1.Node.SetParent(shotSlot, true);
            // The two bubbles take different routes, one by the top curve point and one by the
            // lower, growing to full size or shrinking to ready size on the way.
            _motion.Curve(ready1, ready1.Node.Position, top.Position, shotSlot.Position, fReady, 1f, fSpeed);
            if (shot != null)
            {
                shot.Node.SetParent(_slots.parentReadyBubble1, true);
                _motion.Curve(shot, shot.Node.Position, down.Position, _slots.parentReadyBubble1.Position, 1f, fReady, fSpeed);
            }
            return;
        }
        // Three bubbles rotate by one place: shot A with B and C waiting becomes shot B with C and
        // A waiting. Three swaps restore the first order.
        objShootBubble = ready1;
        objReadyBubble1 = ready2;
        objReadyBubble2 = shot;
        ready1.Node.SetParent(shotSlot, true);
        ready2.Node.SetParent(_slots.parentReadyBubble1, true);
        _motion.Curve(ready1, ready1.Node.Position, top.Position, shotSlot.Position, fReady, 1f, fSpeed);
        if (shot != null)
        {
            shot.Node.SetParent(_slots.parentReadyBubble2, true);
            _motion.Curve(shot, shot.Node.Position, down.Position, _slots.parentReadyBubble2.Position, 1f, fReady, fSpeed);
        }
        _motion.Straight(ready2, _slots.parentReadyBubble2.Position, _slots.parentReadyBubble1.Position, fReady, fReady,
            GlobalStaticData.BUBBLE_RELOAD_SPEED2);
    }

    /// <summary>Refills every empty slot after a continue (the start colours are not used here).</summary>
    public void ReloadContinueBubble()
    {
        // Filled from the front, so each draw already counts the bubbles made before it.
        if (Live(objShootBubble) == null)
        {
            objShootBubble = _maker.MakeBubble(GetRandomBubbleColor(), _slots.parentCatapultBubble, 1f);
            nShootCount++;
        }
        if (Live(objReadyBubble1) == null)
        {
            objReadyBubble1 = _maker.MakeBubble(GetRandomBubbleColor(), _slots.parentReadyBubble1, GlobalStaticData.BUBBLE_READY_SIZE);
            nShootCount++;
        }
        if (_player.bUseExtra && Live(objReadyBubble2) == null)
        {
            objReadyBubble2 = _maker.MakeBubble(GetRandomBubbleColor(), _slots.parentReadyBubble2, GlobalStaticData.BUBBLE_READY_SIZE);
            nShootCount++;
        }
    }

    /// <summary>Replaces the shot bubble by a skill or rocket bubble; its colour is lost.</summary>
    public void ReloadSkillBubble(SKILL_TYPE _eType)
    {
        // Other skill types leave the loaded bubble alone. The shot count is not raised here, so
        // the start colours still to come are unaffected.
        if (_eType is not (SKILL_TYPE.BOMB or SKILL_TYPE.HORIZON or SKILL_TYPE.VERTICAL or SKILL_TYPE.STAR or SKILL_TYPE.ITEM_ROCKET))
            return;
        Platform.Scene.Template? template = _maker.SkillTemplate(_eType);
        Live(objShootBubble)?.Node.Destroy();
        objShootBubble = template == null ? null : _maker.Place(template, _slots.parentCatapultBubble, 1f);
    }

    /// <summary>Destroys every loaded bubble (the bonus shots of a won stage take over the launcher).</summary>
    public void Empty()
    {
        DestroyLoaded(ref objShootBubble);
        DestroyLoaded(ref objReadyBubble1);
        DestroyLoaded(ref objReadyBubble2);
    }

    /// <summary>
    /// Taken by reference so that the field itself is cleared, not just a copy of it.
    /// </summary>
    private static void DestroyLoaded(ref Bubble? _bubble)
    {
        Live(_bubble)?.Node.Destroy();
        _bubble = null;
    }

    private static BUBBLE_COLOR WaitingColor(Bubble? _bubble) =>
        _bubble is { IsDestroyed: false } b && !b.IsSkillBubble() ? b.GetBubbleColor() : BUBBLE_COLOR.NONE;

    private static Vector3 ReadyScale() => new(GlobalStaticData.BUBBLE_READY_SIZE, GlobalStaticData.BUBBLE_READY_SIZE, 1f);
}
