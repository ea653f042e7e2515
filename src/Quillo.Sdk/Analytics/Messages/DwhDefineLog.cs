/*
 * Warehouse message carrying a typed JSON text on top of the common header.
 */
namespace QuilloSDK;

public sealed class DwhDefineLog : DwhMessage
{
    public string type;
    public string jsonContent;

    public DwhDefineLog(long clientCreateDate, string? type, string? jsonContent)
        : base(clientCreateDate)
    {
        this.type = Cut(type, 30);
        // The limit counts characters, whatever the JSON structure.
        this.jsonContent = Cut(jsonContent, 2000);
    }

    public override string GetAPI() => "/define-log";
}
