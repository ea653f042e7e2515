namespace KaviNet;

/// <summary>The session start: the outbox text and the account record.</summary>
public sealed class CSInitSession : CSMessage
{
    public string? whatChanged;
    public AccountData? accountData;

    public CSInitSession(string? whatChanged, AccountData? accountData)
    {
        this.whatChanged = whatChanged;
        this.accountData = accountData;
    }

    public override string GetEvent() => CoreEvents.CS_INIT_SESSION;
}
