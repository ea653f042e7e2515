using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The hero's hit points. Stand-in until damage is built: a kill sets <see cref="dead"/> and kills the hero.</summary>
[StandIn("damage")]
public sealed class CharacterHealthLogic : Behaviour, IGameObject
{
    public float hpBase = HeroTuning.HpBase;
    [NonSerialized] public bool dead;
    [NonSerialized] public float BuffTemp;
    private CharacterLogic? CS;

    public void Initialize(CharacterLogic cs, CharacterAnimationLogic ca, CharacterMovementLogic cm, float hp)
    {
        CS = cs;
        hpBase = hp;
        BuffTemp = hp;
        dead = false;
    }

    /// <summary>Takes the life at once (the size step and the lose screen come with the damage rules).</summary>
    public void Kill()
    {
        if (dead) return;
        dead = true;
        BuffTemp = 0f;
        CS?.KillGameObject();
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
