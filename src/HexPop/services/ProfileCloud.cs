using HexPop.Platform;

namespace HexPop.Services;

/// <summary>
/// The cloud copy after the player earned or bought something: written when signed in and online, so that the next
/// start's cloud load does not bring back an older profile.
/// </summary>
public static class ProfileCloud
{
    public static void SaveIfSignedIn()
    {
        Engine engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        GPGSManager gpgs = GPGSManager.Instance;
        if (gpgs.isAuthenticated && engine.Device.IsOnline)
            gpgs.SaveToCloud();
    }

    /// <summary>
    /// Joins a loaded cloud payload with the local profile and sends the result back up, so the cloud holds all of
    /// both and another device starts from it.
    /// </summary>
    public static void Join(string? _szData)
    {
        SaveDataManager.CloudDataToSaveData(_szData);
        // Nothing handed over may be a read that failed: the upload then reads for itself before it replaces anything.
        if (string.IsNullOrEmpty(_szData))
            GPGSManager.Instance.SaveToCloud();
        else
            GPGSManager.Instance.SaveJoinedToCloud();
    }
}
