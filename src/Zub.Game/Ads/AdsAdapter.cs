using Zub.Engine;

namespace Zub.Game;

/// <summary>The ads facade. No ad service is built yet: calls only write a line and tell who listens.</summary>
[StandIn("the ads layer")]
public static partial class AdsAdapter
{
    /// <summary>Each banner call, true to show and false to hide (no banner exists to look at).</summary>
    public static event Action<bool>? BannerCalled;

    public static void ShowBanner()
    {
        Log.Info("Ads: show banner (no ad service yet)");
        BannerCalled?.Invoke(true);
    }

    public static void HideBanner()
    {
        Log.Info("Ads: hide banner (no ad service yet)");
        BannerCalled?.Invoke(false);
    }
}
