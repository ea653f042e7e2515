namespace Zub.Engine;

/// <summary>
/// A list of callbacks for a widget event. Code listeners (AddListener) belong to this object only and are not
/// copied by Instantiate; persistent listeners (a behaviour and a method name, what a screen's template wires)
/// are copied and point at the copy's behaviour when it is part of the copied hierarchy.
/// </summary>
public class UiEvent
{
    private Action[] listeners = Array.Empty<Action>();
    internal List<PersistentCall> persistent = new();

    public int listenerCount => listeners.Length;
    public int persistentListenerCount => persistent.Count;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = call;
        listeners = next;
    }

    public void RemoveListener(Action call)
    {
        int i = Array.LastIndexOf(listeners, call);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    /// <summary>Removes the code listeners; persistent ones stay, as in the original engine.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Calls <paramref name="methodName"/> on <paramref name="target"/> (no argument) when the event fires.</summary>
    public void AddPersistentListener(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        persistent.Add(new PersistentCall(target, methodName));
    }

    public void RemoveAllPersistentListeners() => persistent.Clear();

    public void Invoke()
    {
        PersistentCall.InvokeAll(persistent, null);
        // The array is replaced, never changed, so listeners may add or remove listeners while it runs.
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "UI event listener");
            }
        }
    }

    internal void CopyPersistentFrom(UiEvent other, Component from, Component to) =>
        PersistentCall.CopyAll(other.persistent, persistent, from, to);
}

/// <summary>A <see cref="UiEvent"/> that passes a value (text of an input field, a toggle's state, a scroll position).</summary>
public class UiEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();
    internal List<PersistentCall> persistent = new();

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = call;
        listeners = next;
    }

    public void RemoveListener(Action<T> call)
    {
        int i = Array.LastIndexOf(listeners, call);
        if (i < 0) return;
        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    /// <summary>Calls <paramref name="methodName"/> on <paramref name="target"/> with the value (or none) when the event fires.</summary>
    public void AddPersistentListener(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        persistent.Add(new PersistentCall(target, methodName));
    }

    public void Invoke(T value)
    {
        PersistentCall.InvokeAll(persistent, value);
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "UI event listener");
            }
        }
    }

    internal void CopyPersistentFrom(UiEvent<T> other, Component from, Component to) =>
        PersistentCall.CopyAll(other.persistent, persistent, from, to);
}
