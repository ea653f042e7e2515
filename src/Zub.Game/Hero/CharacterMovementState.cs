using System.Collections;

namespace Zub.Game;

/// <summary>Movement facts shared by the hero's components.</summary>
public sealed class CharacterMovementState : IGameObject
{
    public bool grounding;
    public bool bonusGrounding;
    public Zub.Engine.Vector2 jumpVelo;
    public bool jumping;

    /// <summary>Seconds left during which jumps and holds are refused.</summary>
    public float blockJumpingTime;
    public bool idling;
    public bool goingGate;
    public bool eheadWall;
    public bool backWall;
    public bool upWall;
    public bool upBrick;

    public void AwakeGameObject()
    {
    }

    public void KillGameObject()
    {
        grounding = false;
        jumping = false;
    }

    public IEnumerator IEKillGameObject()
    {
        yield return null;
    }
}
