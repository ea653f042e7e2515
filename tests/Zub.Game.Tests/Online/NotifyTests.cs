/*
 * Covers two services that start as components. For reminders, DelayUntil is tested alone with
 * given times and zones, then a PushNotifyLocal is booted with a timePush text and the
 * notification center is read. For analytics, FireBaseRemote is started once with its usual
 * service and once with one that reports a missing dependency. The clock is fixed for each test,
 * so the delays are exact, while the analytics tests step frames against a real time limit because
 * their results come from tasks.
 */
using KaviNet;
using Zub.Engine;

namespace Zub.Game.Tests.Online;

/// <summary>The reminders of the remote configuration and the analytics start-up.</summary>
public sealed class NotifyTests : HostFixture
{
    /// <summary>
    /// The day before the clock change that the Berlin zone describes; noon is three hours away,
    /// which the expected delays build on.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 28, 9, 0, 0, DateTimeKind.Utc);

    public NotifyTests()
        : base("zub-notify-")
    {
        DeviceClock.Current.UtcNow = () => Morning;
        DeviceClock.Current.Zone = TimeZoneInfo.Utc;
    }

    /// <summary>Central European time: clocks go from 02:00 to 03:00 on 29 March 2026.</summary>
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.CreateCustomTimeZone("cet", TimeSpan.FromHours(1), "cet", "cet", "cest",
        new[]
        {
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        });

