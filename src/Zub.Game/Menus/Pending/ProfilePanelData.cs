namespace Zub.Game;

/// <summary>Opens the profile screen. Until it is built, the opening is only recorded.</summary>
[StandIn("the profile screen")]
public sealed class ProfilePanelData : PanelData
{
    public ProfilePanelData()
    {
    }

    public ProfilePanelData(ShowPanelFrom from)
        : base(from)
    {
    }

    public override void Show() => StandInCalls.Record(nameof(ProfilePanelData) + ".Show " + from);
}
