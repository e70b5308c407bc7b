using System.Collections;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>The bonus shots of a won stage: every shot or whole second left is thrown up and bursts for points.</summary>
public sealed class BonusShots(Component _host, LauncherSlots _slots, LauncherQueue _queue, ShotBubbleMaker _maker, IngameManager _ingame,
    PlayerInfo _player)
{
    /// <summary>Longest a bonus bubble may stay up after the last one was thrown (each bursts within two seconds).</summary>
    public const float BONUS_FLIGHT_LIMIT = 5f;

    /// <summary>The bonus shots run.</summary>
    public bool bClearShooting;

    /// <summary>Fires count bonus bubbles 0.1 s apart; <see cref="bClearShooting"/> holds until the last has burst.</summary>
    public void ClearShoot(int _nCount)
    {
        bClearShooting = true;
        _queue.Empty();
        _host.StartRoutine(routineClearShoot(_nCount));
    }

    private IEnumerator routineClearShoot(int _nCount)
    {
        int nRemain = _nCount;
        int nSound = 0;
        bool bFirst = true;
        bool bMove = _ingame.eGameType == GAME_TYPE.MOVE;
        Platform.Engine engine = _host.Engine;
        while (nRemain > 0)
        {
            nRemain--;
            if (bFirst && _queue.GetShootBubble() == null)
                _queue.objShootBubble = _maker.MakeBubble((BUBBLE_COLOR)engine.Random.Range(1, 6), _slots.parentClearShootBubble, 1f);
            bFirst = false;
            if (_queue.GetShootBubble() is { } bonus)
            {
                bonus.Node.SetParent(_slots.parentCatapultBubble, true);
                bonus.ClearShoot();
            }
            _queue.objShootBubble = null;
            if (nRemain > 0)
                _queue.objShootBubble = _maker.MakeBubble((BUBBLE_COLOR)engine.Random.Range(1, 6), _slots.parentClearShootBubble, 1f);
            if (bMove)
                _player.SetBubbleMove(nRemain);
            else
                _player.SetBubbleTime(nRemain);
            if (nSound <= 0)
            {
                _ingame.Managers.Sound.PlayCommon(SE_COMMON.CLEARFX);
                nSound = engine.Random.Range(5, 10);
            }
            nSound--;
            yield return new WaitForSeconds(0.1f);
        }
        yield return BoundedWait.While(engine.Clock, () => _slots.parentCatapultBubble.Children.Count > 0, BONUS_FLIGHT_LIMIT, "the bonus bubbles to burst");
        // Whatever is still under the launcher after the limit would only hang there.
        _slots.parentCatapultBubble.DestroyChildren();
        bClearShooting = false;
    }
}
