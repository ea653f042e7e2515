using Zub.Engine;

namespace Zub.Game;

/// <summary>A spring brick; for now only its strength.</summary>
[StandIn("the spring bricks")]
public sealed class BrickSpringsLogic : Behaviour
{
    public float highFactor = 1f;
}
