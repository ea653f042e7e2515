namespace Zub.Engine;

/// <summary>
/// Runs the engine: owns the scenes, clocks, input and systems, and steps frames in one fixed order.
/// The desktop window drives one; tests drive one headless on a <see cref="ManualClock"/>.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;
    private readonly IClock clock;
    private readonly List<Action> endOfFrameHooks = new();
    private readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    private readonly List<EngineObject> pendingDestroys = new();
    private readonly List<EngineObject> destroyBatch = new();
    private double lastNow;
    private double startNow;
    private double fixedAccumulator;
    private bool disposed;
    private object?[] states = new object?[16];

    public EngineHost(IClock? clock = null, string? dataFolder = null, int seed = 12345, EngineOptions? options = null)
    {
        this.clock = clock ?? new StopwatchClock();
        Options = options ?? new EngineOptions();
        DataFolder = dataFolder ?? DataFolders.Default(Options.DataFolderName);
        SortingLayerNames = new SortingLayerTable(Options.SortingLayers);
        LayerNames = LayerMask.CreateNames(Options.LayerNames);
        current = this;
        Time = new EngineTime();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneTable(this);
        Templates = new TemplateRegistry(this);
        Assets = new AssetStore();
        Random = new RandomSource(seed);
        Physics = new PhysicsWorld2D(this);
        Ui = new UiSystem(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenSystem(this);
        Render = new RenderWorld(this);
        Audio = new AudioSystem(this);
        Settings = new SettingsStore(DataFolder);
        Saves = new RecordStore(DataFolder);
        OnEndOfFrame(FlushStores);
        lastNow = startNow = this.clock.Now;
    }

    /// <summary>The host the game's static facades (Time, Input, Resources…) read. The last one made.</summary>
    public static EngineHost? Current => current is { disposed: false } ? current : null;

    public static EngineHost RequireCurrent() => Current ?? throw new InvalidOperationException("No engine host is running");

    /// <summary>Makes this host the one the static facades read (when several exist, as in tests).</summary>
    public void MakeCurrent() => current = this;

    public EngineTime Time { get; }
    public InputState Input { get; } = new();
    public MainThreadDispatcher Dispatcher { get; } = new();
    public TemplateRegistry Templates { get; }
    public AssetStore Assets { get; }
    public RandomSource Random { get; }
    public PhysicsWorld2D Physics { get; }
    public UiSystem Ui { get; }
    public AnimationSystem Animation { get; }
    public TweenSystem Tweens { get; }
    public RenderWorld Render { get; }
    public AudioSystem Audio { get; }
    public SettingsStore Settings { get; }
    public RecordStore Saves { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal SceneTable Scenes { get; }

    public string DataFolder { get; }
    public EngineOptions Options { get; }

    /// <summary>This host's sorting layers, back to front.</summary>
    public SortingLayerTable SortingLayerNames { get; }

    /// <summary>This host's physics layer names by number.</summary>
    internal string[] LayerNames { get; }

    /// <summary>The gravity a particle system's modifier of 1 means.</summary>
    public Vector2 ParticleGravity { get; set; } = new(0f, -9.81f);

    /// <summary>Measures texts for layout: the window's font, else an average glyph width.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = TextMetrics.Approximate;

    /// <summary>
    /// State of the layers above the engine that lives as long as this host (session flags, build lists):
    /// one object per type, made on first use, so a new host starts clean.
    /// </summary>
    public T State<T>()
        where T : class, new()
    {
        int slot = StateSlot<T>.Index;
        if (slot >= states.Length) Array.Resize(ref states, Math.Max(slot + 1, states.Length * 2));
        return (T)(states[slot] ??= new T());
    }

    // One array index per state type, fixed for the process, so a read is an array access.
    private static int stateSlots;

    private static class StateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref stateSlots) - 1;
    }
    public string Version { get; set; } = "1.0.0";
    public int TargetFrameRate { get; set; } = 60;
    public bool Focused { get; private set; } = true;
    public bool Paused { get; private set; }
    public bool QuitRequested { get; private set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Raised where the frame draws (between the after-frame step and end-of-frame waits).</summary>
    public event Action? Draw;

    /// <summary>Runs at the very end of every frame and on pause and quit (stores write their changes here).</summary>
    public void OnEndOfFrame(Action hook) => endOfFrameHooks.Add(hook);

    public int RoutineCount => Routines.Count;

    /// <summary>
    /// One frame, in this order: input and main-thread callbacks; pending scene load; start steps; fixed steps
    /// (physics-step calls, physics with contact callbacks, fixed-step waits), as many as the accumulated
    /// scaled time asks up to the frame cap; start steps; UI pointer events; per-frame calls; routines
    /// (frame and time waits); animators; tweens; after-frame calls; drawing; end-of-frame waits;
    /// deferred destroys; end-of-frame hooks.
    /// </summary>
    public void RunFrame()
    {
        if (disposed) return;
        current = this;
        double now = clock.Now;
        float raw = (float)Math.Max(0, now - lastNow);
        lastNow = now;
        var t = Time;
        t.frameCount++;
        t.frameUnscaledDelta = raw;
        t.unscaledTimeAsDouble += raw;
        t.realtimeSinceStartup = (float)(now - startNow);
        float scaled = Math.Min(raw, t.maximumDeltaTime) * t.timeScale;
        t.frameDelta = scaled;
        t.timeAsDouble += scaled;

        Input.BeginFrame();
        Dispatcher.Drain();
        Scenes.StepPendingLoad();
        Lifecycle.FlushStarts();

        fixedAccumulator += scaled;
        float step = t.fixedDeltaTime;
        int maxSteps = Math.Max(1, (int)Math.Ceiling(t.maximumDeltaTime / step));
        int steps = 0;
        while (fixedAccumulator >= step - 1e-7 && steps < maxSteps)
        {
            fixedAccumulator -= step;
            t.fixedTimeAsDouble += step;
            t.inFixedTimeStep = true;
            Lifecycle.RunFixedUpdates();
            Physics.Simulate(step);
            t.inFixedTimeStep = false;
            Routines.ResumeFixed();
            steps++;
        }
        if (steps == maxSteps && fixedAccumulator > step) fixedAccumulator = 0;

        Lifecycle.FlushStarts();
        Ui.ProcessPointers();
        Lifecycle.RunUpdates();
        Routines.ResumeFrame();
        Animation.Update(t.deltaTime);
        Tweens.Update(t.deltaTime, t.unscaledDeltaTime);
        Lifecycle.RunLateUpdates();
        Audio.Update();
        try
        {
            Draw?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "drawing");
        }
        Routines.ResumeEndOfFrame();
        ProcessDestroys();
        RunEndOfFrameHooks();
    }

    /// <summary>For tests: moves a manual clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(float seconds = 1f / 60f)
    {
        if (clock is ManualClock manual) manual.Advance(seconds);
        RunFrame();
    }

    /// <summary>For tests: runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void StepFrames(int frames, float seconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (delay > 0f) delayedDestroys.Add((obj, Time.timeAsDouble + delay));
        else pendingDestroys.Add(obj);
    }

    internal void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                Lifecycle.DestroyObject(go);
                break;
            case Transform tr:
                Log.Warning($"Destroying the transform of {tr.name} destroys its object");
                Lifecycle.DestroyObject(tr.gameObject);
                break;
            case Component c:
                Lifecycle.DestroyComponent(c);
                break;
        }
    }

    private void ProcessDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at <= Time.timeAsDouble)
            {
                pendingDestroys.Add(delayedDestroys[i].obj);
                delayedDestroys.RemoveAt(i);
            }
        }
        while (pendingDestroys.Count > 0)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(pendingDestroys);
            pendingDestroys.Clear();
            foreach (var o in destroyBatch) DestroyNow(o);
        }
        destroyBatch.Clear();
    }

    private void RunEndOfFrameHooks()
    {
        foreach (var hook in endOfFrameHooks)
        {
            try
            {
                hook();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "end-of-frame hook");
            }
        }
    }

    /// <summary>The window was minimised or restored.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        current = this;
        Lifecycle.BroadcastApplication(b => b.OnApplicationPause(paused), "OnApplicationPause");
        if (!paused) return;
        RunEndOfFrameHooks();
        // A paused game may be killed without another word: nothing may wait in the writer.
        WaitForStoreWrites();
    }

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        current = this;
        if (!focused) Input.ReleaseAll();
        Lifecycle.BroadcastApplication(b => b.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells behaviours the program quits and writes what the stores hold.</summary>
    public void Quit()
    {
        current = this;
        Lifecycle.BroadcastApplication(b => b.OnApplicationQuit(), "OnApplicationQuit");
        RunEndOfFrameHooks();
        WaitForStoreWrites();
    }

    /// <summary>Blocks until every change handed to the stores' background writers is on disk.</summary>
    public void WaitForStoreWrites()
    {
        Settings.WaitForWriter();
        Saves.WaitForWriter();
    }

    private void FlushStores()
    {
        Settings.FlushIfDirty();
        Saves.FlushIfDirty();
    }

    /// <summary>Raised once when the host is disposed, before its stores' last write: network clients and alike stop here.</summary>
    public event Action? Disposing;

    public void Dispose()
    {
        if (disposed) return;
        var disposing = Disposing;
        Disposing = null;
        if (disposing != null)
        {
            foreach (var handler in disposing.GetInvocationList().Cast<Action>())
            {
                try
                {
                    handler();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "host disposal handler");
                }
            }
        }
        FlushStores();
        WaitForStoreWrites();
        Audio.Shutdown();
        disposed = true;
        if (ReferenceEquals(current, this)) current = null;
    }
}
