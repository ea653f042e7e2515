using System.Collections;
using System.Collections.Concurrent;
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The base of every action and the one queue they wait in. Once a second the loop on the SDK's main object
/// takes the actions that were waiting when the pass began; those that can run go to the thread pool, the
/// others wait again at the end of the queue.
/// </summary>
public abstract class QAction : IQAction, IThreadPoolWorkItem
{
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    internal sealed class Queue
    {
        public readonly ConcurrentQueue<QAction> Waiting = new();
        public readonly object CancelGate = new();
        // The action is its own work item: handing it to the pool makes no garbage.
        public Action<QAction> RunOnPool = static action => ThreadPool.UnsafeQueueUserWorkItem(action, preferLocal: false);
        public bool LoopStarted;
    }

    internal static Queue Actions => HostBound<Queue>.Get(static () => new Queue());

    private volatile bool cancelled;

    /// <summary>The actions waiting now (for tests and logs).</summary>
    public static int WaitingCount => Actions.Waiting.Count;

    public abstract Exception? Exception { get; }

    public abstract bool Done { get; }

    /// <summary>True once cancelled: the loop drops it instead of running it.</summary>
    public bool IsCancelled => cancelled;

    public virtual void Schedule()
    {
        cancelled = false;
        Actions.Waiting.Enqueue(this);
    }

    public virtual void Cancel()
    {
        cancelled = true;
        var queue = Actions;
        lock (queue.CancelGate)
        {
            int n = queue.Waiting.Count;
            for (int i = 0; i < n && queue.Waiting.TryDequeue(out var a); i++)
            {
                if (!ReferenceEquals(a, this)) queue.Waiting.Enqueue(a);
            }
        }
    }

    public abstract void Invoke();

    public abstract bool CanInvoke();

    /// <summary>Starts the once-a-second loop on the SDK's main object (the boot hook after the first scene).</summary>
    public static void InitQAction()
    {
        var queue = Actions;
        if (queue.LoopStarted) return;
        queue.LoopStarted = true;
        QuilloMain.Instance.StartCoroutine(CheckLoop());
    }

    private static IEnumerator CheckLoop()
    {
        while (QuilloMain.ApplicationRunning)
        {
            RunPass();
            // Real time: the game's own pauses must not hold back the SDK's sends.
            yield return OneSecond;
        }
    }

    /// <summary>
    /// One pass of the loop. Only the actions waiting at its start are looked at, so an action that schedules
    /// itself (or another) while the pass runs waits for the next pass.
    /// </summary>
    internal static void RunPass()
    {
        var queue = Actions;
        int n = queue.Waiting.Count;
        for (int i = 0; i < n && queue.Waiting.TryDequeue(out var action); i++)
        {
            if (action.cancelled) continue;
            bool ready;
            try
            {
                ready = action.CanInvoke();
            }
            catch (Exception ex)
            {
                CoreLogger.Error($"An action's check failed and it is dropped: {ex.Message}");
                continue;
            }
            if (ready) queue.RunOnPool(action);
            else queue.Waiting.Enqueue(action);
        }
    }

    void IThreadPoolWorkItem.Execute() => RunGuarded(this);

    internal static void RunGuarded(QAction action)
    {
        try
        {
            action.Invoke();
        }
        catch (Exception ex)
        {
            // Actions keep their own failures; one that throws anyway must not take the pool thread down.
            CoreLogger.Error($"An action failed: {ex.Message}");
        }
    }
}

/// <summary>An action that does the work itself (the innermost of a chain).</summary>
public abstract class StartAction : QAction
{
    public override bool CanInvoke() => true;
}
