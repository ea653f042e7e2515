using System.Globalization;
using KaviNet;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Schedules the reminders of the remote configuration once per run: triples of day, hour and minute in
/// <c>timePush</c>, title and message pairs in <c>pushContent</c>.
/// </summary>
public sealed class PushNotifyLocal : Behaviour
{
    private sealed class RunState
    {
        public bool theFrist;
    }

    private static readonly Color IconColor = new(0f, 0.5f, 0f, 1f);
    private static readonly Random Ids = new();

    /// <summary>The reminders of this run are scheduled (a scene reload schedules nothing again).</summary>
    public static bool theFrist
    {
        get => HostBound<RunState>.Get().theFrist;
        set => HostBound<RunState>.Get().theFrist = value;
    }

    protected override void Start()
    {
        if (theFrist) return;
        LocalNotificationCenter.Instance.CancelAll();
        if (CreatePush()) theFrist = true;
    }

    public static void ClearPush() => LocalNotificationCenter.Instance.CancelAll();

    /// <summary>Schedules every whole triple; false when a piece stopped it (then the next start tries again).</summary>
    public static bool CreatePush()
    {
        var config = RemoteConfigManager.Config;
        var numbers = new List<int>();
        foreach (var piece in (config.timePush ?? "").Split(','))
        {
            if (!int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                Log.Warning($"Reminders: \"{piece}\" in timePush is not a whole number; scheduling stops");
                return false;
            }
            numbers.Add(n);
        }
        if (numbers.Count < 3) return true;
        var clock = DeviceClock.Current;
        for (int k = 0; k < numbers.Count / 3; k++)
        {
            int day = numbers[3 * k], hour = numbers[3 * k + 1], minute = numbers[3 * k + 2];
            if (day < 0 || hour is < 0 or > 23 || minute is < 0 or > 59)
            {
                Log.Warning($"Reminders: {day},{hour},{minute} is not a day, hour and minute; scheduling stops");
                return false;
            }
            if (config.pushContent == null || config.pushContent.Count < 2 * k + 2)
            {
                Log.Warning($"Reminders: pushContent has no title and message for reminder {k + 1}; scheduling stops");
                return false;
            }
            var delay = DelayUntil(day, hour, minute, clock.UtcNow(), clock.Zone);
            LocalNotificationCenter.Instance.Schedule(new LocalNotification(Ids.Next(0, int.MaxValue), delay,
                config.pushContent[2 * k], config.pushContent[2 * k + 1], "Ticker", "icon_heart", IconColor, true, true, true, "app_icon"));
        }
        return true;
    }

    /// <summary>
    /// Time from now to today's date plus day days at hour:minute local time, counted through the zone (so a
    /// daylight-saving change in between is right); a time already past moves to its next real occurrence,
    /// and a wall time the clocks skip moves to the first that exists.
    /// </summary>
    public static TimeSpan DelayUntil(int day, int hour, int minute, DateTime utcNow, TimeZoneInfo zone)
    {
        utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        var localNow = TimeZoneInfo.ConvertTimeFromUtc(utcNow, zone);
        var wall = DateTime.SpecifyKind(localNow.Date.AddDays(day).AddHours(hour).AddMinutes(minute), DateTimeKind.Unspecified);
        for (int guard = 0; guard < 800; guard++)
        {
            var valid = wall;
            for (int skip = 0; skip < 24 * 60 && zone.IsInvalidTime(valid); skip++) valid = valid.AddMinutes(1);
            var at = TimeZoneInfo.ConvertTimeToUtc(valid, zone);
            if (at > utcNow) return at - utcNow;
            wall = wall.AddDays(1);
        }
        return TimeSpan.FromDays(1);
    }
}
