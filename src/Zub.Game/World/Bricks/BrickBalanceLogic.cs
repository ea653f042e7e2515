using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A two-pan balance: the pan the hero stands on sinks to twice its rest depth while the other rises, and with
/// nobody on it the left pan goes back to its rest depth (the right one follows). It keeps its state through a replay.
/// </summary>
public sealed class BrickBalanceLogic : Behaviour
{
    public BalanceChild? child1;
    public BalanceChild? child2;
    public Transform? pivot1;
    public Transform? pivot2;
    public LineRenderer? line;
    public float speed = 2f;

    public const float RestLength = 1.6f;

    public float length = RestLength;
    [NonSerialized] public float preDirect;

    protected override void Awake()
    {
        if (line != null) line.positionCount = 4;
        DrawRope();
    }

    protected override void Update()
    {
        if (child1 == null || child2 == null) return;
        if (child1.dropping) Drop(child1.transform, child2.transform);
        else if (child2.dropping) Drop(child2.transform, child1.transform);
        else Rest();
        DrawRope();
    }

    private void Drop(Transform loaded, Transform other)
    {
        preDirect = 0f;
        var p = loaded.localPosition;
        float bottom = -2f * length;
        if (p.y > bottom) loaded.localPosition = new Vector3(p.x, MathF.Max(bottom, p.y - speed * Time.deltaTime), p.z);
        Follow(other, loaded.localPosition.y);
    }

    private void Rest()
    {
        var left = child1!.transform;
        var p = left.localPosition;
        float a = -length - p.y;
        if (preDirect * a < 0f || a == 0f) return;
        preDirect = a;
        // Lands on the rest point rather than passing it.
        float step = MathF.Min(speed * Time.deltaTime, MathF.Abs(a));
        left.localPosition = new Vector3(p.x, p.y + (a > 0f ? step : -step), p.z);
        Follow(child2!.transform, left.localPosition.y);
    }

    private void Follow(Transform other, float loadedY)
    {
        var o = other.localPosition;
        other.localPosition = new Vector3(o.x, -(2f * length - MathF.Abs(loadedY)), 0f);
    }

    private void DrawRope()
    {
        if (line == null || child1 == null || child2 == null || pivot1 == null || pivot2 == null) return;
        line.SetPosition(0, child1.transform.localPosition);
        line.SetPosition(1, pivot1.localPosition);
        line.SetPosition(2, pivot2.localPosition);
        line.SetPosition(3, child2.transform.localPosition);
    }
}
