using Zub.Engine;

namespace Zub.Game;

/// <summary>Makes a collider solid only for a hero below it, like a hidden brick without the reveal.</summary>
public sealed class BrickTriggerHiddenLogic : Behaviour
{
    public Collider2D? mainCollider;

    [NonSerialized] public float footBrick;
    [NonSerialized] public bool available;

    protected override void Awake()
    {
        if (mainCollider != null) footBrick = BrickHiddenLogic.Foot(mainCollider);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (mainCollider == null || !other.CompareTag(TagDefine.Character)) return;
        var b = other.bounds;
        mainCollider.enabled = BrickHiddenLogic.SolidFor(footBrick, b.center.y + b.extents.y);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (mainCollider != null && other.CompareTag(TagDefine.Character)) mainCollider.enabled = false;
    }
}
