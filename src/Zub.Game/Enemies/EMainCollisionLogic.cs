using Zub.Engine;

namespace Zub.Game;

/// <summary>An enemy's contact part as the hero's rules see it: whether it takes contacts.</summary>
[StandIn("the enemy frame")]
public class EMainCollisionLogic : Behaviour
{
    public bool collisable = true;
}
