namespace KaviNet;

/// <summary>Asks for the top rows of a level's league table.</summary>
public sealed class CSGetTopLeagues : CSMessage
{
    public int number;
    public int level;

    public CSGetTopLeagues(int number, int level)
    {
        this.number = number;
        this.level = level;
    }

    public override string GetEvent() => ExtEvents.GET_TOP_LEAGUES;
}
