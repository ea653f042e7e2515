using Zub.Engine;

namespace Zub.Game.Tests.Hero;

/// <summary>A headless host with the game's layer matrix and small levels built in code.</summary>
public abstract class HeroFixture : HostFixture
{
    protected const float Dt = 0.02f;

    protected HeroFixture()
        : base("zub-hero-")
    {
        LayerCollisionMatrix.Apply(Physics2D.IgnoreLayerCollision);
        var user = UserDataManager.Instance;
        user.bulletType = user.dartCount = user.pill = user.characterType = user.harveyCount = 0;
    }

    protected static int GroundMask => 1 << (int)LayerDefine.Ground;
    protected static int OneWayMask => 1 << (int)LayerDefine.OneWayPlatform;

    protected static GameObject Box(float x0, float y0, float x1, float y1, LayerDefine layer = LayerDefine.Ground)
    {
        var go = new GameObject("Box") { layer = (int)layer };
        go.transform.position = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(x1 - x0, y1 - y0);
        return go;
    }

    /// <summary>A polygon of ground through the given world points.</summary>
    protected static GameObject Polygon(params Vector2[] points)
    {
        var go = new GameObject("Slope") { layer = (int)LayerDefine.Ground };
        go.AddComponent<PolygonCollider2D>().points = points;
        return go;
    }

    /// <summary>A bare mover with the hero's box and masks, its box's bottom at (x, bottom).</summary>
    protected static CharacterController2D Mover(float x, float bottom, float w = 0.5f, float h = 0.8f)
    {
        var go = new GameObject("Mover") { layer = (int)LayerDefine.CharacterMainCollision };
        go.SetActive(false);
        go.transform.position = new Vector3(x, bottom + h / 2f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        box.isTrigger = true;
        var m = go.AddComponent<CharacterController2D>();
        m.platformMask = GroundMask;
        m.oneWayPlatformMask = OneWayMask;
        go.SetActive(true);
        return m;
    }

    protected static float Bottom(CharacterController2D m) => m.boxCollider2D!.bounds.min.y;

    /// <summary>
    /// Whether the mover's box overlaps anything it should not enter, beyond the skin: the rays start a skin
    /// inside the corners, so a corner may dip that far into a slope.
    /// </summary>
    protected static bool Inside(CharacterController2D m)
    {
        var b = m.boxCollider2D!.bounds;
        float margin = 2f * m.skinWidth + 0.01f;
        var size = new Vector2(b.size.x - margin, b.size.y - margin);
        return Physics2D.OverlapBox(new Vector2(b.center.x, b.center.y), size, 0f, GroundMask) != null;
    }

    /// <summary>Runs frames of a fixed length; the action runs before each.</summary>
    protected void Frames(int n, float dt = Dt, Action<int>? before = null)
    {
        for (int i = 0; i < n; i++)
        {
            before?.Invoke(i);
            host.Step(dt);
        }
    }

}
