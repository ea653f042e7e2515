namespace KaviNet;

/// <summary>Event names of the game's own messages.</summary>
public static class ExtEvents
{
    public const string UPDATE_HIGH_SCORE = "update_high_score";
    public const string GET_TOP_LEAGUES = "get_top_leagues";
}
