namespace QuilloSDK;

/// <summary>What a resource flow is summed by; equal when all four parts are.</summary>
public sealed record ResourceInfo
{
    public ResourceInfo(FlowType flowType, string? itemType, string? itemId, string? currency)
    {
        FlowType = flowType;
        ItemType = itemType ?? "";
        ItemId = itemId ?? "";
        Currency = currency ?? "";
    }

    public FlowType FlowType { get; }
    public string ItemType { get; }
    public string ItemId { get; }
    public string Currency { get; }
}
