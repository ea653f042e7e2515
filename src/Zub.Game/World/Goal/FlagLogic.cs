using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The end flag as the hero's flag sequence sees it. Stand-in until the goal objects are built: it only
/// records the pull; the flag's own slide comes with them.
/// </summary>
[StandIn("the goal objects")]
public class FlagLogic : Behaviour
{
    /// <summary>The flag has reached the bottom of its pole.</summary>
    public bool pullComplete;

    public virtual void Pull(float dy) => Log.Info($"FlagLogic.Pull({dy}) has no flag behaviour yet");
}
