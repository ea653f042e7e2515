/*
 * Holds back a wrapped action by failing CanInvoke, which makes the queue's pass enqueue it again
 * until the time is up.
 */
namespace QuilloSDK;

/// <summary>Waits a delay from its creation.</summary>
public sealed class DelayAction : ChainAction
{
    private readonly long createTime = QTime.CurrentTimeMillis();
    private readonly TimeSpan delayTime;

    public DelayAction(IQAction baseAction, TimeSpan delay)
        : base(baseAction) => delayTime = delay;

    public DelayAction(Action action, TimeSpan delay)
        : base(action) => delayTime = delay;

    /// <summary>
    /// With 1500 ms, a check after 1000 ms fails and one after 2000 ms passes.
    /// </summary>
    public override bool CanInvoke() => QTime.CurrentTimeMillis() - createTime >= (long)delayTime.TotalMilliseconds && base.CanInvoke();
}
