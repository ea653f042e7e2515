/*
 * Decides which scene each object belongs to and switches between scenes. New roots, reparented
 * objects and instantiated copies are filed under the active scene, the template store or their
 * parent's scene, and then activated through the host's Lifecycle or just given fresh active
 * flags. LoadNow empties the active scene before it builds and wakes the next one, while the kept
 * set stays. LoadAsync queues operations that StepPendingLoad, called once a frame, counts down
 * one at a time before calling LoadNow. The searches cover the active scene first and the kept set
 * second, and leave templates out.
 */
namespace Zub.Engine;

/// <summary>
/// The host's scenes: the registered scene builders, the loaded scene, the kept set and the template store,
/// and the searches over them.
/// </summary>
internal sealed class SceneTable
{
    private readonly EngineHost host;
    private readonly Dictionary<int, (string name, Action<Scene> build)> registered = new();
    private readonly Scene kept;
    // Loads asked while one runs wait their turn, so every operation completes.
    private readonly Queue<AsyncOperation> pending = new();
    /// <summary>
    /// A count rather than a flag, so that template scopes can nest: objects go to the template
    /// store until the outermost scope is disposed.
    /// </summary>
    private int templateDepth;

    public SceneTable(EngineHost host)
    {
        this.host = host;
        kept = new Scene("DontDestroyOnLoad", -1, SceneKind.Kept) { Live = true, isLoaded = true };
        Templates = new Scene("Templates", -2, SceneKind.Templates);
        // Gives objects made before the first load a live scene to belong to.
        Active = new Scene("Untitled", -1, SceneKind.Regular) { Live = true, isLoaded = true };
    }

    public Scene Active { get; private set; }
    public Scene Templates { get; }
    public Scene Kept => kept;

    public IEnumerable<int> RegisteredIndices => registered.Keys;

    /// <summary>
    /// Registering an index again replaces its earlier name and builder.
    /// </summary>
    public void Register(int index, string name, Action<Scene> build) => registered[index] = (name, build);

    public int IndexOf(string name)
    {
        foreach (var (index, entry) in registered)
        {
            if (entry.name == name) return index;
        }
        return -1;
    }

    public string? NameOf(int index) => registered.TryGetValue(index, out var e) ? e.name : null;

    /// <summary>Objects made while a template is built go to the template store and never run.</summary>
    public IDisposable BuildingTemplate()
    {
        templateDepth++;
        return new Scope(() => templateDepth--);
    }

    public void AdoptNewRoot(GameObject go)
    {
        var scene = templateDepth > 0 ? Templates : Active;
        go.sceneValue = scene;
        scene.roots.Add(go);
        // A new root has no parent that could switch it off, so its own flag decides.
        go.activeInHierarchyValue = go.activeSelfValue;
    }

    /// <summary>Fixes scene membership after a parent change, then activation.</summary>
    public void ParentChanged(GameObject go)
    {
        var parent = go.transform.parent;
        var oldScene = go.sceneValue;
        if (parent == null)
        {
            // An object taken out of its parent stays in the scene it was in, even when that is
            // not the active one. The Contains test keeps one that was already a root from being
            // listed twice.
            var scene = oldScene ?? Active;
            if (!scene.roots.Contains(go)) scene.roots.Add(go);
            SetSceneRecursive(go, scene);
        }
        else
        {
            // A child is reached through its parent, so it must leave the root list, or searches
            // would visit it twice. Removing one that was not a root does nothing.
            oldScene?.roots.Remove(go);
            SetSceneRecursive(go, parent.gameObject.sceneValue);
        }
        if (go.IsLive) host.Lifecycle.HierarchyActivationChanged(go);
        else go.RecomputeActiveFlags();
    }

