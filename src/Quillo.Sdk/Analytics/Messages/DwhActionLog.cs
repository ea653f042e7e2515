namespace QuilloSDK;

/// <summary>A step of the player's path through the game: from the previous action to this one.</summary>
public sealed class DwhActionLog : DwhMessage
{
    public string aFrom;
    public int priority;
    public int sessionId;
    public int aTime;
    public string aTo;
    public string sessionUid;

    public DwhActionLog(long clientCreateDate, string? actionName)
        : base(clientCreateDate)
    {
        var trail = ActionTrail.Current;
        aTo = Cut(actionName, 50);
        sessionId = PlayerParams.SessionId;
        sessionUid = trail.SessionUid;
        long nowSec = QTime.CurrentTimeSec();
        (aFrom, long previousSec) = trail.Advance(aTo, nowSec);
        aTime = (int)Math.Max(0, nowSec - previousSec);
    }

    public override string GetAPI() => "/action-log";
}
