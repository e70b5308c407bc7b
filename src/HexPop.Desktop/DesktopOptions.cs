using HexPop.Flow;

namespace HexPop.Desktop;

/// <summary>What the window host was asked to do, as read from the command line.</summary>
public sealed record DesktopOptions
{
    public required LaunchOptions Launch { get; init; }

    /// <summary>The player's data folder given with --data-dir, or null for the usual one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The folder that --export-levels writes the thumbnails and the stage table into, or null.</summary>
    public string? ExportLevels { get; init; }

    /// <summary>Where to save the last frame as PNG, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before exiting (0 runs until the window closes).</summary>
    public int Frames { get; init; }

    /// <summary>How far the game's clock is moved from the machine's (--clock-offset).</summary>
    public TimeSpan ClockOffset { get; init; }

    /// <summary>Play without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>How a headless run plays.</summary>
    public HeadlessOptions Play { get; init; } = new();

    /// <summary>Where the window writes its performance figures once a second, or null.</summary>
    public string? StatsPath { get; init; }

    /// <summary>A replay file to play back, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Where to export the profile and settings to, or null.</summary>
    public string? ExportProfilePath { get; init; }

    /// <summary>A profile file to import, or null.</summary>
    public string? ImportProfilePath { get; init; }
}
