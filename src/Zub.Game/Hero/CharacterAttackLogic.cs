using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The hero's weapon. Stand-in until the weapons are built: wired, fires nothing.</summary>
[StandIn("the weapons")]
public sealed class CharacterAttackLogic : Behaviour, IGameObject
{
    public void Initialize(CharacterLogic cs, CharacterMovementLogic cm, CharacterAnimationLogic ca)
    {
    }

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
