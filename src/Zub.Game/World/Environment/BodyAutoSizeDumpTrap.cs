/*
 * Sizes the body to the plate's width once in Fit, which runs at Start and again on each reload,
 * then moves it with the plate. Update calls only Follow, and only while the path logic is
 * moveable, so a plate width changed during play shows after the next Fit.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The crushing trap's long body, kept above its moving plate.</summary>
public sealed class BodyAutoSizeDumpTrap : Behaviour, IPooledClass
{
    public const float BodyLength = 10f;

    public GameObject? body;
    public MovementPathLogic? movPL;

    [NonSerialized] public SpriteRenderer? bodyRender;
    [NonSerialized] public BoxCollider2D? bodyColli;
    [NonSerialized] public Transform? target;

    protected override void Start() => Fit();

    public void OnReload(bool usePool) => Fit();

    protected override void Update()
    {
        if (movPL != null && movPL.moveable) Follow();
    }

    private void Fit()
    {
        if (body == null || movPL == null) return;
        target = movPL.transform;
        bodyRender = body.GetComponent<SpriteRenderer>();
        bodyColli = body.GetComponent<BoxCollider2D>();
        var plate = target.GetComponent<SpriteRenderer>();
        float w = plate != null ? MathF.Abs(plate.size.x) : 1f;
        if (bodyRender != null) bodyRender.size = new Vector2(w, BodyLength);
        if (bodyColli != null)
        {
            bodyColli.size = new Vector2(w, BodyLength);
            // Centres the box half a length below the body's origin. With the plate at y 3 and
            // unscaled, the origin is at 13, the centre at 8, and the box spans 3 to 13.
            bodyColli.offset = new Vector2(0f, -BodyLength / 2f);
        }
        Follow();
    }

    private void Follow()
    {
        if (body == null || target == null) return;
        var p = target.position;
        body.transform.position = new Vector3(p.x, p.y + BodyLength, 0f);
    }
}
