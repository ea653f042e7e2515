using KaviNet;

namespace Zub.Game;

/// <summary>
/// The league table the server last sent, shared by the ranking page (built by a later issue). The values
/// live with the running host: a new host starts with no table.
/// </summary>
[StandIn("the ranking page")]
public class RankingLogic : Zub.Engine.Behaviour
{
    private sealed class Shared
    {
        public bool validateRank;
        public bool asyncRank;
        public List<LeagueData> datas = new();
        public int level;
        public int myRankIndex = -1;
        public int myScoreServer;
    }

    private static Shared State => HostBound<Shared>.Get();

    /// <summary>A table has arrived.</summary>
    public static bool validateRank { get => State.validateRank; set => State.validateRank = value; }

    /// <summary>The local best score was higher than the server's and has been sent.</summary>
    public static bool asyncRank { get => State.asyncRank; set => State.asyncRank = value; }

    public static List<LeagueData> datas { get => State.datas; set => State.datas = value ?? new(); }

    public static int level { get => State.level; set => State.level = value; }

    public static int myRankIndex { get => State.myRankIndex; set => State.myRankIndex = value; }

    public static int myScoreServer { get => State.myScoreServer; set => State.myScoreServer = value; }
}
