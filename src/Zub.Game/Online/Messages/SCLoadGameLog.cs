namespace KaviNet;

/// <summary>The server's receipt; it changes nothing.</summary>
public sealed class SCLoadGameLog : SCMessage
{
    public override string GetEvent() => CoreEvents.SC_LOAD_GAME_LOG;

    public override void OnData()
    {
    }
}
