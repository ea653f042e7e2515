namespace QuilloSDK;

/// <summary>
/// The run's action messages: the previous action and its time, the run's id, and the stop and continue
/// actions, made on first use of the action type.
/// </summary>
internal sealed class ActionTrail
{
    private readonly object gate = new();
    private string previous = "GameStart";
    private long previousSec = PlayTimeCounter.SessionStartTime;

    public string SessionUid { get; } = Guid.NewGuid().ToString();

    public static ActionTrail Current => HostBound<ActionTrail>.Get(Create);

    private static ActionTrail Create()
    {
        var trail = new ActionTrail();
        QuilloMain.RunOnMain(() =>
        {
            var main = QuilloMain.Instance;
            main.OnGameContinue += (_, _) => DWHLog.Log.ActionLog("GameContinue");
            main.OnGameStop += (_, _) => MessageSender.Instance.SendSoon(new DwhActionLog(QTime.CurrentTimeMillis(), "GameStop"));
        });
        return trail;
    }

    public (string from, long fromSec) Advance(string to, long nowSec)
    {
        lock (gate)
        {
            var result = (previous, previousSec == 0 ? nowSec : previousSec);
            previous = to;
            previousSec = nowSec;
            return result;
        }
    }
}
