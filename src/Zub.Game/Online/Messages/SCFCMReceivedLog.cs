namespace KaviNet;

/// <summary>The server's receipt; it changes nothing.</summary>
public sealed class SCFCMReceivedLog : SCMessage
{
    public override string GetEvent() => "sc_fcm_received_log";

    public override void OnData()
    {
    }
}
