using Zub.Engine;

namespace Zub.Game;

/// <summary>The parachute bomb's death: it turns into a red bomb that can no longer be stomped and goes after 1.3 s.</summary>
public class Z9E6HealthLogic : CustomHealthLogic
{
    public const string DieState = "Z9_E6_sky_drive_boom_die";

    public override void OnDie()
    {
        SoundManager.Play(SoundType.EnemyDie);
        dead = true;
        if (EM != null) EM.Moveable = false;
        EA?.Stop();
        hasSpike = true;
        if (sprite != null)
        {
            var s = sprite;
            Tweens.To(() => s.color, c => s.color = c, Color.red, 1f).SetTarget(s).OnComplete(() =>
            {
                EA?.Resume();
                EA?.PlayAnim(DieState);
            });
        }
        Tweens.DelayedCall(1.3f, () =>
        {
            if (IsAlive) gameObject.SetActive(false);
        }, unscaled: true);
    }

    public override void OnReload(bool usePool)
    {
        base.OnReload(usePool);
        hasSpike = false;
    }
}
