using System.Reflection;

namespace HexPop.Play;

/// <summary>Which build of the game is running: a replay plays back only on the build that recorded it.</summary>
public static class ReplayBuild
{
    /// <summary>The version and the identity of the compiled game (it changes with any change to the game's code).</summary>
    public static string Id { get; } = Make();

    private static string Make()
    {
        Assembly game = typeof(IngameManager).Assembly;
        string version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? game.GetName().Version?.ToString() ?? "0";
        int plus = version.IndexOf('+');
        if (plus >= 0)
            version = version[..plus];
        return version + "+" + game.ManifestModule.ModuleVersionId.ToString("N")[..12];
    }
}
