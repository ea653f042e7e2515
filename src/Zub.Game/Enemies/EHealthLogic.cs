using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// An enemy's hit points: hits, the deaths they lead to, the instant kill by shells, bricks, projectiles and the
/// shield, the spikes the hero's rules read, and the reset of tag, layer and hit points with every life.
/// </summary>
public class EHealthLogic : EventBehaviour, IGameObject, IBuffable<float>, IPooledClass
{
    /// <summary>The forced kill (death line): it applies through immortality.</summary>
    public const float ForcedKill = -100f;

    public bool immortal;
    public bool hasSpike;
    public bool flipWhenDying = true;
    public bool flipWhenHpless;
    public GameObject? gate;

    [NonSerialized] public float hpBase = 1f;
    [NonSerialized] public EAttackLogic? EAT;
    [NonSerialized] public EMovementLogic? EM;
    [NonSerialized] public EAnimationLogic? EA;
    [NonSerialized] public EMainCollisionLogic? EC;
    [NonSerialized] public Collider2D? mCol;
    [NonSerialized] public EBase? eOwner;
    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public bool dead;
    [NonSerialized] public string? tagMCol;
    [NonSerialized] public int? layerMCol;

    public float BuffBase { get; set; } = 1f;
    public float BuffTemp { get; set; } = 1f;

    private EnemyTypeID Kind => eOwner != null ? eOwner.ID : EnemyTypeID.Mushroom;

    public virtual void AwakeGameObject()
    {
    }

    public virtual void Assign(EAttackLogic? eat, EAnimationLogic? ea, EMovementLogic? em, EMainCollisionLogic? ec, EBase root,
        Collider2D? col, SpriteRenderer? sr, float hp)
    {
        EAT = eat;
        EA = ea;
        EM = em;
        EC = ec;
        eOwner = root;
        mCol = col;
        sprite = sr;
        hpBase = BuffBase = BuffTemp = hp;
    }

    protected override void Start()
    {
        if (eOwner != null && eOwner.isBoss) StartCoroutine(AnnounceBoss());
    }

    private IEnumerator AnnounceBoss()
    {
        yield return Yielder.Get(0.1f);
        EventManage.Instance.Execute(EventAttribute.Key.AssignBoss, eOwner);
    }

    public float ResetBuff() => BuffTemp = BuffBase;

    /// <summary>A hit of buffValue hit points (negative hurts); the death when they run out.</summary>
    public virtual void Buff(float buffValue)
    {
        // The forced kill passes immortality without clearing it: the object's later lives stay immortal.
        if (buffValue != ForcedKill && immortal) return;
        if (Kind == EnemyTypeID.Turtle) EA?.PlayDie();
        BuffTemp += buffValue;
        EM?.TauntingWhenHpLess(float.IsPositiveInfinity(BuffTemp) ? int.MinValue : (int)BuffTemp);
        if (!(BuffTemp <= 0f) || dead) return;
        EA?.PlayDie();
        dead = true;
        DeathSound();
        StopPath();
        DisableCollider();
        if (flipWhenHpless) FlipY();
        if (Kind == EnemyTypeID.TurtleFlight && eOwner != null)
        {
            eOwner.delayKill = true;
            EM?.Punch(new Vector2(0f, 1f), 1.1f);
        }
        if (eOwner != null)
        {
            eOwner.killByJumpHead = true;
            eOwner.KillGameObject();
        }
        BossDeathTail();
    }

    /// <summary>The instant kill (shell, brick from below, projectile, shield): the same sound and boss tail as a hit-point death.</summary>
    public virtual void Dead(bool delayKill, Transform? killer, bool punch, bool setDieAnim, bool killByBrick)
    {
        if (dead) return;
        if (eOwner != null)
        {
            eOwner.delayKill = delayKill;
            eOwner.killByBrick = killByBrick;
        }
        if (setDieAnim)
        {
            EA?.PlayDie();
            if (Kind == EnemyTypeID.Flower) (EM as E3MovementLogic)?.ShowDown();
        }
        else if (sprite != null)
        {
            sprite.sortingLayerName = "Character";
            sprite.sortingOrder = 100;
        }
        dead = true;
        StopPath();
        DisableCollider();
        if (flipWhenDying) FlipY();
        if (punch && !setDieAnim)
        {
            float d = killer != null && killer.position.x > transform.position.x ? -0.2f : 0.2f;
            EM?.Punch(new Vector2(d, 1f), 1.1f);
        }
        ShowGate();
        DeathSound();
        if (eOwner != null)
        {
            eOwner.bonusDeadCountdown = 0.33f;
            eOwner.KillGameObject();
        }
        BossDeathTail();
    }

    protected void DeathSound() => SoundManager.Play(eOwner != null && eOwner.isFly ? SoundType.EnemyBirdDie : SoundType.EnemyDie);

    private void BossDeathTail()
    {
        if (eOwner == null || !eOwner.isBoss) return;
        EventManage.Instance.Execute(EventAttribute.Key.EnterBossArea, new BossAreaData(default, false));
    }

    private void StopPath()
    {
        var path = GetComponent<MovementPathLogic>();
        if (path == null) return;
        path.moveable = false;
        path.moveSpeed = 0f;
    }

    private void FlipY()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(s.x, -s.y, s.z);
    }

    private void ShowGate()
    {
        if (gate == null) return;
        gate.transform.SetParent(LevelManage.Instance?.poolWorld, true);
        gate.SetActive(true);
    }

    /// <summary>Takes the enemy out of every contact: no rules, no tag, no layer the hero's rules know.</summary>
    public void DisableCollider()
    {
        if (EC != null) EC.collisable = false;
        var go = mCol != null ? mCol.gameObject : gameObject;
        go.tag = TagDefine.Untagged;
        go.layer = (int)LayerDefine.Default;
    }

    public virtual void KillGameObject()
    {
    }

    public virtual IEnumerator IEKillGameObject()
    {
        ShowGate();
        yield break;
    }

    public virtual void OnReload(bool usePool)
    {
        var go = mCol != null ? mCol.gameObject : gameObject;
        if (tagMCol != null) go.tag = tagMCol;
        else tagMCol = go.tag;
        if (layerMCol is { } l) go.layer = l;
        else layerMCol = go.layer;
        dead = false;
        BuffBase = BuffTemp = hpBase;
        if (gate != null)
        {
            gate.transform.SetParent(Utility.PoolClass.TempPool, true);
            gate.SetActive(false);
        }
    }
}
