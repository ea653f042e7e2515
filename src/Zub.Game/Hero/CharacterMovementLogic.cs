/*
 * Links the hero's rules with CharacterAdapterController, which carries out the movement.
 * Initialize fetches that controller and places the hero on the ground or at the checkpoint.
 * Update copies the controller's grounded and jumping state into cState, picks the animation from
 * its velocity, runs the timers and, once the collision code has stored a flag and set goingGate,
 * plays the flag sequence. The level's bounds arrive by event and may come after a boss area,
 * which is then held back until they do. Update does nothing for a dead hero or without the
 * controller.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The hero's movement layer between the rules and the mover: shared movement state, the animation chosen from
/// the velocity, skid and landing dust, immortality and jump-block timers, the level's movement bounds (narrowed
/// in a boss area), placing on the ground or at the checkpoint, and the end-of-level flag sequence.
/// </summary>
public sealed class CharacterMovementLogic : EventBehaviour, IGameObject, IMovable, IFaceable, IBuffable<float>, IImmortal
{
    public float moveSpeed = HeroTuning.RunSpeed;
    public ParticleSystem? swimPar;
    public ParticleSystem? jumpPar;
    public ParticleSystem? stopPar;
    public ParticleSystem? dJumpPar;
    public float detectRangeAhead;

    [NonSerialized] public CharacterLogic? CS;
    [NonSerialized] public CharacterMainCollisionLogic? CMC;
    [NonSerialized] public CharacterAnimationLogic? CA;
    [NonSerialized] public CharacterHealthLogic? CH;
    [NonSerialized] public CharacterMovementState cState = new();
    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public CharacterAdapterController? char2D;
    [NonSerialized] public int groundLayer;

    [NonSerialized] public readonly RaycastHit2D[] RaycastLeft = new RaycastHit2D[1];
    [NonSerialized] public readonly RaycastHit2D[] RaycastRight = new RaycastHit2D[1];
    [NonSerialized] public readonly RaycastHit2D[] RaycastUp = new RaycastHit2D[1];
    [NonSerialized] public readonly RaycastHit2D[] RaycastDown = new RaycastHit2D[1];

    [NonSerialized] public BoundsCustom? MovementBounds;
    /// <summary>
    /// A separate copy of the level's bounds, handed to a boss area together with the live ones.
    /// </summary>
    [NonSerialized] public BoundsCustom? cachedMovementBounds;
    [NonSerialized] public bool assignedMovement;

    /// <summary>
    /// False means swimming; a hero in mid-air over land still has it true.
    /// </summary>
    [NonSerialized] public bool isLanding = true;
    [NonSerialized] public bool Staring;
    [NonSerialized] public float speedAnimation = 1f;
    [NonSerialized] public float fallTime;
    [NonSerialized] public bool pulling;
    [NonSerialized] public bool pullComplete;
    [NonSerialized] public bool jumpAfterPull;
    [NonSerialized] public float pullFlagCompleteDur;
    [NonSerialized] public Collider2D? swimTrigger;

    private Tween? tweenImmortal;
    private Tween? stopUnlock;
    private BossAreaData? pendingBossArea;
    private readonly List<ParticleSystem> stopPars = new();

    public bool Facable { get; set; } = true;
    public float ImmortalDur { get; set; }
    public bool HasImmortalEffect { get; set; }
    public MoveControlBy ControlBy { get; set; }
    public float BuffBase { get; set; }
    public float BuffTemp { get; set; }

    public bool Immortaling => ImmortalDur > 0f;

    /// <summary>Grounded and not holding a jump; setting it false stops the adapter's moving.</summary>
    public bool Moveable
    {
        get => cState.grounding && !cState.jumping;
        set
        {
            // Setting true does nothing here; SetMoveableAdapter switches moving on as well as
            // off.
            if (!value && char2D != null) char2D.moveable = false;
        }
    }

    public Vector2 velocity => char2D != null ? new Vector2(char2D.velocity.x, char2D.velocity.y) : Vector2.zero;

    public void Initialize(CharacterLogic cs, CharacterMainCollisionLogic? cmc, CharacterAnimationLogic? ca, CharacterHealthLogic? ch,
        CharacterMovementState state, SpriteRenderer? sprite)
    {
        CS = cs;
        CMC = cmc;
        CA = ca;
        CH = ch;
        // Replaces the field's own instance with the one CharacterLogic holds, so that both see
        // the same state.
        cState = state;
        this.sprite = sprite;
        BuffBase = BuffTemp = moveSpeed;
        // Turns the layer number into the bit mask that the raycast expects.
        groundLayer = 1 << (int)LayerDefine.Ground;
        char2D = GetComponent<CharacterAdapterController>();
        stopPars.Clear();
        // Collected once, inactive children included, because each skid has to mirror all of these
        // systems.
        if (stopPar != null) stopPar.gameObject.GetComponentsInChildren(true, stopPars);

        if (!LevelManage.isRevive)
        {
            StandOnGround();
            return;
        }
        var session = SessionDataManage.Instance;
        // A negative index means no checkpoint was reached, so the hero stays at the level's
        // start.
        if (session == null || session.checkPoint.index < 0)
        {
            StandOnGround();
            return;
        }
        var cp = session.checkPoint.pos;
        transform.position = new Vector3(cp.x, cp.y, 0f);
        // Has to follow the move, since the ground is searched from the new position.
        StandOnGround();
        // The bounds may not have been assigned yet, so narrowing them is left to a coroutine that
        // waits for them.
        StartCoroutine(ReviveBound(cp.x));
    }

    private IEnumerator ReviveBound(float checkpointX)
    {
        while (!assignedMovement || MovementBounds == null) yield return null;
        // A checkpoint at 50 in a level starting at 0 gives 43; one at 3 would give -4 and is held
        // at 0.
        MovementBounds.left = ReviveLeft(checkpointX, MovementBounds.left);
        // Copied again so that the cached bounds carry the revive edge too.
        cachedMovementBounds = new BoundsCustom(MovementBounds);
    }

    /// <summary>The revive's left bound: 7 units behind the checkpoint, never left of the level's own edge.</summary>
    public static float ReviveLeft(float checkpointX, float levelLeft) => MathF.Max(checkpointX - HeroTuning.ReviveBackRange, levelLeft);

    /// <summary>Stands the hero on the ground up to 5 units below it; without ground it stays.</summary>
    public void StandOnGround()
    {
        var pos = transform.position;
        var hit = Physics2D.Raycast(new Vector2(pos.x, pos.y), Vector2.down, 5f, groundLayer, 0f, 0f);
        if (!hit) return;
        CS?.RefreshBounds();
        var b = CS != null ? CS.bounds : new Bounds(Vector3.zero, Vector3.zero);
        // Puts the feet on the hit point: ground at 2 and a half height of 0.8 place the hero at
        // 2.8.
        transform.position = new Vector3(hit.point.x, hit.point.y + b.center.y + b.extents.y, 0f);
    }

    [Event(EventAttribute.Key.AssignBoundMovement)]
    public void AssignBoundMovement(BoundsCustom b)
    {
        if (b == null) return;
        assignedMovement = true;
        // Two copies, so that narrowing the live bounds changes neither the cached ones nor the
        // sender's object.
        MovementBounds = new BoundsCustom(b);
        cachedMovementBounds = new BoundsCustom(b);
        if (pendingBossArea != null)
        {
            var area = pendingBossArea;
            // Both bounds exist by now, so the call below applies the area instead of storing it
            // again.
            pendingBossArea = null;
            OnEnterBossArea(area);
        }
    }

    [Event(EventAttribute.Key.EnterBossArea)]
    public void OnEnterBossArea(BossAreaData data)
    {
        if (data == null) return;
        if (MovementBounds == null || cachedMovementBounds == null)
        {
            // The bounds come later: keep the latest area to apply then.
            pendingBossArea = data.KeptUntilBounds;
            return;
        }
        data.ApplyTo(MovementBounds, cachedMovementBounds);
    }

    [Event(EventAttribute.Key.PunchCharacter)]
    public void Punch(PunchCharacter p)
    {
        if (p == null || char2D == null) return;
        // The vertical speed of 1 is made up to reach the upward branch, which gives Jump over
        // land and Swim in water whatever the real speed is.
        if (p.playJumpAnim) ChangeAnimation(char2D.velocity.x, 1f);
        char2D.Punch(p.direct, p.velo);
    }

    public bool IsMoveInBoundary(float directionX, float directionY)
    {
        // Until the bounds are assigned, nothing limits the hero.
        if (MovementBounds == null) return true;
        float x = transform.position.x;
        // Bounds of 0 and 100 allow x between 0.5 and 99.5. With a direction only the side ahead
        // is tested, so a hero outside can still walk back in.
        if (directionX == 0f) return MovementBounds.left + 0.5f < x && x < MovementBounds.right - 0.5f;
        if (directionX < 0f) return x > MovementBounds.left + 0.5f;
        return x < MovementBounds.right - 0.5f;
    }

    protected override void Update()
    {
        if (CH != null && CH.dead) return;
        if (char2D == null) return;
        float dt = Time.deltaTime;
        // Refreshed first, because the animation and the timers below decide by these two values.
        cState.grounding = char2D.isGrounded;
        cState.jumping = char2D.jumping;

        float vx = char2D.velocity.x, vy = char2D.velocity.y;
        // Speeds within 0.04 count as standing. In the air such a hero matches neither branch and
        // keeps his current animation.
        if (vx < -0.04f || vx > 0.04f)
        {
            Move();
            ChangeAnimation(vx, vy);
        }
        else if (cState.grounding)
        {
            cState.idling = true;
            ChangeAnimation(0f, vy);
        }

        if (!cState.grounding && vy < 0f)
        {
            fallTime += dt;
        }
        else if (cState.grounding && isLanding)
        {
            // Dust appears only after more than 0.3 seconds of falling, so small steps raise none.
            // The time is cleared on each grounded frame out of water.
            if (fallTime > 0.3f) jumpPar?.Play();
            fallTime = 0f;
        }

        if (ImmortalDur > 0f) ImmortalDur -= dt;
        if (cState.blockJumpingTime > 0f) cState.blockJumpingTime -= dt;

        if (cState.goingGate && CMC?.flag != null) FlagSequence(CMC.flag, dt);
    }

    /// <summary>Run animation speed from the run's build-up.</summary>
    public void Move()
    {
        if (!cState.grounding || cState.jumping || char2D == null) return;
        cState.idling = false;
        // Moves part of the way to the target each frame: when speedFade equals runSpeed the
        // target is 1.5, and from 1 with a frame of 0.1 seconds the result is 1.05. In water the
        // speed is fixed at 1.
        float s = isLanding
            ? speedAnimation + (char2D.speedFade * 1.5f / char2D.runSpeed - speedAnimation) * Mathf.Clamp(Time.deltaTime, 0f, 1f)
            : 1f;
        speedAnimation = Mathf.Clamp(s, 0.6f, 100f);
        CA?.UpdateSpeedPlay(speedAnimation);
    }

    public void Idle() => cState.idling = true;

    public void ChangeAnimation(float vx, float vy)
    {
        if (CH != null && CH.dead) return;
        if (CA == null) return;
        // A skid goes before the run animation, which the same velocity would otherwise select.
        if (CheckStopAnimation(vx)) return;
        if (vx != 0f && vy < 0.02f)
        {
            // Airborne over land neither case applies, so the jump animation lasts through the
            // fall.
            if (cState.grounding) CA.SetAnimation(CharacterAnimationLogic.AnimationName.Run);
            else if (!isLanding) CA.SetAnimation(CharacterAnimationLogic.AnimationName.Swim);
        }
        else if (vy > 0.02f)
        {
            if (isLanding)
            {
                // A jump may interrupt a skid, whose lock would otherwise still be held.
                CA.SetLock(false);
                CA.SetAnimation(CharacterAnimationLogic.AnimationName.Jump);
            }
            else
            {
                CA.SetAnimation(CharacterAnimationLogic.AnimationName.Swim);
            }
        }
        else if (vy < 0.02f)
        {
            CA.SetAnimation(isLanding || cState.grounding ? CharacterAnimationLogic.AnimationName.Idle : CharacterAnimationLogic.AnimationName.Swim);
        }
    }

    private bool CheckStopAnimation(float vx)
    {
        if (CA == null || char2D == null) return false;
        if (vx == 0f || !cState.grounding || CA.locking || MathF.Abs(vx) >= 1.5f || !isLanding) return false;
        // A skid needs horSpeed pointing against the actual movement: vx of 1 with horSpeed of -1
        // skids, while equal signs or no horSpeed do not.
        if (char2D.horSpeed == 0f || MathF.Sign(char2D.horSpeed) == MathF.Sign(vx)) return false;
        CA.SetAnimation(CharacterAnimationLogic.AnimationName.Stop);
        CA.SetLock(true);
        if (stopPar != null)
        {
            float sx = IsFacingLeft() ? 1f : -1f;
            foreach (var ps in stopPars)
            {
                var s = ps.transform.localScale;
                // The absolute value makes the mirroring depend only on the facing; multiplying
                // the current scale would flip it back on the next skid.
                ps.transform.localScale = new Vector3(sx * MathF.Abs(s.x), s.y, 0f);
            }
            stopPar.Play();
        }
        // A timer left from an earlier skid would release the new lock too soon.
        stopUnlock?.Kill();
        stopUnlock = Tweens.DelayedCall(0.3f, () => CA?.SetLock(false), unscaled: true);
        return true;
    }

    public void Immortal(float dur, bool hasEf)
    {
        HasImmortalEffect = hasEf;
        // Durations add up: 15 seconds taken with 4 left make 19.
        ImmortalDur += dur;
        if (CA == null) return;
        if (!hasEf)
        {
            CA.ChangeLayer(0, false);
            return;
        }
        // The old timer was set for the shorter time, so it is replaced by one covering the whole
        // sum.
        tweenImmortal?.Kill();
        CA.ChangeLayer(1, false);
        tweenImmortal = Tweens.DelayedCall(MathF.Max(0f, ImmortalDur), () => CA?.ChangeLayer(0, false), unscaled: true);
    }

    public void SetSwimming()
    {
        swimPar?.Play();
        // Set before the animation is chosen, since ChangeAnimation picks Swim by this flag.
        isLanding = false;
        ChangeAnimation(velocity.x, velocity.y);
    }

    public void SetLanding()
    {
        swimPar?.Stop();
        isLanding = true;
        ChangeAnimation(velocity.x, velocity.y);
    }

    public void SetTriggerColliderSwimParticle(Collider2D? c)
    {
        swimTrigger = c;
        var bubbles = swimPar != null ? swimPar.GetComponent<CharacterBubbleLogic>() : null;
        // Null after leaving the water makes the bubble check idle until the next water body is
        // entered.
        if (bubbles != null) bubbles.trigger = c;
    }

    public void IgnoreGravityWhenDead(float dur) => char2D?.IgnoreGravityWhenDying(dur);

    public void PlayDoubleJumpEffect() => dJumpPar?.Play();

    public bool IsFacingLeft() => CA != null ? CA.IsFacingLeft() : transform.localScale.x < 0f;

    public Vector2 GetDirect() => IsFacingLeft() ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);

    public void Facing(bool isLeft)
    {
        if (!Facable || IsFacingLeft() == isLeft) return;
        CA?.Facing(isLeft);
    }

    public void SetMoveableAdapter(bool value)
    {
        if (char2D != null) char2D.moveable = value;
    }

    /// <summary>
    /// Counts from the base and not from the last value: with a base of 5, Buff(2) and then Buff(1)
    /// end at 6.
    /// </summary>
    public void Buff(float buffValue) => BuffTemp = BuffBase + buffValue;

    public float ResetBuff() => BuffTemp = BuffBase;

    public int Raycast(RaycastHit2D[] store, Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        Physics2D.RaycastNonAlloc(origin, direction, store, distance, layerMask);

    /// <summary>
    /// Runs every frame in three stages: sliding down the pole, half a second held at its foot,
    /// then a hop and the walk to the gate.
    /// </summary>
    private void FlagSequence(FlagLogic flag, float dt)
    {
        var panel = IngamePanel.Existing;
        if (panel != null) panel.controllable = false;
        if (char2D == null || CA == null) return;

        if (!cState.grounding && !pullComplete)
        {
            var p = transform.position;
            // The x position is pinned 0.2 left of the pole on each frame, leaving only the
            // downward slide.
            transform.position = new Vector3(flag.transform.position.x - 0.2f, p.y, 0f);
            char2D.SetGravity(-7f);
            char2D.PullFlag(true);
            char2D.moveable = false;
            CA.SetAnimation(CharacterAnimationLogic.AnimationName.Pull);
            CA.SetLock(true);
            CA.FacingCommand(false);
            pulling = true;
            return;
        }
        // Stays true from the first ground contact, so the hop later on does not start the slide
        // again.
        if (cState.grounding) pullComplete = true;
        if (pullFlagCompleteDur < 0.5f) CA.UpdateSpeedPlay(0f);
        // The hero may land before the flag has finished; the half second starts counting only
        // when both are done.
        if (!flag.pullComplete) return;

        char2D.PullFlag(false);
        pullFlagCompleteDur += dt;
        if (pullFlagCompleteDur < 0.5f)
        {
            char2D.DisableMove();
            char2D.StopJumpY(0f);
            var p = transform.position;
            // The hero changes to the other side of the pole and faces it while he is held there.
            transform.position = new Vector3(flag.transform.position.x + 0.2f, p.y, 0f);
            CA.FacingCommand(true);
            return;
        }
        // The code below repeats each frame, so this mark limits the hop to one.
        if (!jumpAfterPull)
        {
            jumpAfterPull = true;
            // The hop off the pole still feels the pole's gravity.
            Punch(new PunchCharacter(Vector2.up, 0.2f, true));
        }
        CA.UpdateSpeedPlay(1f);
        CA.FacingCommand(false);
        CA.SetLock(false);
        char2D.moveable = true;
        // The input is renewed on every frame until CharacterLogic.OnWin clears goingGate.
        char2D.SetInput(1, true);
        char2D.ResetGravity();
        pulling = false;
    }

    public void GoGate() => CharacterAnimationLogic.FadeOut(gameObject);

    public void AwakeGameObject()
    {
    }

    public void KillGameObject() => char2D?.KillGameObject();

    public IEnumerator IEKillGameObject()
    {
        // A coroutine cannot be started on an inactive object, hence the check.
        if (char2D != null && gameObject.activeInHierarchy) StartCoroutine(char2D.IEKillGameObject());
        yield return null;
    }
}
