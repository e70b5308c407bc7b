using System.Collections;
using HexPop.Platform.Scene;

namespace HexPop.Platform.Routines;

/// <summary>A running timed routine; yield it from another routine to wait until it has finished.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal double ResumeAt { get; set; } = double.NegativeInfinity;

    internal bool ResumeOnRealTime { get; set; }

    internal bool WaitsForEndOfFrame { get; set; }

    internal Routine? WaitingOn { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal long LastStepFrame { get; private set; } = -1;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsFinished = true;
        stack.Clear();
    }

    /// <summary>Runs the routine to its next wait. Returns false when it has ended.</summary>
    internal bool Step(RoutineScheduler scheduler)
    {
        LastStepFrame = scheduler.Clock.FrameCount;
        while (!IsFinished && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool bMoved = top.MoveNext();
            // The body may have stopped its own routine (by destroying its object) before it returned.
            if (IsFinished)
                return false;
            if (!bMoved)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    ResumeAt = scheduler.Clock.Time + w.Seconds;
                    ResumeOnRealTime = false;
                    return true;
                case WaitForRealSeconds w:
                    ResumeAt = scheduler.Clock.RealTime + w.Seconds;
                    ResumeOnRealTime = true;
                    return true;
                case WaitForEndOfFrame:
                    WaitsForEndOfFrame = true;
                    return true;
                case WaitUntil u:
                    if (u.Condition())
                        continue;
                    Condition = u.Condition;
                    return true;
                case Routine other:
                    if (other.IsFinished)
                        continue;
                    WaitingOn = other;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsFinished = true;
        return false;
    }

    /// <summary>Whether the routine's current wait is over at this moment.</summary>
    internal bool IsReady(RoutineScheduler scheduler)
    {
        if (WaitingOn != null)
        {
            if (!WaitingOn.IsFinished)
                return false;
            WaitingOn = null;
        }
        if (Condition != null)
        {
            if (!Condition())
                return false;
            Condition = null;
        }
        double now = ResumeOnRealTime ? scheduler.Clock.RealTime : scheduler.Clock.Time;
        // A small tolerance keeps "0.1 s at 60 fps" at 6 frames despite float steps.
        return now + 1e-6 >= ResumeAt;
    }
}
