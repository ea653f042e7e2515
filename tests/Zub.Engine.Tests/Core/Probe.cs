namespace Zub.Engine.Tests.Core;

/// <summary>Records its steps as "id.Step" into Calls; may run an action in Update.</summary>
public class Probe : Behaviour
{
    public static List<string> Calls = new();

    public string id = "";
    public Action<Probe>? onUpdate;
    public Action<Probe>? onAwake;

    protected internal override void Awake()
    {
        if (id.Length == 0) id = name;
        Calls.Add(id + ".Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Calls.Add(id + ".OnEnable");
    protected internal override void Start() => Calls.Add(id + ".Start");

    protected internal override void Update()
    {
        Calls.Add(id + ".Update");
        var a = onUpdate;
        onUpdate = null; // once
        a?.Invoke(this);
    }

    protected internal override void LateUpdate() => Calls.Add(id + ".LateUpdate");
    protected internal override void OnDisable() => Calls.Add(id + ".OnDisable");
    protected internal override void OnDestroy() => Calls.Add(id + ".OnDestroy");

    /// <summary>A probe on a new object of that name (the probe's id, unless set before its wake).</summary>
    public static Probe Make(string name, bool active = true, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        if (!active) go.SetActive(false);
        return go.AddComponent<Probe>();
    }
}

public sealed class FixedProbe : Probe
{
    public float fixedDelta;

    protected internal override void FixedUpdate()
    {
        Calls.Add(id + ".FixedUpdate");
        fixedDelta = Time.deltaTime;
    }
}
