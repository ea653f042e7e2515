namespace QuilloSDK;

/// <summary>The outermost action of a chain: it decides when, its inner actions do the work.</summary>
public abstract class EndAction : QAction
{
    protected EndAction(IQAction baseAction) => BaseAction = baseAction ?? throw new ArgumentNullException(nameof(baseAction));

    protected EndAction(Action action)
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
