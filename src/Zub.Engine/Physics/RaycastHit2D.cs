namespace Zub.Engine;

/// <summary>What a ray or shape cast hit. Reads as false when it hit nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;

    /// <summary>Where the ray met the surface (for a box cast: where the box touched it).</summary>
    public Vector2 point;

    /// <summary>The surface normal at <see cref="point"/>, facing the caster.</summary>
    public Vector2 normal;

    /// <summary>Along the (normalised) direction from the origin.</summary>
    public float distance;

    /// <summary><see cref="distance"/> over the cast's length (0 when the length is unbounded).</summary>
    public float fraction;

    /// <summary>A box cast's centre where it touched; a ray's <see cref="point"/>.</summary>
    public Vector2 centroid;

    public readonly Transform? transform => collider?.transform;
    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
