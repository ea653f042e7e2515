/*
 * Forwards calls to the physics world of the current EngineHost and holds no state of its own
 * beyond constants. The world is looked up on every access, so a setting written while no host
 * runs is dropped and is not seen by a host started later. Without a host, single-hit queries give
 * a default hit or null, counting queries give 0, and settings read as fixed fallbacks. The
 * overloads of a query differ in argument order, in the optional depth range and in whether they
 * answer one result or fill a buffer.
 */
namespace Zub.Engine;

/// <summary>
/// The game's door to the running host's 2D physics. Queries fill caller buffers and allocate nothing; they see
/// transforms moved earlier in the frame. Two switches shape them: <see cref="queriesHitTriggers"/> (off: rays
/// and casts pass through triggers) and <see cref="queriesStartInColliders"/> (off: a ray starting inside a
/// collider piece does not report that piece; a tilemap's pieces are its merged rectangles). With no host running, queries hit nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>
    /// A mask, not a layer number: 1 &lt;&lt; 2 is 4, the bit of layer 2.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Every bit but that of layer 2, so a query called without a mask still sees the other 31
    /// layers.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    /// <summary>Shapes this close count as touching.</summary>
    public const float defaultContactOffset = PhysicsWorld2D.ContactOffset;

    /// <summary>
    /// Null while no host is current; each member must allow for that.
    /// </summary>
    private static PhysicsWorld2D? World => EngineHost.Current?.Physics;

    /// <summary>World gravity in units/s²; (0, -30) unless the game sets it.</summary>
    public static Vector2 gravity
    {
        // The fallback answers reads without a host, whatever was assigned before.
        get => World?.gravity ?? new Vector2(0f, -30f);
        set
        {
            if (World is { } w) w.gravity = value;
        }
    }

    /// <summary>
    /// The world checks this for each candidate shape, so a change counts from the next query on.
    /// It governs overlap queries as well as rays and box casts.
    /// </summary>
    public static bool queriesHitTriggers
    {
        get => World?.queriesHitTriggers ?? false;
        set
        {
            if (World is { } w) w.queriesHitTriggers = value;
        }
    }

    /// <summary>
    /// Among the queries only rays consult this. When it is on, a ray that starts inside a piece
    /// reports it at distance 0 with the normal pointing back along the ray.
    /// </summary>
    public static bool queriesStartInColliders
    {
        get => World?.queriesStartInColliders ?? false;
        set
        {
            if (World is { } w) w.queriesStartInColliders = value;
        }
    }

    /// <summary>
    /// Ray, box-cast and overlap queries call the world's sync themselves once their input has
    /// passed the checks.
    /// </summary>
    public static void SyncTransforms() => World?.SyncTransforms();

    // ---- rays ----

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.Raycast(origin, direction, distance, layerMask, minDepth, maxDepth) ?? default;

    /// <summary>Every collider along the ray into the buffer, nearest first; answers the count.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, RaycastHit2D[] results) =>
        World?.Raycast(origin, direction, results, distance, layerMask) ?? 0;

    /// <summary>
    /// A null or empty buffer gives 0. When more colliders are hit than fit, the nearest are kept,
    /// because the world sorts before it copies.
    /// </summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.Raycast(origin, direction, results, distance, layerMask, minDepth, maxDepth) ?? 0;

    /// <summary>
    /// The ray is exactly as long as the line, so fraction runs from 0 at start to 1 at end: from
    /// (0, 0) to (10, 0), a hit at x = 4 has distance 4 and fraction 0.4. If start equals end there
    /// is no direction, and nothing is hit even inside a collider.
    /// </summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        Raycast(start, end - start, (end - start).magnitude, layerMask, minDepth, maxDepth);

    // ---- box casts ----

    /// <summary>Sweeps a box (angle in degrees) along a direction; distance 0 tests the overlap where it stands.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.BoxCast(origin, size, angle, direction, distance, layerMask, minDepth, maxDepth) ?? default;

    /// <summary>
    /// Fills the buffer nearest first with one hit per collider, taking colliders at any depth.
    /// </summary>
    public static int BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask, RaycastHit2D[] results) =>
        World?.BoxCast(origin, size, angle, direction, results, distance, layerMask) ?? 0;

    /// <summary>
    /// An infinite distance is allowed: the world replaces it with a finite reach that crosses
    /// everything filed, and fraction is then measured against that reach.
    /// </summary>
    public static int BoxCastNonAlloc(Vector2 origin, Vector2 size, float angle, Vector2 direction, RaycastHit2D[] results,
        float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.BoxCast(origin, size, angle, direction, results, distance, layerMask, minDepth, maxDepth) ?? 0;

    // ---- overlaps ----

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.OverlapPoint(point, layerMask, minDepth, maxDepth);

    /// <summary>
    /// Results come in the order the broad phase yields shapes, not by distance. A collider made of
    /// several pieces is written once, and the search stops when the buffer is full.
    /// </summary>
    public static int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        World?.OverlapPoint(point, results, layerMask) ?? 0;

    /// <summary>
    /// The depth range is compared with the collider's z, and both ends are included.
    /// </summary>
    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.OverlapPoint(point, results, layerMask, minDepth, maxDepth) ?? 0;

    /// <summary>
    /// Answers the first match the broad phase yields, which need not be the nearest. The angle is
    /// in degrees, and the signs of size are ignored, so (-2, 3) tests the same box as (2, 3).
    /// </summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.OverlapBox(point, size, angle, layerMask, minDepth, maxDepth);

    /// <summary>
    /// A count equal to the buffer's length can mean that more colliders overlap than were written.
    /// </summary>
    public static int OverlapBox(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        World?.OverlapBox(point, size, angle, results, layerMask) ?? 0;

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.OverlapBox(point, size, angle, results, layerMask, minDepth, maxDepth) ?? 0;

    /// <summary>
    /// A negative radius is taken as its absolute value; a NaN or infinite one gives null.
    /// </summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.OverlapCircle(point, radius, layerMask, minDepth, maxDepth);

    /// <summary>
    /// Entries of the buffer past the returned count keep whatever they held before.
    /// </summary>
    public static int OverlapCircle(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        World?.OverlapCircle(point, radius, results, layerMask) ?? 0;

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        World?.OverlapCircle(point, radius, results, layerMask, minDepth, maxDepth) ?? 0;

    // ---- layer matrix ----

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World?.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// False without a host, in step with the full mask that GetLayerCollisionMask falls back to.
    /// Rays, casts and overlap queries do not consult this matrix; they filter by the mask passed
    /// to them.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World?.GetIgnoreLayerCollision(layer1, layer2) ?? false;

    public static int GetLayerCollisionMask(int layer) => World?.GetLayerCollisionMask(layer) ?? AllLayers;

    /// <summary>
    /// Has no effect while no host runs.
    /// </summary>
    public static void SetLayerCollisionMask(int layer, int layerMask) => World?.SetLayerCollisionMask(layer, layerMask);

    /// <summary>Loads the matrix as data: row n is the mask of the layers layer n collides with.</summary>
    public static void SetLayerCollisionMatrix(int[] rowsAsMasks) => World?.SetLayerCollisionMatrix(rowsAsMasks);

    /// <summary>
    /// Works on one pair of colliders rather than on layers. Queries do not consult it either, so
    /// an ignored collider can still be hit by a ray.
    /// </summary>
    public static void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true) => World?.IgnoreCollision(collider1, collider2, ignore);

    public static bool GetIgnoreCollision(Collider2D collider1, Collider2D collider2) => World?.GetIgnoreCollision(collider1, collider2) ?? false;
}
