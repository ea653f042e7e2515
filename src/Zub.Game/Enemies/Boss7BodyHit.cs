using Zub.Engine;

namespace Zub.Game;

/// <summary>A body part of the dragon boss. Stand-in until the bosses are built: it counts the hits handed to its boss.</summary>
[StandIn("the bosses")]
public class Boss7BodyHit : Behaviour
{
    [NonSerialized] public int hits;

    public void TriggerParrent() => hits++;
}
