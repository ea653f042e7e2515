namespace KaviNet;

/// <summary>The server's answer to a high score: that score has arrived and may leave the queue.</summary>
public sealed class SCUpdateHighScore : SCMessage
{
    public override string GetEvent() => ExtEvents.UPDATE_HIGH_SCORE;

    public override void OnData() => NetManager.Instance.OnAnswered(ExtEvents.UPDATE_HIGH_SCORE);
}
