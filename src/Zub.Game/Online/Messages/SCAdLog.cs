namespace KaviNet;

/// <summary>The server's receipt; it changes nothing.</summary>
public sealed class SCAdLog : SCMessage
{
    public string? sessionId;

    public override string GetEvent() => CoreEvents.SC_AD_LOG;

    public override void OnData()
    {
    }
}
