using Zub.Engine;

namespace Zub.Game;

/// <summary>The spring mushroom's cap: a thin collider a little narrower than its sprite.</summary>
public sealed class SpringsMushroomLogic : Behaviour
{
    public const float CapHeight = 0.02788574f;

    public float sub = 0.2f;

    [NonSerialized] public BoxCollider2D? col;
    [NonSerialized] public SpriteRenderer? render;

    protected override void Awake()
    {
        col = GetComponent<BoxCollider2D>();
        render = GetComponent<SpriteRenderer>();
    }

    /// <summary>Fits the cap's collider to the sprite.</summary>
    public void Resize()
    {
        if (col == null || render == null) return;
        col.size = new Vector2(render.size.x - sub, CapHeight);
    }
}
