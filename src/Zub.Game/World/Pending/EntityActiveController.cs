using Zub.Engine;

namespace Zub.Game;

/// <summary>Switches its object's play off while the hero is far away. Stand-in: only the reach the star handout reads.</summary>
[StandIn("the entity activation")]
public sealed class EntityActiveController : Behaviour
{
    /// <summary>How near in x the hero must come; 0 or less: never switched (and no star carrier).</summary>
    public float range;
}
