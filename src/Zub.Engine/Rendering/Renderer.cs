namespace Zub.Engine;

/// <summary>Base of everything drawn in the world: a sorting layer and order, and the items it adds to a frame.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private string sortingLayer = "Default";
    [SerializeField] private int layerIndex = SortingLayers.IndexOf("Default");
    public int sortingOrder;

    public string sortingLayerName
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value ?? "Default";
            layerIndex = SortingLayers.IndexOf(sortingLayer);
        }
    }

    public int sortingLayerID => layerIndex;

    /// <summary>World bounds, for culling.</summary>
    public abstract Bounds bounds { get; }

    protected internal override void OnEnable() => EngineHost.Current?.Render.Add(this);

    protected internal override void OnDisable() => EngineHost.Current?.Render.Remove(this);

    /// <summary>Adds this frame's items in world units.</summary>
    public abstract void Collect(DrawList list);

    /// <summary>Adds this frame's items, knowing the world rect in view: large renderers skip what lies outside it.</summary>
    public virtual void Collect(DrawList list, Rect view) => Collect(list);

    protected DrawItem NewItem(DrawKind kind) => new()
    {
        kind = kind,
        layer = layerIndex,
        order = sortingOrder,
        depth = transform.position.z,
        color = Color.white,
    };
}
