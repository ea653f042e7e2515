/*
 * Holds one play session of a mode, with its start, end and duration as separate values. The
 * duration is stored as passed, not computed from the two times.
 */
namespace KaviNet;

/// <summary>A play session of one mode.</summary>
public sealed class CSSessionModeLog : CSMessage
{
    public string? mode;
    public long startTime;
    public long endTime;
    public int duration;
    public int maxPassedLevel;

    public CSSessionModeLog(string? mode, long startTime, long endTime, int duration, int maxPassedLevel)
    {
        this.mode = mode;
        this.startTime = startTime;
        this.endTime = endTime;
        this.duration = duration;
        this.maxPassedLevel = maxPassedLevel;
    }

    public override string GetEvent() => CoreEvents.CS_SESSION_MODE_LOG;
}
