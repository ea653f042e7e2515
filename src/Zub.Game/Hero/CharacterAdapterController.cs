using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Turns the player's input into the hero's motion on the mover: a run with build-up and slide-down, gravity on
/// land and in water, a jump held for height, one double jump, swim strokes, throws, and the gravity changes of
/// death, pipe transfer and the flag. Stands still while the game's own pause holds, except while dying.
/// </summary>
public sealed class CharacterAdapterController : EventBehaviour
{
    public float gravity = HeroTuning.Gravity;
    public float swimGravity = HeroTuning.SwimGravity;
    public float runSpeed = HeroTuning.RunSpeed;
    public float runInWaterSpeed = HeroTuning.RunInWaterSpeed;
    public float holdJumpVelo = HeroTuning.HoldJumpVelo;
    public float dJumpVelo1 = HeroTuning.DJumpVelo1;
    public float dJumpVelo2 = HeroTuning.DJumpVelo2;
    public int maxFrameJumpUp = HeroTuning.MaxFrameJumpUp;

    /// <summary>Run speed factor by inertia: a quick start that eases into the top speed.</summary>
    public KeyCurve speedCurveIn = new(new CurveKey(0f, 0f, 0f, 2.5f), new CurveKey(1f, 1f, 0.3f, 0f));

    public float dragInGroundSpeed = 3f;
    public float dragOutGroundSpeed = 3f;
    public float dragInSkySpeed = 1f;
    public float dragOutSkySpeed = 1f;

    [NonSerialized] public float timeScale = 1f;
    [NonSerialized] public float speedFactorEnvironment = 1f;
    [NonSerialized] public bool moveable = true;
    [NonSerialized] public bool jumpable = true;
    [NonSerialized] public bool isCommand;
    [NonSerialized] public bool isGrounded;
    [NonSerialized] public bool jumping;
    [NonSerialized] public bool inputJumpingDown;
    [NonSerialized] public bool inputJumpingHold;
    [NonSerialized] public bool inputJumpingUp;
    [NonSerialized] public float horSpeed;
    [NonSerialized] public float horSpeedUI;
    [NonSerialized] public float horSpeedKeyboardGhost;
    [NonSerialized] public float inertia;
    [NonSerialized] public float evaluate;
    [NonSerialized] public float speedFade;
    [NonSerialized] public bool isFadein;
    [NonSerialized] public bool isGroundGhost;
    [NonSerialized] public int frameJumpUp;
    [NonSerialized] public bool canDJump1;
    [NonSerialized] public bool canDJump2;
    [NonSerialized] public bool canHoldJump;
    [NonSerialized] public int jumpTimes;
    [NonSerialized] public bool dead;
    [NonSerialized] public float gravityCached;
    [NonSerialized] public Vector3 velocity;

    private CharacterController2D? controller;
    private CharacterMovementLogic? movement;
    private Tween? speedRestore;
    private Tween? gravityRestore;
    private Tween? tranferRestore;
    private readonly GravityOverrides overrides = new();

