/*
 * Reports an account change; SCUpdateAccountRsp later brings back a sequence number, and the
 * outbox entry with that number is removed.
 */
namespace KaviNet;

/// <summary>An account update: "sequence:change" and the account record.</summary>
public sealed class CSUpdateAccount : CSMessage
{
    public string? whatChanged;
    public AccountData? accountData;

    public CSUpdateAccount(string? whatChanged, AccountData? accountData)
    {
        this.whatChanged = whatChanged;
        this.accountData = accountData;
    }

    public override string GetEvent() => CoreEvents.CS_UPDATE_ACCOUNT;
}
