using System.Diagnostics;
using System.Globalization;

namespace QuilloSDK;

/// <summary>The SDK's clock helpers. The wall clock is the running host's, so tests can set it.</summary>
public static class QTime
{
    private sealed class Source
    {
        public Func<DateTimeOffset> UtcNow = static () => DateTimeOffset.UtcNow;
    }

    private static Source Clock => HostBound<Source>.Get(static () => new Source());

    /// <summary>Replaces the wall clock of the running host (tests step it by hand).</summary>
    public static void UseClock(Func<DateTimeOffset> utcNow) => Clock.UtcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));

    public static DateTimeOffset UtcNow => Clock.UtcNow();

    /// <summary>The current local date-time on the host's clock.</summary>
    public static DateTime Now => UtcNow.ToLocalTime().DateTime;

    public static long CurrentTimeMillis() => UtcNow.ToUnixTimeMilliseconds();

    public static long CurrentTimeSec() => UtcNow.ToUnixTimeSeconds();

    public static long NanoTime() => (long)(Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency));

    public static string DateToString(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static DateTime StringToDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
