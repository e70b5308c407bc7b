using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using static HexPop.Content.TextIds;

namespace HexPop.Services;

/// <summary>
/// The two local reminders, the daily one and the free lucky spin, and the player's on/off choice. Every start and
/// every use of the switch cancels all and schedules afresh.
/// </summary>
public sealed class LocalNotificationManager : Component
{
    public const string TEMPLATE_PATH = "Prefabs/Manager/LocalNotificationManager";

    public const string CHANNEL_DAILY = "Daily";
    public const string CHANNEL_LUCKY_SPIN = "LuckySpin";

    /// <summary>The service's "high" importance.</summary>
    public const int IMPORTANCE_HIGH = 4;

    public const string SMALL_ICON = "icon_0";
    public const string LARGE_ICON = "icon_1";

    /// <summary>The daily reminder comes this long after it was scheduled.</summary>
    public static readonly TimeSpan DAILY_DELAY = new(23, 40, 0);

    private static LocalNotificationManager? s_Instance;

    private readonly List<ScheduledNotification> listMissed = new();

    // The language whose texts the scheduled reminders were last checked against.
    private int nCheckedLanguage = TextManager.LANGUAGE_UNKNOWN;

    /// <summary>The run's manager, found in the scene or copied from its template; it survives scene loads.</summary>
    public static LocalNotificationManager Instance => ManagerInstance.Get(ref s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    private INotificationService? Service => Engine.Services.Get<INotificationService>();

    public void ExcuteInit()
    {
    }

    /// <summary>Whether reminders are on (the preference 0 means on).</summary>
    public bool GetNotification() => Engine.Prefs.GetInt(GlobalStaticData.PREF_NOTIFICATION_ON, 0) == 0;

    /// <summary>The settings switch: cancels all, stores the choice and, when on, schedules both reminders again.</summary>
    public void SetNotification(bool _b)
    {
        Service?.CancelAllNotifications();
        Engine.Prefs.SetInt(GlobalStaticData.PREF_NOTIFICATION_ON, _b ? 0 : 1);
        if (!_b)
            return;
        NotificationDaily();
        NotificationSpinAgain();
    }

    public void NotificationDaily()
    {
        Service?.RegisterNotificationChannel(new NotificationChannel(CHANNEL_DAILY, CHANNEL_DAILY, CHANNEL_DAILY, IMPORTANCE_HIGH));
        Send(CHANNEL_DAILY, TEXT_DAILY_TITLE, TEXT_DAILY_TEXT, DAILY_DELAY);
    }

    public void NotificationSpin(int _h, int _m, int _s)
    {
        Service?.RegisterNotificationChannel(new NotificationChannel(CHANNEL_LUCKY_SPIN, CHANNEL_LUCKY_SPIN, CHANNEL_LUCKY_SPIN, IMPORTANCE_HIGH));
        Send(CHANNEL_LUCKY_SPIN, TEXT_SPIN_TITLE, TEXT_SPIN_TEXT, new TimeSpan(_h, _m, _s));
    }

    /// <summary>A spin within the last hour: the spin reminder a full hour from now (not the rest of the hour).</summary>
    public void NotificationSpinAgain()
    {
        double fSeconds = (Engine.Device.Now - UserManager.FromTicks(UserManager.SAVE_DATA.LastLuckySpin)).TotalSeconds;
        if (fSeconds > GlobalStaticData.LUCKYSPIN_TIME)
            return;
        int n = GlobalStaticData.LUCKYSPIN_TIME;
        NotificationSpin(n / 3600, n % 3600 / 60, n % 60);
    }

    /// <summary>Shows the reminders missed while the game was closed, once: called when the map has handed out
    /// what was due, so a toast never lies over a popup's buttons.</summary>
    public void ShowMissed()
    {
        foreach (ScheduledNotification missed in listMissed)
            Engine.Device.ShowToast(missed.Title + "\n" + missed.Text);
        listMissed.Clear();
    }

    protected override void Awake()
    {
        s_Instance = this;
        Node.SurvivesSceneChange = true;
    }

    protected override void Start()
    {
        // Reminders that came due while nothing could show them wait for the map to settle (ShowMissed).
        listMissed.AddRange(Service?.TakeMissed() ?? []);
        Service?.CancelAllNotifications();
        if (!GetNotification())
            return;
        NotificationDaily();
        NotificationSpinAgain();
    }

    /// <summary>
    /// A language picked in the settings rewrites the scheduled reminders in it, each at its own time: they come
    /// while the game is closed, and would otherwise speak the language the player just left.
    /// </summary>
    protected override void Update()
    {
        int nLanguage = LanguageChoice.Current;
        // The texts follow a new language a frame later.
        if (nLanguage == nCheckedLanguage || !TextManager.IsInstance() || TextManager.Instance.prevLanguage != nLanguage)
            return;
        nCheckedLanguage = nLanguage;
        if (Service is not { } service)
            return;
        foreach (ScheduledNotification n in service.Scheduled)
        {
            (int nTitle, int nText) = n.ChannelId == CHANNEL_DAILY ? (TEXT_DAILY_TITLE, TEXT_DAILY_TEXT) : (TEXT_SPIN_TITLE, TEXT_SPIN_TEXT);
            ScheduledNotification told = n with { Title = TextManager.GetText(nTitle), Text = TextManager.GetText(nText) };
            if (told != n)
                service.SendNotification(told);
        }
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    private void Send(string _szChannel, int _nTitle, int _nText, TimeSpan _delay)
    {
        DateTime fire = Engine.Device.Now + _delay;
        Log.Info($"Reminder {_szChannel} at {fire:yyyy-MM-dd HH:mm:ss}");
        Service?.SendNotification(new ScheduledNotification(_szChannel, TextManager.GetText(_nTitle), TextManager.GetText(_nText), SMALL_ICON, LARGE_ICON, fire));
    }
}
