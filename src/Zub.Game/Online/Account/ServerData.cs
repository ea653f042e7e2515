namespace KaviNet;

/// <summary>The server's part of the account record: the player's code and token.</summary>
public sealed class ServerData
{
    public int code;
    public string? token;
    public string? country;
    public ExtServerData? extServerData;
}
