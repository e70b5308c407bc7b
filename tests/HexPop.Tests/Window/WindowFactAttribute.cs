namespace HexPop.Tests.Window;

/// <summary>A test that needs a virtual X screen; skipped only where xvfb-run is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProcess.HasXvfb)
            Skip = "xvfb-run is not installed";
    }
}
