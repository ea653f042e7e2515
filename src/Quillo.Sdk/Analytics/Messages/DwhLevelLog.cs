/*
 * Warehouse message for a level's result, which also updates saved progress: building it with a
 * pass records the time and the level, any other status blanks the mark.
 */
namespace QuilloSDK;

public sealed class DwhLevelLog : DwhMessage
{
    public int duration;
    public int wave;
    public string difficulty;
    public string status;

    public DwhLevelLog(long clientCreateDate, int level, int duration, int wave, string? difficulty, LevelStatus status)
        : base(clientCreateDate)
    {
        // Replaces the highest passed level, which the base constructor put in the header, with
        // the level played.
        this.level = level;
        this.duration = duration;
        this.wave = wave;
        this.difficulty = Cut(difficulty, 20);
        this.status = status.ToString();
        string key = "HasPassedLevel_" + level + "_Difficulty_" + difficulty;
        if (status == LevelStatus.Pass)
        {
            QData.Instance.Save(key, QTime.CurrentTimeSec().ToString(System.Globalization.CultureInfo.InvariantCulture));
            PlayerParams.MaxPassedLevel = level;
        }
        else
        {
            QData.Instance.Save(key, "");
        }
    }

    public override string GetAPI() => "/level-log";
}
