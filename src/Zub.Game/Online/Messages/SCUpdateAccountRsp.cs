using Zub.Game;

namespace KaviNet;

/// <summary>The server has an account update: its entry leaves the outbox.</summary>
public sealed class SCUpdateAccountRsp : SCMessage
{
    public int sequence;

    public override string GetEvent() => CoreEvents.SC_UPDATE_ACCOUNT_RSP;

    public override void OnData() => AccountManager.Instance.DictWhatChanged.RemoveExt(sequence);
}
