namespace Zub.Engine;

/// <summary>
/// Runs the wake, enable, start, disable and destroy steps and keeps the per-step lists of live behaviours.
/// Every call into game code is guarded: a throwing step is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineHost host;
    internal readonly BehaviourList updates = new(0);
    internal readonly BehaviourList fixedUpdates = new(1);
    internal readonly BehaviourList lateUpdates = new(2);
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<Behaviour> applicationListeners = new();

    public Lifecycle(EngineHost host) => this.host = host;

    /// <summary>Re-evaluates an object (and its children) after its active switch or its parent changed.</summary>
    public void HierarchyActivationChanged(GameObject go) => Apply(go);

    private void Apply(GameObject go)
    {
        var parent = go.transform.parent;
        go.activeInHierarchyValue = go.activeSelfValue && (parent == null || parent.gameObject.activeInHierarchyValue);
        var comps = go.components;
        if (comps.Count > 1)
        {
            // Snapshot: a wake step may add or remove components.
            var snapshot = comps.ToArray();
            foreach (var c in snapshot)
            {
                if (c is Behaviour b && !b.destroyed) Refresh(b);
            }
        }
        var kids = go.transform.children;
        if (kids.Count == 0) return;
        foreach (var child in kids.ToArray())
        {
            if (!child.destroyed && ReferenceEquals(child.parent, go.transform)) Apply(child.gameObject);
        }
    }

    public void ComponentAdded(Behaviour b) => Refresh(b);

    /// <summary>Brings a behaviour's registration in line with its object's state and its own switch.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.destroyed || b.owner == null) return;
        var go = b.owner;
        bool objectActive = go.activeInHierarchy;
        if (objectActive && !b.awoken)
        {
            b.awoken = true;
            b.steps = StepTable.For(b.GetType());
            Guard(b, static x => x.Awake(), "Awake");
            objectActive = go.activeInHierarchy;
        }
        bool should = objectActive && b.enabled && !b.destroyed;
        if (should == b.live) return;
        if (should)
        {
            b.live = true;
            Register(b);
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                startQueue.Add(b);
            }
            Guard(b, static x => x.OnEnable(), "OnEnable");
        }
        else
        {
            b.live = false;
            Unregister(b);
            Guard(b, static x => x.OnDisable(), "OnDisable");
            if (!go.activeInHierarchy || b.destroyed) host.Routines.StopAll(b);
        }
    }

    private void Register(Behaviour b)
    {
        var s = b.steps;
        if ((s & BehaviourSteps.Update) != 0) updates.Add(b);
        if ((s & BehaviourSteps.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((s & BehaviourSteps.LateUpdate) != 0) lateUpdates.Add(b);
        if ((s & BehaviourSteps.Application) != 0) applicationListeners.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        if ((b.steps & BehaviourSteps.Application) != 0) applicationListeners.Remove(b);
    }

    /// <summary>Starts every behaviour that became live since the last flush, including ones made by those starts.</summary>
    public void FlushStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch)
            {
                b.startQueued = false;
                if (b.started || b.destroyed) continue;
                if (!b.live) continue; // started when enabled again
                b.started = true;
                Guard(b, static x => x.Start(), "Start");
            }
        }
        startBatch.Clear();
    }

    public void RunUpdates() => Run(updates, 0, "Update");

    public void RunFixedUpdates() => Run(fixedUpdates, 1, "FixedUpdate");

    public void RunLateUpdates() => Run(lateUpdates, 2, "LateUpdate");

    // One walk for the three per-frame steps; behaviours made during the walk wait for the next one.
    private static void Run(BehaviourList list, int step, string what)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null || !b.live || !b.started) continue;
            try
            {
                switch (step)
                {
                    case 0: b.Update(); break;
                    case 1: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{b.GetType().Name}.{what} on {b.name}");
            }
        }
        list.Compact();
    }

    public void BroadcastApplication(Action<Behaviour> step, string what)
    {
        foreach (var b in applicationListeners.ToArray())
        {
            if (b.live) Guard(b, step, what);
        }
    }

    /// <summary>Destroys a component for real: disable, destroy step, detach.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            bool wasAwake = b.awoken;
            if (b.live)
            {
                b.live = false;
                Unregister(b);
                Guard(b, static x => x.OnDisable(), "OnDisable");
            }
            host.Routines.StopAll(b);
            if (wasAwake) Guard(b, static x => x.OnDestroy(), "OnDestroy");
        }
        c.OnComponentDestroyed();
        c.destroyed = true;
        c.owner?.Detach(c);
    }

    /// <summary>Destroys an object and its children for real, children first.</summary>
    public void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var child in go.transform.children.ToArray()) DestroyObject(child.gameObject);
        var comps = go.components.ToArray();
        // Disable every behaviour first, then run destroy steps, as the engine the game was made for did.
        foreach (var c in comps)
        {
            if (c is Behaviour { live: true } b)
            {
                b.live = false;
                Unregister(b);
                Guard(b, static x => x.OnDisable(), "OnDisable");
            }
        }
        foreach (var c in comps)
        {
            if (c is Transform) continue;
            if (c is Behaviour b)
            {
                host.Routines.StopAll(b);
                if (b.awoken) Guard(b, static x => x.OnDestroy(), "OnDestroy");
            }
            c.OnComponentDestroyed();
            c.destroyed = true;
        }
        host.Scenes.Remove(go);
        go.transform.SetParentSilently(null);
        go.transform.destroyed = true;
        go.destroyed = true;
    }

    private static void Guard(Behaviour b, Action<Behaviour> step, string what)
    {
        try
        {
            step(b);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{b.GetType().Name}.{what} on {b.name}");
        }
    }
}
