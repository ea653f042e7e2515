namespace Zub.Engine;

/// <summary>A tween with no value: it runs its callback when its time is up, before any completion callback.</summary>
internal sealed class DelayedCall : Tween
{
    private readonly Action callback;

    public DelayedCall(float seconds, Action callback) : base(Math.Max(0f, seconds))
    {
        this.callback = callback;
        ease = Ease.Linear;
        onComplete = callback;
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(float eased, float linear, int increment)
    {
    }

    // The call itself stays first when a completion callback is set.
    internal override void SetOnComplete(Action? more) => onComplete = more == null ? callback : callback + more;
}
