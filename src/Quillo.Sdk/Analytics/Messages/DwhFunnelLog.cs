/*
 * Warehouse message for one funnel step, dated by the local day on which the funnel began, which
 * QData keeps under the funnel's name.
 */
namespace QuilloSDK;

public sealed class DwhFunnelLog : DwhMessage
{
    public string action;
    public string funnelName;
    public int priority;
    public string funnelDay;

    public DwhFunnelLog(long clientCreateDate, string? funnelName, string? action, int priority)
        : base(clientCreateDate)
    {
        this.action = Cut(action, 200);
        this.funnelName = Cut(funnelName, 200);
        this.priority = priority;
        var data = QData.Instance;
        data.Save(funnelName + priority.ToString(System.Globalization.CultureInfo.InvariantCulture), QTime.UtcNow.UtcDateTime);
        // A step with priority 0 has just saved this same key, so it restarts the funnel's day.
        var first = data.GetOrSet(funnelName + "0", QTime.UtcNow.UtcDateTime);
        funnelDay = QTime.DateToString(DateTime.SpecifyKind(first, DateTimeKind.Utc).ToLocalTime());
    }

    public override string GetAPI() => "/funnel-log";
}
