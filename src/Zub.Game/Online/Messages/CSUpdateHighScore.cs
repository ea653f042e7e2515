namespace KaviNet;

/// <summary>A new best score of a level (0-based index; 505 for the endless mode). Always sent as important.</summary>
public sealed class CSUpdateHighScore : CSMessage
{
    public long highScore;
    public int level;

    public CSUpdateHighScore(long highScore, int level)
    {
        this.highScore = highScore;
        this.level = level;
    }

    public override string GetEvent() => ExtEvents.UPDATE_HIGH_SCORE;
}
