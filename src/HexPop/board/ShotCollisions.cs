using System.Collections;
using System.Numerics;
using HexPop.Platform.Core;

namespace HexPop.Board;

/// <summary>What a landing shot does to the special bubble it touched: both burst without points, drawn in by a black hole first.</summary>
public sealed class ShotCollisions(GameClock _clock)
{
    /// <summary>A shot touching a skull, poison, coin or plus bubble: both burst at once without points.</summary>
    public static IEnumerator routineCollisionSimple(Bubble _objTouched, Bubble _objShootBubble)
    {
        _objTouched.GetLinkBox()?.SetLinkBubble(null);
        ConsumeWithShot(_objTouched);
        ConsumeWithShot(_objShootBubble);
        yield break;
    }

    /// <summary>A shot touching a black hole is drawn in, both shrink away and burst without points.</summary>
    public IEnumerator routineCollisionBlackhole(Bubble _objBlackhole, Bubble _objShootBubble)
    {
        _objBlackhole.GetLinkBox()?.SetLinkBubble(null);
        float t = 0f;
        while (t < 1f)
        {
            t += _clock.DeltaTime * GlobalStaticData.BLACKHOLE_ABSORB_SPEED;
            _objShootBubble.Node.Position = Vector3.Lerp(_objShootBubble.Node.Position, _objBlackhole.Node.Position, t);
            yield return null;
        }
        _objShootBubble.Node.Position = _objBlackhole.Node.Position;
        t = 1f;
        while (t > 0f)
        {
            t -= _clock.DeltaTime * GlobalStaticData.BLACKHOLE_EXIST_SPEED;
            Vector3 s = new(MathF.Max(t, 0f), MathF.Max(t, 0f), 1f);
            _objBlackhole.Node.LocalScale = s;
            _objShootBubble.Node.LocalScale = s;
            yield return null;
        }
        _objBlackhole.Node.LocalScale = new Vector3(0f, 0f, 1f);
        _objShootBubble.Node.LocalScale = new Vector3(0f, 0f, 1f);
        yield return null;
        ConsumeWithShot(_objShootBubble);
        ConsumeWithShot(_objBlackhole);
    }

    private static void ConsumeWithShot(Bubble _bubble)
    {
        _bubble.PopBubble(POP_TYPE.COLLISION_POP, 0, 0f);
        _bubble.PopBubbleStart();
    }
}
