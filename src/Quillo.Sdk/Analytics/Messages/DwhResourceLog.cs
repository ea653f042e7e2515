/*
 * Warehouse message for a summed resource flow; ResourceCounter builds one for each ResourceInfo
 * it flushes.
 */
namespace QuilloSDK;

public sealed class DwhResourceLog : DwhMessage
{
    public long amount;
    public string currency;
    public string flowType;
    public string itemId;
    public string itemType;

    public DwhResourceLog(long clientCreateDate, ResourceInfo info, long amount)
        : base(clientCreateDate)
    {
        // The sum gathered since this key was last flushed, not a single flow.
        this.amount = amount;
        currency = Cut(info.Currency, 50);
        flowType = info.FlowType.ToString();
        itemId = Cut(info.ItemId, 50);
        itemType = Cut(info.ItemType, 50);
    }

    public override string GetAPI() => "/resource-log";
}
