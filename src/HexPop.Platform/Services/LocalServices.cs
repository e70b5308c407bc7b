namespace HexPop.Platform.Services;

/// <summary>Puts the machine-local analytics, game services and reminders into an engine's registry unless a host registered its own.</summary>
public static class LocalServices
{
    /// <summary>Folder of the data directory that stands in for the cloud.</summary>
    public const string CLOUD_FOLDER = "cloud";

    public static void RegisterMissing(Engine engine)
    {
        if (engine.Services.Get<IAnalytics>() == null)
            engine.Services.Register<IAnalytics>(new JsonLinesAnalytics(Path.Combine(engine.DataDirectory, JsonLinesAnalytics.FILE_NAME), () => engine.Device.Now));
        if (engine.Services.Get<IGameServices>() == null)
            engine.Services.Register<IGameServices>(new LocalGameServices(Path.Combine(engine.DataDirectory, CLOUD_FOLDER), () => engine.Device.IsOnline, () => engine.Device.Now));
        // Without a scheduler from the host the reminders live in the file only.
        if (engine.Services.Get<INotificationService>() == null)
            engine.Services.Register<INotificationService>(new LocalNotifications(Path.Combine(engine.DataDirectory, LocalNotifications.FILE_NAME), () => engine.Device.Now, null));
    }
}
