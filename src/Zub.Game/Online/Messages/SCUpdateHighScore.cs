namespace KaviNet;

/// <summary>The server's receipt; it changes nothing.</summary>
public sealed class SCUpdateHighScore : SCMessage
{
    public override string GetEvent() => ExtEvents.UPDATE_HIGH_SCORE;

    public override void OnData()
    {
    }
}
