/*
 * Holds one resource change together with the level and the values before and after it. The
 * constructor copies its arguments as given and does not check that amount matches the two values,
 * so the caller must keep them consistent.
 */
namespace KaviNet;

/// <summary>A change of coins or cards.</summary>
public sealed class CSResourceLog : CSMessage
{
    public string? flowType;
    public string? itemType;
    public string? itemId;
    public string? currency;
    public int amount;
    public int level;
    public int valueBefore;
    public int valueAfter;

    public CSResourceLog(string? flowType, string? itemType, string? itemId, string? currency, int amount, int level, int valueBefore, int valueAfter)
    {
        this.flowType = flowType;
        this.itemType = itemType;
        this.itemId = itemId;
        this.currency = currency;
        this.amount = amount;
        this.level = level;
        this.valueBefore = valueBefore;
        this.valueAfter = valueAfter;
    }

    public override string GetEvent() => CoreEvents.CS_RESOURCE_LOG;
}
