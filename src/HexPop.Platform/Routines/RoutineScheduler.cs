using System.Collections;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;

namespace HexPop.Platform.Routines;

/// <summary>Resumes timed routines once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler(GameClock clock)
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> endOfFrame = new();

    public GameClock Clock { get; } = clock;

    /// <summary>Number of routines that have not finished.</summary>
    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed)
        {
            r.Stop();
            return r;
        }
        running.Add(r);
        if (!r.Step(this))
            running.Remove(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines of inactive nodes wait.</summary>
    internal void ResumeFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            Routine r = running[i];
            if (r.IsFinished || r.WaitsForEndOfFrame || r.LastStepFrame == Clock.FrameCount || !r.Owner.Node.ActiveInHierarchy || !r.IsReady(this))
                continue;
            r.Step(this);
        }
        Compact();
    }

    /// <summary>Resumes the routines that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        endOfFrame.Clear();
        foreach (Routine r in running)
        {
            if (r.WaitsForEndOfFrame && !r.IsFinished)
                endOfFrame.Add(r);
        }
        foreach (Routine r in endOfFrame)
        {
            r.WaitsForEndOfFrame = false;
            r.Step(this);
        }
        Compact();
    }

    private void Compact() => running.RemoveAll(static r => r.IsFinished);
}
