/*
 * Holds an enemy together from creation through death to reuse. Awake finds the parts, lets each
 * prepare itself, and then hands them references to one another and to one shared eState.
 * KillGameObject starts the death coroutine, which shows the score, runs every part's kill steps,
 * drops the star and finally switches the object off. OnReload stops a death still running and
 * puts back the place, scale and colour, so the same object can be used again.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// An enemy's root: wires its five parts once at creation, announces the enemy to the level, runs the common
/// death (score, the parts' kill steps, the star drop, fade and switch-off) and resets with the level.
/// </summary>
public class EBase : EventBehaviour, IGameObject, IPooledClass
{
    public const string StarPath = WorldTemplates.StarPath;

    public EnemyTypeID ID;
    public EDamage eDamge = new();
    public EnemyInfor eInfor = new();
    public float bonusDeadCountdown;

    [NonSerialized] public EMovementLogic? EM;
    [NonSerialized] public EMainCollisionLogic? EMC;
    [NonSerialized] public EAnimationLogic? EA;
    [NonSerialized] public EHealthLogic? EH;
    [NonSerialized] public EAttackLogic? EAT;
    [NonSerialized] public EMovementState eState = new();
    [NonSerialized] public Rigidbody2D? rig;
    [NonSerialized] public Collider2D? mCol;
    [NonSerialized] public Bounds bounds;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public Transform? spriteTrf;
    [NonSerialized] public bool isBoss;
    [NonSerialized] public bool isFly;
    [NonSerialized] public int iStar = -1;
    /// <summary>
    /// This and the three fields below stay null until the first reload records the placed values;
    /// later reloads restore them.
    /// </summary>
    [NonSerialized] public Vector3? posTemp;
    [NonSerialized] public Vector3? spriteScaleTemp;
    [NonSerialized] public Vector3? spritePos;
    [NonSerialized] public Vector3? scaleTemp;
    [NonSerialized] public bool delayKill;
    [NonSerialized] public bool killByBrick;
    [NonSerialized] public bool killByJumpHead;

    private bool wired;
    /// <summary>
    /// Set while a death runs; it keeps a second death from starting and lets a reload stop the
    /// first.
    /// </summary>
    private Coroutine? dying;

    /// <summary>The level star this enemy drops, -1 for none; giving one marks the object's name.</summary>
    public int indexStar
    {
        get => iStar;
        set
        {
            iStar = value;
            gameObject.name += "_Star";
        }
    }

    /// <summary>
    /// Whether a star given to this enemy is ever dropped: it must be able to die through the common death, which
    /// is what spawns the star. Spared kinds (immortal, or dying their own way) would lose the level's star.
    /// </summary>
    public virtual bool CanCarryStar => EH != null && !EH.immortal && EH is not CustomHealthLogic;

    protected override void Awake()
    {
        base.Awake();
        if (wired) return;
        wired = true;
        EM = GetComponent<EMovementLogic>();
        EMC = GetComponent<EMainCollisionLogic>();
        EA = GetComponent<EAnimationLogic>();
        EH = GetComponent<EHealthLogic>();
        EAT = GetComponent<EAttackLogic>();
        rig = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
        spriteTrf = transform.Find("Sprite");
        sprite = spriteTrf != null ? spriteTrf.GetComponent<SpriteRenderer>() : null;
        // Sets the owner in the damage data before the attack part receives that data.
        InitStats();
        // Must be created before the Assign calls, which pass this instance to the movement,
        // collision and attack parts.
        eState = new EMovementState();
        mCol = GetComponent<Collider2D>();
        if (mCol != null)
        {
            var b = mCol.bounds;
            var offset = mCol.offset;
            // Centred on the collider's offset rather than its place in the world, so it stays
            // usable as the enemy moves. Without a collider the bounds stay zero.
            bounds = new Bounds(new Vector3(offset.x, offset.y, 0f), b.size);
        }
        // Every part prepares itself before any Assign, so a part can rely on the others' own
        // set-up.
        EA?.AwakeGameObject();
        EM?.AwakeGameObject();
        EH?.AwakeGameObject();
        EAT?.AwakeGameObject();
        // The animation part goes first because its Assign clears the clip table, and a movement
        // part may add clips to it in its own Assign.
        EA?.Assign(animator, EH);
        EM?.Assign(EAT, EA, eState, EMC, EH, bounds, rig, sprite, mCol);
        EMC?.Assign(this, EH, EAT, EM, EA, eState, mCol, bounds);
        EH?.Assign(EAT, EA, EM, EMC, this, mCol, sprite, eInfor.Hp);
        EAT?.Assign(this, EM, EA, EMC, EH, eState, eInfor, eDamge, mCol);
        // Goes by the enum member's name, so an ID counts as a boss when its name contains Boss
        // with that capital.
        isBoss = ID.ToString().Contains("Boss", StringComparison.Ordinal);
        isFly = ID is EnemyTypeID.Bird or EnemyTypeID.Fish or EnemyTypeID.Bat or EnemyTypeID.Spider or EnemyTypeID.Bee
            or EnemyTypeID.Seahorse or EnemyTypeID.SeaTurtle or EnemyTypeID.FishJump or EnemyTypeID.Cannon or EnemyTypeID.TurtleFlight;
    }

    /// <summary>
    /// Announced in Start, after Awake has wired the parts, so a listener gets a complete enemy.
    /// </summary>
    protected override void Start() => EventManage.Instance.Execute(EventAttribute.Key.AssignEnemiesInMap, this);

    public virtual void InitStats() => eDamge.eOwner = this;

    public virtual void AwakeGameObject()
    {
    }

    /// <summary>Starts the common death; a second call while it runs is absorbed.</summary>
    public virtual void KillGameObject()
    {
        // A coroutine needs an active object, so an enemy that is switched off ignores the call.
        if (dying != null || !gameObject.activeInHierarchy) return;
        dying = StartCoroutine(IEKillGameObject());
    }

    /// <summary>The score a death is worth with t seconds on the clock.</summary>
    public static int DeathScore(bool boss, bool byBrick, bool byHead, int t) => (boss ? 1000 : 100) + (byBrick ? 100 : byHead ? 50 : 0) + t / 10;

    public virtual IEnumerator IEKillGameObject()
    {
        var pos = transform.position;
        // A brick outranks a head jump and the clock is divided in whole numbers: an ordinary
        // enemy killed by a brick at 235 gives 100 + 100 + 23 = 223.
        new ScoreEffectPanelData(DeathScore(isBoss, killByBrick, killByJumpHead, IngamePanel.TimeRemainNow), pos + Vector3.up * 1.2f).Show();
        EA?.KillGameObject();
        EM?.KillGameObject();
        EMC?.KillGameObject();
        EH?.KillGameObject();
        EAT?.KillGameObject();
        // Has to be set before the animation part's routine starts below; with no bonus time the
        // animator stops after 1 s.
        if (EA != null) EA.delayDisable = bonusDeadCountdown + 1f;
        if (EA != null) StartCoroutine(EA.IEKillGameObject());
        if (EM != null) StartCoroutine(EM.IEKillGameObject());
        if (EMC != null) StartCoroutine(EMC.IEKillGameObject());
        if (EH != null) StartCoroutine(EH.IEKillGameObject());
        if (EAT != null) StartCoroutine(EAT.IEKillGameObject());
        SpawnStar();
        if (delayKill)
        {
            // Keeps the body for 4 + 0.7 = 4.7 s and skips the fade.
            bonusDeadCountdown = 4f;
            GetComponent<EnemyAdapterController>()?.KillGameObject();
        }
        else if (sprite != null)
        {
            // With no bonus time this and the last wait add up to 1 s before the switch-off.
            yield return Yielder.Get(0.3f);
            var s = sprite;
            Tweens.To(() => s.color, c => s.color = c, new Color(1f, 1f, 1f, 0.2f), 0.33f).SetDelay(0.4f).SetTarget(s)
                .OnComplete(() => s.color = new Color(0f, 0f, 0f, 0f));
        }
        yield return Yielder.Get(bonusDeadCountdown + 0.7f);
        // Cleared before the switch-off, so that the enemy can die again once it is reused.
        dying = null;
        gameObject.SetActive(false);
    }

    /// <summary>Drops the star this enemy carries, above its head.</summary>
    public void SpawnStar()
    {
        if (iStar < 0) return;
        var template = EngineHost.Current?.Templates.Load(StarPath);
        if (template == null) return;
        // Half the body's height plus 0.5 above the pivot; a body 1 high puts the star 1 unit up.
        var star = Instantiate(template, transform.position + Vector3.up * (bounds.extents.y + 0.5f), Quaternion.identity);
        var logic = star.GetComponent<StarLogic>();
        if (logic != null)
        {
            // The star gets its index before it is switched on.
            logic.index = iStar;
            logic.fromEnemyOrBrick = 1;
        }
        var world = LevelManage.Instance?.poolWorld;
        // Keeps the star's place in the world under its new parent; without a level it stays
        // unparented.
        if (world != null) star.transform.SetParent(world, true);
        star.SetActive(true);
        // Star 0 shows 5, star 1 shows 10 and star 2 shows 15.
        new ScoreEffectPanelData(iStar * 5 + 5, transform.position + Vector3.up * 3.6f).Show();
    }

    public void BurstByBrick() => EM?.BurstByBrick();

    public virtual void OnReload(bool usePool)
    {
        if (dying != null)
        {
            // A death left running would switch the freshly reset enemy off again.
            StopCoroutine(dying);
            dying = null;
        }
        // Only a reload outside the pool goes back to the recorded place; a pooled enemy keeps its
        // present one.
        if (!usePool)
        {
            if (posTemp is { } p) transform.localPosition = p;
            else posTemp = transform.localPosition;
        }
        if (spriteTrf != null)
        {
            if (spriteScaleTemp is { } ss) spriteTrf.localScale = ss;
            else spriteScaleTemp = spriteTrf.localScale;
            if (spritePos is { } sp) spriteTrf.localPosition = sp;
            else spritePos = spriteTrf.localPosition;
        }
        if (scaleTemp is { } sc) transform.localScale = sc;
        else scaleTemp = transform.localScale;
        delayKill = killByBrick = killByJumpHead = false;
        if (sprite != null)
        {
            // The fade has the sprite as its target; left alive, it would overwrite the white set
            // next.
            Tweens.Kill(sprite);
            sprite.color = Color.white;
        }
        gameObject.SetActive(true);
    }
}
