using Zub.Engine;

namespace Zub.Game;

/// <summary>A wheel that turns clockwise for a positive speed; its seats stay level.</summary>
public sealed class BrickFerrisLogic : Behaviour
{
    public Transform[] foot = Array.Empty<Transform>();
    public float speed = 5f;

    [NonSerialized] public int footSize;

    protected override void Awake() => footSize = foot.Length;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.x, e.y, e.z - speed * Time.deltaTime);
        for (int i = 0; i < foot.Length; i++) foot[i].eulerAngles = Vector3.zero;
    }
}
