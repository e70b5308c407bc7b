namespace HexPop.Platform.Core;

/// <summary>The game clock: scaled time that a time scale of 0 freezes, real time that always runs, and the frame count.</summary>
public sealed class GameClock
{
    private double time;
    private double realTime;

    /// <summary>Factor applied to frame time for everything scaled; 0 freezes every wait and motion.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of scaled time since the engine started.</summary>
    public double Time => time;

    /// <summary>Seconds of real (unscaled) time since the engine started.</summary>
    public double RealTime => realTime;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Starts a new frame of the given real duration.</summary>
    public void Advance(float dt)
    {
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        time += DeltaTime;
        realTime += dt;
        FrameCount++;
    }
}
