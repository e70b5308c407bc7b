namespace HexPop.Platform.Services;

/// <summary>The machine's own scheduler, which shows a reminder at its time even with the game closed.</summary>
public interface IReminderScheduler
{
    /// <summary>Hands a reminder over to fire after the delay, replacing one of the same channel; false when this machine has no such scheduler.</summary>
    bool Schedule(ScheduledNotification notification, TimeSpan delay);

    /// <summary>Takes back the reminder of a channel, if there is one.</summary>
    void Cancel(string channelId);
}
