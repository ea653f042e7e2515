/*
 * Keeps the references that CharacterLogic fills in while wiring the hero and then hands to
 * CharacterMainCollisionLogic; the life-cycle methods do nothing here, and the coroutine only
 * waits one frame.
 */
using System.Collections;

namespace Zub.Game;

/// <summary>Holds the references the damage rules share.</summary>
public sealed class CharacterHandleDamageLogic : IGameObject
{
    public CharacterLogic? CS;
    public CharacterHealthLogic? CH;
    public CharacterMovementLogic? CM;
    public CharacterAnimationLogic? CA;

    public void Initialize(CharacterLogic cs, CharacterHealthLogic ch, CharacterMovementLogic cm, CharacterAnimationLogic ca)
    {
        CS = cs;
        CH = ch;
        CM = cm;
        CA = ca;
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
