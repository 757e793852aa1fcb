/*
 * Follows a reminder from the moment the game is left until it is shown, taken back or reported at
 * the next start. Some tests drive ReminderScheduler directly; others start a FlowTable on a
 * DesktopPlatform, where Pause schedules the reminder and Resume cancels it. Time comes from the
 * test clock, which the tests advance by hand, and a reminder is shown only through a call to
 * Check. The waiting reminder is kept in ReminderFile, so a second scheduler on the same path
 * plays the next run of the game.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Timing;
using Spider.Engine.UI;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.Services.Notifications;
using Spider.Game.Tests.Actions;
using Spider.Game.Tests.Flow;

public sealed class ReminderTests : IDisposable
{
    /// <summary>
    /// The moment of departure, which Unix reads as UTC. A reminder left now is due on 6 May at
    /// 20:30.
    /// </summary>
    private static readonly DateTime Left = new(2025, 5, 1, 20, 30, 0);

    /// <summary>
    /// Only a path at first: tests that put their own files there create the folder themselves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "spider-reminder-" + Guid.NewGuid().ToString("N"));
    private readonly TestClock clock = new(Left);
    private readonly Shown shown = new();

    private string ReminderFile => Path.Combine(folder, ReminderScheduler.FileName);

    private sealed class Shown : INotifier
    {
        /// <summary>
        /// When false, Show records nothing and returns false, like a desktop that cannot show
        /// notifications.
        /// </summary>
        public bool Works { get; set; } = true;
        public List<LocalNotification> All { get; } = [];

        public bool Show(LocalNotification notification)
        {
            if (Works) All.Add(notification);
            return Works;
        }
    }

    private sealed class Opened : IMyAnalytics
    {
        public List<int[]> Times { get; } = [];

        public void FLOpenFromNotificationEvent(int year, int month, int day, int hour, int minute, int second) =>
            Times.Add([year, month, day, hour, minute, second]);
    }

    /// <summary>Texts that answer every key with itself and note each language asked for.</summary>
    private sealed class Languages : ITexts
    {
        public List<MySystemLanguage> Asked { get; } = [];

        /// <summary>
        /// The brackets tell a text that was looked up from a bare key passed through.
        /// </summary>
        public string GetString(string key) => "[" + key + "]";

        public void Bind(Text text, string key) => text.Value = GetString(key);

        public void AddOnLanguageChange(Action callback) { }

        public void SetLanguage(MySystemLanguage language) => Asked.Add(language);
    }

    /// <summary>
    /// Each call builds a new scheduler over the same file, notifier and clock. What it knows of an
    /// earlier reminder comes from the file, which is how the tests imitate a restart.
    /// </summary>
    private ReminderScheduler Scheduler() => new(ReminderFile, shown, clock);

    private DesktopPlatform Platform(Func<(string, string)>? locale = null) =>
        new(new DesktopPlatformOptions { Notifications = Scheduler(), Locale = locale });

    /// <summary>
    /// The dates here have no kind, and DateTimeOffset would take them as local time. Marking them
    /// as UTC keeps the expected seconds the same in every time zone.
    /// </summary>
    private static long Unix(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();

    [Fact]
    public void LeavingTheGameLeavesOneReminderForFiveDaysLaterAndComingBackTakesItBack()
    {
        var platform = Platform();
        var texts = new Languages();
        var t = FlowTable.Start(platform: platform, texts: texts);

        t.Host.Pause();
        Assert.True(platform.Notifications.IsScheduled);
        Assert.Equal(Unix(Left.AddDays(5)), platform.Notifications.DueUnixSeconds);
        Assert.True(File.Exists(ReminderFile));
        var kept = Scheduler(); // what the next run would find
        Assert.Equal((true, Unix(Left.AddDays(5))), (kept.IsScheduled, kept.DueUnixSeconds));

        t.Host.Resume();
        Assert.False(platform.Notifications.IsScheduled);
        Assert.Null(platform.Notifications.DueUnixSeconds);
        Assert.False(File.Exists(ReminderFile));
    }

    [Fact]
    public void LeavingTwiceKeepsTheReminderOfTheSecondDeparture()
    {
        var platform = Platform();
        var t = FlowTable.Start(platform: platform);
        t.Host.Pause();
        t.Host.Resume();
        clock.Advance(TimeSpan.FromDays(2));
        t.Host.Pause();
        // Two days have passed and the delay is five, so the due time is Left plus 7. Left plus 5
        // would mean that the first reminder had survived.
        Assert.Equal(Unix(Left.AddDays(7)), platform.Notifications.DueUnixSeconds);
    }

    [Fact]
    public void TheReminderHasTheLocalizedTextsOfTheController()
    {
        var platform = Platform();
        var t = FlowTable.Start(platform: platform, texts: new Languages());
        t.Host.Pause();
        clock.Advance(TimeSpan.FromDays(5));
        // Advancing the clock only makes the reminder due; it takes this check, in the background,
        // to show it.
        platform.Notifications.Check(inBackground: true);
        var n = Assert.Single(shown.All);
        Assert.Equal(("[" + GameController.appNameKey + "]", "[" + GameController.msgKey + "]", "[" + GameController.tickerKey + "]"), (n.Title, n.Message, n.Ticker));
    }

    /// <summary>
    /// The reminder falls due exactly five days after it is scheduled: 4.9 days are too few and 5.0
    /// are enough. At 5.0 with the game in front it is held back, and after 30 days it is still
    /// shown.
    /// </summary>
    [Theory]
    // days after leaving, still in the background, shown
    [InlineData(4.9, true, false)]
    [InlineData(5.0, false, false)]
    [InlineData(5.0, true, true)]
    [InlineData(30, true, true)]
    public void AReminderIsShownWhenDueWhileTheGameIsInTheBackground(double days, bool background, bool expected)
    {
        var reminders = Scheduler();
        reminders.Schedule(LocalNotification.Reminder(7, "Spider", "Click here to play!", "Come back"));
        clock.Advance(TimeSpan.FromDays(days));
        reminders.Check(background);
        reminders.Check(background); // and only once
        Assert.Equal(expected ? 1 : 0, shown.All.Count);
        // A reminder that was not shown stays scheduled for a later check; showing it moves the
        // state from IsScheduled to WasShown.
        Assert.Equal(!expected, reminders.IsScheduled);
        Assert.Equal(expected, reminders.WasShown);
    }

    [Fact]
    public void WithoutNotificationsTheReminderBecomesAToast()
    {
        shown.Works = false;
        var toasts = new List<string>();
        var reminders = Scheduler();
        // Called when the notifier returns false. It gets the message alone, without title or
        // ticker, and the reminder then counts as shown.
        reminders.Fallback = toasts.Add;
        reminders.Schedule(LocalNotification.Reminder(7, "Spider", "Click here to play!", "Come back"));
        clock.Advance(TimeSpan.FromDays(6));
        reminders.Check(inBackground: true);
        Assert.Equal(["Click here to play!"], toasts);
        Assert.True(reminders.WasShown);
    }

    [Fact]
    public void StartingAfterTheReminderWasShownReportsItOnceAndTakesItBack()
    {
        // Plays the run that was left. The platform started below has a scheduler of its own and
        // learns from the file that the reminder was shown.
        var before = Scheduler();
        before.Schedule(LocalNotification.Reminder(7, "Spider", "Click here to play!", "Come back"));
        clock.Advance(TimeSpan.FromDays(5));
        before.Check(inBackground: true);

        var opened = new Opened();
        FlowTable.Start(platform: Platform(), analytics: opened);
        // 1 May 20:30 plus five days, passed on as six separate numbers.
        Assert.Equal([[2025, 5, 6, 20, 30, 0]], opened.Times);
        Assert.False(File.Exists(ReminderFile));

        // The first start removed the file, so this one finds nothing to report and the shared
        // list stays at one entry.
        FlowTable.Start(platform: Platform(), analytics: opened);
        Assert.Single(opened.Times);
    }

    [Fact]
    public void AReminderNotYetShownIsTakenBackAtStartWithoutAReport()
    {
        // The scheduler is dropped at once; only its file reaches the platform below. No Check
        // ran, so the reminder is not marked as shown and the start cancels it silently.
        Scheduler().Schedule(LocalNotification.Reminder(7, "Spider", "Click here to play!", "Come back"));
        var opened = new Opened();
        var platform = Platform();
        FlowTable.Start(platform: platform, analytics: opened);
        Assert.Empty(opened.Times);
        Assert.False(platform.Notifications.IsScheduled);
    }

    [Fact]
    public void ComingBackReappliesTheSystemLanguage()
    {
        // The lambda below captures this variable, so assigning to it later changes what the
        // platform reads next.
        var locale = ("fr", "FR");
        var texts = new Languages();
        var t = FlowTable.Start(platform: Platform(() => locale), texts: texts);
        t.Host.Pause();
        locale = ("pt", "BR");
        t.Host.Resume();
        // A single entry also shows that neither the start in French nor the pause set a language
        // through SetLanguage.
        Assert.Equal([MySystemLanguage.Portuguese], texts.Asked);
    }

    [Fact]
    public void ADamagedReminderFileMeansNoneIsWaiting()
    {
        Directory.CreateDirectory(folder);
        // The JSON breaks off before the value of "due", as in a file that was only half written.
        File.WriteAllText(ReminderFile, "{\"id\": 7, \"due\": ");
        // Opened before the scheduler is made, so a warning given while the file is read is caught
        // whenever that happens.
        using var log = new LogCapture();
        var reminders = Scheduler();
        Assert.False(reminders.IsScheduled || reminders.WasShown);
        Assert.Single(log.Warnings);
        // Cancelling deletes the damaged file too, although no reminder was read from it.
        reminders.CancelAll();
        Assert.False(File.Exists(ReminderFile));
    }

    [Fact]
    public void NotifySendGetsTheTextsAsArgumentsAfterTheOptions()
    {
        var icon = Path.Combine(folder, "icon.png");
        Directory.CreateDirectory(folder);
        // The file only has to exist for the icon option to be added; one byte is enough.
        File.WriteAllBytes(icon, [0x89]);
        var start = NotifySend.StartInfo(LocalNotification.Reminder(7, "Spider; rm -rf ~", "-u critical", "Come back"), icon);
        Assert.Equal("notify-send", start.FileName);
        Assert.False(start.UseShellExecute);
        // Without a shell, the semicolon and tilde stay plain text within one argument. The "--"
        // ends the options, so the message "-u critical" is not taken for one. The ticker is not
        // passed on.
        Assert.Equal(["--app-name=Spider; rm -rf ~", "--icon=" + icon, "--", "Spider; rm -rf ~", "-u critical"], start.ArgumentList);
        // An icon path with no file behind it drops the option altogether.
        Assert.DoesNotContain(NotifySend.StartInfo(LocalNotification.Reminder(7, "S", "M", "T"), Path.Combine(folder, "none.png")).ArgumentList,
            a => a.StartsWith("--icon", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // Tests that never wrote a reminder leave no folder, and Delete throws for a missing one.
        // Only that case is ignored; other failures still surface.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
