namespace KaviNet;

/// <summary>Only the server fills this; the client ignores it.</summary>
public sealed class ExtServerData
{
    public bool blacklist;
    public bool whitelist;
    public bool reset;
}
