using KaviNet;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The game's outlets: the toast, the server logs, the account, the session and the ads facade.</summary>
public sealed class ProgressOutlets : IProgressOutlets
{
    /// <summary>The running host's outlets.</summary>
    private sealed class Slot
    {
        public IProgressOutlets outlets = new ProgressOutlets();
    }

    /// <summary>Where the user data and map progress report, for the running host; tests put a recorder here.</summary>
    public static IProgressOutlets Current
    {
        get => EngineHost.RequireCurrent().State<Slot>().outlets;
        set => EngineHost.RequireCurrent().State<Slot>().outlets = value ?? new ProgressOutlets();
    }

    public void Toast(string text) => new ToastNotifyData(text).Show();

    public void LogResource(string flowType, string itemType, string itemId, string currency, int amount, int level, int valueBefore, int valueAfter) =>
        LogManager.LogResource(flowType, itemType, itemId, currency, amount, level, valueBefore, valueAfter);

    public void RenameAccount(string name)
    {
        AccountManager.Instance.Name = name;
        AccountManager.Instance.UpdateToServer("", true);
    }

    public void SendAccount() => AccountManager.Instance.UpdateToServer("", true);

    public void SendHighScore(int score, int levelIndex) => new CSUpdateHighScore(score, levelIndex).Send(true);

    public void MarkUsedInSession(ShopPanelData.ShopItem item)
    {
        var session = SessionDataManage.Instance;
        if (session == null) return;
        if (item == ShopPanelData.ShopItem.BuyBullet_Dart) session.usedToDart = true;
        else if (item == ShopPanelData.ShopItem.Character_Harvey) session.usedToHarvey = true;
    }

    public void HideBanner() => AdsAdapter.HideBanner();
}
