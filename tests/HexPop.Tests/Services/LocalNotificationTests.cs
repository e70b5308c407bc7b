/*
 * Checks how the reminders are scheduled, stored, cancelled and shown by LocalNotificationManager,
 * LocalNotifications and the systemd scheduler. Start plays one launch: it builds a host on the
 * test's folder, sets the clock, registers the notification service and runs the manager's start
 * step. Hosts started one after another in a test share that folder, so the schedule file and the
 * preferences carry over as they do between real launches. FileSchedule reads the result from
 * disk. For the desktop scheduler, small shell scripts stand in for the system programs and log
 * how they were called.
 */
using System.Text.Json;
using HexPop.Data;
using HexPop.Desktop.Device;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Services;

namespace HexPop.Tests.Services;

public sealed class LocalNotificationTests : IDisposable
{
    /// <summary>
    /// With a launch at 20:00, the daily reminder falls due at 19:40 the next day and the spin
    /// reminder at 21:00.
    /// </summary>
    private static readonly DateTime Launch = new(2026, 12, 24, 20, 0, 0);
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-reminders").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string FilePath => Path.Combine(dir, LocalNotifications.FILE_NAME);

    // One launch of the game's reminder start step, with the profile and preference given.
    private HeadlessHost Start(DateTime _now, long _nLastSpin = 0, int? _nPref = null, IReminderScheduler? _scheduler = null)
    {
        var host = new HeadlessHost(dir);
        host.Device.FixedNow = _now;
        // Registered before the manager starts, so the reminders go to this service. The clock is
        // read through the host, so a later change of FixedNow counts too.
        host.Engine.Services.Register<INotificationService>(new LocalNotifications(FilePath, () => host.Device.Now, _scheduler));
        // Null leaves the preference as an earlier launch stored it, which is how a test sees
        // whether the switch survives.
        if (_nPref is { } pref)
            host.Engine.Prefs.SetInt(GlobalStaticData.PREF_NOTIFICATION_ON, pref);
        UserManager.SAVE_DATA.LastLuckySpin = _nLastSpin;
        LocalNotificationManager.Instance.ExcuteInit();
        host.Step();
        return host;
    }

