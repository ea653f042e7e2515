using Zub.Engine;

namespace Zub.Game;

/// <summary>An enemy's hit points as the hero's rules see them; the hits and deaths it takes are recorded.</summary>
[StandIn("the enemy frame")]
public class EHealthLogic : EventBehaviour
{
    public readonly record struct Death(bool delayKill, Transform? killer, bool punch, bool setDieAnim, bool killByBrick);

    public bool dead;
    public bool hasSpike;
    public float BuffTemp = 1f;
    [NonSerialized] public readonly List<float> buffs = new();
    [NonSerialized] public readonly List<Death> deaths = new();

    public virtual void Buff(float buffValue)
    {
        buffs.Add(buffValue);
        BuffTemp += buffValue;
        if (BuffTemp <= 0f) dead = true;
    }

    public virtual void Dead(bool delayKill, Transform? killer, bool punch, bool setDieAnim, bool killByBrick)
    {
        deaths.Add(new Death(delayKill, killer, punch, setDieAnim, killByBrick));
        dead = true;
    }
}
