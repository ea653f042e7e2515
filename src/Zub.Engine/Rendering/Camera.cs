namespace Zub.Engine;

/// <summary>
/// An orthographic camera: it shows 2·<see cref="orthographicSize"/> world units of height and
/// aspect times that of width, centred on its position. Screen points are pixels from the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 3.6f;
    public Color backgroundColor = new(0.35f, 0.6f, 0.9f, 1f);
    public float depth;
    [SerializeField] private float fixedAspect;

    /// <summary>Width over height: the screen's unless set.</summary>
    public float aspect
    {
        get => fixedAspect > 0f ? fixedAspect : (float)Screen.width / Math.Max(1, Screen.height);
        set => fixedAspect = value;
    }

    public void ResetAspect() => fixedAspect = 0f;

    public float pixelWidth => Screen.width;
    public float pixelHeight => Screen.height;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main => EngineHost.Current?.Render.MainCamera;

    public static IReadOnlyList<Camera> allCameras => EngineHost.Current?.Render.Cameras ?? (IReadOnlyList<Camera>)Array.Empty<Camera>();

    protected internal override void OnEnable() => EngineHost.Current?.Render.AddCamera(this);

    protected internal override void OnDisable() => EngineHost.Current?.Render.RemoveCamera(this);

    public float HalfWidth => orthographicSize * aspect;

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = transform.position;
            float hw = HalfWidth, hh = orthographicSize;
            return new Rect(p.x - hw, p.y - hh, hw * 2f, hh * 2f);
        }
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ViewRect;
        return new Vector3(v.x + screen.x / Math.Max(1f, pixelWidth) * v.width, v.y + screen.y / Math.Max(1f, pixelHeight) * v.height, 0f);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = ViewRect;
        return new Vector3((world.x - v.x) / v.width * pixelWidth, (world.y - v.y) / v.height * pixelHeight, world.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var v = ViewRect;
        return new Vector3(v.x + viewport.x * v.width, v.y + viewport.y * v.height, 0f);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = ViewRect;
        return new Vector3((world.x - v.x) / v.width, (world.y - v.y) / v.height, world.z);
    }
}