    /// <summary>
    /// Reads the file rather than the service, so it shows what the next launch would find. The
    /// entries keep the file's order, in which the spin reminder stands before the later daily one.
    /// </summary>
    private List<(string Channel, DateTime Due)> FileSchedule()
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        return doc.RootElement.GetProperty("reminders").EnumerateArray()
            .Select(r => (r.GetProperty("channel").GetString()!, r.GetProperty("fireTime").GetDateTime())).ToList();
    }

    /// <summary>
    /// The columns are a name for the failure message, the minutes since the last spin with -1 for
    /// none, the stored preference with null for unset, and the expected entries as channel@time.
    /// </summary>
    public static TheoryData<string, int, int?, string[]> LaunchCases => new()
    {
        // First launch: on by default, the daily reminder 23 h 40 min ahead, no spin yet.
        { "first launch", -1, null, ["Daily@" + Launch.AddHours(23).AddMinutes(40).ToString("s")] },
        // Ten minutes after a spin: a full hour from this launch, not the 50 minutes left.
        { "after a spin", 10, null, [ "LuckySpin@" + Launch.AddHours(1).ToString("s"), "Daily@" + Launch.AddHours(23).AddMinutes(40).ToString("s")] },
        // Exactly an hour after a spin still counts; a second later the spin is free and needs no reminder.
        { "an hour after", 60, null, [ "LuckySpin@" + Launch.AddHours(1).ToString("s"), "Daily@" + Launch.AddHours(23).AddMinutes(40).ToString("s")] },
        // Switched off (1 means off): nothing at all.
        { "off", 10, 1, [] },
    };

    [Theory]
    [MemberData(nameof(LaunchCases))]
    public void Every_launch_cancels_and_schedules_afresh(string _szCase, int _nSpinMinutesAgo, int? _nPref, string[] _expected)
    {
        long nSpin = _nSpinMinutesAgo < 0 ? 0 : UserManager.ToTicks(Launch.AddMinutes(-_nSpinMinutesAgo));
        // An earlier launch, five minutes after a spin, leaves two old reminders in the file. If
        // the next launch did not cancel them, they would turn up as extra entries, even in the
        // case that is switched off.
        using (Start(Launch.AddDays(-3), UserManager.ToTicks(Launch.AddDays(-3).AddMinutes(-5))))
        {
        }
        using HeadlessHost host = Start(Launch, nSpin, _nPref);
        Assert.True(_expected.SequenceEqual(FileSchedule().Select(r => r.Channel + "@" + r.Due.ToString("s"))), _szCase);
        var service = (LocalNotifications)host.Engine.Services.Get<INotificationService>()!;
        // The list in memory has to agree with the file.
        Assert.Equal(_expected.Length, service.Scheduled.Count);
    }

    /// <summary>
    /// Stage 0 goes through the login scene as a guest; stage 3 reaches the reminders without a
    /// tap.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Both_ways_of_starting_the_game_schedule_the_reminders(int _nStage)
    {
        using var flow = new HexPop.Tests.Flow.FlowFixture(dir, null, _nStage);
        // Set before the first steps of the game, since the due time is counted from the clock at
        // the moment of scheduling.
        flow.Host.Device.FixedNow = Launch;
        if (_nStage == 0)
            flow.PlayAsGuest();
        else
            flow.Host.Step(2);
        Assert.Equal([("Daily", Launch.AddHours(23).AddMinutes(40))], FileSchedule());
    }

    [Fact]
    public void A_language_picked_in_the_settings_rewrites_the_scheduled_reminders_at_their_times()
    {
        using HeadlessHost host = Start(Launch, UserManager.ToTicks(Launch.AddMinutes(-5)));
        HexPop.Content.TextManager.Instance.ExcuteInit();
        host.Step(2);
        var service = host.Engine.Services.Get<INotificationService>()!;
        // A copy taken before the language changes, to compare titles and times with afterwards.
        List<ScheduledNotification> before = service.Scheduled.ToList();
        Assert.Equal(2, before.Count);

        HexPop.Content.LanguageChoice.Choose(HexPop.Content.TextManager.GetSystemLanguage(HexPop.Content.TextManager.Language.Korean));
        host.Step(3);
        // Looked up after the choice, so these are the Korean titles, in the order of the file.
        string[] expected = [HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_SPIN_TITLE), HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_DAILY_TITLE)];
        // Makes sure the old title differs from the new ones; otherwise the comparison below would
        // prove nothing.
        Assert.DoesNotContain(before[0].Title, expected);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(expected, doc.RootElement.GetProperty("reminders").EnumerateArray().Select(r => r.GetProperty("title").GetString()));
        // Only the texts may change: the channels, the times and their order stay.
        Assert.Equal(before.Select(n => (n.ChannelId, n.FireTime)), service.Scheduled.Select(n => (n.ChannelId, n.FireTime)));
    }

    [Fact]
    public void The_switch_cancels_everything_and_off_survives_the_next_launch()
    {
        using (HeadlessHost host = Start(Launch, UserManager.ToTicks(Launch.AddMinutes(-5))))
        {
            LocalNotificationManager manager = LocalNotificationManager.Instance;
            Assert.Equal(2, FileSchedule().Count);
            manager.SetNotification(false);
            Assert.False(manager.GetNotification());
            // The file must still be there with an empty list, since FileSchedule reads it.
            Assert.Empty(FileSchedule());
            Assert.Equal(1, host.Engine.Prefs.GetInt(GlobalStaticData.PREF_NOTIFICATION_ON));
            // Scheduling itself does not ask the switch: the spin popup asks before it calls.
            manager.NotificationSpin(1, 0, 0);
            Assert.Equal([("LuckySpin", Launch.AddHours(1))], FileSchedule());
        }
        // No preference is passed, so the stored 1 still applies. The spin reminder scheduled by
        // hand above has to be gone as well.
        using (Start(Launch.AddHours(2)))
            Assert.Empty(FileSchedule());
        using (HeadlessHost host = Start(Launch.AddHours(3)))
        {
            // Switching on schedules at once, without waiting for another launch, and counts from
            // the current time. There was no spin, so only the daily reminder comes back.
            LocalNotificationManager.Instance.SetNotification(true);
            Assert.Equal([("Daily", Launch.AddHours(3).AddHours(23).AddMinutes(40))], FileSchedule());
            Assert.Equal(0, host.Engine.Prefs.GetInt(GlobalStaticData.PREF_NOTIFICATION_ON));
        }
    }

    [Fact]
    public void Without_a_scheduler_a_reminder_that_came_due_is_shown_at_the_next_start_once()
    {
        using (Start(Launch))
        {
        }
        // Five hours on, nothing is due yet, and this launch moves the daily reminder to 28 h 40
        // min after the first one.
        using (HeadlessHost early = Start(Launch.AddHours(5)))
            Assert.Empty(early.Device.Toasts);
        // Two days after that launch, its reminder is more than a day overdue.
        DateTime later = Launch.AddHours(5).AddDays(2);
        using (HeadlessHost host = Start(later))
        {
            // Held until the map has handed out its popups, so it never lies over their buttons.
            Assert.Empty(host.Device.Toasts);
            LocalNotificationManager.Instance.ShowMissed();
            // The second call must add nothing: the list checked next holds a single toast.
            LocalNotificationManager.Instance.ShowMissed();
            Assert.Equal([HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_DAILY_TITLE) + "\n" + HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_DAILY_TEXT)], host.Device.Toasts);
            Assert.Equal([("Daily", later.AddHours(23).AddMinutes(40))], FileSchedule());
        }
        using (HeadlessHost again = Start(later.AddMinutes(1)))
            Assert.Empty(again.Device.Toasts);
    }

    /// <summary>
    /// Three kinds of damage: text cut off in the middle, valid JSON that is not an object, and an
    /// entry without its channel and time.
    /// </summary>
    [Theory]
    [InlineData("{\"reminders\":[{\"channel\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"reminders\":[{\"title\":\"x\"}]}")]
    public void An_unreadable_schedule_is_kept_aside_and_replaced_by_a_fresh_one(string _szText)
    {
        File.WriteAllText(FilePath, _szText);
        using HeadlessHost host = Start(Launch);
        string aside = Assert.Single(Directory.GetFiles(dir, "reminders.json.unreadable-*.json"));
        // The copy set aside has to keep the old text unchanged.
        Assert.Equal(_szText, File.ReadAllText(aside));
        Assert.Equal([("Daily", Launch.AddHours(23).AddMinutes(40))], FileSchedule());
    }

    [Fact]
    public void Unreadable_schedules_set_aside_in_the_same_millisecond_are_all_kept()
    {
        // Straight after one another, as fast as the reads go: several fall within one stamp.
        var asides = new List<string?>();
        for (int i = 0; i < 8; i++)
        {
            File.WriteAllText(FilePath, "broken " + i);
            // Creating the object is enough: it reads the file, finds it broken and reports where
            // it put it.
            asides.Add(new LocalNotifications(FilePath, () => Launch, null).SetAsidePath);
        }
        Assert.Equal(8, asides.Distinct().Count(p => p != null));
        // Comparing each copy with its own number shows that no later one overwrote an earlier
        // one.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => "broken " + i), asides.Select(p => File.ReadAllText(p!)));
    }

    [Fact]
    public void The_desktop_scheduler_runs_systemd_run_with_a_timer_per_channel_and_stops_it_to_cancel()
    {
        string bin = FakePrograms("systemd-run", "systemctl", "notify-send");
        string calls = Path.Combine(dir, "calls.txt");
        // Both icons ship as picture files beside the game.
        Assert.All(new[] { LocalNotificationManager.SMALL_ICON, LocalNotificationManager.LARGE_ICON }, name => Assert.True(File.Exists(ReminderIcons.Find(name))));
        // The icon lookup is replaced so that the expected path does not depend on where the game
        // is installed. It knows icon_1 only.
        var scheduler = new SystemdReminderScheduler(bin, () => true, name => name == "icon_1" ? "/icons/icon_1.png" : null);
        using (HeadlessHost host = Start(Launch, UserManager.ToTicks(Launch.AddMinutes(-10)), null, scheduler))
        {
            Assert.Equal(LocalNotifications.DELIVERY_SCHEDULER, ((LocalNotifications)host.Engine.Services.Get<INotificationService>()!).Delivery["Daily"]);
            LocalNotificationManager.Instance.SetNotification(false);
        }
        string[] lines = File.ReadAllLines(calls);
        // Rebuilds one logged call as a command line: it skips to the n-th program name, takes the
        // bracketed lines after it and strips the brackets, so "[--user]" becomes "--user". The
        // program's own name is left out.
        string Call(int _n) => string.Join(" ", lines.Skip(IndexOfCall(lines, _n) + 1).TakeWhile(l => l.StartsWith('[')).Select(l => l[1..^1]));
        string title = HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_DAILY_TITLE), text = HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_DAILY_TEXT);
        // Each schedule first stops what the channel had, then starts the new timer.
        Assert.Equal("--user stop hexpop-reminder-daily.timer hexpop-reminder-daily.service", Call(0));
        // 23 h 40 min is 82800 + 2400 = 85200 seconds. The "--" ends the options, so a title that
        // starts with a dash is still taken as text.
        Assert.Equal($"--user --on-active=85200s --unit=hexpop-reminder-daily --timer-property=AccuracySec=1s --description=HexPop reminder (Daily) "
            + $"{bin}/notify-send --app-name=HexPop --icon=/icons/icon_1.png -- {title} {text}", Call(1));
        // Call 3 is the fourth one: stop and start for the daily channel, then stop and start for
        // the spin. The scheduler gets the daily reminder first, although the file lists the spin
        // first.
        Assert.Equal("--user --on-active=3600s --unit=hexpop-reminder-luckyspin --timer-property=AccuracySec=1s --description=HexPop reminder (LuckySpin) "
            + $"{bin}/notify-send --app-name=HexPop --icon=/icons/icon_1.png -- {HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_SPIN_TITLE)} {HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_SPIN_TEXT)}", Call(3));
        // The switch turned off: both channels stopped.
        Assert.Equal(["systemctl", "systemctl"], lines.Where(l => !l.StartsWith('[')).TakeLast(2));
        // The last call in the log, which stops the spin channel after the daily one.
        Assert.Equal("--user stop hexpop-reminder-luckyspin.timer hexpop-reminder-luckyspin.service", Call(IndexCount(lines) - 1));
    }

    /// <summary>
    /// The first case has all the programs but no user manager; the others lack notify-send and
    /// systemd-run in turn. One missing piece is enough to decline.
    /// </summary>
    [Theory]
    [InlineData(false, "systemd-run", "systemctl", "notify-send")]
    [InlineData(true, "systemd-run", "systemctl")]
    [InlineData(true, "systemctl", "notify-send")]
    public void Without_a_user_service_manager_or_a_program_the_desktop_scheduler_declines_and_the_file_keeps_the_schedule(bool _bUserManager, params string[] _arPrograms)
    {
        var scheduler = new SystemdReminderScheduler(FakePrograms(_arPrograms), () => _bUserManager);
        using HeadlessHost host = Start(Launch, 0, null, scheduler);
        Assert.False(scheduler.IsAvailable);
        Assert.Equal(LocalNotifications.DELIVERY_FILE, ((LocalNotifications)host.Engine.Services.Get<INotificationService>()!).Delivery["Daily"]);
        Assert.Single(FileSchedule());
        // No log means that not one of the fake programs was started, not even to stop a timer.
        Assert.False(File.Exists(Path.Combine(dir, "calls.txt")));
    }

    [Fact]
    public void A_failing_systemd_run_leaves_the_reminders_to_the_file_and_is_not_asked_again()
    {
        string bin = FakePrograms("systemctl", "notify-send");
        string run = Path.Combine(bin, "systemd-run");
        // Logs a line for each run, complains on stderr and exits with 1, so the scheduler sees a
        // program that starts but fails.
        File.WriteAllText(run, $"#!/bin/sh\necho systemd-run >> '{Path.Combine(dir, "runs.txt")}'\necho 'Failed to connect to bus' >&2\nexit 1\n");
        // The script needs the execute bit to be started. Windows has no such file modes and the
        // call would throw there.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(run, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var scheduler = new SystemdReminderScheduler(bin, () => true);
        using HeadlessHost host = Start(Launch, UserManager.ToTicks(Launch.AddMinutes(-10)), null, scheduler);
        var service = (LocalNotifications)host.Engine.Services.Get<INotificationService>()!;
        Assert.Equal([LocalNotifications.DELIVERY_FILE, LocalNotifications.DELIVERY_FILE], service.Delivery.Values);
        Assert.False(scheduler.IsAvailable);
        // There are two reminders but only one run: after the first failure the second goes
        // straight to the file.
        Assert.Single(File.ReadAllLines(Path.Combine(dir, "runs.txt")));
    }

    // Programs on a private PATH that write their name and arguments, one per line, to calls.txt.
    private string FakePrograms(params string[] _arNames)
    {
        string bin = Directory.CreateDirectory(Path.Combine(dir, "bin")).FullName;
        string calls = Path.Combine(dir, "calls.txt");
        foreach (string program in _arNames)
        {
            string fake = Path.Combine(bin, program);
            // Arguments are logged in brackets and the program name without, which is how the
            // helpers below tell where a call begins. The quoted "$@" keeps an argument with
            // spaces on one line.
            File.WriteAllText(fake, $"#!/bin/sh\n{{ echo {program}; for a in \"$@\"; do echo \"[$a]\"; done; }} >> '{calls}'\n");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return bin;
    }

    /// <summary>
    /// Lines without a bracket are program names, so their number is the number of calls.
    /// </summary>
    private static int IndexCount(string[] _lines) => _lines.Count(l => !l.StartsWith('['));

    /// <summary>
    /// Counts calls from 0. The counter goes up only on a program name, because the &amp;&amp;
    /// skips it on argument lines. Too short a log throws instead of giving a wrong line.
    /// </summary>
    private static int IndexOfCall(string[] _lines, int _n)
    {
        int seen = -1;
        for (int i = 0; i < _lines.Length; i++)
        {
            if (!_lines[i].StartsWith('[') && ++seen == _n)
                return i;
        }
        throw new InvalidOperationException($"no call {_n}");
    }
}
