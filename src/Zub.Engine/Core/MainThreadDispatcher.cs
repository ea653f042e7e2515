using System.Collections.Concurrent;

namespace Zub.Engine;

/// <summary>Hands work from network and pool threads to the main thread, run at the start of the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    public int Pending => queue.Count;

    internal void Drain()
    {
        // Only what was queued before this point runs now; work posted by this work waits a frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try
            {
                a();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "main-thread callback");
            }
        }
    }
}
