namespace Zub.Game;

/// <summary>Fixed texts of the server logs' "where", flow, currency and item fields.</summary>
public static partial class LogTag
{
    public static class Level
    {
        public const string Win = "level_won";

        /// <summary>The caller appends the death position.</summary>
        public const string Lose = "level_lost_at_";
    }

    public static class InApp
    {
        public const string Scene = "home";
    }
}
