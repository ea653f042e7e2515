/*
 * Holds a scene object's component list and its two activity flags, one for its own switch and one
 * that also counts its parents. Constructors attach a transform, and later components go through
 * AddComponent, which hands behaviours of a live object to the host's Lifecycle so that their wake
 * and enable steps run. Lookups walk the component list and recurse along the transform tree,
 * passing over destroyed components. Templates and objects still being built get the same flags
 * and lookups but run no lifecycle steps.
 */
namespace Zub.Engine;

/// <summary>An object of a scene: a name, tag, layer, active switch, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// In attachment order, which decides what GetComponent finds first. Both constructors attach
    /// the transform first, and Lifecycle skips refreshing objects whose list holds a single entry.
    /// </summary>
    internal readonly List<Component> components = new(4);
    private readonly Transform ownTransform;
    private int layerValue;

    [SerializeField] internal bool activeSelfValue = true;
    /// <summary>
    /// Cached result of this switch and those of the parents; it goes stale unless recomputed after
    /// a change of switch or parent.
    /// </summary>
    internal bool activeInHierarchyValue;
    /// <summary>The object's home: a scene, the kept set, or the template store (never live).</summary>
    internal Scene? sceneValue;

    public GameObject()
        : this("GameObject")
    {
    }

    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        ownTransform = new Transform();
        Attach(ownTransform);
        var host = EngineHost.Current;
        // Adoption comes before the components are added, because AddComponent wakes a behaviour
        // only if the object is already live.
        host?.Scenes.AdoptNewRoot(this);
        foreach (var t in componentTypes) AddComponent(t);
    }

    /// <summary>Copies made by Instantiate are put together before they join a scene.</summary>
    internal GameObject(string name, bool detached)
    {
        this.name = name;
        ownTransform = new Transform();
        Attach(ownTransform);
    }

    public Transform transform => ownTransform;

    public string tag { get; set; } = Untagged;

    public int layer
    {
        get => layerValue;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer must be in 0..31");
            layerValue = value;
        }
    }

    public bool isStatic { get; set; }

    public bool activeSelf => activeSelfValue;

    /// <summary>
    /// The cached flag can be true on a template, so the live test keeps templates from counting as
    /// active.
    /// </summary>
    public bool activeInHierarchy => activeInHierarchyValue && IsLive;

    public Scene? scene => sceneValue;

    /// <summary>True for objects of a loaded or kept scene; false for templates and a scene still being built.</summary>
    internal bool IsLive => sceneValue is { Live: true } && !destroyed;

    public bool CompareTag(string t) => tag == t;

    /// <summary>
    /// On a live object the enable or disable steps of the whole subtree run before this returns;
    /// otherwise only the flags change. Switching on a child of an inactive parent sets its own
    /// switch but leaves it inactive in the hierarchy.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        activeSelfValue = value;
        var host = EngineHost.Current;
        if (host != null && IsLive) host.Lifecycle.HierarchyActivationChanged(this);
        else RecomputeActiveFlags();
    }

    internal void RecomputeActiveFlags()
    {
        var parent = transform.parent;
        // The parent's flag is read, not recomputed, so it must already be right; that is why each
        // object is settled before its children.
        activeInHierarchyValue = activeSelfValue && (parent == null || parent.gameObject.activeInHierarchyValue);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RecomputeActiveFlags();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// On a live, active object Awake and OnEnable run before this returns, so values the caller
    /// sets afterwards come too late for them; Start waits for the next flush. Asking for a
    /// Transform returns the existing one.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        if (type == typeof(Transform)) return transform;
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(component);
        var host = EngineHost.Current;
        if (host != null && IsLive && component is Behaviour b) host.Lifecycle.ComponentAdded(b);
        return component;
    }

    internal void Attach(Component component)
    {
        // The owner is set first so that OnAttached can already reach the object.
        component.owner = this;
        components.Add(component);
        component.OnAttached();
    }

    internal void Detach(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
        {
            // The type test ignores destruction, hence the separate check.
            if (list[i] is T t && !list[i].destroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // With T known only as a class this compares references, not EngineObject's operator;
        // GetComponent has already left out destroyed components.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since its children are inactive
        // too.
        if (!includeInactive && !activeInHierarchyValue) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        // Cleared here and not in the recursive walk, where each child would wipe what was found
        // before it.
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchyValue) return;
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) results.Add(t);
        }
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            // Skips rather than stops: an object switched off under an active parent is passed
            // over, yet the parent is still searched.
            if (!includeInactive && !go.activeInHierarchyValue) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchyValue) continue;
            foreach (var c in go.components)
            {
                if (c is T x && !c.destroyed) list.Add(x);
            }
        }
        return list.ToArray();
    }

    /// <summary>First active object with this name, searched through the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineHost.Current?.Scenes.FindByName(name);

    public static GameObject? FindWithTag(string tag) => EngineHost.Current?.Scenes.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        EngineHost.Current?.Scenes.FindAllByTag(tag) ?? Array.Empty<GameObject>();
}
