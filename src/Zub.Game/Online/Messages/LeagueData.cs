/*
 * A plain table row: SCGetTopLeagues receives a list of them, drops null entries and hands the
 * rest to RankingLogic for the ranking.
 */
namespace KaviNet;

/// <summary>One row of a level's league table.</summary>
public sealed class LeagueData
{
    public int code;
    public string? name;
    public long score;
    public int topIndex;
    public int avatar;

    public LeagueData()
    {
    }

    public LeagueData(int code, string? name, long score, int topIndex, int avatar)
    {
        this.code = code;
        this.name = name;
        this.score = score;
        this.topIndex = topIndex;
        this.avatar = avatar;
    }
}
