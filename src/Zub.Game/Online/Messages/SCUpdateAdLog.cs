namespace KaviNet;

/// <summary>The server's receipt; it changes nothing.</summary>
public sealed class SCUpdateAdLog : SCMessage
{
    public override string GetEvent() => CoreEvents.SC_UPDATE_AD_LOG;

    public override void OnData()
    {
    }
}
