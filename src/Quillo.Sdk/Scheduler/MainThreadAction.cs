namespace QuilloSDK;

/// <summary>Runs its inner action on the main thread: at once when already there, else in the next frame.</summary>
public sealed class MainThreadAction : ChainAction
{
    public MainThreadAction(IQAction baseAction)
        : base(baseAction)
    {
    }

    public MainThreadAction(Action action)
        : base(action)
    {
    }

    public override void Invoke()
    {
        if (QuilloMain.MainThreadId == Environment.CurrentManagedThreadId)
        {
            base.Invoke();
            return;
        }
        QuilloMain.RunInNextFrame(base.Invoke);
    }
}
