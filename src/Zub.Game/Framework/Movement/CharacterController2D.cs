using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Kinematic ray-cast mover: given one step's displacement it casts rays from the inset corners of the box
/// collider, shortens the step so that the body touches but never enters solid geometry, walks slopes, lets
/// the body rise through one-way platforms, moves it, and reports what it touched. No gravity of its own.
/// </summary>
public sealed class CharacterController2D : Behaviour
{
    // Steepest normal (from up) that the descent ray reaches: it is cast this many half-widths down.
    private const float SlopeLimitTangent = 3.7320504f; // tan 75°
    private const float Fudge = 0.001f;

    public float skinWidth = HeroTuning.SkinWidth;
    public LayerMask platformMask;
    public LayerMask triggerMask;
    public LayerMask oneWayPlatformMask;
    public float slopeLimit = HeroTuning.SlopeLimit;
    public float jumpingThreshold = 0.07f;

    /// <summary>Factor on the horizontal step by slope angle in degrees; negative angles are descents.</summary>
    public KeyCurve slopeSpeedMultiplier = new(new CurveKey(-90f, 1.3f), new CurveKey(0f, 1f), new CurveKey(90f, 0.3f));

    public int totalHorizontalRays = HeroTuning.HorizontalRays;
    public int totalVerticalRays = HeroTuning.VerticalRays;

    /// <summary>Set before a move to fall through one-way platforms in that move; cleared after every move.</summary>
    public bool ignoreOneWayPlatformsThisFrame;

    /// <summary>Runs on every upward ray that hits, before the hit is recorded.</summary>
    public Action? OnHeadBrick;

    [NonSerialized] public CharacterCollisionState2D collisionState = new();
    [NonSerialized] public Vector3 velocity;

    public event Action<RaycastHit2D>? onControllerCollidedEvent;
    public event Action<Collider2D>? onTriggerEnterEvent;
    public event Action<Collider2D>? onTriggerStayEvent;
    public event Action<Collider2D>? onTriggerExitEvent;

    private BoxCollider2D? boxCollider;
    private float verticalDistanceBetweenRays;
    private float horizontalDistanceBetweenRays;
    private bool isGoingUpSlope;
    private bool created;
    private Vector2 topLeft, bottomRight, bottomLeft;
    private readonly List<RaycastHit2D> raycastHitsThisFrame = new(2);

    public bool isGrounded => collisionState.below;

    public BoxCollider2D? boxCollider2D => boxCollider;

    public float VerticalRaySpacing => verticalDistanceBetweenRays;
    public float HorizontalRaySpacing => horizontalDistanceBetweenRays;

    protected override void Awake() => EnsureCreated();

