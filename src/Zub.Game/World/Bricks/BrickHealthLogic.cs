/*
 * Runs a bumpable brick from reload to break. OnReload restores its starting look and colliders
 * and fills BuffTemp, the count of hits left, from hp. Buff is the one entry for a hit: it applies
 * the cooldown, reveals a hidden brick, pays out per hit, lowers the count, gives the last item
 * and may start the break coroutine. DestroyByBullet goes through the same path with a flag
 * raised. OnReload must run before the first hit, since it sets both the count and the bounds that
 * SpawnItem uses.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A brick the hero bumps from below: coin, item and breakable bricks, visible or hidden. Each counted hit gives
/// what the brick holds; the last gives its item or star; an empty brick breaks under a big hero or a projectile.
/// </summary>
public sealed class BrickHealthLogic : EventBehaviour, IGameObject, IBuffable<int>, IRaycastStore, IAnimation, IPooledClass
{
    public const float HitCooldown = 0.25f;
    public const float BreakDelay = 1f;
    public const string HitState = "Brick_Hit";
    public const string IdleState = "Brick_Idle";
    public const string DieState = "Brick_Die";

    public BrickType type;
    public BrickCoinColor coinLayer;
    public BrickEmptyType emptyType;
    public BrickCollisionLogic? BC;
    public Animator? anim;
    public Animator? childAnim;
    public BoxCollider2D? col;
    public int hp = 1;
    public float itemUpSpeed = 1f;
    public GameObject? item;
    public GameObject? preventCoin;
    public GameObject? pill;

    [NonSerialized] public Action? onHead;
    [NonSerialized] public CharacterLogic? CS;
    [NonSerialized] public float collisionCd;
    [NonSerialized] public bool destroyByBullet;
    [NonSerialized] public bool appear;
    [NonSerialized] public Bounds bounds;
    [NonSerialized] public Sprite? sprDefault;
    [NonSerialized] public bool? animEnableTemp;
    [NonSerialized] public bool hasMapObjectOverHead;
    [NonSerialized] public bool destroyWhenHpless;
    private int iStar = -1;
    private Coroutine? breaking;
    private Tween? bump;

    public RaycastHit2D[] RaycastLeft { get; set; } = new RaycastHit2D[5];
    public RaycastHit2D[] RaycastRight { get; set; } = Array.Empty<RaycastHit2D>();
    public RaycastHit2D[] RaycastUp { get; set; } = Array.Empty<RaycastHit2D>();
    public RaycastHit2D[] RaycastDown { get; set; } = Array.Empty<RaycastHit2D>();

    public int BuffBase
    {
        get => hp;
        set => hp = value;
    }

    /// <summary>
    /// Hits left: OnReload and ResetBuff set it to hp, and Buff adds its usually negative value. It
    /// may fall below zero, which just means the brick is spent.
    /// </summary>
    public int BuffTemp { get; set; }

    public bool isEmpty => type is BrickType.Empty or BrickType.EmptyHidden;

    public bool isHidden => type is BrickType.CoinHidden or BrickType.EmptyHidden;

    /// <summary>The level star hidden in the brick, -1 for none.</summary>
    public int indexStar
    {
        get => iStar;
        set
        {
            iStar = value;
            name += "_Star";
            Log.Info($">_ Brick_Star_{value}");
        }
    }

    protected override void Awake()
    {
        base.Awake();
        col ??= GetComponent<BoxCollider2D>();
        if (childAnim == null && transform.childCount > 0) childAnim = transform.GetChild(0).gameObject.GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (childAnim != null && childAnim.spriteRenderer != null) sprDefault ??= childAnim.spriteRenderer.sprite;
    }

    [Event(EventAttribute.Key.AssignCharacter)]
    public void AssignCharacter(CharacterAssignData data) => CS = data?.character;

    protected override void Update()
    {
        if (collisionCd > 0f) collisionCd -= Time.deltaTime;
    }

    public void DestroyByBullet()
    {
        // Buff reads the flag before it returns, so it needs to stand only for this call; the
        // finally clears it even if a handler throws, or a later bump would count as a projectile.
        destroyByBullet = true;
        try
        {
            Buff(-1);
        }
        finally
        {
            destroyByBullet = false;
        }
    }

    /// <summary>One hit.</summary>
    public void Buff(int buffValue)
    {
        // A hit within 0.25 seconds of the last accepted one is dropped entirely, sound included.
        // The bump that reveals a brick starts the cooldown too.
        if (collisionCd > 0f) return;
        collisionCd = HitCooldown;
        if (isEmpty || BuffTemp > 0) PlayHit();
        SoundManager.Play(SoundType.BrickHit);

        // Returns before the count changes, so revealing costs no hit: a hidden coin brick with hp
        // 1 still pays on its second bump.
        if (isHidden && !appear)
        {
            // The first bump only shows the brick.
            appear = true;
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(true);
            if (BC != null) BC.collided = true;
            return;
        }
        // Tested before the count drops, so the last hit pays as well. With hp 3, coin hits at 3,
        // 2 and 1 each pay; a fourth finds 0 and pays nothing.
        if (BuffTemp > 0 || isEmpty)
        {
            PerHitItem();
            onHead?.Invoke();
        }
        BuffTemp += buffValue;
        // Exactly zero, so that later hits, which take the count below it, do not give the item
        // again.
        if (BuffTemp == 0 && !isEmpty)
        {
            LastHitItem();
            if (childAnim != null)
            {
                childAnim.enabled = true;
                childAnim.Play(DieState, -1, 0f);
            }
        }
        // An empty brick bumped by a small hero stays, and its count keeps falling until a big
        // hero or a projectile hits it. A break already running is not started twice.
        if (BuffTemp <= 0 && isEmpty && (destroyByBullet || (CS != null && CS.IsAlive && CS.IsMaxScale())))
            breaking ??= StartCoroutine(IEKillGameObject());
    }

    private void PlayHit()
    {
        if (anim != null && anim.isActiveAndEnabled) anim.Play(HitState, 0, 0f);
        // The look hops up and back.
        if (transform.childCount == 0) return;
        var look = transform.GetChild(0);
        // The hop is relative to where the look stands, so a running one is ended before the next
        // begins. Two yoyo loops take it 0.15 up and back down, 0.08 seconds each way.
        bump?.Kill(true);
        bump = look.TweenLocalMoveY(0.15f, 0.08f).SetRelative().SetLoops(2, LoopType.Yoyo);
    }

    private Vector3 Above(float up) => transform.position + Vector3.up * up;

    private void PerHitItem()
    {
        // The item is not spawned here, but a coin brick without one pays nothing.
        if (type is not (BrickType.Coin or BrickType.CoinHidden) || item == null) return;
        EventManage.Instance.Execute(EventAttribute.Key.SpawnCoinDrop, transform.position);
        // The remaining time adds to the score: 300 left gives 30 + 200 = 230.
        new ScoreEffectPanelData(IngamePanel.TimeRemainNow / 10 + 200, Above(1.2f)).Show();
        AddSessionCoin();
    }

    private static void AddSessionCoin()
    {
        var session = SessionDataManage.Instance;
        if (session != null) session.sessionCoin += 1;
    }

    private void LastHitItem()
    {
        // Stands ahead of the star branch, so a star brick also needs an item set to give its
        // star.
        if (type == BrickType.Empty || type == BrickType.EmptyHidden || item == null) return;
        // A star takes the place of the brick's usual item.
        if (iStar >= 0)
        {
            var template = EngineHost.Current?.Templates.Load(WorldTemplates.StarPath);
            if (template != null)
            {
                var star = SpawnItem(Instantiate(template));
                var logic = star.GetComponent<StarLogic>();
                if (logic != null)
                {
                    logic.index = iStar;
                    logic.fromEnemyOrBrick = 2;
                }
            }
            new ScoreEffectPanelData(200, Above(1.2f)).Show();
            return;
        }
        // Coin bricks have no case because they were already paid hit by hit.
        switch (type)
        {
            case BrickType.Pill:
                // A big hero gets a coin in place of the pill, provided preventCoin is set; that
                // object is only tested, not spawned.
                if (preventCoin != null && CS != null && CS.IsAlive && CS.IsMaxScale())
                {
                    EventManage.Instance.Execute(EventAttribute.Key.SpawnCoinDrop, transform.position);
                    AddSessionCoin();
                    new ScoreEffectPanelData(200, Above(1.2f)).Show();
                }
                else
                {
                    SpawnItem(Instantiate(item));
                }
                break;
            case BrickType.Immortal:
            case BrickType.Bullet:
                SpawnItem(Instantiate(item));
                break;
        }
    }

    /// <summary>Lifts a released copy out of the brick; it can be touched once it is out.</summary>
    public GameObject SpawnItem(GameObject clone)
    {
        // Only colliders enabled now are remembered, so one that the template keeps disabled is
        // not switched on after the rise.
        var colliders = clone.GetComponentsInChildren<Collider2D>(true).Where(c => c.enabled).ToArray();
        var first = clone.GetComponent<Collider2D>();
        float h = first != null ? first.bounds.extents.y : 0.3f;
        foreach (var c in colliders) c.enabled = false;
        var parent = LevelManage.Instance?.poolWorld ?? transform.parent;
        clone.transform.SetParent(parent, true);
        clone.transform.position = transform.position;
        // Rises by half the item's height plus half the brick's, which leaves its underside level
        // with the brick's top. With halves of 0.3 and 0.3 that is 0.6, taking 0.6 seconds at
        // speed 1.
        clone.transform.TweenMoveY(h + bounds.extents.y, itemUpSpeed).SetRelative().SetSpeedBased().OnComplete(() =>
        {
            foreach (var c in colliders)
            {
                // The item may be destroyed while it rises.
                if (c != null && c.IsAlive) c.enabled = true;
            }
        });
        return clone;
    }

    /// <summary>The break: pieces, the sound, 50 points; the brick goes.</summary>
    public IEnumerator IEKillGameObject()
    {
        // From here on the brick no longer carries the Brick tag; OnReload gives it back.
        gameObject.tag = TagDefine.Ground;
        SoundManager.Stop(SoundType.BrickHit);
        SoundManager.Play(SoundType.BrickBreak);
        EventManage.Instance.Execute(EventAttribute.Key.CollectScore, 50);
        if (col != null) col.enabled = false;
        // An empty brick vanishes by hiding its look and goes inactive a second later; other types
        // go inactive at once.
        if (isEmpty)
        {
            EventManage.Instance.Execute(EventAttribute.Key.SpawnBrickEffect, emptyType, transform.position);
            var look = LookRenderer();
            if (look != null) look.enabled = false;
            yield return new WaitForSeconds(BreakDelay);
        }
        breaking = null;
        gameObject.SetActive(false);
    }

    private SpriteRenderer? LookRenderer() => transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>() : null;

    public int ResetBuff() => BuffTemp = hp;

    public void Play()
    {
        if (childAnim == null || !childAnim.gameObject.activeSelf) return;
        // The colour's number is used as the animator layer index; one beyond the layer count is
        // ignored. No state is started here.
        if ((int)coinLayer < childAnim.layerCount) childAnim.SetLayerWeight((int)coinLayer, 1f);
    }

    public float SetBool(string key, bool loop) => 0f;

    public void AwakeGameObject()
    {
    }

    public void KillGameObject()
    {
    }

    public void OnReload(bool usePool)
    {
        // A replay must not see an old break or hop finish later.
        if (breaking != null) StopCoroutine(breaking);
        breaking = null;
        bump?.Kill();
        bump = null;
        // The hop may have been killed partway, which would leave the look off its place.
        if (transform.childCount > 0) transform.GetChild(0).localPosition = Vector3.zero;
        collisionCd = 0f;

        if ((type == BrickType.Coin || emptyType == BrickEmptyType.Empty) && childAnim != null)
        {
            childAnim.enabled = false;
            if (childAnim.spriteRenderer != null && sprDefault != null) childAnim.spriteRenderer.sprite = sprDefault;
        }
        if (anim != null)
        {
            // The first reload records whether the animator was on, and later ones restore that.
            if (animEnableTemp is { } on) anim.enabled = on;
            else animEnableTemp = anim.enabled;
        }
        // Keeps at least one hit in the brick: 0 becomes 1 and 250 becomes 100. Must come before
        // BuffTemp is filled.
        hp = Math.Clamp(hp, 1, 100);
        if (col != null)
        {
            // The collider is on while its bounds are read, and a hidden brick's goes off only
            // afterwards. If the size reads zero, a 0.6 square around the brick is used instead.
            col.enabled = true;
            bounds = col.bounds;
            if (bounds.size == Vector3.zero) bounds = new Bounds(transform.position, new Vector3(0.6f, 0.6f, 0f));
            if (isHidden) col.enabled = false;
        }
        hasMapObjectOverHead = false;
        BuffTemp = hp;
        if (type == BrickType.Coin) EventManage.Instance.Execute(EventAttribute.Key.AssignBrickInMap, this);
        Play();
        // A brick whose name contains "Empty", in that exact case, is not put into the idle
        // animation.
        if (childAnim != null && childAnim.gameObject.activeInHierarchy && !name.Contains("Empty", StringComparison.Ordinal))
        {
            childAnim.enabled = true;
            childAnim.Play(IdleState, -1, 0f);
        }
        gameObject.tag = TagDefine.Brick;
        // A hidden brick needs its revealing bump again after each reload.
        appear = false;
        var look = LookRenderer();
        if (look != null) look.enabled = true;
        gameObject.SetActive(true);
    }
}
