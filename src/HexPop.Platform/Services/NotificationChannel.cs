namespace HexPop.Platform.Services;

/// <summary>A channel reminders are sent on; registered each time before sending.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
