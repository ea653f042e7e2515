namespace KaviNet;

/// <summary>The server's receipt; it changes nothing.</summary>
public sealed class SCSessionModeLog : SCMessage
{
    public override string GetEvent() => CoreEvents.SC_SESSION_MODE_LOG;

    public override void OnData()
    {
    }
}
