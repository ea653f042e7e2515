using System.Collections;

namespace QuilloSDK;

/// <summary>Reports the play time of every stretch between a start (or continue) and a stop.</summary>
public sealed class PlayTimeCounter : IQInit
{
    public const string TotalTimeKey = "USER_TOTAL_TIME";

    private sealed class Session
    {
        public long Start;
    }

    private static Session Run => HostBound<Session>.Get(static () => new Session());

    public long startTime;

    /// <summary>When this run's SDK started (Unix seconds).</summary>
    public static long SessionStartTime => Run.Start;

    public IEnumerator Init()
    {
        startTime = Run.Start = QTime.CurrentTimeSec();
        var main = QuilloMain.Instance;
        main.OnGameStop += (_, _) => OnStop();
        main.OnGameContinue += (_, _) => startTime = QTime.CurrentTimeSec();
        yield break;
    }

    private void OnStop()
    {
        long now = QTime.CurrentTimeSec();
        var message = new DwhSessionLog(QTime.CurrentTimeMillis(), (int)Math.Max(0, now - startTime), TotalTimeKey);
        // Queued before the stop keeps the queue, then sent at once: a failed send waits for the next flush.
        MessageSender.Instance.SendSoon(message);
    }
}
