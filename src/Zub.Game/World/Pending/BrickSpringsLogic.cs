using Zub.Engine;

namespace Zub.Game;

/// <summary>A spring brick; for now only its strength.</summary>
public sealed class BrickSpringsLogic : Behaviour
{
    public float highFactor = 1f;
}
