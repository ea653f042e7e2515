namespace Zub.Engine;

/// <summary>A scene load that runs over several frames.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? completedHandlers;

    internal AsyncOperation(int sceneIndex) => SceneIndex = sceneIndex;

    internal int SceneIndex { get; }
    internal int framesLeft = 3;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>Called on the main thread once the new scene has woken and before its first start step.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers == null) return;
        foreach (Action<AsyncOperation> h in handlers.GetInvocationList())
        {
            try
            {
                h(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "scene load completion");
            }
        }
    }
}
