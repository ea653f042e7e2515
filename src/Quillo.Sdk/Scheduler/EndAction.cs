namespace QuilloSDK;

/// <summary>The outermost action of a chain: it decides when, its inner actions do the work.</summary>
public abstract class EndAction : ChainAction
{
    protected EndAction(IQAction baseAction)
        : base(baseAction)
    {
    }

    protected EndAction(Action action)
        : base(action)
    {
    }
}
