namespace KaviNet;

/// <summary>The server's receipt; it changes nothing.</summary>
public sealed class SCForceUpdateVersion : SCMessage
{
    public string? version;

    public override string GetEvent() => CoreEvents.SC_FORCE_UPDATE_VERSION;

    public override void OnData()
    {
    }
}
