/*
 * Keeps the event names for rewarded ads, interstitials and app opening as compile-time constants,
 * so other assemblies see a changed value only after they are rebuilt.
 */
namespace QuilloSDK;

/// <summary>Names of attribution events of the ads funnel.</summary>
public static class VConstant
{
    public const string AF_REWARDED_API_CALLED = "af_rewarded_api_called";
    public const string AF_REWARDED_AD_ELIGIBLE = "af_rewarded_ad_eligible";
    public const string AF_REWARDED_AD_DISPLAYED = "af_rewarded_ad_displayed";
    public const string AF_INTERS_DISPLAYED = "af_inters_displayed";
    public const string AF_INTERS_API_CALLED = "af_inters_api_called";
    public const string AF_INTERS_AD_ELIGIBLE = "af_inters_ad_eligible";
    public const string AF_APP_OPENED = "af_app_opened";
}
