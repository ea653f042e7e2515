namespace Zub.Game;

/// <summary>A health part whose kind decides its own death: no death animation, sound or common death sequence here.</summary>
public abstract class CustomHealthLogic : EHealthLogic
{
    public override void Buff(float buffValue)
    {
        if (buffValue != ForcedKill && immortal) return;
        BuffTemp += buffValue;
        if (BuffTemp <= 0f && !dead) OnDie();
    }

    public override void Dead(bool delayKill, Zub.Engine.Transform? killer, bool punch, bool setDieAnim, bool killByBrick)
    {
        if (!dead) OnDie();
    }

    public abstract void OnDie();
}
