namespace QuilloSDK;

/// <summary>Runs its inner action, then waits <see cref="TimeSpan"/> and runs it again, until cancelled.</summary>
public class RepeatAction : EndAction
{
    private long invokableTime = QTime.CurrentTimeMillis();
    private volatile bool cancel;
    private long spanTicks;

    public RepeatAction(IQAction baseAction, TimeSpan every)
        : base(baseAction) => TimeSpan = every;

    public RepeatAction(Action action, TimeSpan every)
        : base(action) => TimeSpan = every;

    /// <summary>The wait between runs; a change applies from the next run on.</summary>
    public TimeSpan TimeSpan
    {
        get => new(Interlocked.Read(ref spanTicks));
        set => Interlocked.Exchange(ref spanTicks, value.Ticks);
    }

    /// <summary>When the action may run next (Unix ms).</summary>
    public long InvokableTime => Interlocked.Read(ref invokableTime);

    public override bool CanInvoke() => !cancel && QTime.CurrentTimeMillis() >= InvokableTime && base.CanInvoke();

    public override void Invoke()
    {
        if (cancel) return;
        base.Invoke();
        SetNext();
    }

    protected void SetNext()
    {
        Interlocked.Exchange(ref invokableTime, QTime.CurrentTimeMillis() + (long)TimeSpan.TotalMilliseconds);
        if (!cancel) Schedule();
    }

    public override void Schedule()
    {
        if (!cancel) base.Schedule();
    }

    public override void Cancel()
    {
        cancel = true;
        base.Cancel();
    }

    protected bool Cancelled => cancel;

    protected void RunBase() => BaseAction.Invoke();
}
