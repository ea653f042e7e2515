/*
 * Reacts to collisions and triggers alike through Touched, which acts only on the Character tag.
 * Drawing and collision stop at once, while a tween takes the map's alpha to 0. OnReload undoes
 * all three.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A tilemap that vanishes when the hero touches it, and stands again at the next reset.</summary>
public sealed class HideTilemap : Behaviour, IPooledClass
{
    public const float FadeTime = 0.333f;

    [NonSerialized] public TilemapRenderer? render;
    [NonSerialized] public TilemapCollider2D? tilemapCollider2D;

    private Tween? fade;

    protected override void Awake()
    {
        render = GetComponent<TilemapRenderer>();
        tilemapCollider2D = GetComponent<TilemapCollider2D>();
    }

    protected override void Start()
    {
        if (render != null) render.enabled = true;
        gameObject.layer = (int)LayerDefine.CharacterMainCollision;
    }

    private Tilemap? Map => render?.Tilemap;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.collider);

    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other);

    private void Touched(Collider2D? other)
    {
        if (other == null || !other.CompareTag(TagDefine.Character)) return;
        if (render != null) render.enabled = false;
        if (tilemapCollider2D != null) tilemapCollider2D.enabled = false;
        var map = Map;
        if (map == null) return;
        // A second touch replaces the running tween, so two never write the colour together.
        fade?.Kill();
        fade = Tweens.To(() => map.color, c => map.color = c, new Color(map.color.r, map.color.g, map.color.b, 0f), FadeTime);
    }

    public void OnReload(bool usePool)
    {
        // Without either component the reload does nothing at all, not even stop the fade.
        if (render == null || tilemapCollider2D == null) return;
        // Must come before the colour is set: a tween still running would pull the alpha down
        // again after the reset.
        fade?.Kill();
        fade = null;
        render.enabled = true;
        if (Map is { } map) map.color = Color.white;
        tilemapCollider2D.enabled = true;
    }
}
