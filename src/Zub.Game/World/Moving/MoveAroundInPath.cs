using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Leap-frogging ground: two pieces take turns leaping over each other along the first two path points, then
/// come back the same way. Only its routine and the leap it starts move the pieces; the game's pause does not stop them.
/// </summary>
public sealed class MoveAroundInPath : MovementPathLogic
{
    public const float Rest = 1.5f;
    public const float LeapTime = 1.2f;
    public const float LeapPower = -1f;

    [NonSerialized] public Transform[] ground = Array.Empty<Transform>();
    [NonSerialized] public Vector3 jumpVector;
    [NonSerialized] public int jumStep;
    [NonSerialized] public int count;
    [NonSerialized] public readonly Queue<int> queue = new(2);
    [NonSerialized] public Coroutine? routine;

    private readonly WaitForSeconds rest = new(Rest);
    // The leap under way, played frame by frame (a jump tween's curve) so that no tween is made per leap.
    private int leaping = -1;
    private float leapTime;
    private Vector3 leapFrom;
    private Vector3 leapTo;

    protected override void Awake()
    {
        base.Awake();
        if (transform.childCount >= 2) ground = new[] { transform.GetChild(0), transform.GetChild(1) };
    }

    public override void OnReload(bool usePool)
    {
        base.OnReload(usePool);
        if (routine != null) StopCoroutine(routine);
        routine = null;
        if (ground.Length < 2) return;
        leaping = -1;
        ground[0].localPosition = new Vector3(-1f, 0f, 0f);
        ground[1].localPosition = new Vector3(1f, 0f, 0f);
        jumpVector = ground[1].localPosition - ground[0].localPosition;
        var nodes = Nodes;
        float step = jumpVector.magnitude;
        // Coincident points or pieces on top of each other: nothing to leap over, so it rests.
        jumStep = nodes.Length >= 2 && step > 0f ? (int)MathF.Ceiling(Distance(nodes[0], nodes[1]) / step) : 0;
        count = jumStep;
        queue.Clear();
        queue.Enqueue(0);
        queue.Enqueue(1);
        if (jumStep > 0 && gameObject.activeInHierarchy) routine = StartCoroutine(Leap());
    }

    /// <summary>Editor helper.</summary>
    public void Test() => OnReload(false);

    private IEnumerator Leap()
    {
        while (true)
        {
            yield return rest;
            if (count == 0)
            {
                count = jumStep;
                jumpVector = -jumpVector;
                queue.Enqueue(queue.Dequeue());
            }
            int a = queue.Dequeue();
            int b = queue.Peek();
            queue.Enqueue(a);
            Land();
            leaping = a;
            leapTime = 0f;
            leapFrom = ground[a].localPosition;
            leapTo = ground[b].localPosition + jumpVector;
            count--;
        }
    }

    protected override void Update()
    {
        if (leaping < 0) return;
        leapTime += Time.deltaTime;
        float t = MathF.Min(1f, leapTime / LeapTime);
        // Eased out across, one hop of power -1 (a dip) on the way, as the jump tween would.
        float eased = 1f - (1f - t) * (1f - t);
        var p = leapFrom + (leapTo - leapFrom) * eased;
        p.y += LeapPower * 4f * t * (1f - t);
        ground[leaping].localPosition = p;
        if (t >= 1f) leaping = -1;
    }

    private void Land()
    {
        if (leaping >= 0) ground[leaping].localPosition = leapTo;
        leaping = -1;
    }

    private static float Distance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
