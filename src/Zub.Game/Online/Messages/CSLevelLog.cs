/*
 * Holds one level result in public fields that are written to the message body under their own
 * names, so renaming a field changes what the server receives.
 */
namespace KaviNet;

/// <summary>A level result.</summary>
public sealed class CSLevelLog : CSMessage
{
    public int level;
    public string? difficulty;
    public int duration;
    public string? status;
    public string? where;

    public CSLevelLog(int level, string? difficulty, int duration, string? status, string? where)
    {
        this.level = level;
        this.difficulty = difficulty;
        this.duration = duration;
        this.status = status;
        this.where = where;
    }

    public override string GetEvent() => CoreEvents.CS_LEVEL_LOG;
}
