/*
 * Settles whose account record counts, then lets NetManager start the session or retry the token.
 */
using Zub.Engine;
using Zub.Game;

namespace KaviNet;

/// <summary>The server's answer to the session start.</summary>
public sealed class SCInitSession : SCMessage
{
    public const int TYPE_INVALID_TOKEN = -1;
    public const int TYPE_OK = 0;
    public const int TYPE_CREATE_NEW = 1;
    public const int TYPE_NEED_UPDATE = 2;

    public int type;
    public AccountData? account;

    public override string GetEvent() => CoreEvents.SC_INIT_SESSION;

    public override void OnData()
    {
        var me = AccountManager.Instance;
        if (type == TYPE_INVALID_TOKEN)
        {
            // Cleared before OnInvalidToken, which may send a new session start at once from this
            // account.
            me.Code = -1;
            me.Token = "";
            NetManager.Instance.OnInvalidToken();
            return;
        }
        if (account == null)
        {
            Log.Warning("Session start without an account record; no session");
            return;
        }
        // A plain OK replaces the local record only when the server's is newer: sequence 9 beats a
        // local 7, an equal 7 does not.
        if (type is TYPE_CREATE_NEW or TYPE_NEED_UPDATE) me.SetAccountData(account);
        else if (account.clientData != null && account.clientData.sequence > me.Sequence) me.SetAccountData(account);
        me.DictWhatChanged.ClearExt();
        NetManager.Instance.OnSessionStarted();
    }
}
