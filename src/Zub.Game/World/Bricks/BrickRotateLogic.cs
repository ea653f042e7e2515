using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A tilting brick: under the hero it tips towards his side, a quarter turn at most; when he leaves it tips
/// back level if it is set to. It never turns past its target.
/// </summary>
public sealed class BrickRotateLogic : Behaviour
{
    public const float ReturnSpeed = 60f;
    public const float Within = 1f;

    public Transform? rotateObject;
    public float speed = 120f;
    public bool isReverseAngle = true;

    [NonSerialized] public int direct;

    private Coroutine? back;

    protected override void OnCollisionEnter2D(Collision2D collision) => HeroEnter(collision.collider);

    protected override void OnTriggerEnter2D(Collider2D other) => HeroEnter(other);

    private void HeroEnter(Collider2D other)
    {
        if (Riders.HeroOf(other) != null) StopReturn();
    }

    protected override void OnCollisionStay2D(Collision2D collision) => HeroStay(collision.collider);

    protected override void OnTriggerStay2D(Collider2D other) => HeroStay(other);

    private void HeroStay(Collider2D other)
    {
        var hero = Riders.HeroOf(other);
        if (hero == null || rotateObject == null) return;
        StopReturn();
        bool right = hero.position.x > rotateObject.position.x;
        direct = right ? -1 : 1;
        TurnTowards(right ? 270f : 90f, speed);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => HeroExit(collision.collider);

    protected override void OnTriggerExit2D(Collider2D other) => HeroExit(other);

    private void HeroExit(Collider2D other)
    {
        if (Riders.HeroOf(other) == null || !isReverseAngle || rotateObject == null) return;
        StopReturn();
        if (gameObject.activeInHierarchy) back = StartCoroutine(Return());
    }

    private void StopReturn()
    {
        if (back != null) StopCoroutine(back);
        back = null;
    }

    private IEnumerator Return()
    {
        while (rotateObject != null && !TurnTowards(0f, ReturnSpeed)) yield return null;
        back = null;
    }

    /// <summary>One frame's turn the short way towards target, never past it; true once within reach.</summary>
    private bool TurnTowards(float target, float degreesPerSecond)
    {
        float z = rotateObject!.eulerAngles.z;
        float delta = DeltaAngle(z, target);
        if (delta == 0f) return true;
        float step = MathF.Min(degreesPerSecond * Time.deltaTime, MathF.Abs(delta));
        var e = rotateObject.localEulerAngles;
        rotateObject.localEulerAngles = new Vector3(e.x, e.y, e.z + MathF.Sign(delta) * step);
        return MathF.Abs(delta) - step <= Within;
    }

    /// <summary>The signed short way from a to b, in (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
