using Zub.Engine;

namespace Zub.Game;

/// <summary>A candle: its flame grows for 1 s, burns, shrinks from 4 s, and the cycle starts again every 8 s.</summary>
public class Candle : Behaviour, IPooledClass
{
    public Transform? fire;

    /// <summary>The pending shrink of this cycle.</summary>
    [NonSerialized] public Tween? routine;

    private Tween? next;

    protected override void Awake() => Restart();

    public void OnReload(bool usePool) => Restart();

    private void Restart()
    {
        routine?.Kill();
        next?.Kill();
        if (fire == null) return;
        Tweens.Kill(fire);
        fire.localScale = Vector3.zero;
        Cycle();
    }

    private void Cycle()
    {
        if (fire == null || !IsAlive) return;
        var f = fire;
        f.TweenScale(1f, 1f).SetTarget(f);
        routine = Tweens.DelayedCall(4f, () => f.TweenScale(0f, 1f).SetTarget(f), unscaled: true);
        next = Tweens.DelayedCall(8f, Cycle, unscaled: true);
    }

    protected override void OnDestroy()
    {
        routine?.Kill();
        next?.Kill();
    }
}