    /// <summary>
    /// In the cet rows, 11:00 UTC is noon at +1. Noon the next day is at +2, so 10:00 UTC, which
    /// makes 23 hours. The missing 02:30 becomes 03:00 summer time, 01:00 UTC, which makes 14
    /// hours. In the last row noon on the 30th is 10:00 UTC, 21 hours after 13:00.
    /// </summary>
    public static TheoryData<string, string, int, int, int, string, string> Delays => new()
    {
        // zone, now (UTC), day, hour, minute, delay, why
        { "utc", "2026-03-28 09:00", 0, 12, 0, "03:00:00", "later today" },
        { "utc", "2026-03-28 13:00", 0, 12, 0, "23:00:00", "already past: tomorrow" },
        { "utc", "2026-03-28 12:00", 0, 12, 0, "1.00:00:00", "exactly now: tomorrow" },
        { "utc", "2026-03-28 09:00", 1, 12, 0, "1.03:00:00", "tomorrow" },
        { "cet", "2026-03-28 11:00", 1, 12, 0, "23:00:00", "noon tomorrow is 23 real hours after noon today across the change" },
        { "cet", "2026-03-28 11:00", 1, 2, 30, "14:00:00", "02:30 does not exist that night: 03:00" },
        { "cet", "2026-03-29 13:00", 0, 12, 0, "21:00:00", "already past after the change (15:00 summer time): noon the next day" },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_reminder_is_due_at_its_next_real_local_time(string zone, string now, int day, int hour, int minute, string delay, string why)
    {
        // The parsed time has no kind; SpecifyKind marks it as UTC without shifting it.
        var utc = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var actual = PushNotifyLocal.DelayUntil(day, hour, minute, utc, zone == "cet" ? Berlin : TimeZoneInfo.Utc);
        Assert.True(TimeSpan.Parse(delay, System.Globalization.CultureInfo.InvariantCulture) == actual, $"{why}: {actual}");
    }

    /// <summary>
    /// Columns are timePush, texts, reminders scheduled and whether the run counts as done. Numbers
    /// left over after the last whole triple are dropped and still count as done, even with no
    /// triple at all. A part that is no number, an hour of 25 or a missing text pair stops it
    /// undone, but the reminders before that point stay.
    /// </summary>
    public static TheoryData<string, string[], int, bool> Schedules => new()
    {
        { "1,12,0,3,12,0,7,12,0", Array.Empty<string>(), 3, true },
        { "1,12,0,3", Array.Empty<string>(), 1, true },
        { "1,12", Array.Empty<string>(), 0, true },
        { "1,x,0", Array.Empty<string>(), 0, false },
        { "1,25,0", Array.Empty<string>(), 0, false },
        { "1,12,0,3,12,0", new[] { "Only", "one pair" }, 1, false },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void The_reminders_follow_timePush_in_whole_triples(string timePush, string[] texts, int expected, bool done)
    {
        var config = RemoteConfigManager.Config;
        config.timePush = timePush;
        // Rows without texts keep the default content, which the title check further down relies
        // on.
        if (texts.Length > 0) config.pushContent = texts.ToList();
        var boot = new GameObject("Boot").AddComponent<PushNotifyLocal>();
        host.Step();
        var center = LocalNotificationCenter.Instance;
        Assert.Equal(expected, center.Scheduled.Count);
        Assert.Equal(done, PushNotifyLocal.theFrist);
        Assert.All(center.Scheduled, n => Assert.True(n.Delay > TimeSpan.Zero));
        if (timePush.StartsWith("1,12,0,3,12,0,7", StringComparison.Ordinal))
        {
            // From 09:00 to noon is 3 hours, plus 24 for each day: day 1 gives 27, day 3 gives 75
            // and day 7 gives 171.
            Assert.Equal(new[] { TimeSpan.FromHours(27), TimeSpan.FromHours(75), TimeSpan.FromHours(171) }, center.Scheduled.Select(n => n.Delay));
            Assert.All(center.Scheduled, n => Assert.Equal(("Help! Help!!!", "Ticker", "app_icon"), (n.Title, n.Ticker, n.LargeIcon)));
        }
        // A second boot object in the same run (a scene reload) schedules nothing again.
        new GameObject("Boot again").AddComponent<PushNotifyLocal>();
        host.Step();
        // Each attempt cancels the old reminders once. After a finished run the second object does
        // nothing, so the count stays 1; after a failed one it tries again and makes it 2.
        Assert.Equal(done ? 1 : 2, center.CancelCount);
    }

    [Fact]
    public void The_analytics_service_starts_and_gives_its_installation_id()
    {
        new GameObject("Firebase").AddComponent<FireBaseRemote>();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // The id arrives through asynchronous work, so frames are stepped until it is there. After
        // 10 seconds the loop gives up and the asserts below report the failure.
        while (FireBaseRemote.FbInstanceID.Length == 0 && sw.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(FireBaseRemote.IsInitialized);
        Assert.StartsWith("local-", FireBaseRemote.FbInstanceID, StringComparison.Ordinal);
        Assert.Equal(1, LogCount("FetchIdAsync completed"));
    }

    [Fact]
    public void An_analytics_service_that_cannot_run_stays_off_with_an_error_line()
    {
        // Set before the component is added, since it gets its service from this static factory.
        // The finally block puts the local service back for later tests.
        FireBaseRemote.ServiceFactory = () => new Unavailable();
        try
        {
            new GameObject("Firebase").AddComponent<FireBaseRemote>();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            while (LogCount("Could not resolve") == 0 && sw.Elapsed < TimeSpan.FromSeconds(10))
            {
                host.Step();
                Thread.Sleep(1);
            }
            Assert.False(FireBaseRemote.IsInitialized);
            Assert.Equal(1, LogCount("Could not resolve all Firebase dependencies: UnavailableMissing"));
            // Calls the completion check directly with a failed task: it must return false and log
            // the code and text of the ServiceException.
            var failed = Task.FromException(new FireBaseRemote.ServiceException(7, "no network"));
            Assert.False(FireBaseRemote.LogTaskCompletion(failed, "FetchIdAsync"));
            Assert.Equal(1, LogCount("Error code=7: no network"));
        }
        finally
        {
            FireBaseRemote.ServiceFactory = static () => new LocalAnalyticsService();
        }
    }

    /// <summary>
    /// Only the dependency answer matters here; the other members do the least the interface
    /// allows.
    /// </summary>
    private sealed class Unavailable : IAnalyticsService
    {
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);

        public Task<string> GetInstallationIdAsync() => Task.FromResult("");

        public void SetAnalyticsCollectionEnabled(bool enabled)
        {
        }

        public void SetUserProperty(string name, string value)
        {
        }
    }
}
