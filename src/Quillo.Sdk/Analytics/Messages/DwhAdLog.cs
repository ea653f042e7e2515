/*
 * Warehouse message for one ad event: the base constructor fills the common header, then the
 * placement, revenue and network details are added.
 */
namespace QuilloSDK;

public sealed class DwhAdLog : DwhMessage
{
    public string type;
    public string adWhere;
    public string adPrecision = "";
    public string adCountry = "";
    public double adRev;
    public string adNetwork = "";
    public string adMediation = "";

    public DwhAdLog(long clientCreateDate, AdType adType, string? adWhere, string? adPrecision = null, string? adCountry = null, double adRev = 0, string? adNetwork = null, string? adMediation = null)
        : base(clientCreateDate)
    {
        type = adType.ToString();
        this.adWhere = Cut(adWhere, 50);
        this.adPrecision = Cut(adPrecision, 20);
        // Two characters hold a country code such as "US"; a longer text keeps just its first two.
        this.adCountry = Cut(adCountry, 2);
        this.adRev = adRev;
        this.adNetwork = Cut(adNetwork, 20);
        this.adMediation = Cut(adMediation, 20);
    }

    public override string GetAPI() => "/ads-log";
}
