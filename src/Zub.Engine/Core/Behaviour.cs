namespace Zub.Engine;

/// <summary>
/// A component with an enabled switch and the lifecycle steps: wake on first activation, enable/disable on
/// every switch, start once before the first update, per-frame, physics-step and after-frame steps, and
/// destroy. Steps a class does not override cost nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool live; // registered as active and enabled
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;
    internal BehaviourSteps steps;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner != null) EngineHost.Current?.Lifecycle.Refresh(this);
        }
    }

    public bool isActiveAndEnabled => live;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        EngineHost.RequireCurrent().Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => EngineHost.Current?.Routines.Stop(routine);

    public void StopAllCoroutines() => EngineHost.Current?.Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        StartCoroutine(InvokeLater(methodName, delay));

    private System.Collections.IEnumerator InvokeLater(string methodName, float delay)
    {
        yield return new WaitForSeconds(delay);
        MethodInvoker.Call(this, methodName);
    }
}

[Flags]
internal enum BehaviourSteps
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Contacts = 8,
    Application = 16,
}
