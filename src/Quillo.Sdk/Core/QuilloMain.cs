/*
 * Carries the SDK through start-up, frame work, and stop and continue. Init runs StartUp as a
 * coroutine that creates the modules listed in QuilloModules, and InitState goes from Processing
 * to Succeed or, after an exception, to Failed. Update first drains the actions queued by
 * RunOnMain and RunInNextFrame, then raises OnUpdate. The focus, pause and quit callbacks meet in
 * GameStop and GameContinue, which the gameStop flag keeps alternating. The static state is held
 * per host, while that flag and the instance events belong to the component.
 */
using System.Collections;
using System.Collections.Concurrent;
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The SDK's main component, on the object "Quillo" kept for the whole run. It starts the SDK's modules in
/// their fixed order, raises the per-frame event, and turns the application's focus, pause and quit into one
/// game stop and one game continue for the modules.
/// </summary>
public sealed class QuilloMain : Behaviour
{
    public const string ObjectName = "Quillo";

    private sealed class State
    {
        public QuilloMain? Instance;
        public volatile ExecState InitState;
        public int? MainThreadId;
        public volatile bool ApplicationRunning = true;
        public readonly List<IQEssential> Essentials = new();
        public EventHandler? InitComplete;
        /// <summary>
        /// Any thread may add to this queue; Update takes the actions out in the order they came.
        /// </summary>
        public readonly ConcurrentQueue<Action> NextFrame = new();
    }

    private static State S => HostBound<State>.Get(static () => new State());

    public bool gameStop;

    public event EventHandler? OnGameStop;
    public event EventHandler? OnGameContinue;
    public event EventHandler? OnUpdate;

    public static List<IQEssential> Essentials => S.Essentials;

    public static ExecState InitState
    {
        get => S.InitState;
        private set => S.InitState = value;
    }

    public static bool InitComplete => InitState == ExecState.Succeed;

    public static int? MainThreadId
    {
        get => S.MainThreadId;
        private set => S.MainThreadId = value;
    }

    public static bool ApplicationRunning => S.ApplicationRunning;

    /// <summary>Raised once, on the main thread, when the start-up succeeds.</summary>
    public static event EventHandler? OnInitComplete
    {
        // A handler added after the start-up has succeeded is not called, so late callers should
        // check InitComplete first.
        add => S.InitComplete += value;
        remove => S.InitComplete -= value;
    }

    /// <summary>The component on "Quillo", finding or making the object first.</summary>
    public static QuilloMain Instance
    {
        get
        {
            var state = S;
            if (state.Instance is { IsAlive: true } live) return live;
            var go = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            var main = go.GetComponent<QuilloMain>() ?? go.AddComponent<QuilloMain>();
            main.enabled = true;
            if (Application.isPlaying) DontDestroyOnLoad(go);
            state.Instance = main;
            return main;
        }
    }

    /// <summary>Starts the SDK unless a start runs now or has succeeded.</summary>
    public static void Init()
    {
        if (!ExecStates.CanStart(InitState)) return;
        // Set before the coroutine starts, so a second Init call in the meantime returns at the
        // check above.
        InitState = ExecState.Processing;
        var main = Instance;
        // SequenceWrap catches an exception from StartUp or from a module's nested routine. The
        // state then becomes Failed, which CanStart accepts, so a later Init runs the whole
        // start-up again.
        main.StartCoroutine(new SequenceWrap(StartUp(), ex =>
        {
            CoreLogger.Error($"SDK start-up failed: {ex.Message}");
            InitState = ExecState.Failed;
        }));
    }

    /// <summary>The component of that type on "Quillo", added when missing.</summary>
    public static Component AddIfNotExist(Type type)
    {
        var go = Instance.gameObject;
        return go.GetComponent(type) ?? go.AddComponent(type);
    }

    /// <summary>Runs the work on the main thread at the start of the next frame's update of this object.</summary>
    internal static void RunInNextFrame(Action work) => S.NextFrame.Enqueue(work);

    /// <summary>Runs the work now when on the main thread, else in the next frame.</summary>
    internal static void RunOnMain(Action work)
    {
        // Until a main thread id has been recorded it is null and equals no thread's id, so the
        // work is queued even when the caller is on the main thread.
        if (MainThreadId == Environment.CurrentManagedThreadId) work();
        else RunInNextFrame(work);
    }

