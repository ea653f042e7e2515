namespace Zub.Game;

/// <summary>Opens the video gift. Until it is built, the opening is only recorded.</summary>
[StandIn("the video gift")]
public sealed class VideoGiftData : PanelData
{
    public VideoGiftData()
    {
    }

    public VideoGiftData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(VideoGiftData) + ".Show " + from);
}
