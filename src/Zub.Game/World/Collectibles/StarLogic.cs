using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// One of a level's three stars: placed in the level file, or dropped by a brick or an enemy. It collects itself
/// when the hero overlaps it or it falls onto the death line, and takes placed coins it passes through.
/// </summary>
public sealed class StarLogic : Behaviour, IPooledClass
{
    /// <summary>Seconds (real time) a taken star stays before it switches off.</summary>
    public const float HideDelay = 2f;

    /// <summary>Upward speed and wait before a dropped star can be taken, by origin (1 enemy, 2 brick).</summary>
    public static (float velocityY, float wait) BurstOf(int fromEnemyOrBrick) => fromEnemyOrBrick == 1 ? (5f, 0.3f) : (3f, 0.05f);

    public int index = -1;
    public int fromEnemyOrBrick;

    [NonSerialized] public SpriteRenderer? render;
    [NonSerialized] public Collider2D? col;
    [NonSerialized] public Rigidbody2D? rig;
    [NonSerialized] public bool ready;
    [NonSerialized] public bool collecting;
    [NonSerialized] public Vector3? posTemp;

    private Tween? hideCall;
    private Coroutine? burst;

    protected override void Awake()
    {
        render = GetComponent<SpriteRenderer>();
        col = GetComponent<Collider2D>();
        rig = GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable()
    {
        collecting = false;
        ready = false;
        SetShown(true);
        burst = StartCoroutine(IEBurst());
    }

    private void SetShown(bool shown)
    {
        if (render != null) render.enabled = shown;
        if (col != null) col.enabled = shown;
        foreach (var c in GetComponentsInChildren<Collider2D>(true))
        {
            if (!ReferenceEquals(c, col)) c.enabled = shown;
        }
    }

    private IEnumerator IEBurst()
    {
        gameObject.tag = TagDefine.Untagged;
        // The code that just made the star sets its number and origin in this frame.
        yield return null;
        if (rig != null)
        {
            // A placed star hangs where it is put; a dropped one hops and falls to the ground.
            rig.gravityScale = fromEnemyOrBrick > 0 ? 1f : 0f;
            if (fromEnemyOrBrick == 0) rig.velocity = Vector2.zero;
        }
        if (fromEnemyOrBrick > 0)
        {
            var (vy, wait) = BurstOf(fromEnemyOrBrick);
            if (rig != null) rig.velocity = new Vector2(0f, vy);
            yield return new WaitForSeconds(wait);
        }
        gameObject.tag = TagDefine.Star;
        ready = true;
        burst = null;
    }

    public void CollectStar()
    {
        if (!ready || collecting) return;
        collecting = true;
        SetShown(false);
        if (rig != null)
        {
            rig.constraints = RigidbodyConstraints2D.FreezeAll;
            rig.velocity = Vector2.zero;
        }
        SoundManager.Play(SoundType.StarEat);
        Log.Info($"Collected star index {index}");
        EventManage.Instance.Execute(EventAttribute.Key.CollectStar, index);
        EventManage.Instance.Execute(EventAttribute.Key.SpawnStarEffect, transform.position);
        new ScoreEffectPanelData(IngamePanel.TimeRemainNow, transform.position + Vector3.up * 1.8f).Show();
        hideCall?.Kill();
        hideCall = Tweens.DelayedCall(HideDelay, () =>
        {
            hideCall = null;
            if (this != null && IsAlive) gameObject.SetActive(false);
        }, unscaled: true);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag(TagDefine.Character)) CollectStar();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(TagDefine.Deadline))
        {
            CollectStar();
            return;
        }
        if (!other.CompareTag(TagDefine.Coin)) return;
        var coin = other.GetComponent<CoinLogic>();
        // The star's foot and its trigger meet the coin in the same step: the first takes it.
        if (coin == null || coin.canDrop || !coin.gameObject.activeInHierarchy) return;
        EventManage.Instance.Execute(EventAttribute.Key.CollectScore, 300);
        var session = SessionDataManage.Instance;
        if (session != null) session.sessionCoin += 1;
        coin.CollidedByCharacter();
    }

    public void OnReload(bool usePool)
    {
        // A replay inside the 2 s after a take must not see the old take switch the star off later.
        hideCall?.Kill();
        hideCall = null;
        if (collecting && gameObject.activeSelf) gameObject.SetActive(false);
        collecting = false;
        if (!usePool)
        {
            if (posTemp is { } p) transform.localPosition = p;
            else posTemp = transform.localPosition;
        }
        if (rig != null)
        {
            rig.velocity = Vector2.zero;
            rig.constraints = RigidbodyConstraints2D.FreezeRotation;
        }
        EventManage.Instance.Execute(EventAttribute.Key.AssignStarInMap, this);
    }

    protected override void OnDisable()
    {
        if (burst != null) StopCoroutine(burst);
        burst = null;
    }
}
