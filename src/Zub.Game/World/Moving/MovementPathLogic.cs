using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Moves its object along path points: straight from point to point (ping-pong, or a loop), or in repeated
/// parabolic jumps from the first point to the second. Carries the hero who stands on it. Stands still while
/// the game is paused.
/// </summary>
public class MovementPathLogic : EventBehaviour, IPooledClass
{
    /// <summary>Closer than this to its point, the mover heads for the next.</summary>
    public const float Arrive = 0.1f;

    public const float TriggerDelay = 0.2f;

    public Transform[] path = Array.Empty<Transform>();
    public float moveSpeed = 2f;
    public bool triggered;
    public bool facable;
    public bool flipY;
    public MoveType moveType;
    public float heigh = 1f;
    public float duration = 1f;
    public float delayJump;
    public bool closePath;

    [NonSerialized] public bool moveable = true;
    [NonSerialized] public int index;
    [NonSerialized] public int len;
    [NonSerialized] public int direct = 1;
    [NonSerialized] public Vector3 moveDirect;
    [NonSerialized] public Vector3 startPos;
    /// <summary>Running seconds into the current jump; a pause does not count.</summary>
    [NonSerialized] public float preTime;
    [NonSerialized] public float timeCount;
    [NonSerialized] public bool setParentWhenCollision = true;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public float? moveSpeedTemp;
    [NonSerialized] public Transform? tmpPath;
    [NonSerialized] public Vector3? posTemp;

    private Vector3? rl;
    private Vector3[] nodes = Array.Empty<Vector3>();
    private bool hasCurrent;
    private Vector3 current;
    private bool warnedShortParabola;
    private Coroutine? triggerLater;

    /// <summary>The endless segment's offset; reading it always yields a value.</summary>
    public Vector3? LvPosOnReload
    {
        get => rl ?? Vector3.zero;
        set => rl = value;
    }

    /// <summary>The point it heads for, in world space.</summary>
    public Vector3? Current => hasCurrent ? current : null;

    /// <summary>The world positions of its points, as the last reset took them.</summary>
    public ReadOnlySpan<Vector3> Nodes => nodes.AsSpan(0, len);

    /// <summary>Places the path points from level data (the count must match the template's points).</summary>
    public virtual Vector3[] PathPosition
    {
        set
        {
            var points = value ?? Array.Empty<Vector3>();
            TakePathChildren();
            if (points.Length != path.Length)
            {
                Log.Error("Invalid: " + gameObject.name + " need " + (path.Length + 1) + " point in path");
                return;
            }
            if (tmpPath == null) return;
            bool hlw = SceneDataManage.CurrentScene == MyScene.Hlw;
            // Points are local to the "Path" object: beside the mover, or under the mover's parent.
            var basis = tmpPath.parent ?? transform;
            for (int i = 0; i < points.Length; i++)
            {
                var p = path[i];
                if (p == null) continue;
                if (p.parent != tmpPath) p.SetParent(tmpPath, false);
                if (hlw) p.position = LvPosOnReload!.Value + basis.localPosition + points[i];
                else p.localPosition = points[i];
            }
        }
    }

    protected override void Start()
    {
        if (gameObject.GetComponent<EBase>() != null) setParentWhenCollision = false;
    }

    [Event(EventAttribute.Key.TimeScale)]
    public void OnTimeScale(float value) => timeScale = value;

    public virtual void OnReload(bool usePool)
    {
        if (!usePool)
        {
            if (posTemp == null) posTemp = transform.localPosition;
            else transform.localPosition = posTemp.Value;
        }
        if (moveSpeedTemp == null) moveSpeedTemp = moveSpeed;
        else moveSpeed = moveSpeedTemp.Value;
        TakePathChildren();
        len = path.Length;
        if (nodes.Length < len) nodes = new Vector3[len];
        for (int i = 0; i < len; i++)
        {
            var p = path[i];
            if (p == null) continue;
            nodes[i] = p.position;
            var r = p.gameObject.GetComponent<SpriteRenderer>();
            if (r != null) r.enabled = false;
        }
        if (index >= len) index = 0;
        if (triggerLater != null) StopCoroutine(triggerLater);
        triggerLater = null;
        moveable = !triggered;
        hasCurrent = len > 0;
        if (hasCurrent)
        {
            current = nodes[0];
            moveDirect = current - transform.position;
            moveDirect.z = 0f;
        }
        if (moveType == MoveType.parabola)
        {
            preTime = 0f;
            timeCount = 0f;
            if (len > 0) startPos = nodes[0];
            if (len < 2 && !warnedShortParabola)
            {
                warnedShortParabola = true;
                Log.Warning($"{gameObject.name}: a parabolic jump needs two points, it has {len}; it stands still");
            }
        }
    }

