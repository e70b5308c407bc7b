namespace HexPop.Platform.Services;

/// <summary>Local reminders that fire while the game is closed. Calls are made without checking results.</summary>
public interface INotificationService
{
    /// <summary>Cancels every reminder the game has scheduled.</summary>
    void CancelAllNotifications();

    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>Schedules a reminder on a registered channel; one per channel, a newer one replaces the older.</summary>
    void SendNotification(ScheduledNotification notification);

    /// <summary>The reminders scheduled now, soonest first.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>
    /// Reminders that came due while the game was closed and nothing could show them (no scheduler on this machine);
    /// the game shows them itself. Each is handed out once.
    /// </summary>
    IReadOnlyList<ScheduledNotification> TakeMissed();
}
