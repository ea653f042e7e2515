/*
 * Carries one ad request: LogManager.LogAds makes a new sessionId for it, and CSUpdateAdLog later
 * names the same ad by that identifier.
 */
namespace KaviNet;

/// <summary>An ad asked for.</summary>
public sealed class CSAdLog : CSMessage
{
    public string? sessionId;
    /// <summary>
    /// The AdsType name in its own casing, for example "RewardedVideo".
    /// </summary>
    public string? type;
    public string? adId;
    public string? adSource;
    public string? adName;
    public string? adWhere;
    public int level;

    public CSAdLog(string? sessionId, string? type, string? adId, string? adSource, string? adName, string? adWhere, int level)
    {
        this.sessionId = sessionId;
        this.type = type;
        this.adId = adId;
        this.adSource = adSource;
        this.adName = adName;
        this.adWhere = adWhere;
        this.level = level;
    }

    public override string GetEvent() => CoreEvents.CS_AD_LOG;
}
