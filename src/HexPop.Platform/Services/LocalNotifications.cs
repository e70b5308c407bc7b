using System.Text.Json;
using System.Text.Json.Serialization;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Platform.Services;

/// <summary>
/// Local reminders kept in <see cref="FILE_NAME"/> in the data folder, where they can be read and tested, and handed
/// to the machine's scheduler so they fire with the game closed. Without a scheduler they stay in the file only, and
/// those that came due meanwhile are handed to the game at its next start. An unreadable file is set aside and a
/// fresh schedule started.
/// </summary>
public sealed partial class LocalNotifications : INotificationService
{
    public const string FILE_NAME = "reminders.json";

    /// <summary>How a reminder reaches the player: through the machine's scheduler, or from the file at the next start.</summary>
    public const string DELIVERY_SCHEDULER = "scheduler";
    public const string DELIVERY_FILE = "file";

    private static readonly ReminderJson Json = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    private readonly string path;
    private readonly Func<DateTime> now;
    private readonly IReminderScheduler? scheduler;
    private readonly List<NotificationChannel> channels = new();
    private readonly List<Entry> entries = new();
    private List<ScheduledNotification> missed = new();
    private bool schedulerMissingTold;

    public LocalNotifications(string path, Func<DateTime> now, IReminderScheduler? scheduler)
    {
        this.path = path;
        this.now = now;
        this.scheduler = scheduler;
        Read();
        DateTime t = now();
        missed = entries.Where(e => e.Delivery == DELIVERY_FILE && e.FireTime <= t).Select(e => e.ToNotification()).ToList();
    }

    /// <summary>Where the schedule is kept.</summary>
    public string FilePath => path;

    /// <summary>Where an unreadable schedule was set aside, or null.</summary>
    public string? SetAsidePath { get; private set; }

    public IReadOnlyList<ScheduledNotification> Scheduled => entries.OrderBy(e => e.FireTime).Select(e => e.ToNotification()).ToList();

    /// <summary>How each channel's reminder is delivered, by channel id.</summary>
    public IReadOnlyDictionary<string, string> Delivery => entries.ToDictionary(e => e.Channel, e => e.Delivery);

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public void CancelAllNotifications()
    {
        if (scheduler != null)
        {
            foreach (string channel in entries.Select(e => e.Channel).Concat(channels.Select(c => c.Id)).Distinct(StringComparer.Ordinal).ToList())
                scheduler.Cancel(channel);
        }
        entries.Clear();
        Write();
    }

    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
    }

    public void SendNotification(ScheduledNotification notification)
    {
        TimeSpan delay = notification.FireTime - now();
        if (delay < TimeSpan.Zero)
            delay = TimeSpan.Zero;
        bool handed = scheduler?.Schedule(notification, delay) ?? false;
        if (scheduler != null && !handed && !schedulerMissingTold)
        {
            schedulerMissingTold = true;
            Log.Warn($"Reminders: this session has no user service manager, so reminders are kept in {path} only and shown when the game next starts");
        }
        entries.RemoveAll(e => e.Channel == notification.ChannelId);
        entries.Add(Entry.From(notification, handed ? DELIVERY_SCHEDULER : DELIVERY_FILE));
        Write();
    }

    public IReadOnlyList<ScheduledNotification> TakeMissed()
    {
        List<ScheduledNotification> taken = missed;
        missed = new();
        return taken;
    }

    private void Read()
    {
        string text;
        try
        {
            if (!File.Exists(path))
                return;
            text = DataFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Reminders: {path} could not be read ({e.Message}); starting a fresh schedule");
            return;
        }
        try
        {
            FileModel model = JsonSerializer.Deserialize(text, Json.FileModel) ?? throw new JsonException("empty");
            channels.AddRange(model.Channels ?? []);
            foreach (Entry e in model.Reminders ?? [])
            {
                if (string.IsNullOrEmpty(e.Channel))
                    throw new JsonException("a reminder without a channel");
                entries.Add(e);
            }
        }
        catch (JsonException e)
        {
            channels.Clear();
            entries.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        try
        {
            SetAsidePath = AsideName.Claim(path, "unreadable", ".json", aside => File.Move(path, aside));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Reminders: could not set {path} aside: {e.Message}");
        }
        Log.Warn($"Reminders: {path} could not be read ({reason}); kept as {SetAsidePath}, starting a fresh schedule");
    }

    private void Write()
    {
        var model = new FileModel(channels.ToList(), entries.OrderBy(e => e.FireTime).ToList());
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(model, Json.FileModel));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Reminders: could not write {path}: {e.Message}");
        }
    }

    // Generated at build time: the published game has no runtime code generation for reflection-based JSON.
    [JsonSerializable(typeof(FileModel))]
    private sealed partial class ReminderJson : JsonSerializerContext;

    private sealed record FileModel(List<NotificationChannel>? Channels, List<Entry>? Reminders);

    private sealed record Entry(
        string Channel, string Title, string Text, string SmallIcon, string LargeIcon,
        [property: JsonPropertyName("fireTime")] DateTime FireTime, string Delivery)
    {
        public ScheduledNotification ToNotification() => new(Channel, Title, Text, SmallIcon, LargeIcon, FireTime);

        public static Entry From(ScheduledNotification n, string delivery) =>
            new(n.ChannelId, n.Title, n.Text, n.SmallIcon, n.LargeIcon, n.FireTime, delivery);
    }
}
