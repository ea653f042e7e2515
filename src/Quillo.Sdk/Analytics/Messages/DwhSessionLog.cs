/*
 * Warehouse message for one stretch of play, which PlayTimeCounter builds at a game stop with the
 * length in seconds.
 */
namespace QuilloSDK;

public sealed class DwhSessionLog : DwhMessage
{
    public string gameMode;
    public int sessionId;
    public int sessionTime;

    public DwhSessionLog(long clientCreateDate, int sessionTime, string? gameMode)
        : base(clientCreateDate)
    {
        this.gameMode = Cut(gameMode, 100);
        sessionId = PlayerParams.SessionId;
        this.sessionTime = sessionTime;
    }

    public override string GetAPI() => "/session-log";
}
