
namespace Zub.Game;

/// <summary>
/// What the user data and the map progress tell the rest of the game: toasts, server logs, the account, the
/// level session and the banner. One seam, so tests can record the calls without a screen or a server.
/// </summary>
public interface IProgressOutlets
{
    void Toast(string text);

    void LogResource(string flowType, string itemType, string itemId, string currency, int amount, int level, int valueBefore, int valueAfter);

    /// <summary>Sets the account's name and sends the account at once.</summary>
    void RenameAccount(string name);

    /// <summary>Sends the account at once (the avatar changed).</summary>
    void SendAccount();

    /// <summary>A new best score of a level (0-based), sent as important.</summary>
    void SendHighScore(int score, int levelIndex);

    /// <summary>A rented item (dart, Harvey) was spent in the running level.</summary>
    void MarkUsedInSession(ShopPanelData.ShopItem item);

    void HideBanner();
}
