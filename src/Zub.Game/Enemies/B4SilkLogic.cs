using Zub.Engine;

namespace Zub.Game;

/// <summary>Boss 4's silk thread: thrown to a point ahead, it grows to full size on the way and goes 2 s after it lands.</summary>
public class B4SilkLogic : Behaviour
{
    public const float GrowTime = 0.1f;
    public const float StayTime = 2f;
    public const float StartScale = 0.2f;

    [NonSerialized] public Tween? doMove;
    [NonSerialized] public Tween? doScale;
    [NonSerialized] public Vector3? initScale;

    public void Fire(Vector3 target, Vector3 pos, float speed)
    {
        initScale ??= transform.localScale;
        transform.SetParent(LevelManage.Instance?.poolWorld, true);
        transform.localScale = Vector3.one * StartScale;
        gameObject.SetActive(true);
        transform.position = new Vector3(pos.x, pos.y, 0f);
        doMove?.Kill();
        doScale?.Kill();
        var self = gameObject;
        doMove = transform.TweenMove(new Vector3(target.x, target.y, 0f), speed).SetSpeedBased().SetTarget(transform)
            .OnComplete(() => Tweens.DelayedCall(StayTime, () =>
            {
                if (self.IsAlive) self.SetActive(false);
            }, unscaled: true));
        doScale = transform.TweenScale(initScale.Value, GrowTime).SetTarget(transform);
    }
}
