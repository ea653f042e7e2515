using System.Reflection;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The event bus: per key, the targets in the order they first bound, each with its handlers in the order
/// they were added. A raise calls them at once on the raiser's thread.
/// </summary>
/// <remarks>
/// A raise walks the registrations as they stood when it began: each key keeps a flattened snapshot that is
/// rebuilt only after its registrations change, so binding or unbinding during a walk never disturbs it and a
/// raise allocates nothing. Targets destroyed meanwhile are skipped, and pruned at the end of the frame.
/// </remarks>
public sealed class EventManage : Singleton<EventManage>
{
    private readonly KeyTable?[] dic = new KeyTable?[EventAttribute.KeyCount];
    private bool pruneWanted;
    private EngineHost? hookedHost;

    /// <summary>Binds the method of target to key (appended; a duplicate runs twice; null adds an empty entry).</summary>
    public void AddListen(EventAttribute.Key key, object target, EventHandlerMethod? m)
    {
        ArgumentNullException.ThrowIfNull(target);
        int k = (int)key;
        if ((uint)k >= (uint)dic.Length)
        {
            Log.Error($"AddListen: no event key {k}");
            return;
        }
        if (m != null && !m.Method.DeclaringType!.IsInstanceOfType(target))
        {
            Log.Error($"AddListen {key}: {m} is not a method of {target.GetType().Name}");
            return;
        }
        var table = dic[k] ??= new KeyTable();
        table.Add(target, m);
        HookFrameEnd();
    }

    public void AddListen(EventAttribute.Key key, object target, MethodInfo m)
    {
        var handler = EventHandlerMethod.For(m, out var reason);
        if (handler == null)
        {
            Log.Error($"AddListen {key}: {m.DeclaringType?.Name}.{m.Name} refused: {reason}");
            return;
        }
        AddListen(key, target, handler);
    }

    /// <summary>Removes the first occurrence of m from target's list for key; the target keeps its place.</summary>
    public void RemoveListen(EventAttribute.Key key, object target, EventHandlerMethod? m)
    {
        int k = (int)key;
        if ((uint)k >= (uint)dic.Length) return;
        if (dic[k]?.Remove(target, m) == true) pruneWanted = true;
    }

    public void RemoveListen(EventAttribute.Key key, object target, MethodInfo m)
    {
        var handler = EventHandlerMethod.For(m, out _);
        if (handler != null) RemoveListen(key, target, handler);
    }

    /// <summary>
    /// Raises key: every handler whose parameters accept the payload is called. A handler that does not fit
    /// or throws is skipped with a log line and the others still run. Nested raises run to their end first.
    /// </summary>
    public void Execute(EventAttribute.Key key, params object?[] args)
    {
        int k = (int)key;
        if ((uint)k >= (uint)dic.Length) return;
        if (key == EventAttribute.Key.TimeScale && args is { Length: > 0 } && args[0] is float scale) GameTimeScale.Current = scale;
        var table = dic[k];
        if (table == null) return;
        args ??= Array.Empty<object?>();
        var slots = table.Snapshot();
        // Fan-out keys bind one method on many objects: the fit of a handler is checked once per run of it.
        EventHandlerMethod? checkedHandler = null;
        bool fits = false;
        for (int i = 0; i < slots.Length; i++)
        {
            ref readonly var slot = ref slots[i];
            var engineObject = slot.EngineObject;
            if (engineObject is not null && !engineObject.IsAlive)
            {
                pruneWanted = true;
                continue;
            }
            var handler = slot.Handler;
            if (!ReferenceEquals(handler, checkedHandler))
            {
                checkedHandler = handler;
                fits = handler.Fits(args);
            }
            if (!fits)
            {
                Log.Warning($"Event {key}: {slot.Target.GetType().Name}.{handler.Name} skipped: {handler.DescribeMismatch(args)}");
                continue;
            }
            try
            {
                handler.Invoke(slot.Target, args);
            }
            catch (Exception ex)
            {
                var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
                Log.Exception(inner, $"Event {key}: {slot.Target.GetType().Name}.{handler.Name} failed");
                // The handler may have changed the payload before failing.
                checkedHandler = null;
            }
        }
    }

    /// <summary>Number of targets bound to key, empty ones included.</summary>
    public int TargetCount(EventAttribute.Key key) => dic[(int)key]?.Targets.Count ?? 0;

    /// <summary>The targets bound to key, in their order.</summary>
    public IReadOnlyList<object> TargetsOf(EventAttribute.Key key)
    {
        var t = dic[(int)key];
        if (t == null) return Array.Empty<object>();
        var list = new List<object>(t.Targets.Count);
        foreach (var e in t.Targets) list.Add(e.Target);
        return list;
    }

    /// <summary>Drops targets whose object was destroyed, keeping the others in order.</summary>
    public void PruneDestroyed()
    {
        pruneWanted = false;
        foreach (var table in dic) table?.PruneDestroyed();
    }

    /// <summary>For tests: forgets every registration.</summary>
    internal void Clear()
    {
        for (int i = 0; i < dic.Length; i++) dic[i] = null;
        pruneWanted = false;
    }

    private void HookFrameEnd()
    {
        var host = EngineHost.Current;
        if (host == null || ReferenceEquals(host, hookedHost)) return;
        hookedHost = host;
        host.OnEndOfFrame(() =>
        {
            if (pruneWanted) PruneDestroyed();
        });
    }

    internal sealed class TargetEntry(object target)
    {
        public readonly object Target = target;
        public readonly EngineObject? EngineObject = target as EngineObject;
        public readonly List<EventHandlerMethod?> Handlers = new(1);
    }

    internal readonly record struct Slot(object Target, EngineObject? EngineObject, EventHandlerMethod Handler);

    internal sealed class KeyTable
    {
        private static readonly Slot[] NoSlots = Array.Empty<Slot>();
        public readonly List<TargetEntry> Targets = new();
        private readonly Dictionary<object, TargetEntry> byTarget = new(ReferenceEqualityComparer.Instance);
        private Slot[] snapshot = NoSlots;
        private bool dirty;

        public void Add(object target, EventHandlerMethod? m)
        {
            if (!byTarget.TryGetValue(target, out var entry))
            {
                entry = new TargetEntry(target);
                byTarget.Add(target, entry);
                Targets.Add(entry);
            }
            entry.Handlers.Add(m);
            dirty = true;
        }

        public bool Remove(object target, EventHandlerMethod? m)
        {
            if (!byTarget.TryGetValue(target, out var entry)) return false;
            int i = entry.Handlers.IndexOf(m);
            if (i < 0) return false;
            entry.Handlers.RemoveAt(i);
            dirty = true;
            return true;
        }

        public void PruneDestroyed()
        {
            int removed = Targets.RemoveAll(static e => e.EngineObject is not null && !e.EngineObject.IsAlive);
            if (removed == 0) return;
            byTarget.Clear();
            foreach (var e in Targets) byTarget.Add(e.Target, e);
            dirty = true;
        }

        /// <summary>The current registrations, flattened; never changed in place, so a walk can keep it.</summary>
        public Slot[] Snapshot()
        {
            if (!dirty) return snapshot;
            int n = 0;
            foreach (var e in Targets)
            {
                foreach (var h in e.Handlers)
                {
                    if (h != null) n++;
                }
            }
            var s = n == 0 ? NoSlots : new Slot[n];
            int i = 0;
            foreach (var e in Targets)
            {
                foreach (var h in e.Handlers)
                {
                    if (h != null) s[i++] = new Slot(e.Target, e.EngineObject, h);
                }
            }
            snapshot = s;
            dirty = false;
            return s;
        }
    }
}
