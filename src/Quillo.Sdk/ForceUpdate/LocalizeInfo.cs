namespace QuilloSDK;

/// <summary>The popup's texts in one language.</summary>
public sealed class LocalizeInfo
{
    public string Language = "";
    public string Cancel = "";
    public string Update = "";
    public string Title = "";
}
