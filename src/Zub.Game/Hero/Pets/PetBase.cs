using Zub.Engine;

namespace Zub.Game;

/// <summary>A pet that follows the hero. Stand-in until the pets are built: the flags the level flow sets and reads.</summary>
[StandIn("the pets")]
public abstract class PetBase : EventBehaviour
{
    public int id;
    /// <summary>Following and ready to act.</summary>
    public bool interactable;
    /// <summary>Placed for the attempt; a revive keeps it so.</summary>
    public bool isUsed;

    /// <summary>Places the pet out of sight, ready for the attempt.</summary>
    public virtual void Init()
    {
        var hero = CameraFollowLogic.Instance?.character;
        transform.position = hero != null ? new Vector3(hero.transform.position.x - 12f, 5f, 0f) : new Vector3(-20f, 5f, 0f);
        isUsed = false;
    }

    public virtual void StartFollow()
    {
        isUsed = true;
        interactable = true;
    }
}
