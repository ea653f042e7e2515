/*
 * Moves a dart sideways until its flight time runs out. Fire sets direction and time but not
 * position, so the dart must be placed beforehand. While halted, Update advances neither timer nor
 * position, so a pause costs no range.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>A dart: a straight line at constant speed from where the pool placed it, for distance.</summary>
public sealed class CharacterDarts : CharacterProjectile
{
    public float distance = 6f;
    public float speed = 12f;
    [NonSerialized] public float dur;
    [NonSerialized] public float lifeTimer;
    [NonSerialized] public Vector2 boundSize;
    [NonSerialized] public int direct = 1;

    public override void Fire(Transform owner, bool isLeft, IAttackData data)
    {
        direct = isLeft ? -1 : 1;
        // 6 units at speed 12 last 0.5 s; zero speed gives 0, ending the flight on the first
        // update with time elapsed.
        dur = speed != 0f ? distance / speed : 0f;
        var c = GetComponent<Collider2D>();
        boundSize = c != null ? (Vector2)c.bounds.size : Vector2.zero;
        lifeTimer = 0f;
        Arm(data);
        transform.localScale = new Vector3(direct, 1f, 1f);
    }

    protected override void Update()
    {
        if (Halted) return;
        float dt = Time.deltaTime;
        lifeTimer += dt;
        transform.position += new Vector3(direct * speed * dt, 0f, 0f);
        if (lifeTimer > dur) ReturnToPool();
    }
}
