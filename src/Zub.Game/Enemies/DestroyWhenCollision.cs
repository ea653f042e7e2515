using Zub.Engine;

namespace Zub.Game;

/// <summary>A shot that breaks on what it meets: at once on a solid hit, 0.3 s after a trigger contact (stopped meanwhile).</summary>
public class DestroyWhenCollision : Behaviour
{
    public const float TriggerDelay = 0.3f;

    public LayerMask layer;

    private bool InMask(GameObject go) => (layer.value & (1 << go.layer)) != 0;

    private void Hit()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetTrigger("Hit");
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision?.gameObject == null || !InMask(collision.gameObject)) return;
        Hit();
        Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => SendTrigger(other);

    /// <summary>A trigger contact with other.</summary>
    public void SendTrigger(Collider2D other)
    {
        if (other == null || !InMask(other.gameObject)) return;
        Hit();
        var mover = GetComponent<IMovable>();
        if (mover != null) mover.Moveable = false;
        Destroy(gameObject, TriggerDelay);
    }
}
