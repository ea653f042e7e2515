using Zub.Engine;

namespace Zub.Game;

public static partial class AdsAdapter
{
    private sealed class Rewarded
    {
        public Func<string, bool>? answer;
    }

    /// <summary>What the rewarded video answers per placement tag; none: "not available" (no ad service yet).</summary>
    public static Func<string, bool>? RewardedAnswer
    {
        get => EngineHost.RequireCurrent().State<Rewarded>().answer;
        set => EngineHost.RequireCurrent().State<Rewarded>().answer = value;
    }

    /// <summary>Asks for a rewarded video under a placement tag; the result comes back true only when it was watched.</summary>
    public static void ShowRewardedVideo(string placement, Action<bool> onResult)
    {
        bool watched = RewardedAnswer?.Invoke(placement) ?? false;
        if (!watched) Log.Info($"Ads: rewarded video \"{placement}\" not available");
        try
        {
            onResult(watched);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"rewarded video \"{placement}\"");
        }
    }
}
