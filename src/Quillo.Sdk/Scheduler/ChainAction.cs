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
