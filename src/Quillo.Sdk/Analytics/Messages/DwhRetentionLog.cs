/*
 * Warehouse message for a retention day, built by RetentionCounter.
 */
namespace QuilloSDK;

public sealed class DwhRetentionLog : DwhMessage
{
    public int day;
    public string localDate;

    public DwhRetentionLog(long clientCreateDate, int day, DateTime firstLoginDate)
        : base(clientCreateDate)
    {
        this.day = day;
        // Holds the day of the first login, not of the report.
        localDate = QTime.DateToString(firstLoginDate);
    }

    public override string GetAPI() => "/retention-log";
}
