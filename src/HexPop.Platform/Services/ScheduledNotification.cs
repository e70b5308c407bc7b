namespace HexPop.Platform.Services;

/// <summary>A one-off local reminder: what it says, its icons by name, and when it fires (local time).</summary>
public sealed record ScheduledNotification(string ChannelId, string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
