using HexPop.Platform.Audio;
using HexPop.Platform.Device;

namespace HexPop.Platform;

/// <summary>What a host hands to a new engine.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The resources folder shipped beside the game.</summary>
    public static string ShippedResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The shipped resources folder.</summary>
    public string ResourceRoot { get; init; } = ShippedResourceRoot;

    /// <summary>Folder of the player's data.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The preference file; by default "prefs.json" in the data folder.</summary>
    public string PreferencesPath => Path.Combine(DataDirectory, "prefs.json");

    public IAudioOutput? Audio { get; init; }

    public IDevice? Device { get; init; }
}
