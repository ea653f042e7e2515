using Zub.Engine;

namespace Zub.Game;

/// <summary>The ads facade. No ad service is built yet: calls only write a line.</summary>
[StandIn("the ads layer")]
public static partial class AdsAdapter
{
    public static void HideBanner() => Log.Info("Ads: hide banner (no ad service yet)");
}
