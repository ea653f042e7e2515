using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The level scene's pools: per template key, a first-in first-out queue of idle copies parked switched off
/// under a container. The level compilers take copies, the endless mode hands whole segments back.
/// </summary>
public sealed class ObjectPool : SingletonBehivour<ObjectPool>
{
    public int minAmountObjectInPool = 1;

    /// <summary>The registry templates come from; when unset, the scene's <see cref="PrefabMapping"/>.</summary>
    public PrefabMapping? prefabMapping;

    [NonSerialized] public Dictionary<int, Pool> pools = new();
    [NonSerialized] public Transform? poolTemp;

    protected override void Awake()
    {
        base.Awake();
        var temp = new GameObject("PoolTemp");
        temp.transform.SetParent(transform, false);
        poolTemp = temp.transform;
    }

    /// <summary>Makes the pool of the template's key with number idle copies (absent: the minimum); nothing when it exists.</summary>
    public void InitPool(GameObject? template, int? number = null)
    {
        if (template is null || !template.IsAlive)
        {
            Log.Warning("ObjectPool: no template to pool");
            return;
        }
        var ic = template.GetComponent<IndexCompile>();
        if (ic == null)
        {
            Log.Error($"ObjectPool: template {template.name} has no IndexCompile");
            return;
        }
        if (pools.ContainsKey(ic.key)) return;
        var container = new GameObject("Pool<" + template.name + ">");
        container.transform.SetParent(transform, false);
        var pool = new Pool(template, container.transform);
        pools[ic.key] = pool;
        pool.Add(number ?? minAmountObjectInPool);
    }

    /// <summary>An idle copy of key's template (a new one when none is idle), switched on; null with a log line when key has no template.</summary>
    public GameObject? Get(int key)
    {
        if (!pools.TryGetValue(key, out var pool))
        {
            var template = TemplateOf(key);
            if (template == null) return null;
            InitPool(template, null);
            if (!pools.TryGetValue(key, out pool))
            {
                Log.Error($"ObjectPool: template of key {key} carries another key");
                return null;
            }
        }
        var copy = pool.Take();
        if (copy == null) return null;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Switches obj off and parks it in its key's pool (made empty first when missing).</summary>
    public void Reuse(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        obj.SetActive(false);
        var ic = obj.GetComponent<IndexCompile>();
        if (ic == null)
        {
            Log.Warning($"ObjectPool: {obj.name} has no IndexCompile and cannot be pooled");
            return;
        }
        if (!pools.TryGetValue(ic.key, out var pool))
        {
            var template = TemplateOf(ic.key);
            if (template != null) InitPool(template, 0);
            if (!pools.TryGetValue(ic.key, out pool))
            {
                // No registry template: the returned copy itself stands as the pool's template.
                var container = new GameObject("Pool<" + obj.name + ">");
                container.transform.SetParent(transform, false);
                pool = new Pool(obj, container.transform);
                pools[ic.key] = pool;
            }
        }
        pool.Park(obj);
    }

    /// <summary>Doubles every pool's idle copies.</summary>
    public void ExpandAllPool()
    {
        foreach (var pool in pools.Values) pool.Expand(null);
    }

    private GameObject? TemplateOf(int key)
    {
        var mapping = prefabMapping != null ? prefabMapping : FindObjectOfType<PrefabMapping>(includeInactive: true);
        if (mapping != null) return mapping.Find(key);
        var host = EngineHost.Current;
        if (host != null && host.Templates.HasKey(key)) return host.Templates.Load(key);
        Log.Warning($"ObjectPool: no template registry holds key {key}");
        return null;
    }

    /// <summary>One template's idle copies.</summary>
    public class Pool
    {
        public readonly GameObject template;
        public readonly Transform container;
        public readonly Queue<GameObject> queue = new();
        private readonly HashSet<GameObject> idle = new(ReferenceEqualityComparer.Instance);

        public Pool(GameObject template, Transform container)
        {
            this.template = template;
            this.container = container;
        }

        public int IdleCount => queue.Count;

        /// <summary>Adds number idle copies (absent: as many as are idle now); none for 0 or less.</summary>
        public void Expand(int? number)
        {
            Add(number ?? queue.Count);
        }

        internal void Add(int number)
        {
            if (template is null || !template.IsAlive) return;
            for (int i = 0; i < number; i++) Park(IdleCopies.Make(template, container));
        }

        internal void Park(GameObject copy)
        {
            if (!idle.Add(copy)) return;
            if (copy.activeSelf) copy.SetActive(false);
            if (copy.transform.parent != container) copy.transform.SetParent(container, false);
            queue.Enqueue(copy);
        }

        internal GameObject? Take()
        {
            while (queue.Count > 0)
            {
                var copy = queue.Dequeue();
                idle.Remove(copy);
                if (copy.IsAlive) return copy;
            }
            if (template is null || !template.IsAlive)
            {
                Log.Warning("ObjectPool: the pool's template is gone");
                return null;
            }
            return IdleCopies.Make(template, container);
        }
    }
}
