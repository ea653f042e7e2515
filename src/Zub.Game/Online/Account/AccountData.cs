namespace KaviNet;

/// <summary>The account record of "cs_init_session", "cs_update_account" and the server's session answer.</summary>
public sealed class AccountData
{
    public ClientData? clientData;
    public ServerData? serverData;
}
