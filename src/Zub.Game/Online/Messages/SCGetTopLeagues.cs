/*
 * Publishes the received table in RankingLogic's static fields, then brings the local and the
 * server's best score of that level into line, whichever is higher.
 */
using Zub.Engine;
using Zub.Game;

namespace KaviNet;

/// <summary>A level's league table, with the player's own place and best score on the server.</summary>
public sealed class SCGetTopLeagues : SCMessage
{
    public int index;
    public int level;
    public int score;
    public List<LeagueData>? datas;

    public override string GetEvent() => ExtEvents.GET_TOP_LEAGUES;

    public override void OnData()
    {
        Log.Warning($"Get rank completed : level {level}");
        RankingLogic.validateRank = true;
        RankingLogic.datas = (datas ?? new()).Where(d => d != null).ToList();
        RankingLogic.level = level;
        RankingLogic.myRankIndex = index;
        RankingLogic.myScoreServer = score;
        var map = MapDataManage.Instance;
        // The cast turns a negative level into a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)level >= (uint)map.mapData.levels.Count) return;
        var mine = map.mapData.levels[level];
        // With 900 here and 700 there, 900 is sent as important; the other way round, 900 is
        // stored locally.
        if (score < mine.score)
        {
            new CSUpdateHighScore(mine.score, level).Send(true);
            RankingLogic.asyncRank = true;
        }
        else if (mine.score < score)
        {
            mine.score = score;
            map.Save();
        }
    }
}