    private static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.sceneValue = scene;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, scene);
    }

    /// <summary>Puts a copy made by Instantiate into the world: under a parent, or as a root of the active scene.</summary>
    public void Place(GameObject copy, Transform? parent)
    {
        if (parent == null)
        {
            // Copies made inside a template scope become templates themselves. With a parent
            // given, the parent's scene decides instead, whatever the scope.
            var scene = templateDepth > 0 ? Templates : Active;
            scene.roots.Add(copy);
            SetSceneRecursive(copy, scene);
        }
        else
        {
            copy.transform.SetParentSilently(parent);
            SetSceneRecursive(copy, parent.gameObject.sceneValue);
        }
        if (copy.IsLive) host.Lifecycle.HierarchyActivationChanged(copy);
        else copy.RecomputeActiveFlags();
    }

    public void Remove(GameObject go) => go.sceneValue?.roots.Remove(go);

    /// <summary>
    /// Gives -1 for an object that has a scene but is not one of its roots, and 0 for an object
    /// without a scene.
    /// </summary>
    public int RootIndex(GameObject go) => go.sceneValue?.roots.IndexOf(go) ?? 0;

    public void SetRootIndex(GameObject go, int index)
    {
        var roots = go.sceneValue?.roots;
        if (roots == null || !roots.Remove(go)) return;
        // The index is clamped against the list after the removal: with three roots, index 5
        // becomes 2, which puts the object last. An object that is not a root was turned away
        // above and is not inserted.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public void KeepAcrossLoads(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go == null || go.destroyed) return;
        // The kept set holds whole trees, so a child takes its root, and with it all its siblings,
        // along.
        if (go.transform.parent != null)
        {
            Log.Warning($"Only root objects are kept across loads; keeping the root of {go.name}");
            go = go.transform.root.gameObject;
        }
        // Keeping an object a second time changes nothing and sends no second activation.
        if (go.sceneValue == kept) return;
        go.sceneValue?.roots.Remove(go);
        kept.roots.Add(go);
        SetSceneRecursive(go, kept);
        // Made by a scene still being built: it would otherwise never wake.
        host.Lifecycle.HierarchyActivationChanged(go);
    }

    /// <summary>Loads a scene now: the old scene's objects are destroyed, the new one is built and woken.</summary>
    public bool LoadNow(int index)
    {
        // An unknown index is refused before Unload, so the current scene stays as it is.
        if (!registered.TryGetValue(index, out var entry))
        {
            Log.Error($"No scene with index {index} is registered");
            return false;
        }
        Unload(Active);
        var scene = new Scene(entry.name, index, SceneKind.Regular);
        // Must be set before the builder runs, since AdoptNewRoot files new objects under Active.
        // The scene is not yet Live at that point, so its objects wake together below rather than
        // one by one while it is half built.
        Active = scene;
        try
        {
            entry.build(scene);
        }
        catch (Exception ex)
        {
            // A builder that throws does not undo the load: the objects it made so far are woken
            // and the method still returns true.
            Log.Exception(ex, $"building scene {entry.name}");
        }
        scene.isLoaded = true;
        scene.Live = true;
        // Works on a copy, because waking objects can add or remove roots. The destroyed test
        // skips those that an earlier root's wake step has destroyed.
        foreach (var root in scene.roots.ToArray())
        {
            if (!root.destroyed) host.Lifecycle.HierarchyActivationChanged(root);
        }
        return true;
    }

    public bool LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Log.Error($"No scene named {name} is registered");
            return false;
        }
        return LoadNow(index);
    }

    public AsyncOperation? LoadAsync(int index)
    {
        if (!registered.ContainsKey(index))
        {
            Log.Error($"No scene with index {index} is registered");
            return null;
        }
        var op = new AsyncOperation(index);
        pending.Enqueue(op);
        return op;
    }

    /// <summary>Advances a pending load by one frame; the switch happens on its last frame.</summary>
    public void StepPendingLoad()
    {
        // Just the head of the queue counts down; later operations keep their full frame count
        // until it is their turn.
        if (!pending.TryPeek(out var op)) return;
        op.framesLeft--;
        // Starting from 3 frames, progress reads 0.3 after the first step and 0.6 after the
        // second; the third step loads the scene and Complete sets 1.
        if (op.framesLeft > 0)
        {
            op.progress = Math.Min(0.9f, op.progress + 0.3f);
            return;
        }
        // Taken off the queue before the load, so the operation is not run again whatever the load
        // does. Complete comes last because its handlers expect the new scene to be awake.
        pending.Dequeue();
        LoadNow(op.SceneIndex);
        op.Complete();
    }

    private void Unload(Scene scene)
    {
        scene.Live = false;
        // Destroy steps may make objects, which land in this scene as it goes: they go with it, a few rounds deep.
        for (int round = 0; round < 4 && scene.roots.Count > 0; round++)
        {
            // Destroying changes the root list, so each round walks a copy and the next round
            // picks up roots made meanwhile.
            foreach (var root in scene.roots.ToArray()) host.Lifecycle.DestroyObject(root);
        }
        // The round limit ends the loop even if destroy steps keep making objects; roots still
        // listed then are dropped without another DestroyObject call.
        scene.roots.Clear();
        scene.isLoaded = false;
    }

    /// <summary>
    /// Reads the lists lazily, so the searches below copy the result first; a root added or removed
    /// during the walk would otherwise make the enumeration throw.
    /// </summary>
    private IEnumerable<GameObject> LiveRoots()
    {
        foreach (var r in Active.roots) yield return r;
        foreach (var r in kept.roots) yield return r;
    }

    // Singletons look themselves up here on every read while their scene has none: no allocation.
    public T? FindFirst<T>(bool includeInactive) where T : class =>
        FindFirstIn<T>(Active.roots, includeInactive) ?? FindFirstIn<T>(kept.roots, includeInactive);

    private static T? FindFirstIn<T>(List<GameObject> roots, bool includeInactive) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so entries the caller already has stay in front.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        var buffer = new List<T>();
        foreach (var root in LiveRoots().ToArray())
        {
            root.GetComponentsInChildren(includeInactive, buffer);
            results.AddRange(buffer);
        }
    }

    public GameObject? FindByName(string name)
    {
        foreach (var root in LiveRoots().ToArray())
        {
            var hit = Search(root, g => g.name == name);
            if (hit != null) return hit;
        }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var root in LiveRoots().ToArray())
        {
            var hit = Search(root, g => g.tag == tag);
            if (hit != null) return hit;
        }
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in LiveRoots().ToArray()) Collect(root, g => g.tag == tag, list);
        return list.ToArray();
    }

    /// <summary>
    /// Goes depth first, parent before children: a match deep under the first child is returned
    /// before a match on the second child.
    /// </summary>
    private static GameObject? Search(GameObject go, Func<GameObject, bool> match)
    {
        // An inactive object hides its whole subtree, so the name and tag searches find active
        // objects only.
        if (!go.activeInHierarchy) return null;
        if (match(go)) return go;
        foreach (var c in go.transform.children)
        {
            var hit = Search(c.gameObject, match);
            if (hit != null) return hit;
        }
        return null;
    }

    private static void Collect(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (!go.activeInHierarchy) return;
        if (match(go)) into.Add(go);
        foreach (var c in go.transform.children) Collect(c.gameObject, match, into);
    }

    private sealed class Scope(Action onDispose) : IDisposable
    {
        private Action? action = onDispose;

        public void Dispose()
        {
            action?.Invoke();
            // A second Dispose does nothing, so one scope cannot lower templateDepth twice.
            action = null;
        }
    }
}
