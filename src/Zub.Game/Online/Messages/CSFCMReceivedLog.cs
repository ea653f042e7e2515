/*
 * Reports a push message by its identifier, the button clicked and whether the game was running,
 * each stored as the constructor gets it; both texts may be null.
 */
namespace KaviNet;

/// <summary>A push message that reached the device.</summary>
public sealed class CSFCMReceivedLog : CSMessage
{
    public string? messageId;
    public string? buttonClicked;
    public bool gameRunning;

    public CSFCMReceivedLog(string? messageId, string? buttonClicked, bool gameRunning)
    {
        this.messageId = messageId;
        this.buttonClicked = buttonClicked;
        this.gameRunning = gameRunning;
    }

    public override string GetEvent() => "cs_fcm_received_log";
}
