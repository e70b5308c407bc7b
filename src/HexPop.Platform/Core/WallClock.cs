namespace HexPop.Platform.Core;

/// <summary>The machine's own clock, for stamps in logs and file names; game time comes from the device or the frame clock.</summary>
public static class WallClock
{
    /// <summary>The machine's local date and time, never moved by a test or an offset.</summary>
#pragma warning disable RS0030 // the one reading of the machine's clock
    public static DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
