namespace HexPop.Desktop;

/// <summary>Where the player's data lives: $XDG_DATA_HOME/hexpop, by default ~/.local/share/hexpop.</summary>
public static class DataFolder
{
    public const string LogFileName = "game.log";

    public static string Resolve(string? overrideDir)
    {
        if (overrideDir != null)
            return overrideDir;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Relative values are invalid by the XDG rules and are ignored.
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "hexpop");
    }
}
