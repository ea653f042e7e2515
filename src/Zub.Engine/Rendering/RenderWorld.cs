namespace Zub.Engine;

/// <summary>A layer of screen-space drawing (a UI canvas), drawn over the world in sorting order.</summary>
public interface IScreenLayer
{
    int SortingOrder { get; }
    bool IsVisible { get; }
    /// <summary>Adds items in screen pixels from the bottom left.</summary>
    void CollectScreen(DrawList list);
}

/// <summary>
/// What the frame draws: the enabled renderers and cameras, and the screen layers. The window asks it for
/// the sorted world items of a camera and the screen items, once a frame; nothing here allocates per frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly EngineHost host;
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IScreenLayer> screenLayers = new();
    private readonly List<IScreenLayer> sortedLayers = new();
    private static readonly Comparison<IScreenLayer> ByOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    internal RenderWorld(EngineHost host) => this.host = host;

    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<IScreenLayer> ScreenLayers => screenLayers;

    internal void Add(Renderer r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    internal void Remove(Renderer r) => renderers.Remove(r);

    internal void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    public void AddScreenLayer(IScreenLayer layer)
    {
        if (!screenLayers.Contains(layer)) screenLayers.Add(layer);
    }

    public void RemoveScreenLayer(IScreenLayer layer) => screenLayers.Remove(layer);

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Fills <paramref name="list"/> with the sorted items the camera sees.</summary>
    public void CollectWorld(Camera camera, DrawList list)
    {
        _ = host;
        list.Clear();
        var view = camera.ViewRect;
        var viewBounds = new Bounds(new Vector3(view.center.x, view.center.y, 0f), new Vector3(view.width, view.height, 0f));
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isActiveAndEnabled) continue;
            try
            {
                if (!r.bounds.Intersects2D(viewBounds)) continue;
                r.Collect(list, view);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"drawing {r.GetType().Name} on {r.name}");
            }
        }
        list.Sort();
    }

    /// <summary>Fills <paramref name="list"/> with the screen layers' items, lowest sorting order first.</summary>
    public void CollectScreen(DrawList list)
    {
        list.Clear();
        sortedLayers.Clear();
        sortedLayers.AddRange(screenLayers);
        sortedLayers.Sort(ByOrder);
        int layerIndex = 0;
        foreach (var layer in sortedLayers)
        {
            if (!layer.IsVisible) continue;
            int start = list.Count;
            try
            {
                layer.CollectScreen(list);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "drawing a screen layer");
            }
            // Keep layers apart and each layer's items in the order it added them.
            for (int i = start; i < list.Count; i++) list[i].layer = layerIndex;
            layerIndex++;
        }
    }
}
