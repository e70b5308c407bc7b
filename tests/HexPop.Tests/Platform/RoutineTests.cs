/*
 * Runs routines on a headless host, where each Step advances a known number of frames, and checks
 * when they resume and when they stop. Probe owns the routines and logs their progress in Events,
 * often with the frame number, so one list comparison covers both order and timing. A routine's
 * first part runs inside StartRoutine, before any step.
 */
using System.Collections;
using HexPop.Platform.Hosting;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;

namespace HexPop.Tests.Platform;

public class RoutineTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Events = new();

        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            Events.Add("start");
            yield return new WaitForSeconds(seconds);
            Events.Add(mark + "@" + Time.FrameCount);
        }

        /// <summary>
        /// Logs on each resume, so two resumes in one frame would show as a repeated number.
        /// </summary>
        public IEnumerator Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Events.Add("f" + Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Seconds_wait_counts_scaled_frames_and_runs_to_first_yield_at_once()
    {
        using var host = new HeadlessHost();
        var p = new Node("p").AddComponent<Probe>();
        p.StartRoutine(p.WaitThenMark(0.1f, "done"));
        Assert.Equal(["start"], p.Events);
        // The wait of 0.1 seconds is over on the sixth frame, which fits frames of 1/60 second;
        // after five it must still be pending.
        host.Step(5);
        Assert.Single(p.Events);
        host.Step(1);
        Assert.Equal("done@6", p.Events[1]);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        using var host = new HeadlessHost();
        var p = new Node("p").AddComponent<Probe>();
        // Set before the routines start, so neither wait gets any scaled time. Ten frames are well
        // over 0.05 real seconds.
        host.Engine.Clock.TimeScale = 0f;
        p.StartRoutine(p.WaitThenMark(0.05f, "scaled"));
        p.StartRoutine(Real(p));
        host.Step(10);
        Assert.Contains(p.Events, e => e.StartsWith("real", StringComparison.Ordinal));
        Assert.DoesNotContain(p.Events, e => e.StartsWith("scaled", StringComparison.Ordinal));
        host.Engine.Clock.TimeScale = 1f;
        // At full scale 0.05 seconds is about three frames; the fourth leaves room for rounding.
        host.Step(4);
        Assert.Contains(p.Events, e => e.StartsWith("scaled", StringComparison.Ordinal));

        static IEnumerator Real(Probe p)
        {
            yield return new WaitForRealSeconds(0.05f);
            p.Events.Add("real");
        }
    }

    [Fact]
    public void Null_yield_resumes_once_per_frame_and_nested_routines_are_awaited()
    {
        using var host = new HeadlessHost();
        var p = new Node("p").AddComponent<Probe>();
        p.StartRoutine(Outer(p));
        host.Step(5);
        // f0 is logged by StartRoutine itself and f1 and f2 by the first steps. "after" may come
        // only once the inner routine has run out.
        Assert.Equal(["f0", "f1", "f2", "after"], p.Events);

        static IEnumerator Outer(Probe p)
        {
            yield return p.StartRoutine(p.Frames(3));
            p.Events.Add("after");
        }
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        using var host = new HeadlessHost();
        var node = new Node("p");
        var p = node.AddComponent<Probe>();
        Routine r = p.StartRoutine(p.WaitThenMark(0.05f, "never"));
        node.Destroy();
        // Far longer than the wait, so a routine that was still alive would have logged "never" by
        // now.
        host.Step(10);
        // A routine stopped from outside counts as finished too, so code waiting on this flag does
        // not hang.
        Assert.True(r.IsFinished);
        Assert.Equal(["start"], p.Events);
    }

    [Fact]
    public void A_routine_may_destroy_its_own_object_as_its_last_step()
    {
        using var host = new HeadlessHost();
        var node = new Node("p");
        var p = node.AddComponent<Probe>();
        Routine r = p.StartRoutine(DestroyLater(node));
        host.Step(2);
        Assert.True(r.IsFinished);
        Assert.True(node.IsDestroyed);

        static IEnumerator DestroyLater(Node n)
        {
            // Puts the destruction in a later resume, so the node goes away while the engine is
            // advancing its routine and not during StartRoutine.
            yield return null;
            n.Destroy();
        }
    }

    [Fact]
    public void End_of_frame_resumes_after_every_update()
    {
        using var host = new HeadlessHost();
        var p = new Node("p").AddComponent<Probe>();
        p.StartRoutine(Eof(p));
        // The routine reached its yield at frame 0, so a resume within this single step reads
        // frame 1.
        host.Step(1);
        Assert.Equal(["eof1"], p.Events);

        static IEnumerator Eof(Probe p)
        {
            yield return WaitForEndOfFrame.Instance;
            p.Events.Add("eof" + p.Engine.Clock.FrameCount);
        }
    }
}
