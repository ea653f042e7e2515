/*
 * Warehouse message for one named property: name and value are cut to 50 characters, the priority
 * goes through unchanged.
 */
namespace QuilloSDK;

public sealed class DwhPropertyLog : DwhMessage
{
    public string pName;
    public string pValue;
    public int priority;

    public DwhPropertyLog(long clientCreateDate, string? name, string? value, int priority)
        : base(clientCreateDate)
    {
        pName = Cut(name, 50);
        pValue = Cut(value, 50);
        this.priority = priority;
    }

    public override string GetAPI() => "/property-log";
}
