namespace Zub.Engine;

/// <summary>A set of root objects: a loaded scene, the kept set, or the template store.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex, SceneKind kind)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        Kind = kind;
    }

    public string name { get; }
    public int buildIndex { get; }
    internal SceneKind Kind { get; }

    /// <summary>Objects of a live scene run their steps; a scene being built or the template store does not.</summary>
    internal bool Live { get; set; }

    public bool isLoaded { get; internal set; }

    internal bool IsTemplateStore => Kind == SceneKind.Templates;

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.Where(r => !r.destroyed).ToArray();

    public override string ToString() => $"Scene {buildIndex} {name}";
}

internal enum SceneKind
{
    Regular,
    Kept,
    Templates,
}
