using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The hero's contact rules. Stand-in until the collision rules are built: it holds the switch and the flag
/// that the movement layer and the death read, and wires nothing else.
/// </summary>
[StandIn("the collision rules")]
public sealed class CharacterMainCollisionLogic : Behaviour, IGameObject
{
    public bool collisable = true;
    [NonSerialized] public FlagLogic? flag;
    [NonSerialized] public CharacterLogic? CS;

    public void Initialize(CharacterLogic cs, CharacterHandleDamageLogic chd, CharacterMovementLogic cm, CharacterAnimationLogic ca,
        CharacterHealthLogic ch, CharacterAttackLogic? cat, BoxCollider2D? col) => CS = cs;

    public void AwakeGameObject()
    {
    }

    public void KillGameObject()
    {
    }

    public IEnumerator IEKillGameObject()
    {
        yield return null;
    }
}
