using Zub.Engine;

namespace Zub.Game;

/// <summary>The player's account. Until the account sync is built it keeps the name in memory and sends nothing.</summary>
public sealed class AccountManager
{
    public static AccountManager Instance { get; } = new();

    public string? Name { get; set; }

    /// <summary>The player code the server hands out; -1 until it has.</summary>
    public int Code { get; set; } = -1;

    public void UpdateToServer(string whatChanged, bool realTime) =>
        Log.Info($"Account update \"{whatChanged}\" not sent (no game-server client yet)");
}