    /// <summary>Creation work: one-way layers join the blocking mask, rays are spaced, masks are checked.</summary>
    public void EnsureCreated()
    {
        if (created) return;
        created = true;
        platformMask = platformMask.value | oneWayPlatformMask.value;
        boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider == null) Log.Warning($"{name}: mover without a box collider does not move");
        recalculateDistanceBetweenRays();
        CheckMatrix();
    }

    // The layer matrix is authored data: a mover only reads it and says where its trigger mask asks for contacts
    // that the matrix switches off.
    private void CheckMatrix()
    {
        int own = gameObject.layer;
        for (int layer = 0; layer < 32; layer++)
        {
            if ((triggerMask.value & (1 << layer)) == 0) continue;
            if (Physics2D.GetIgnoreLayerCollision(own, layer))
                Log.Warning($"{name}: trigger mask wants contacts with layer {layer} but the layer matrix ignores it for layer {own}");
        }
    }

    /// <summary>Respaces the rays; call after the collider or the scale changes.</summary>
    public void recalculateDistanceBetweenRays()
    {
        if (totalHorizontalRays < 2 || totalVerticalRays < 2)
        {
            Log.Warning($"{name}: a mover needs at least two rays each way ({totalHorizontalRays}, {totalVerticalRays})");
            totalHorizontalRays = Math.Max(2, totalHorizontalRays);
            totalVerticalRays = Math.Max(2, totalVerticalRays);
        }
        if (boxCollider == null) return;
        // The world bounds already carry the scale.
        var size = boxCollider.bounds.size;
        verticalDistanceBetweenRays = MathF.Max(0f, size.y - 2f * skinWidth) / (totalHorizontalRays - 1);
        horizontalDistanceBetweenRays = MathF.Max(0f, size.x - 2f * skinWidth) / (totalVerticalRays - 1);
    }

    /// <summary>Moves the body by one step's displacement, shortened by what it meets.</summary>
    public void move(Vector3 deltaMovement)
    {
        EnsureCreated();
        collisionState.wasGroundedLastFrame = collisionState.below;
        collisionState.reset();
        raycastHitsThisFrame.Clear();
        isGoingUpSlope = false;

        if (boxCollider != null && boxCollider.isActiveAndEnabled)
        {
            primeRaycastOrigins();
            if (deltaMovement.y < 0f && collisionState.wasGroundedLastFrame) handleVerticalSlope(ref deltaMovement);
            if (deltaMovement.x != 0f) moveHorizontally(ref deltaMovement);
            if (deltaMovement.y != 0f) moveVertically(ref deltaMovement);
        }

        deltaMovement.z = 0f;
        transform.position += deltaMovement;

        float dt = Time.deltaTime;
        if (dt > 0f) velocity = deltaMovement / dt;
        if (!collisionState.wasGroundedLastFrame && collisionState.below) collisionState.becameGroundedThisFrame = true;
        if (isGoingUpSlope) velocity.y = 0f;

        if (onControllerCollidedEvent != null)
        {
            for (int i = 0; i < raycastHitsThisFrame.Count; i++) onControllerCollidedEvent(raycastHitsThisFrame[i]);
        }
        ignoreOneWayPlatformsThisFrame = false;
    }

    /// <summary>Puts the body where it is without moving: refreshes the ground contact.</summary>
    public void warpToGrounded()
    {
        for (int i = 0; i < 100 && !isGrounded; i++) move(new Vector3(0f, -1f, 0f));
    }

    private void primeRaycastOrigins()
    {
        var b = boxCollider!.bounds;
        float minX = b.min.x + skinWidth, maxX = b.max.x - skinWidth;
        float minY = b.min.y + skinWidth, maxY = b.max.y - skinWidth;
        topLeft = new Vector2(minX, maxY);
        bottomRight = new Vector2(maxX, minY);
        bottomLeft = new Vector2(minX, minY);
    }

    private int SolidMask => platformMask.value & ~oneWayPlatformMask.value;

    private void moveHorizontally(ref Vector3 d)
    {
        bool goingRight = d.x > 0f;
        float rayDistance = MathF.Abs(d.x) + skinWidth;
        var rayDirection = goingRight ? Vector2.right : Vector2.left;
        var initialRayOrigin = goingRight ? bottomRight : bottomLeft;

        for (int i = 0; i < totalHorizontalRays; i++)
        {
            var ray = new Vector2(initialRayOrigin.x, initialRayOrigin.y + i * verticalDistanceBetweenRays);
            // Only the lowest ray of a grounded body stands on one-way platforms (it walks along them).
            int mask = i == 0 && collisionState.wasGroundedLastFrame ? platformMask.value : SolidMask;
            var hit = Physics2D.Raycast(ray, rayDirection, rayDistance, mask);
            if (!hit) continue;

            if (i == 0)
            {
                float angle = Vector2.Angle(hit.normal, Vector2.up);
                if (handleHorizontalSlope(ref d, angle, hit.distance))
                {
                    raycastHitsThisFrame.Add(hit);
                    break;
                }
            }

            d.x = hit.point.x - ray.x;
            rayDistance = MathF.Abs(d.x);
            if (goingRight)
            {
                d.x -= skinWidth;
                collisionState.right = true;
            }
            else
            {
                d.x += skinWidth;
                collisionState.left = true;
            }
            raycastHitsThisFrame.Add(hit);
            if (rayDistance < skinWidth + Fudge) break;
        }
    }

    /// <summary>False for a wall; otherwise shapes the step along the slope and answers true.</summary>
    private bool handleHorizontalSlope(ref Vector3 d, float angle, float hitDistance)
    {
        if (Mathf.RoundToInt(angle) == 90) return false;
        float sign = d.x > 0f ? 1f : -1f;

        // A normal computed from float points misses an exact limit by a hair; the limit itself is too steep.
        if (angle + 0.001f >= slopeLimit)
        {
            // Too steep: stop against it rather than short of it, but no nearer than lets the inset down ray
            // under the front corner find the face (it would lift the body up the slope a hair every step).
            float tan = MathF.Tan(angle * Mathf.Deg2Rad);
            float keep = tan > 0f ? MathF.Max(0f, skinWidth / tan - skinWidth) : 0f;
            d.x = sign * MathF.Max(0f, hitDistance - skinWidth - keep);
            if (sign > 0f) collisionState.right = true;
            else collisionState.left = true;
            return true;
        }

        if (!collisionState.wasGroundedLastFrame)
        {
            // Arriving from the air: end the step flush against the slope; the vertical pass lands the body.
            d.x = sign * MathF.Max(0f, hitDistance - skinWidth);
            return true;
        }

        if (d.y >= jumpingThreshold) return true;

        d.x *= slopeSpeedMultiplier.Evaluate(angle);
        d.y = MathF.Abs(MathF.Tan(angle * Mathf.Deg2Rad) * d.x);
        bool goingRight = d.x > 0f;
        var origin = goingRight ? bottomRight : bottomLeft;
        var dir = new Vector2(d.x, d.y);
        float len = dir.magnitude;
        if (len > 0f)
        {
            int mask = collisionState.wasGroundedLastFrame ? platformMask.value : SolidMask;
            var hit = Physics2D.Raycast(origin, dir / len, len, mask);
            if (hit)
            {
                var to = hit.point - origin;
                d.x = to.x + (goingRight ? -skinWidth : skinWidth);
                d.y = to.y;
            }
        }
        isGoingUpSlope = true;
        collisionState.below = true;
        collisionState.slopeAngle = -angle;
        return true;
    }

    private void handleVerticalSlope(ref Vector3 d)
    {
        float centerOfCollider = (bottomLeft.x + bottomRight.x) * 0.5f;
        float slopeCheckRayDistance = SlopeLimitTangent * (bottomRight.x - centerOfCollider);
        var slopeRay = new Vector2(centerOfCollider, bottomLeft.y);
        var hit = Physics2D.Raycast(slopeRay, Vector2.down, slopeCheckRayDistance, platformMask.value);
        if (!hit) return;

        float angle = Vector2.Angle(hit.normal, Vector2.up);
        if (angle == 0f) return;
        bool movingDownSlope = Sign(hit.normal.x) == Sign(d.x);
        if (!movingDownSlope) return;

        float m = slopeSpeedMultiplier.Evaluate(-angle);
        d.y += hit.point.y - slopeRay.y - skinWidth;
        float rad = angle * Mathf.Deg2Rad;
        // Down the slope whichever way the body walks: the drop uses the size of the step, not its sign.
        d = new Vector3(d.x * m * MathF.Cos(rad), d.y - MathF.Abs(d.x) * m * MathF.Sin(rad), 0f);
        collisionState.movingDownSlope = true;
        collisionState.slopeAngle = angle;
    }

    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    private void moveVertically(ref Vector3 d)
    {
        bool goingUp = d.y > 0f;
        float rayDistance = MathF.Abs(d.y) + skinWidth;
        var rayDirection = goingUp ? Vector2.up : Vector2.down;
        var initialRayOrigin = goingUp ? topLeft : bottomLeft;
        initialRayOrigin.x += d.x;

        int mask = platformMask.value;
        if ((goingUp && !collisionState.wasGroundedLastFrame) || ignoreOneWayPlatformsThisFrame) mask &= ~oneWayPlatformMask.value;

        for (int i = 0; i < totalVerticalRays; i++)
        {
            var ray = new Vector2(initialRayOrigin.x + i * horizontalDistanceBetweenRays, initialRayOrigin.y);
            var hit = Physics2D.Raycast(ray, rayDirection, rayDistance, mask);
            if (!hit) continue;

            d.y = hit.point.y - ray.y;
            rayDistance = MathF.Abs(d.y);
            if (goingUp)
            {
                OnHeadBrick?.Invoke();
                d.y -= skinWidth;
                collisionState.above = true;
            }
            else
            {
                d.y += skinWidth;
                collisionState.below = true;
            }
            raycastHitsThisFrame.Add(hit);
            if (!goingUp && d.y > 0.00001f) isGoingUpSlope = true;
            if (rayDistance < skinWidth + Fudge) break;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => onTriggerEnterEvent?.Invoke(other);

    protected override void OnTriggerStay2D(Collider2D other) => onTriggerStayEvent?.Invoke(other);

    protected override void OnTriggerExit2D(Collider2D other) => onTriggerExitEvent?.Invoke(other);
}
