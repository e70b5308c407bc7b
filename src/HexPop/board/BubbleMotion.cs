using System.Collections;
using System.Numerics;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>
/// How a bubble moves on its own: the fall out of the board, the bonus flight after a won stage, and the push out
/// and back when a shot lands nearby (one push at a time; its routine runs on the bubble, so it ends with it).
/// </summary>
public sealed class BubbleMotion(Component _bubble)
{
    private Routine? routineImpact;

    private Node Node => _bubble.Node;

    private float DeltaTime => _bubble.Engine.Clock.DeltaTime;

    /// <summary>Falls with a gravity and a sideways push of its own until it reaches the bottom of the container.</summary>
    public IEnumerator Fall()
    {
        float fGravity = _bubble.Engine.Random.Range(GlobalStaticData.BUBBLE_DROP_GRAVITY_MIN, GlobalStaticData.BUBBLE_DROP_GRAVITY_MAX);
        float fForce = _bubble.Engine.Random.Range(-GlobalStaticData.BUBBLE_DROP_FORCE, GlobalStaticData.BUBBLE_DROP_FORCE);
        float fSpeedX = 0f, fSpeedY = 0f;
        while (Node.LocalPosition.Y > 20f)
        {
            Fly(ref fSpeedX, ref fSpeedY, ref fForce, fGravity);
            yield return null;
        }
    }

    /// <summary>Thrown up and sideways, flies for a random while before it bursts.</summary>
    public IEnumerator ClearFlight()
    {
        float fSpeedY = _bubble.Engine.Random.Range(GlobalStaticData.BUBBLE_CLEAR_FORCEY_MIN, GlobalStaticData.BUBBLE_CLEAR_FORCEY_MAX);
        float fGravity = _bubble.Engine.Random.Range(GlobalStaticData.BUBBLE_DROP_GRAVITY_MIN, GlobalStaticData.BUBBLE_DROP_GRAVITY_MAX);
        float fForce = _bubble.Engine.Random.Range(-GlobalStaticData.BUBBLE_CLEAR_FORCEX, GlobalStaticData.BUBBLE_CLEAR_FORCEX);
        float fSpeedX = 0f;
        float fTimer = _bubble.Engine.Random.Range(GlobalStaticData.BUBBLE_CLEAR_POPTIMER_MIN, GlobalStaticData.BUBBLE_CLEAR_POPTIMER_MAX);
        while (fTimer > 0f)
        {
            fTimer -= DeltaTime;
            Fly(ref fSpeedX, ref fSpeedY, ref fForce, fGravity);
            yield return null;
        }
    }

    /// <summary>Starts a push unless one runs.</summary>
    public void Push(Vector3 _vDirection, float _fForce)
    {
        if (routineImpact != null)
            return;
        routineImpact = _bubble.StartRoutine(PushOutAndBack(_vDirection, _fForce));
    }

    public IEnumerator PushOutAndBack(Vector3 _vDirection, float _fForce)
    {
        Vector3 vStart = Node.LocalPosition;
        Vector3 vEnd = vStart + _vDirection * _fForce;
        yield return MoveLeg(vEnd);
        yield return MoveLeg(vStart);
        routineImpact = null;
    }

    /// <summary>Ends a running push where it is (the bubble bursts or falls).</summary>
    public void StopPush()
    {
        routineImpact?.Stop();
        routineImpact = null;
    }

    private IEnumerator MoveLeg(Vector3 _vTarget)
    {
        float t = 0f;
        while (t < 1f)
        {
            t += DeltaTime * 10f;
            Node.LocalPosition = Vector3.Lerp(Node.LocalPosition, _vTarget, Math.Min(t, 1f));
            yield return null;
        }
        Node.LocalPosition = _vTarget;
        yield return null;
    }

    // One frame of the fall or the bonus flight: sideways force decaying per frame, bounces at the side walls.
    private void Fly(ref float _fSpeedX, ref float _fSpeedY, ref float _fForce, float _fGravity)
    {
        float dt = DeltaTime;
        Vector3 p = Node.LocalPosition;
        p.X += _fSpeedX * dt;
        p.Y -= _fSpeedY * dt;
        Node.LocalPosition = p;
        _fForce *= 0.99f;
        _fSpeedX += _fForce * dt * 3f;
        _fSpeedY += _fGravity * dt * 3f;
        if (p.X < -GlobalStaticData.BUBBLE_DROP_SIDEWALL || p.X > GlobalStaticData.BUBBLE_DROP_SIDEWALL)
        {
            _fSpeedX = -_fSpeedX;
            _fForce = -_fForce;
        }
    }
}
