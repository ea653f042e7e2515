using Zub.Engine;

namespace Zub.Game;

/// <summary>The pet the level keeps, as the hero's rules see it: its id and whether it is ready to act.</summary>
[StandIn("the pets")]
public class PetBase : EventBehaviour
{
    public int id;
    public bool interactable;
}
