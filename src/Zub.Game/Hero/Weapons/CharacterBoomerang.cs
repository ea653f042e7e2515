/*
 * Flies in two legs driven by one timer: lifeTimer counts up on the way out and, once curDirect
 * flips, down on the way back. Fire resets this state and arms the shot, and Update then moves it.
 * The flight ends near the owner, on an enemy hit handled by the base class, or at MaxFlight.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A boomerang: out to a point ahead, then back into the thrower's hand wherever he is. It breaks no bricks.</summary>
public sealed class CharacterBoomerang : CharacterProjectile
{
    /// <summary>
    /// Caps the flight in seconds, for instance when a long frame carries lifeTimer past the narrow
    /// catch window in Update.
    /// </summary>
    public const float MaxFlight = 3f;

    public float distance = 4f;
    public float duration = 0.5f;
    [NonSerialized] public float lifeTimer;
    [NonSerialized] public int curDirect = 1;
    [NonSerialized] public int direct = 1;
    [NonSerialized] public Transform? owner;
    [NonSerialized] public Vector2 target;
    [NonSerialized] public Vector2 firePos;
    [NonSerialized] public Vector2 turnPos;
    [NonSerialized] public bool turn1;
    [NonSerialized] public float timeCount;

    protected override bool BreaksBricks => false;

    public override void Fire(Transform owner, bool isLeft, IAttackData data)
    {
        transform.position = owner.position;
        this.owner = owner;
        direct = isLeft ? -1 : 1;
        firePos = owner.position;
        target = firePos + new Vector2(direct * distance, 0f);
        lifeTimer = 0f;
        curDirect = 1;
        turn1 = true;
        timeCount = 0f;
        Arm(data);
    }

    protected override void Update()
    {
        if (Halted || owner == null || !owner.IsAlive) return;
        float dt = Time.deltaTime;
        lifeTimer += dt * curDirect;
        Vector2 p;
        if (turn1) p = firePos + (target - firePos) * (lifeTimer / duration);
        else
        {
            Vector2 o = owner.position;
            // Reading the owner's position each frame makes the path home follow him: at lifeTimer
            // 0.25 of 0.5 the boomerang is halfway between him and turnPos.
            p = o + (turnPos - o) * (lifeTimer / duration);
        }
        transform.position = new Vector3(p.x, p.y, 0f);
        transform.Rotate(0f, 0f, -360f * direct * dt / duration);
        if (turn1 && MathF.Abs(lifeTimer) > duration)
        {
            curDirect = -1;
            turn1 = false;
            // The real turning point lies slightly past target, so the return starts without a
            // jump.
            turnPos = p;
        }
        else if (!turn1 && MathF.Abs(lifeTimer) <= 0.05f)
        {
            ReturnToPool();
            return;
        }
        if (!Active) return;
        timeCount += dt;
        if (timeCount > MaxFlight) ReturnToPool();
    }
}