    private void TakePathChildren()
    {
        tmpPath ??= transform.Find("Path") ?? transform.parent?.Find("Path");
        if (path.Length > 0 || tmpPath == null) return;
        var list = new Transform[tmpPath.childCount];
        for (int i = 0; i < list.Length; i++) list[i] = tmpPath.GetChild(i);
        path = list;
    }

    protected override void Update()
    {
        if (!moveable || timeScale == 0f) return;
        if (moveType == MoveType.direct) Move();
        else Jump(Time.deltaTime);
    }

    /// <summary>One straight step towards the current point, along world axes as the points are given.</summary>
    public virtual void Move()
    {
        if (!hasCurrent) return;
        var pos = transform.position;
        if (Distance2D(pos, current) < Arrive) current = GetNext();
        if (facable) Face(ref pos, 0, current.x < pos.x);
        else if (flipY) Face(ref pos, 1, current.y > pos.y);
        moveDirect = new Vector3(current.x - pos.x, current.y - pos.y, 0f);
        float remaining = moveDirect.magnitude;
        if (remaining <= 0f) return;
        // Never past the point: a long step lands on it instead of swinging around it.
        float step = MathF.Min(moveSpeed * Time.deltaTime, remaining);
        transform.position = pos + moveDirect * (step / remaining);
    }

    private void Face(ref Vector3 pos, int axis, bool positive)
    {
        var s = transform.localScale;
        float want = positive ? MathF.Abs(axis == 0 ? s.x : s.y) : -MathF.Abs(axis == 0 ? s.x : s.y);
        if (axis == 0 && s.x != want) transform.localScale = new Vector3(want, s.y, s.z);
        else if (axis == 1 && s.y != want) transform.localScale = new Vector3(s.x, want, s.z);
        pos = transform.position;
    }

    private void Jump(float dt)
    {
        if (len < 2 || duration <= 0f) return;
        preTime += dt;
        float t = preTime / duration;
        if (t <= 1f)
        {
            var b = nodes[1];
            float lift = (1f - Sq(2f * MathF.Abs(0.5f - t))) * heigh;
            transform.position = new Vector3(startPos.x + (b.x - startPos.x) * t, startPos.y + (b.y - startPos.y) * t + lift, 0f);
            timeCount = 0f;
            return;
        }
        timeCount += dt;
        if (timeCount >= delayJump) preTime = 0f;
    }

    /// <summary>The next point: round the loop, or back and forth; a single point is its own next.</summary>
    protected Vector3 GetNext()
    {
        if (len <= 1) return len == 1 ? nodes[0] : current;
        if (closePath)
        {
            index = (index + 1) % len;
        }
        else
        {
            index += direct;
            if (index <= 0 || index >= len - 1)
            {
                index = Math.Clamp(index, 0, len - 1);
                direct = -direct;
            }
        }
        return nodes[index];
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => HeroEnter(collision.collider);

    protected override void OnTriggerEnter2D(Collider2D other) => HeroEnter(other);

    private void HeroEnter(Collider2D other)
    {
        if (!setParentWhenCollision) return;
        var hero = Riders.StandingHero(transform, other);
        if (hero == null) return;
        if (triggered && !moveable && triggerLater == null) triggerLater = StartCoroutine(StartLater());
        Riders.Carry(transform, hero);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => HeroExit(collision.collider);

    protected override void OnTriggerExit2D(Collider2D other) => HeroExit(other);

    private void HeroExit(Collider2D other)
    {
        if (!setParentWhenCollision) return;
        Riders.HandBack(transform, Riders.HeroOf(other));
    }

    private System.Collections.IEnumerator StartLater()
    {
        yield return new WaitForSecondsRealtime(TriggerDelay);
        moveable = true;
        triggerLater = null;
    }

    private static float Sq(float v) => v * v;

    private static float Distance2D(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
