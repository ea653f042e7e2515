using System.Collections;

namespace QuilloSDK;

/// <summary>Reports the retention day once per calendar day the game is started.</summary>
public sealed class RetentionCounter : IQInit
{
    public const string LatestDateKey = "LATEST_DATE";

    public static DateTime FirstLoginDate => PlayerParams.FirstLoginDate;

    /// <summary>Whole days from the first login to today; 0 when today is not later.</summary>
    public static int Retention => Math.Max(0, (QTime.Now.Date - FirstLoginDate.Date).Days);

    public IEnumerator Init()
    {
        var today = QTime.Now;
        QData.Instance.Compute<DateTime>(LatestDateKey, (exists, latest) =>
        {
            if (!exists || latest.Date != today.Date)
            {
                long at = QTime.CurrentTimeMillis();
                new WaitInit(() => MessageSender.Instance.Enqueue(new DwhRetentionLog(at, Retention, FirstLoginDate))).Schedule();
            }
            return today;
        });
        yield break;
    }
}
