using KaviNet;

namespace Zub.Game;

/// <summary>The game's part of the account record.</summary>
public sealed class ExtAccountManager
{
    public static ExtAccountManager Instance => HostBound<ExtAccountManager>.Get();

    public ExtClientData GetExtClientData() => new()
    {
        avatar = UserDataManager.Instance.avatar,
        maxLevel = MapDataManage.Instance.mapData.unlockIndex + 1,
    };

    /// <summary>Only the server fills the server part.</summary>
    public ExtServerData? GetExtServerData() => null;

    public void SetAccountData(AccountData accountData)
    {
    }
}
