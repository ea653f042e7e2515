namespace Zub.Game;

/// <summary>Fixed texts of the server logs' flow and currency fields.</summary>
public static partial class LogTag
{
    public static partial class Resource
    {
        public const string Sink = "sink";
        public const string Source = "source";

        public static class Currency
        {
            public const string Coin = "coin";
            public const string Card = "card";
        }
    }
}
