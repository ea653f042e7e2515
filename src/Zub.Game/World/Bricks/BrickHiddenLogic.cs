using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The trigger under a hidden brick: the brick is solid only for a hero below it, so he passes through it from
/// above and from the sides; once revealed it stays solid.
/// </summary>
public sealed class BrickHiddenLogic : Behaviour, IPooledClass
{
    public const string SpriteChild = "Sprite";
    public const string MarkChild = "?";

    [NonSerialized] public BrickCollisionLogic? brickCollision;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public bool available;
    [NonSerialized] public float footBrick;
    [NonSerialized] public GameObject? sprite;
    [NonSerialized] public GameObject? spriteChild;

    protected override void Awake() => Find();

    private void Find()
    {
        var parent = transform.parent;
        brickCollision = parent != null ? parent.gameObject.GetComponent<BrickCollisionLogic>() : null;
        collider = brickCollision != null ? brickCollision.mainCollider : null;
        available = brickCollision != null && collider != null;
        if (collider != null) footBrick = Foot(collider);
        sprite = parent != null ? parent.Find(SpriteChild)?.gameObject : null;
        spriteChild = sprite != null ? sprite.transform.Find(MarkChild)?.gameObject : null;
    }

    /// <summary>The brick's underside: its collider's centre less half a cell.</summary>
    public static float Foot(Collider2D c) => c.bounds.center.y - 0.3f;

    /// <summary>Whether a brick with this underside is solid for a hero whose collider top is at heroTop.</summary>
    public static bool SolidFor(float footBrick, float heroTop) => footBrick >= heroTop;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (collider == null) return;
        if (brickCollision != null && brickCollision.collided)
        {
            if (!collider.enabled) collider.enabled = true;
            return;
        }
        if (!available || !other.CompareTag(TagDefine.Character)) return;
        footBrick = Foot(collider);
        var b = other.bounds;
        collider.enabled = SolidFor(footBrick, b.center.y + b.extents.y);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (collider == null || !other.CompareTag(TagDefine.Character)) return;
        if (brickCollision != null && brickCollision.collided) return;
        collider.enabled = false;
    }

    public void OnReload(bool usePool)
    {
        Find();
        if (sprite != null) sprite.SetActive(false);
        if (spriteChild != null) spriteChild.SetActive(true);
    }
}