    private static IEnumerator StartUp()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        InitState = ExecState.Processing;
        // A start-up repeated after a failure would otherwise list the same modules twice, and
        // they would be told of every stop twice.
        Essentials.Clear();
        foreach (var module in QuilloModules.Essentials)
        {
            Essentials.Add((IQEssential)Create(module));
            yield return null;
        }
        foreach (var module in QuilloModules.Inits)
        {
            var init = (IQInit)Create(module);
            // SequenceWrap pushes the yielded routine on its stack and finishes it before this
            // loop resumes, so a module may rely on the ones before it being ready.
            yield return init.Init();
        }
        // Set before the event is raised, so handlers already read InitComplete as true.
        InitState = ExecState.Succeed;
        CoreLogger.Info("SDK started");
        S.InitComplete?.Invoke(null, EventArgs.Empty);
    }

    private static object Create(QuilloModules.Module module)
    {
        try
        {
            // A component module has to sit on the "Quillo" object, and one already there is
            // reused; other modules come from their factory.
            if (typeof(Component).IsAssignableFrom(module.Type)) return AddIfNotExist(module.Type);
            return module.Create();
        }
        catch (Exception ex)
        {
            throw new QSdkException("Failed to created instance of type: " + module.Type.Name, ex);
        }
    }

    protected override void Awake()
    {
        var state = S;
        // A live recorded instance keeps its place, so a second copy waking does not take over.
        if (state.Instance is not { IsAlive: true }) state.Instance = this;
        state.ApplicationRunning = true;
    }

    protected override void Update()
    {
        var queue = S.NextFrame;
        // The count is taken once, so work queued by a running action waits for the next frame.
        // With three actions queued, one of which queues a fourth, this pass runs three; an action
        // that requeues itself cannot hold up the frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                CoreLogger.Error($"A main-thread action failed: {ex.Message}");
            }
        }
        var handlers = OnUpdate;
        if (handlers == null) return;
        foreach (EventHandler handler in handlers.GetInvocationList())
        {
            try
            {
                handler(this, EventArgs.Empty);
            }
            catch (Exception)
            {
                // A failing listener must not stop the others.
            }
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!Application.isPlaying) return;
        MainThreadId = Environment.CurrentManagedThreadId;
        // Gaining focus without an earlier stop does nothing, because gameStop starts out false.
        if (focused) GameContinue();
        else GameStop();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!Application.isPlaying) return;
        MainThreadId = Environment.CurrentManagedThreadId;
        if (paused) GameStop();
        else GameContinue();
    }

    protected override void OnApplicationQuit()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        // Cleared before the stop is raised, so listeners and modules can tell a quit from a mere
        // pause.
        S.ApplicationRunning = false;
        GameStop();
    }

    private void GameStop()
    {
        // Focus loss, pause and quit can follow one another. The first sets the flag and the rest
        // return here, so losing focus and then pausing gives one stop.
        if (gameStop) return;
        gameStop = true;
        // Listeners run before the modules, so what they store is in place when the data module
        // gets its stop call, last in the list.
        Raise(OnGameStop, "game stop");
        foreach (var module in Essentials.ToArray())
        {
            try
            {
                module.OnPostStop();
            }
            catch (Exception ex)
            {
                CoreLogger.Error($"{module.GetType().Name} failed at game stop: {ex.Message}");
            }
        }
    }

    private void GameContinue()
    {
        if (!gameStop) return;
        gameStop = false;
        // The reverse order of a stop: the modules are back at work before the listeners hear of
        // it. The loop runs over a copy, so a module may change the list.
        foreach (var module in Essentials.ToArray())
        {
            try
            {
                module.OnPreContinue();
            }
            catch (Exception ex)
            {
                CoreLogger.Error($"{module.GetType().Name} failed at game continue: {ex.Message}");
            }
        }
        Raise(OnGameContinue, "game continue");
    }

    private void Raise(EventHandler? handlers, string what)
    {
        if (handlers == null) return;
        // Handlers are called one by one, so a failing one is logged and the rest still run.
        foreach (EventHandler handler in handlers.GetInvocationList())
        {
            try
            {
                handler(this, EventArgs.Empty);
            }
            catch (Exception ex)
            {
                CoreLogger.Error($"A {what} listener failed: {ex.Message}");
            }
        }
    }
}
