using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// What the hero's four projectile kinds share: the pause, the hand-back to the pools, one brick per flight
/// at the projectile's height, and the dragon boss's body.
/// </summary>
public abstract class CharacterProjectile : EventBehaviour, IAttackable
{
    public const float BrickHeight = 0.25f;

    public BulletType type;
    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public bool breakBrick;

    public bool Active { get; set; }

    /// <summary>Whether this kind breaks the bricks it flies into.</summary>
    protected virtual bool BreaksBricks => true;

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value) => timeScale = value;

    public abstract void Fire(Transform owner, bool isLeft, IAttackData data);

    protected bool Halted => timeScale == 0f || !Active;

    /// <summary>Arms the values every kind re-arms on a shot.</summary>
    protected void Arm(IAttackData data)
    {
        type = data.type;
        // A shot made during the pause waits for its end like every other moving thing.
        timeScale = GameTimeScale.Current;
        breakBrick = false;
        Active = true;
    }

    private void Impact() => EventManage.Instance.Execute(EventAttribute.Key.SpawnSmokeEffect, transform.position);

    protected virtual void Settle()
    {
    }

    /// <summary>Back to the pools; the rest of this frame's flight does not happen.</summary>
    public void ReturnToPool()
    {
        if (!Active) return;
        Settle();
        Active = false;
        gameObject.SetActive(false);
        EventManage.Instance.Execute(EventAttribute.Key.GrabBullet, type, gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Active || other == null) return;
        var go = other.gameObject;
        if (go.CompareTag(TagDefine.Brick))
        {
            if (!BreaksBricks || breakBrick) return;
            if (MathF.Abs(other.transform.position.y - transform.position.y) >= BrickHeight) return;
            var brick = other.GetComponent<BrickHealthLogic>() ?? other.GetComponentInParent<BrickHealthLogic>();
            if (brick == null || (brick.isHidden && !brick.appear)) return;
            brick.DestroyByBullet();
            Impact();
            ReturnToPool();
            breakBrick = true;
            return;
        }
        if (go.CompareTag(TagDefine.BodyEnemy))
        {
            (other.GetComponent<Boss7BodyHit>() ?? other.GetComponentInParent<Boss7BodyHit>())?.TriggerParrent();
            Impact();
            ReturnToPool();
        }
    }
}
