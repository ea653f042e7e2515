namespace Zub.Engine;

/// <summary>Something the animation step advances once a frame.</summary>
internal interface IFrameAnimated
{
    /// <summary>Its place in the system's list, -1 when not registered.</summary>
    int AnimationSlot { get; set; }

    void Tick(float deltaTime, float unscaledDeltaTime);
}

/// <summary>Advances every enabled animator and clip player once a frame, after routines and before tweens.</summary>
public sealed class AnimationSystem
{
    private readonly EngineHost host;
    private readonly List<IFrameAnimated> live = new();
    private IFrameAnimated?[] snapshot = new IFrameAnimated?[64];

    internal AnimationSystem(EngineHost host) => this.host = host;

    /// <summary>How many animators and clip players are enabled.</summary>
    public int Count => live.Count;

    internal void Add(IFrameAnimated a)
    {
        if (a.AnimationSlot >= 0) return;
        a.AnimationSlot = live.Count;
        live.Add(a);
    }

    internal void Remove(IFrameAnimated a)
    {
        int slot = a.AnimationSlot;
        if (slot < 0 || slot >= live.Count || !ReferenceEquals(live[slot], a)) return;
        int last = live.Count - 1;
        if (slot != last)
        {
            live[slot] = live[last];
            live[slot].AnimationSlot = slot;
        }
        live.RemoveAt(last);
        a.AnimationSlot = -1;
    }

    internal void Update(float dt)
    {
        int n = live.Count;
        if (n == 0) return;
        // Event handlers may enable or disable animators; walk a copy and skip the ones that left.
        if (snapshot.Length < n) snapshot = new IFrameAnimated?[Math.Max(n, snapshot.Length * 2)];
        live.CopyTo(snapshot!);
        float unscaled = host.Time.unscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = snapshot[i]!;
            snapshot[i] = null;
            if (a.AnimationSlot < 0) continue;
            try
            {
                a.Tick(dt, unscaled);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"animating {(a as Component)?.name}");
            }
        }
    }
}
