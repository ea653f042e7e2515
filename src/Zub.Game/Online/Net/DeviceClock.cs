namespace KaviNet;

/// <summary>
/// The device's wall clock and time zone, as the server messages, the account's update cap and the
/// notification times read them. Tests set a fixed time and zone here.
/// </summary>
public sealed class DeviceClock
{
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public static DeviceClock Current => HostBound<DeviceClock>.Get();

    /// <summary>The zone's offset from UTC now.</summary>
    public TimeSpan Offset => Zone.GetUtcOffset(UtcNow());

    /// <summary>Local wall-clock time.</summary>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc), Zone);

    /// <summary>Whole milliseconds from 1970 to the local wall-clock time counted as if it were UTC.</summary>
    public long LocalMillis
    {
        get
        {
            var local = LocalNow;
            return (long)(DateTime.SpecifyKind(local, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds;
        }
    }
}