    public CharacterController2D? Controller => controller;

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<CharacterController2D>();
        controller?.EnsureCreated();
        movement = GetComponent<CharacterMovementLogic>();
        jumpable = false;
        gravityCached = gravity;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        speedRestore?.Kill();
        gravityRestore?.Kill();
        tranferRestore?.Kill();
    }

    private bool IsLanding => movement == null || movement.isLanding;

    private float BlockJumpingTime => movement?.cState?.blockJumpingTime ?? 0f;

    // The keyboard answers to the display's switch like the screen buttons do.
    private bool KeysLive => !dead && (IngamePanel.Existing?.controllable ?? true);

    [Event(EventAttribute.Key.TimeScale)]
    public void UpdateTimescale(float value)
    {
        timeScale = value;
        jumpable = value == 1f;
    }

    /// <summary>Horizontal input from the screen: -1, 0 or +1; a command moves even when moving is off.</summary>
    public void SetInput(int value, bool isCommand)
    {
        if (dead) return;
        horSpeedUI = Math.Sign(value);
        this.isCommand = isCommand;
    }

    protected override void Update()
    {
        if (controller == null) return;
        if (timeScale == 0f && !dead) return;
        float dt = Time.deltaTime;

        if (!dead)
        {
            ReadHorizontal(dt);
            ReadJump();
        }

        isGrounded = controller.isGrounded;
        float dirX = velocity.x != 0f ? velocity.x : horSpeed;
        bool inBounds = movement == null || movement.IsMoveInBoundary(dirX, 0f);
        if (!dead && (moveable || isCommand) && inBounds)
        {
            HorizontalStep();
        }
        else
        {
            velocity.x = 0f;
            inertia = 0f;
        }
        VerticalUpdate(dt);
    }

    private void ReadHorizontal(float dt)
    {
        bool keys = KeysLive;
        // The screen buttons' horizontal input joins the keys and the script read through the input map.
        bool right = (keys && InputMap.Held(HeroAction.Right)) || horSpeedUI > 0f;
        bool left = !right && ((keys && InputMap.Held(HeroAction.Left)) || horSpeedUI < 0f);
        bool land = IsLanding;

        if (right || left)
        {
            float s = right ? 1f : -1f;
            var scale = transform.localScale;
            if (MathF.Sign(scale.x) != (int)s && scale.x != 0f)
            {
                transform.localScale = new Vector3(-scale.x, scale.y, scale.z);
                if (land) isFadein = false;
            }
            else if (land && inertia == 0f)
            {
                isFadein = true;
            }
            if (!land || inertia == 0f) horSpeedKeyboardGhost = s;
            horSpeed = s;

            if (!land)
            {
                inertia = isFadein ? 1f : 0f;
                return;
            }
            if (isFadein && inertia < 1f)
            {
                inertia = MathF.Min(1f, inertia + dt * (isGrounded ? dragInGroundSpeed : dragInSkySpeed));
                return;
            }
            DieDown(dt);
            return;
        }

        horSpeed = 0f;
        if (land)
        {
            isFadein = false;
            DieDown(dt);
        }
        else
        {
            horSpeedKeyboardGhost = 0f;
            inertia = isFadein ? 1f : 0f;
        }
    }

    private void DieDown(float dt)
    {
        if (inertia > 0f) inertia = MathF.Max(0f, inertia - dt * (isGrounded ? dragOutGroundSpeed : dragOutSkySpeed));
    }

    private void ReadJump()
    {
        bool keys = KeysLive;
        bool pressed = keys && InputMap.Down(HeroAction.Jump);
        bool held = keys && InputMap.Held(HeroAction.Jump);
        bool released = keys && InputMap.Up(HeroAction.Jump);

        if (pressed || inputJumpingDown)
        {
            inputJumpingDown = false;
            inputJumpingHold = true;
            JumpStep();
        }
        else if (held || inputJumpingHold)
        {
            jumping = true;
            if (isGrounded)
            {
                canHoldJump = true;
                frameJumpUp = 0;
            }
        }

        if (released || inputJumpingUp)
        {
            jumping = false;
            inputJumpingHold = false;
            inputJumpingUp = false;
        }
    }

    private void JumpStep()
    {
        jumping = true;
        if (!IsLanding)
        {
            jumpable = true;
            return;
        }
        if (isGrounded)
        {
            jumpable = true;
            canDJump1 = true;
            jumpTimes = 1;
            return;
        }
        if (jumpTimes == 1)
        {
            if (!canDJump2 && frameJumpUp <= HeroTuning.DoubleJumpWindow)
            {
                canDJump2 = true;
                jumpTimes = 2;
            }
            canHoldJump = false;
        }
    }

    private void HorizontalStep()
    {
        float speed, limit;
        if (IsLanding)
        {
            if (!isGroundGhost && isGrounded && horSpeed == 0f && MathF.Abs(velocity.x) > 0.1f)
            {
                // A short slide on landing without a direction held.
                isFadein = false;
                inertia = 0.2f;
            }
            isGroundGhost = isGrounded;
            evaluate = speedCurveIn.Evaluate(inertia);
            speed = runSpeed * evaluate;
            limit = runSpeed;
        }
        else
        {
            isGroundGhost = isGrounded;
            speed = limit = isGrounded ? runInWaterSpeed : runSpeed;
        }
        speedFade = speed;
        velocity.x = Mathf.Clamp(speedFactorEnvironment * speed * horSpeedKeyboardGhost, -limit, limit);
    }

    private void VerticalUpdate(float dt)
    {
        float g = IsLanding ? gravity : swimGravity;
        velocity.y += g * dt;
        controller!.move(velocity * dt);
        velocity = controller.velocity;
    }

    /// <summary>The jump handler, once per physics step.</summary>
    protected override void FixedUpdate()
    {
        if (dead || timeScale == 0f) return;
        bool land = IsLanding;
        // A press is latched until the next step takes it, so a press released within the same frame still jumps.
        bool pending = land && (canDJump1 || canDJump2);
        if (pending && BlockJumpingTime > 0f && !jumping)
        {
            // A take-off pressed and let go during the block is dropped, not fired when the block ends.
            canDJump1 = canDJump2 = false;
            return;
        }
        if (!jumpable || !(jumping || pending) || BlockJumpingTime > 0f) return;
        if (pending)
        {
            if (jumpTimes == 2)
            {
                canDJump2 = false;
                velocity.y = Mathf.Clamp((maxFrameJumpUp - frameJumpUp) / (float)HeroTuning.DoubleJumpWindow, 0.1f, 1f) * dJumpVelo2;
            }
            else
            {
                canDJump1 = false;
                velocity.y = dJumpVelo1;
            }
            movement?.PlayDoubleJumpEffect();
            return;
        }
        if (!jumping) return;
        if (canHoldJump && frameJumpUp < maxFrameJumpUp)
        {
            if (land) frameJumpUp++;
            Hold(land);
            return;
        }
        if (!land) Hold(false);
    }

    private void Hold(bool land)
    {
        if (land)
        {
            if (BlockJumpingTime > 0f && !isGrounded) return;
            velocity.y = holdJumpVelo;
        }
        else
        {
            velocity.y = velocity.y > 0.05f ? holdJumpVelo / 3f : holdJumpVelo / 5f;
        }
    }

    /// <summary>
    /// The upward speed of a throw: √(direction.y × force × 2 × dJumpVelo1 × −gravity). A root below zero (a
    /// downward throw, or gravity pointing up) gives the same speed downwards; zero gravity gives none.
    /// </summary>
    public static float PunchSpeedY(float directionY, float force, float gravity, float dJumpVelo1)
    {
        float root = directionY * force * (-gravity * 2f * dJumpVelo1);
        if (float.IsNaN(root) || root == 0f) return 0f;
        return MathF.Sign(root) * MathF.Sqrt(MathF.Abs(root));
    }

    public void Punch(Vector2 direction, float force)
    {
        if (controller == null) return;
        velocity.x = direction.x * force;
        velocity.y = PunchSpeedY(direction.y, force, gravity, dJumpVelo1);
        controller.move(velocity * Time.deltaTime);
        velocity = controller.velocity;
    }

    public void StopJumpY(float force) => StartCoroutine(StopJumpRoutine(force));

    private IEnumerator StopJumpRoutine(float force)
    {
        jumpable = false;
        canDJump2 = false;
        jumpTimes = 2;
        controller?.OnHeadBrick?.Invoke();
        yield return new WaitForEndOfFrame();
        if (controller == null) yield break;
        float dt = Time.deltaTime;
        velocity.y = force;
        velocity.x = controller.velocity.x * dt;
        controller.move(velocity * dt);
    }

    public void ChangeSpeedByEnvironment(float factor, float duration)
    {
        speedRestore?.Kill();
        speedFactorEnvironment = factor;
        speedRestore = Tweens.DelayedCall(duration, () => speedFactorEnvironment = 1f, unscaled: true);
    }

    public void IgnoreGravityWhenDying(float dur)
    {
        // A pipe's pause gives way to the death's: the gravity to come back is the one from before the pipe.
        if (overrides.Holds(GravityOverrides.Source.Pipe)) EndIgnoreGravityWhenTranfer();
        overrides.Push(GravityOverrides.Source.Death, 0f, null, ref gravity, ref swimGravity);
        velocity = Vector3.zero;
        gravityRestore?.Kill();
        gravityRestore = Tweens.DelayedCall(dur, EndIgnoreGravityWhenDying, unscaled: true);
    }

    /// <summary>Brings the death's gravity back now (1.5 times the old) if the timer has not yet; the death hop calls it first.</summary>
    public void EndIgnoreGravityWhenDying()
    {
        gravityRestore?.Kill();
        gravityRestore = null;
        if (!overrides.Holds(GravityOverrides.Source.Death)) return;
        overrides.ScaleReal(1.5f);
        overrides.Pop(GravityOverrides.Source.Death, ref gravity, ref swimGravity);
    }

    /// <summary>Gravity off for a pipe; a second pipe before the first ends keeps the gravity from before both.</summary>
    public void IgnoreGravityWhenTranfer(float dur)
    {
        // The death's hang already holds the gravity, and its end brings it back.
        if (overrides.Holds(GravityOverrides.Source.Death)) return;
        overrides.Push(GravityOverrides.Source.Pipe, 0f, 0f, ref gravity, ref swimGravity);
        velocity = Vector3.zero;
        tranferRestore?.Kill();
        tranferRestore = Tweens.DelayedCall(dur, EndIgnoreGravityWhenTranfer, unscaled: true);
    }

    private void EndIgnoreGravityWhenTranfer()
    {
        tranferRestore?.Kill();
        tranferRestore = null;
        overrides.Pop(GravityOverrides.Source.Pipe, ref gravity, ref swimGravity);
    }

    /// <summary>The flag pole's gravity while the hero slides down it.</summary>
    public void SetGravity(float value) => overrides.Push(GravityOverrides.Source.Flag, value, null, ref gravity, ref swimGravity);

    /// <summary>Ends the pole's gravity: the gravity from before it comes back.</summary>
    public void ResetGravity() => overrides.Pop(GravityOverrides.Source.Flag, ref gravity, ref swimGravity);

    public void PullFlag(bool pulling)
    {
        jumpable = false;
        jumping = false;
        inputJumpingDown = false;
        if (pulling && velocity.y > 0f) velocity.y = 0f;
    }

    public void DisableMove()
    {
        horSpeed = horSpeedUI = horSpeedKeyboardGhost = 0f;
        moveable = false;
    }

    public void DisableJump()
    {
        jumpable = false;
        jumping = false;
        inputJumpingDown = false;
    }

    public void StopDrag()
    {
        inertia = 0f;
        horSpeedKeyboardGhost = 0f;
        jumping = false;
    }

    public void SetOnHeadAction(Action? callback)
    {
        if (controller != null) controller.OnHeadBrick = callback;
    }

    public void RecalculatorCollider() => StartCoroutine(RecalculateWhenReady());

    private IEnumerator RecalculateWhenReady()
    {
        while (controller == null)
        {
            controller = GetComponent<CharacterController2D>();
            if (controller == null) yield return null;
        }
        controller.recalculateDistanceBetweenRays();
    }

    public void KillGameObject()
    {
        dead = true;
        horSpeed = horSpeedUI = horSpeedKeyboardGhost = 0f;
        moveable = false;
        jumpable = false;
        jumping = false;
        inputJumpingDown = false;
        inputJumpingHold = false;
        velocity = Vector3.zero;
        if (controller == null) return;
        controller.move(Vector3.zero);
        controller.platformMask = 0;
        controller.triggerMask = 0;
    }

    public IEnumerator IEKillGameObject()
    {
        yield return null;
    }
}
