using Zub.Engine;

namespace Zub.Game;

/// <summary>What the panel stack asks of every panel made so far when a press lands in a frame.</summary>
internal interface IPanelFrame
{
    bool IsShown { get; }

    /// <summary>Closes on a press outside its frame and the press lies outside it.</summary>
    bool WantsOutsideClose(Vector2 screenPoint);

    int DrawOrder { get; }

    /// <summary>Shown and of the kind (the map, the head-up display) under which the banner stays hidden.</summary>
    bool HoldsBannerHidden { get; }
}
