namespace QuilloSDK;

/// <summary>A unit of the SDK's work, run from the action loop when it can.</summary>
public interface IQAction
{
    Exception? Exception { get; }

    bool Done { get; }

    void Schedule();

    void Cancel();

    void Invoke();

    bool CanInvoke();
}

/// <summary>An action that gives a result.</summary>
public interface IQAction<out T> : IQAction
{
    T? Result { get; }

    T? InvokeAndGet();
}
