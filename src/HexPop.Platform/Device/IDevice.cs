namespace HexPop.Platform.Device;

/// <summary>The machine the game runs on: language, network, clock, addresses, quitting.</summary>
public interface IDevice
{
    /// <summary>The system language as a culture name ("en-US", "ko-KR").</summary>
    string SystemLanguage { get; }

    /// <summary>Whether the network can be reached.</summary>
    bool IsOnline { get; }

    /// <summary>Local date and time now.</summary>
    DateTime Now { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    string AppVersion { get; }

    string ProductName { get; }

    string PackageName { get; }

    /// <summary>Opens an address (web page or mail) with the desktop's handler; onFailed runs on the main thread, in this call or a later frame, when it could not be opened.</summary>
    void OpenUrl(string url, Action? onFailed = null);

    /// <summary>Shows a short message over the game for a moment.</summary>
    void ShowToast(string message);

    /// <summary>Asks the host to end the app after this frame.</summary>
    void Quit();

    /// <summary>Whether the game asked to quit.</summary>
    bool QuitRequested { get; }
}
