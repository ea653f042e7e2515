namespace Zub.Engine;

/// <summary>
/// Scrolls the texture of the tiled sprite on its object (water, waterfalls), in sprite sizes per second.
/// With a frame interval above 1 it writes only on every n-th frame, so the water moves in steps.
/// </summary>
public sealed class ScrollTexture : Behaviour
{
    public Vector2 speed = new(0f, 1f);
    public int frameInterval = 1;
    public bool useUnscaledTime;
    /// <summary>Where the offset goes; when unset, the sprite renderer on this object.</summary>
    public SpriteRenderer? target;

    private Vector2 start;
    private float elapsed;

    protected internal override void OnEnable()
    {
        var r = Target();
        start = r != null ? r.textureOffset : Vector2.zero;
        elapsed = 0f;
    }

    protected internal override void Update()
    {
        var host = EngineHost.Current;
        if (host == null) return;
        elapsed += useUnscaledTime ? host.Time.unscaledDeltaTime : host.Time.deltaTime;
        if (frameInterval > 1 && host.Time.frameCount % frameInterval != 0) return;
        var r = Target();
        if (r == null) return;
        // Kept within one repeat so a long session does not lose float precision.
        r.textureOffset = new Vector2(Wrap(start.x + speed.x * elapsed), Wrap(start.y + speed.y * elapsed));
    }

    private static float Wrap(float v) => v - MathF.Floor(v);

    private SpriteRenderer? Target()
    {
        if (target is { destroyed: false }) return target;
        target = owner != null ? GetComponent<SpriteRenderer>() : null;
        return target;
    }
}
