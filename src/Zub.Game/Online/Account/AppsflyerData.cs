namespace KaviNet;

/// <summary>The attribution service's part of the account record.</summary>
public sealed class AppsflyerData
{
    public string? conversionData;
    public string? appsflyerId;
}
