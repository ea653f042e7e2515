namespace QuilloSDK;

/// <summary>An action that adds a condition around another; the inner one does the work.</summary>
public abstract class ChainAction : QAction
{
    protected ChainAction(IQAction baseAction) => BaseAction = baseAction ?? throw new ArgumentNullException(nameof(baseAction));

    protected ChainAction(Action action)
        : this(new UnitAction(action))
    {
    }

    public IQAction BaseAction { get; }

    public override Exception? Exception => BaseAction.Exception;

    public override bool Done => BaseAction.Done;

    public override void Cancel()
    {
        base.Cancel();
        BaseAction.Cancel();
    }

    public override void Invoke() => BaseAction.Invoke();

    public override bool CanInvoke() => BaseAction.CanInvoke();
}

/// <summary>Waits a delay from its creation.</summary>
public sealed class DelayAction : ChainAction
{
    private readonly long createTime = QTime.CurrentTimeMillis();
    private readonly TimeSpan delayTime;

    public DelayAction(IQAction baseAction, TimeSpan delay)
        : base(baseAction) => delayTime = delay;

    public DelayAction(Action action, TimeSpan delay)
        : base(action) => delayTime = delay;

    public override bool CanInvoke() => QTime.CurrentTimeMillis() - createTime >= (long)delayTime.TotalMilliseconds && base.CanInvoke();
}

/// <summary>Waits for the SDK's start-up to succeed.</summary>
public sealed class WaitInit : ChainAction
{
    public WaitInit(IQAction baseAction)
        : base(baseAction)
    {
    }

    public WaitInit(Action action)
        : base(action)
    {
    }

    public override bool CanInvoke() => QuilloMain.InitState == ExecState.Succeed && base.CanInvoke();
}
