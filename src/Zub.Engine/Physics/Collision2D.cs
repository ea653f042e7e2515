namespace Zub.Engine;

/// <summary>One contact of a collision: where and which way the other collider pushes this one.</summary>
public struct ContactPoint2D
{
    public Vector2 point;

    /// <summary>Points from the other collider towards this one.</summary>
    public Vector2 normal;

    /// <summary>Negative when the shapes overlap.</summary>
    public float separation;

    public Collider2D? collider;
    public Collider2D? otherCollider;
}

/// <summary>
/// What a collision callback is told. One instance is reused for every callback, as the original engine did
/// by default: copy what you need, do not keep it.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contactArray = new ContactPoint2D[1];

    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    internal Collision2D()
    {
        collider = null!;
        otherCollider = null!;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; internal set; }

    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; internal set; }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The other body's velocity minus this body's (a missing body counts as still).</summary>
    public Vector2 relativeVelocity { get; internal set; }

    public int contactCount => 1;

    /// <summary>The contact, in a reused one-element array.</summary>
    public ContactPoint2D[] contacts
    {
        get
        {
            contactArray[0] = contact;
            return contactArray;
        }
    }

    internal ContactPoint2D contact;

    public ContactPoint2D GetContact(int index)
    {
        if (index != 0) throw new ArgumentOutOfRangeException(nameof(index));
        return contact;
    }
}
