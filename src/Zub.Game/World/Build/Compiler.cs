using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Base of the level compilers. The statics hold one build's lists from <see cref="Begin"/> to <see cref="End"/>
/// and are null outside a build; a build is one uninterrupted call on the main thread.
/// </summary>
public class Compiler
{
    public static List<int>? objLvDiffIndexs;
    public static List<GameObject>? objLvDiffs;
    public static List<Action>? callbacks;
    public static List<GameObject>? objects;

    /// <summary>Whether the build runs in the endless scene (read once per build: placed objects come from pools).</summary>
    internal static bool InHlw;

    /// <summary>The objects the compilers of the running build made, so a build that fails part-way leaves none behind.</summary>
    internal static List<GameObject>? made;

    /// <summary>Notes an object a compiler makes before it has a parent.</summary>
    protected static GameObject Made(GameObject go)
    {
        made?.Add(go);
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

    public static GameObject? Decompile<T>(ObjectData objectData, bool createInCache) where T : Compiler, new()
    {
        if (objectData == null) return null;
        // Inside a level build a failure fails the whole build, which the level compiler undoes and reports once.
        if (made != null) return new T().Decompile(objectData, createInCache);
        try
        {
            return new T().Decompile(objectData, createInCache);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{typeof(T).Name}.Decompile");
            return null;
        }
    }

    public static void Begin(List<int>? lvDiffIndexs)
    {
        objLvDiffIndexs = lvDiffIndexs ?? new List<int>();
        objLvDiffs = new List<GameObject>();
        callbacks = new List<Action>();
        objects = new List<GameObject>();
        made = new List<GameObject>();
        InHlw = SceneDataManage.CurrentScene == MyScene.Hlw;
    }

    public static void End()
    {
        objLvDiffIndexs = null;
        objLvDiffs = null;
        callbacks = null;
        objects = null;
        made = null;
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
        var mapping = CompileProcess.Mapping;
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

    /// <summary>A re-arm action that resets every hook of obj and its active children, as found when it runs.</summary>
    public static Action AllHooks(GameObject obj) => () =>
    {
        if (obj is null || !obj.IsAlive) return;
        foreach (var hook in obj.GetComponentsInChildren<IPooledClass>(false)) Reload(hook);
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
