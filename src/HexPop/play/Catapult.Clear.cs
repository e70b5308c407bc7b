using System.Collections;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Routines;

namespace HexPop.Play;

// The bonus shots of a won stage: every shot or whole second left is thrown up and bursts for points.
public sealed partial class Catapult
{
    /// <summary>Longest a bonus bubble may stay up after the last one was thrown (each bursts within two seconds).</summary>
    public const float BONUS_FLIGHT_LIMIT = 5f;

    /// <summary>Fires count bonus bubbles 0.1 s apart; <see cref="bClearShooting"/> holds until the last has burst.</summary>
    public void ClearShoot(int _nCount)
    {
        bClearShooting = true;
        DestroyLoaded(ref objShootBubble);
        DestroyLoaded(ref objReadyBubble1);
        DestroyLoaded(ref objReadyBubble2);
        StartRoutine(routineClearShoot(_nCount));
    }

    private static void DestroyLoaded(ref Bubble? _bubble)
    {
        Live(_bubble)?.Node.Destroy();
        _bubble = null;
    }

    private IEnumerator routineClearShoot(int _nCount)
    {
        int nRemain = _nCount;
        int nSound = 0;
        bool bFirst = true;
        bool bMove = IngameManager.Instance?.eGameType == GAME_TYPE.MOVE;
        while (nRemain > 0)
        {
            nRemain--;
            if (bFirst && Live(objShootBubble) == null)
                objShootBubble = MakeBubble((BUBBLE_COLOR)Engine.Random.Range(1, 6), parentClearShootBubble, 1f);
            bFirst = false;
            if (Live(objShootBubble) is { } bonus)
            {
                bonus.Node.SetParent(parentCatapultBubble, true);
                bonus.ClearShoot();
            }
            objShootBubble = null;
            if (nRemain > 0)
                objShootBubble = MakeBubble((BUBBLE_COLOR)Engine.Random.Range(1, 6), parentClearShootBubble, 1f);
            if (bMove)
                PlayerInfo.Instance!.SetBubbleMove(nRemain);
            else
                PlayerInfo.Instance!.SetBubbleTime(nRemain);
            if (nSound <= 0)
            {
                SoundManager.Instance.PlaySE(SoundManager.Instance.GetSE_Common(SE_COMMON.CLEARFX), 0f, GlobalStaticData.SE_VOLUME_COMMON);
                nSound = Engine.Random.Range(5, 10);
            }
            nSound--;
            yield return new WaitForSeconds(0.1f);
        }
        yield return BoundedWait.While(Time, () => parentCatapultBubble.Children.Count > 0, BONUS_FLIGHT_LIMIT, "the bonus bubbles to burst");
        // Whatever is still under the launcher after the limit would only hang there.
        parentCatapultBubble.DestroyChildren();
        bClearShooting = false;
    }
}
