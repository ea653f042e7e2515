using System.Diagnostics;
using Zub.Engine;

namespace KaviNet;

/// <summary>The game's answers to the server's requests.</summary>
public sealed class OnlineOutlets : IOnlineOutlets
{
    private sealed class Slot
    {
        public IOnlineOutlets outlets = new OnlineOutlets();
    }

    /// <summary>The running host's outlets; tests put a recorder here.</summary>
    public static IOnlineOutlets Current
    {
        get => HostBound<Slot>.Get().outlets;
        set => HostBound<Slot>.Get().outlets = value ?? new OnlineOutlets();
    }

    public void ShowServerPopup(string? popupId, string? title, string? content, Action onOk, bool showCancel, bool closeOnOk) =>
        new Zub.Game.NotifyByServerData(popupId ?? "", title ?? "", content ?? "", onOk, showCancel, closeOnOk).Show();

    public void ShowOfferWallGift(int cards) => new Zub.Game.GiftOfferWallData(cards).Show();

    public void OpenUrl(string url)
    {
        try
        {
            // One argument, no shell: the link cannot become part of a command.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            Process.Start(start)?.Dispose();
        }
        catch (Exception ex)
        {
            Log.Warning($"Cannot open {url}: {ex.Message}");
        }
    }

    public void Quit() => Application.Quit();
}
