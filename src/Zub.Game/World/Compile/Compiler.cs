using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Base of the level compilers. The static lists are those of the host's running build (<see cref="BuildContext"/>)
/// from <see cref="Begin"/> to <see cref="End"/> and are null outside a build; a build is one uninterrupted call
/// on the main thread.
/// </summary>
public class Compiler
{
    /// <summary>The running build of the current host; null outside a build.</summary>
    public static BuildContext? CurrentBuild
    {
        get => EngineHost.Current?.State<BuildContext.Running>().build;
        private set => EngineHost.RequireCurrent().State<BuildContext.Running>().build = value;
    }

    public static List<int>? objLvDiffIndexs => CurrentBuild?.objLvDiffIndexs;
    public static List<GameObject>? objLvDiffs => CurrentBuild?.objLvDiffs;
    public static List<Action>? callbacks => CurrentBuild?.callbacks;
    public static List<GameObject>? objects => CurrentBuild?.objects;

    /// <summary>Whether the build runs in the endless scene (read once per build: placed objects come from pools).</summary>
    internal static bool InHlw => CurrentBuild?.inHlw ?? false;

    /// <summary>The objects the compilers of the running build made, so a build that fails part-way leaves none behind.</summary>
    internal static List<GameObject>? made => CurrentBuild?.made;

    /// <summary>Notes an object a compiler makes before it has a parent.</summary>
    protected static GameObject Made(GameObject go)
    {
        CurrentBuild?.made.Add(go);
        return go;
    }

    public virtual GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData == null || objectData.isNull) return null;
        var go = new GameObject("Base Object");
        new GameObject("Base Object").transform.SetParent(go.transform, false);
        go.SetActive(objectData is not BaseObjectData b || b.active);
        return go;
    }

    public static GameObject? Decompile<T>(ObjectData objectData, bool createInCache) where T : Compiler, new() =>
        Decompile<T>(objectData, createInCache, null);

    /// <summary>Builds a record; a level record starts the build it is handed (else one with the run's build process).</summary>
    public static GameObject? Decompile<T>(ObjectData objectData, bool createInCache, BuildContext? build) where T : Compiler, new()
    {
        if (objectData == null) return null;
        // Inside a level build a failure fails the whole build, which the level compiler undoes and reports once.
        if (CurrentBuild != null) return new T { handed = build }.Decompile(objectData, createInCache);
        try
        {
            var compiler = new T { handed = build };
            return compiler.Decompile(objectData, createInCache);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{typeof(T).Name}.Decompile");
            return null;
        }
    }

    /// <summary>The build handed to this compiler by its caller, if any.</summary>
    private protected BuildContext? handed;

    /// <summary>Starts a build with the run's build process and the level's extra-enemy numbers.</summary>
    public static void Begin(List<int>? lvDiffIndexs) => Begin(BuildContext.Of(null, lvDiffIndexs));

    public static void Begin(BuildContext build) => CurrentBuild = build;

    public static void End()
    {
        if (EngineHost.Current != null) CurrentBuild = null;
    }

    /// <summary>Stamps the level's object number (endless scene) and collects the extra enemies of the build.</summary>
    public static void ValidateByLevelDiff(GameObject obj, int index)
    {
        if (obj is null) return;
        if (InHlw || SceneDataManage.CurrentScene == MyScene.Hlw)
        {
            // Objects the build makes itself (plain water bodies) carry no IndexCompile: nothing to stamp.
            var ic = obj.GetComponent<IndexCompile>();
            if (ic != null) ic.index = index;
        }
        if (objLvDiffIndexs != null && objLvDiffs != null && objLvDiffIndexs.Contains(index)) objLvDiffs.Add(obj);
    }

    /// <summary>
    /// The template of a record's key, or null with a log line when the key is -1, outside the table or names a
    /// free slot; the caller then skips the record.
    /// </summary>
    public static GameObject? TemplateOf(int key, string what)
    {
        if (key == -1)
        {
            Log.Warning($"Level build: {what} has no template key (-1); skipped");
            return null;
        }
        // Outside a build (the endless respawn) the run's build process holds the registry.
        var mapping = CurrentBuild != null ? CurrentBuild.mapping : CompileProcess.Mapping;
        GameObject? t = null;
        if (mapping != null)
        {
            if (key >= 0 && key < mapping.gos.Length) t = mapping.gos[key];
        }
        else
        {
            var host = EngineHost.Current;
            if (host != null && host.Templates.HasKey(key)) t = host.Templates.Load(key);
        }
        if (t is null || !t.IsAlive)
        {
            Log.Warning($"Level build: {what} has key {key}, which names no template; skipped");
            return null;
        }
        return t;
    }

    /// <summary>A pooled copy of key's template (endless scene), or null with a log line.</summary>
    public static GameObject? PooledOf(int key, string what)
    {
        var template = TemplateOf(key, what);
        if (template == null) return null;
        var pool = ObjectPool.Instance;
        // Without a scene pool the endless build still works, on new copies.
        var copy = pool != null ? pool.Get(key) : EngineObject.Instantiate(template);
        if (copy == null) Log.Warning($"Level build: no pooled copy for {what} (key {key}); skipped");
        return copy;
    }

    /// <summary>
    /// A re-arm action that resets every hook of obj and its children, inactive ones included, as found when it
    /// runs: an object switched off in play (a taken coin, a broken brick) is brought back by its own hook.
    /// </summary>
    public static Action AllHooks(GameObject obj) => () =>
    {
        if (obj is null || !obj.IsAlive) return;
        foreach (var hook in obj.GetComponentsInChildren<IPooledClass>(true)) Reload(hook);
    };

    /// <summary>A re-arm action that resets obj's own first hook.</summary>
    public static Action FirstHook(GameObject obj) => () =>
    {
        if (obj is null || !obj.IsAlive) return;
        var hook = obj.GetComponent<IPooledClass>();
        if (hook != null) Reload(hook);
    };

    private static void Reload(IPooledClass hook)
    {
        if (hook is EngineObject { IsAlive: false }) return;
        try
        {
            hook.OnReload(false);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{hook.GetType().Name}.OnReload");
        }
    }
}
