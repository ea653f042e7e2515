/*
 * Turns the hero's trigger contacts into pickups, score, stomps, damage and the end of the level.
 * Enter passes a collider to Benefit and then to Harm, which go by its tag; water goes by its
 * layer and switches CharacterMovementLogic between landing and swimming. Bricks above the head
 * are only collected in Benefit, and LateUpdate hits one of them. Two countdowns, run down in
 * Update, keep one bump or stomp from counting twice. CharacterLogic supplies the references
 * through Initialize, and calls through a missing one are skipped.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The hero decides every contact itself: it tells the other object apart by its tag or layer and calls that
/// object's components. Bricks bumped from below are gathered during the frame and only the nearest is hit,
/// once, after all of the frame's contacts.
/// </summary>
public sealed class CharacterMainCollisionLogic : Behaviour, IGameObject, IBoxcast
{
    /// <summary>
    /// Seconds after a stomp in which no second stomp counts; an unshielded hero's contacts with
    /// enemies are ignored altogether in that time.
    /// </summary>
    public const float StompCooldown = 0.1f;
    public const float BrickCooldown = 0.1f;
    /// <summary>
    /// Tolerance in world units for boxes that overlap slightly when they touch: a brick underside
    /// at 2.99 still counts as above a head at 3.
    /// </summary>
    public const float ContactSlack = 0.02f;
    public const int TurtlePet = 2;
    public const int FairyPet = 3;

    public bool collisable = true;
    public int waterLayer = (int)LayerDefine.Water;

    [NonSerialized] public CharacterLogic? CS;
    [NonSerialized] public CharacterHandleDamageLogic? CHD;
    [NonSerialized] public CharacterMovementLogic? CM;
    [NonSerialized] public CharacterAnimationLogic? CA;
    [NonSerialized] public CharacterHealthLogic? CH;
    [NonSerialized] public CharacterAttackLogic? CAT;
    [NonSerialized] public BoxCollider2D? col;
    [NonSerialized] public int petSelect;
    [NonSerialized] public float countdownJumpHeadEnemy;
    [NonSerialized] public bool headBrick;
    /// <summary>
    /// Filled by the trigger callbacks and emptied in LateUpdate, so it holds the bricks of one
    /// frame.
    /// </summary>
    [NonSerialized] public readonly List<BrickHealthLogic> brickHealth = new();
    [NonSerialized] public float collisionBrickCooldown;
    [NonSerialized] public FlagLogic? flag;
    /// <summary>The gate has been reached: a second contact wins nothing more.</summary>
    [NonSerialized] public bool won;
    [NonSerialized] public readonly RaycastHit2D[] hits = new RaycastHit2D[3];

    public Bounds bounds => CS != null ? CS.bounds : default;

    public void Initialize(CharacterLogic cs, CharacterHandleDamageLogic chd, CharacterMovementLogic cm, CharacterAnimationLogic ca,
        CharacterHealthLogic ch, CharacterAttackLogic? cat, BoxCollider2D? col)
    {
        CS = cs;
        CHD = chd;
        CM = cm;
        CA = ca;
        CH = ch;
        CAT = cat;
        this.col = col;
        // Read once while wiring, so a pet selected later is not noticed by the contact rules.
        petSelect = UserDataManager.Instance.GetPetInfo.idPetSelect;
    }

    private CharacterAdapterController? Adapter => CM != null ? CM.char2D : null;

    private Vector2 Velocity => CM != null ? CM.velocity : Vector2.zero;

    private bool Grounded => Adapter != null && Adapter.isGrounded;

    /// <summary>
    /// Immortality alone only keeps harm away, as in the second after a hit. With the effect, as
    /// from the Shield pickup, touching an enemy also kills it.
    /// </summary>
    private bool Shielded => CM != null && CM.Immortaling && CM.HasImmortalEffect;

    private bool Immortal => CM != null && CM.Immortaling;

    private static bool PetReady(int wanted, int selected)
    {
        // Selecting the pet is not enough: its object must be alive in the level and interactable
        // at this moment, otherwise the contact takes its normal course.
        var pet = LevelManage.Instance?.petSave;
        return selected == wanted && pet != null && pet.IsAlive && pet.interactable;
    }

    private static int TimeValue => IngamePanel.TimeRemainNow;

    private void Popup(int score, Collider2D other, float up) =>
        new ScoreEffectPanelData(score, other.transform.position + Vector3.up * up).Show();

    /// <summary>The flag's score for a catch at heroY: the time left, the level, the height and the deaths count.</summary>
    public static int FlagScore(float levelTimer, int levelSelected, float heroY, int timeRemain, int deadTimes, int removeAds) =>
        1000 + (int)(levelTimer * 20f + levelSelected * 5 + heroY * 10f + timeRemain / 10f * (5 - deadTimes) + (removeAds == 1 ? 50 : 0));

    /// <summary>A coin's score with this many seconds left.</summary>
    public static int CoinScore(int timeRemain) => timeRemain / 10 + 200;

    /// <summary>Whether the hero's box centre, a quarter of his height lower, is above the other's centre.</summary>
    public bool StompPosition(Collider2D other)
    {
        if (col == null) return false;
        // With the box centre at 2 and a half height of 0.8, the line is 2 - 0.4 = 1.6, so the
        // other's centre must lie below 1.6.
        return col.bounds.center.y - bounds.extents.y * 0.5f > other.bounds.center.y;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Enter(other);

    /// <summary>A contact's entry: the benefit rules, then the harm rules, on the same collider.</summary>
    public void Enter(Collider2D other)
    {
        if (!collisable || other == null) return;
        Benefit(other);
        // Asked again because something called by Benefit may have switched contacts off in the
        // meantime.
        if (collisable) Harm(other);
        // Hands the water body to the swim bubbles, which need its bounds to know where the
        // surface is.
        if (other.gameObject.layer == waterLayer) CM?.SetTriggerColliderSwimParticle(other);
    }

    private void Benefit(Collider2D other)
    {
        var go = other.gameObject;
        // The brick's underside must be at or above the hero's head within the slack; bricks
        // touched from the side or from above do not qualify.
        if (collisionBrickCooldown <= 0f && go.CompareTag(TagDefine.Brick) && col != null
            && other.bounds.min.y + ContactSlack > col.bounds.max.y)
        {
            var brick = other.GetComponent<BrickHealthLogic>();
            if (brick != null)
            {
                // Not hit yet, since a head can touch two bricks in one frame and only one may
                // take the hit.
                brickHealth.Add(brick);
                headBrick = true;
            }
        }

        switch (go.tag)
        {
            case TagDefine.Pill:
                Popup(TimeValue + 1000, other, 0.6f);
                CA?.ScalingUp(true, true);
                SoundManager.Play(SoundType.ItemEat);
                go.SetActive(false);
                break;
            case TagDefine.Coin:
            {
                var coin = other.GetComponent<CoinLogic>();
                if (coin == null) break;
                // The division drops the remainder: 95 seconds left give 9 + 200 = 209, and
                // without a panel the coin scores 200.
                EventManage.Instance.Execute(EventAttribute.Key.CollectScore, CoinScore(IngamePanel.Existing?.timeRemain ?? 0));
                var session = SessionDataManage.Instance;
                if (session != null) session.sessionCoin += 1;
                coin.CollidedByCharacter();
                break;
            }
            case TagDefine.Shield:
                Popup(TimeValue + 1000, other, 0.6f);
                // The time is added to what is left, so with half a second still running the hero
                // gets 15.5 seconds.
                CM?.Immortal(15f, true);
                SoundManager.Play(SoundType.ItemEat);
                go.SetActive(false);
                break;
            case TagDefine.CharacterBulletPickup:
            {
                Popup(TimeValue + 1000, other, 0.6f);
                go.SetActive(false);
                SoundManager.Play(SoundType.ItemEat);
                var config = RemoteConfigManager.Config;
                // A video setting of -1 fixes the pickup at one bullet; otherwise the configured
                // amount applies.
                int n = config.numBullet_getByVideo == -1 ? 1 : config.numBullet_eatItem;
                EventManage.Instance.Execute(EventAttribute.Key.CollectBullet, n);
                break;
            }
            case TagDefine.Checkpoint:
                TakeCheckpoint(other);
                break;
            case TagDefine.Gate:
                if (won || CS == null) break;
                won = true;
                CS.OnWin();
                new GiftForWinnerData(ShowPanelFrom.Win, true, "video_win", false, true).Show();
                break;
            case TagDefine.Flag:
                PullFlag(other);
                break;
            case TagDefine.BrickBreakJump:
            {
                // Only a falling hero whose feet are on top sets the block off: with feet at 1, a
                // block top at 1.01 passes and one at 1.03 does not.
                if (Velocity.y >= 0f || col == null || other.bounds.max.y >= col.bounds.min.y + ContactSlack) break;
                var block = other.GetComponent<BrickBreakJump>() ?? other.GetComponentInParent<BrickBreakJump>();
                block?.Action();
                break;
            }
        }
    }

    private void TakeCheckpoint(Collider2D other)
    {
        var cp = other.GetComponent<CheckpointLogic>();
        // A checkpoint already taken neither scores again nor replaces the saved one.
        if (cp == null || cp.collided) return;
        cp.CollisionByCharacter();
        var session = SessionDataManage.Instance;
        // CharacterMovementLogic reads this position and index when it places a revived hero.
        if (session != null) session.checkPoint = new CheckpointData(other.transform.position, cp.index);
        // The endless mode's card bonus comes with that mode.
        if (SceneDataManage.CurrentScene != MyScene.Hlw) Popup(IngamePanel.Existing?.timeRemain ?? 0, other, 1.8f);
    }

    private void PullFlag(Collider2D other)
    {
        // One flag per level: a second touch of the pole would score and slide again.
        if (flag != null || CM == null) return;
        var logic = other.GetComponent<FlagLogic>();
        if (logic == null) return;
        var panel = IngamePanel.Existing;
        float heroY = transform.position.y;
        // Level timer 30, level index 2, height 4, 100 seconds left and one death give 1000 + 600
        // + 10 + 40 + 40 = 1690. Five deaths cancel the time part, and more make it negative.
        int score = FlagScore(panel?.levelTimer ?? 0f, SessionDataManage.levelSelected, heroY, panel?.timeRemain ?? 0,
            LosePanel.deadTimes, UserDataManager.Instance.removeAds);
        Popup(score, other, 1.8f);
        flag = logic;
        // The flag gets the catch height relative to its own origin, not the world height.
        logic.Pull(heroY - logic.transform.position.y);
        // The flag sequence in CharacterMovementLogic starts only when both this mark and the flag
        // stored above are set.
        CM.cState.goingGate = true;
        SoundManager.Stop(SoundType.AudioBgInGame);
        SoundManager.Play(SoundType.Flagging);
    }

    /// <summary>
    /// The order carries the rules. Enemies and jumpable bullets come first because they treat
    /// immortality in their own way, and the death line comes before the general immortality test,
    /// so a shield does not save a hero who falls.
    /// </summary>
    private void Harm(Collider2D other)
    {
        var go = other.gameObject;
        if (go.CompareTag(TagDefine.Enemy))
        {
            var e = other.GetComponent<EBase>() ?? other.GetComponentInParent<EBase>();
            if (e != null) EnemyContact(e, other);
            return;
        }
        // A bullet without IJumpHeadable does not match here and goes on to the plain hit below.
        if (go.CompareTag(TagDefine.EnemyBullet) && other.GetComponent<IJumpHeadable>() is { } jumpable)
        {
            JumpableBulletContact(jumpable, other);
            return;
        }
        if (go.CompareTag(TagDefine.Deadline))
        {
            // The turtle pet answers the fall through an event instead; without it the huge value
            // takes the life whatever the size.
            if (PetReady(TurtlePet, petSelect)) EventManage.Instance.Execute(EventAttribute.Key.DieByDeadLine, go);
            else CH?.Buff(-10000f);
            return;
        }
        if (Immortal) return;
        if (go.CompareTag(TagDefine.EnemyBullet) || go.CompareTag(TagDefine.BodyEnemy))
        {
            // A ready fairy pet takes the hit, and the return also leaves out the burst and the
            // push below.
            if (PetReady(FairyPet, petSelect))
            {
                EventManage.Instance.Execute(EventAttribute.Key.PetAction);
                return;
            }
            CH?.Buff(-1f);
            if (other.GetComponent<IBurst>() is { } burst)
            {
                burst.KickBurst();
                EventManage.Instance.Execute(EventAttribute.Key.PunchCharacter, new PunchCharacter(new Vector2(1f, 1f), 0.5f, true));
            }
            return;
        }
        // Comes after the immortality test, so silk does not slow an immortal hero.
        if (go.CompareTag(TagDefine.SilkSpider)) Adapter?.ChangeSpeedByEnvironment(0.7f, 2f);
    }

    private void Bounce() => CM?.Punch(new PunchCharacter(Vector2.up, 0.04f, false));

    private void EnemyContact(EBase e, Collider2D other)
    {
        var eh = e.EH;
        // Comes before every other test, so a shielded hero kills on touch from any side, spikes
        // and cooldown notwithstanding.
        if (Shielded)
        {
            bool dieAnim = e.ID is EnemyTypeID.Flower or EnemyTypeID.FlowerRun;
            eh?.Dead(false, transform, true, dieAnim, false);
            return;
        }
        bool stomp = StompPosition(other) && !Grounded && Velocity.y < 0f;
        // Within the cooldown the hero is still overlapping the enemy he stomped; without this
        // exit that contact could hurt him.
        if (countdownJumpHeadEnemy > 0f || eh == null || eh.dead) return;
        // In water isLanding is false, so a swimmer cannot stomp and the contact goes on to the
        // harm below.
        bool onLand = CM == null || CM.isLanding;
        bool enemyTakes = e.EMC == null || e.EMC.collisable;
        // A Turtle whose BuffTemp is 1 takes the hit from any side, even from a hero walking into
        // it.
        if (onLand && enemyTakes && !eh.hasSpike && (stomp || (e.ID == EnemyTypeID.Turtle && eh.BuffTemp == 1f)))
        {
            countdownJumpHeadEnemy = StompCooldown;
            eh.Buff(-1f);
            Bounce();
            return;
        }
        if (eh.BuffTemp < 0f || Immortal) return;
        if (PetReady(FairyPet, petSelect)) EventManage.Instance.Execute(EventAttribute.Key.PetAction);
        else CH?.Buff(-1f);
    }

    private void JumpableBulletContact(IJumpHeadable jumpable, Collider2D other)
    {
        // With the shield, position and fall do not matter and the score is a flat 100; a real
        // stomp with 95 seconds left gives 9 + 100 = 109.
        if (Shielded)
        {
            jumpable.BeJump();
            Popup(100, other, 1.8f);
            return;
        }
        if (StompPosition(other) && !Grounded && countdownJumpHeadEnemy <= 0f && Velocity.y < 0f)
        {
            countdownJumpHeadEnemy = StompCooldown;
            jumpable.BeJump();
            Popup(TimeValue / 10 + 100, other, 1.8f);
            Bounce();
            return;
        }
        CH?.Buff(-1f);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!collisable || other == null || other.gameObject.layer != waterLayer || CM == null) return;
        float top = other.bounds.max.y;
        // At the surface the jump stays blocked, renewed on every contact callback: with the water
        // top at 5 and the hero at 4.95, the gap of 0.05 is under the limit. A hero above the
        // surface has a negative gap and is blocked too.
        if (top - transform.position.y < 0.1f && !CM.cState.grounding) CM.cState.blockJumpingTime = 0.05f;
        // SetSwimming clears isLanding, so this runs once per dive although the callback repeats.
        if (CM.isLanding) CM.SetSwimming();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // collisable is not asked here, so leaving the water ends swimming even while contacts are
        // switched off.
        if (other == null || other.gameObject.layer != waterLayer || CM == null) return;
        CM.SetLanding();
        CM.SetTriggerColliderSwimParticle(null);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Each countdown stops just below zero, and the tests elsewhere treat zero or less as
        // over.
        if (collisionBrickCooldown >= 0f) collisionBrickCooldown -= dt;
        if (countdownJumpHeadEnemy >= 0f) countdownJumpHeadEnemy -= dt;
    }

    /// <summary>The head bump: of the bricks gathered this frame, the nearest one that can still be hit takes the hit.</summary>
    protected override void LateUpdate()
    {
        if (!headBrick) return;
        var target = Nearest(brickHealth, transform.position.x);
        // If none of the bricks can be hit there is no target, yet the cooldown, the stopped rise
        // and the jump block still follow.
        target?.Buff(-1);
        collisionBrickCooldown = BrickCooldown;
        // Ends the upward movement at the brick; the short block after it keeps a jump from
        // starting again at once.
        Adapter?.StopJumpY(0f);
        if (CM != null) CM.cState.blockJumpingTime = 0.1f;
        brickHealth.Clear();
        headBrick = false;
    }

    /// <summary>The brick nearest to x that still has hits or is empty; the first gathered wins a tie.</summary>
    public static BrickHealthLogic? Nearest(List<BrickHealthLogic> bricks, float x)
    {
        BrickHealthLogic? best = null;
        float bestD = float.MaxValue;
        foreach (var b in bricks)
        {
            // Bricks that were destroyed or used up since the contact are passed over, so a usable
            // neighbour takes the hit instead.
            if (b == null || !b.IsAlive || !(b.BuffTemp > 0 || b.isEmpty)) continue;
            // Only the horizontal distance counts: for a hero at 3.4, bricks at 3 and 4 are 0.4
            // and 0.6 away, so the first is chosen.
            float d = MathF.Abs(b.transform.position.x - x);
            if (d < bestD)
            {
                best = b;
                bestD = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Reorders the interface's arguments for the physics call and returns the number of hits
    /// written to hitStore.
    /// </summary>
    public int Boxcast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, float minDepth, float maxDepth, int layer, RaycastHit2D[] hitStore) =>
        Physics2D.BoxCastNonAlloc(origin, size, angle, direction, hitStore, distance, layer, minDepth, maxDepth);

    public void AwakeGameObject()
    {
    }

    public void KillGameObject()
    {
    }

    public IEnumerator IEKillGameObject()
    {
        yield return null;
    }
}
