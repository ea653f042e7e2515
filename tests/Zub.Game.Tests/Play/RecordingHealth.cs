using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>An enemy health part that only writes down the hits and kills the hero's rules and the bricks ask of it.</summary>
public sealed class RecordingHealth : EHealthLogic
{
    public readonly record struct Death(bool delayKill, Transform? killer, bool punch, bool setDieAnim, bool killByBrick);

    public readonly List<float> buffs = new();
    public readonly List<Death> deaths = new();

    public override void Buff(float buffValue)
    {
        buffs.Add(buffValue);
        BuffTemp += buffValue;
        if (BuffTemp <= 0f) dead = true;
    }

    public override void Dead(bool delayKill, Transform? killer, bool punch, bool setDieAnim, bool killByBrick)
    {
        deaths.Add(new Death(delayKill, killer, punch, setDieAnim, killByBrick));
        dead = true;
    }
}
