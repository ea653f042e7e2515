namespace QuilloSDK;

/// <summary>Runs a callback; it counts as done only after a run that threw nothing.</summary>
public sealed class UnitAction : StartAction
{
    private readonly Action action;
    private Exception? exception;
    private volatile bool isDone;

    public UnitAction(Action action) => this.action = action ?? throw new ArgumentNullException(nameof(action));

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    public override void Invoke()
    {
        try
        {
            action();
            exception = null;
            isDone = true;
        }
        catch (Exception ex)
        {
            exception = ex;
        }
    }
}
