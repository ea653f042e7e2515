using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The hero's hit points: a hit first costs the Big size, then the life; death opens the lose screen.</summary>
public sealed class CharacterHealthLogic : Behaviour, IGameObject, IBuffable<float>
{
    public const float LoseDelay = 2.5f;
    public const float HitImmortality = 1f;

    private sealed class Deaths
    {
        public int count;
    }

    public float hpBase = HeroTuning.HpBase;
    [NonSerialized] public bool dead;
    [NonSerialized] public Tween? tweenLoadLose;
    [NonSerialized] public CharacterLogic? CS;
    [NonSerialized] public CharacterAnimationLogic? CA;
    [NonSerialized] public CharacterMovementLogic? CM;

    public float BuffBase { get; set; }

    public float BuffTemp { get; set; }

    /// <summary>Deaths since the game started (the run's host), never reset.</summary>
    public static int DeadTimes
    {
        get => EngineHost.RequireCurrent().State<Deaths>().count;
        set => EngineHost.RequireCurrent().State<Deaths>().count = value;
    }

    public void Initialize(CharacterLogic cs, CharacterAnimationLogic ca, CharacterMovementLogic cm, float hp)
    {
        CS = cs;
        CA = ca;
        CM = cm;
        hpBase = hp;
        BuffBase = BuffTemp = hp;
        dead = false;
    }

    /// <summary>-1 a hit, -10000 the death line; positive values grow the hero.</summary>
    public void Buff(float buffValue)
    {
        // Nothing hurts, grows or shields a dead hero, nor one past the gate.
        if (dead || WinFlow.Active) return;
        if (buffValue >= -1f && CA != null && CA.ScalingUp(buffValue > 0f, true))
        {
            CM?.Immortal(HitImmortality, false);
            return;
        }
        BuffTemp += buffValue;
        if (BuffTemp > 0f) return;
        Die();
    }

    private void Die()
    {
        var panel = IngamePanel.Existing;
        panel?.Hide();
        dead = true;
        // A hero who dies does not carry the Big size into the next attempt.
        CharacterLogic.ResetItemLastMatch();
        CS?.KillGameObject();
        tweenLoadLose?.Kill();
        tweenLoadLose = Tweens.DelayedCall(LoseDelay, () => new LosePanelData().Show(), unscaled: true);
        EventManage.Instance.Execute(EventAttribute.Key.UpdateBullet, panel?.bulletCount ?? UserDataManager.Instance.bulletCount);
        EventManage.Instance.Execute(EventAttribute.Key.GameLose);
        DeadTimes++;
    }

    /// <summary>Takes the life at once, whatever the size.</summary>
    public void Kill() => Buff(-10000f);

    public float ResetBuff() => BuffTemp = BuffBase;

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
