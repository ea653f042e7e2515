/*
 * Warehouse message for one purchase: product, price and store identifiers on top of the common
 * header.
 */
namespace QuilloSDK;

public sealed class DwhInAppLog : DwhMessage
{
    public string productId;
    public string currencyCode;
    public string price;
    public string transactionId;
    public string purchaseToken;
    public string where;

    public DwhInAppLog(long clientCreateDate, string? productId, string? currencyCode, decimal price, string? transactionId, string? purchaseToken, string? where)
        : base(clientCreateDate)
    {
        this.productId = Cut(productId, 100);
        // A missing currency is reported as USD, not as an empty text.
        this.currencyCode = string.IsNullOrEmpty(currencyCode) ? "USD" : Cut(currencyCode, 20);
        // Two decimals with a point in every culture: 4.985 becomes "4.99", 5 becomes "5.00".
        this.price = Math.Round(price, 2, MidpointRounding.AwayFromZero).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        this.transactionId = Cut(transactionId, 200);
        this.purchaseToken = Cut(purchaseToken, 500);
        this.where = Cut(where, 250);
    }

    public override string GetAPI() => "/iap-log";
}
