/*
 * Runs the turtle through three states: walking, shut in its shell and sliding. Assign and
 * OnReload both go through Register, which ties key 1 to InShell and key 0 to Smash. Each of these
 * starts a timed routine that puts the walk back after inShellDuration. During a slide, smashing
 * opens the wall turn in Update and the kills in ShellHit, while moveOverrideGround makes Facing
 * demand something solid ahead.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The turtle: the first stomp shuts it in its shell for a while; the stomp that empties its hit points sends the
/// shell sliding, faster, killing the enemies it touches and turning only at walls. Stomps never kill it.
/// </summary>
public class E2MovementLogic : EMovementLogic
{
    /// <summary>
    /// Seconds for both the stay in the shell and the slide.
    /// </summary>
    public float inShellDuration = 4f;
    public float buffSpeed = 3f;
    /// <summary>
    /// Clip for the InShell role; when empty, the role is not entered and SetAnimation leaves the
    /// playing clip alone.
    /// </summary>
    public string inshell = "";

    [NonSerialized] public Coroutine? inShell;
    [NonSerialized] public Coroutine? smash;
    [NonSerialized] public bool smashing;
    /// <summary>
    /// What moveOverrideGround becomes when a slide starts; the end of the slide puts it back to
    /// false.
    /// </summary>
    [NonSerialized] public bool cachedOverrideGround;

    public override void Assign(EAttackLogic? eat, EAnimationLogic? ea, EMovementState state, EMainCollisionLogic? emc, EHealthLogic? eh,
        Bounds b, Rigidbody2D? body, SpriteRenderer? sr, Collider2D? c)
    {
        base.Assign(eat, ea, state, emc, eh, b, body, sr, c);
        // Must follow the base wiring, since Register first clears the taunting listeners.
        Register();
        if (!string.IsNullOrEmpty(inshell) && EA != null)
            EA.AssignAnimation(new Dictionary<EAnimationLogic.AnimationName, string> { [EAnimationLogic.AnimationName.InShell] = inshell });
    }

    private void Register()
    {
        // Clearing first keeps one listener per key, however often the enemy is reloaded.
        tauntingEvents.RemoveAllListener();
        AddListener(1, InShell);
        AddListener(0, Smash);
        moveOverrideGround = false;
        cachedOverrideGround = true;
    }

    private void StopRoutine(ref Coroutine? r)
    {
        if (r != null) StopCoroutine(r);
        r = null;
    }

    public void InShell()
    {
        // Stopping the running wait makes a repeated call start the full shell time again.
        StopRoutine(ref inShell);
        if (gameObject.activeInHierarchy) inShell = StartCoroutine(InShellRoutine());
    }

    private IEnumerator InShellRoutine()
    {
        if (eAdapter != null) eAdapter.normalizedHorizontalSpeed = 0f;
        EA?.SetAnimation(EAnimationLogic.AnimationName.InShell);
        Buff(-BuffTemp);
        yield return Yielder.Get(inShellDuration);
        // Waking refills the hit points, so the next stomps go through the same two stages again.
        if (EH != null) EH.BuffTemp = EH.BuffBase;
        BuffTemp = BuffBase;
        EA?.SetAnimation(EAnimationLogic.AnimationName.Run);
        if (eAdapter != null) eAdapter.normalizedHorizontalSpeed = GetDirect();
        inShell = null;
    }

    public void Smash()
    {
        // The pending wake-up must go first, or it would play the walk and reset the speed in the
        // middle of the slide.
        StopRoutine(ref inShell);
        StopRoutine(ref smash);
        if (gameObject.activeInHierarchy) smash = StartCoroutine(SmashRoutine());
    }

    private IEnumerator SmashRoutine()
    {
        smashing = true;
        // Full hit points at once: the death check right after finds the turtle alive.
        if (EH != null) EH.BuffTemp = EH.BuffBase;
        moveOverrideGround = cachedOverrideGround;
        flipCollisionEnemy = false;
        EA?.SetAnimation(EAnimationLogic.AnimationName.InShell);
        BuffTemp = BuffBase;
        // The boost is counted from BuffBase, reset on the line above, so repeated smashes do not
        // add up; a base of 1 and buffSpeed 3 pass 4.
        Buff(BuffBase + buffSpeed);
        yield return Yielder.Get(inShellDuration);
        BuffTemp = BuffBase;
        EA?.SetAnimation(EAnimationLogic.AnimationName.Run);
        smashing = false;
        moveOverrideGround = false;
        flipCollisionEnemy = true;
        smash = null;
    }

    protected override void Update()
    {
        base.Update();
        // A sliding shell has nothing but walls to turn it.
        if (!smashing || eAdapter?.controller == null) return;
        var cs = eAdapter.controller.collisionState;
        // Turns only when the touched wall lies in the direction of travel, so a shell already
        // leaving a wall is not sent back into it.
        if ((GetDirect() < 0 && cs.left) || (GetDirect() > 0 && cs.right)) Facing(!IsFacingLeft());
    }

    protected override void OnTriggerEnter2D(Collider2D other) => ShellHit(other);

    /// <summary>While sliding, every enemy the shell touches dies.</summary>
    public void ShellHit(Collider2D other)
    {
        if (!smashing || IsDead || other == null || !other.gameObject.CompareTag(TagDefine.Enemy)) return;
        // The collider may sit on a child of the enemy, so the parents are searched too.
        var e = other.GetComponent<EBase>() ?? other.GetComponentInParent<EBase>();
        if (e == null || ReferenceEquals(e.gameObject, gameObject)) return;
        e.EH?.Dead(true, transform, true, false, false);
    }

    public override void Facing(bool isLeft)
    {
        if (moveOverrideGround)
        {
            int dir = GetDirect();
            var c = transform.position;
            float ext = col != null ? col.bounds.extents.x : 0.25f;
            var origin = new Vector2(c.x + dir * ext, col != null ? col.bounds.center.y : c.y);
            // During a slide the turn is dropped unless a ray of 0.5 from the leading edge hits
            // the ground layer. Moving right at x = 10 with a half width of 0.25, it covers 10.25
            // to 10.75.
            if (Raycast(origin, new Vector2(dir, 0f), 0.5f, float.NegativeInfinity, float.PositiveInfinity, groundLayer, RaycastLeft) == 0) return;
        }
        base.Facing(isLeft);
    }

    public override void OnReload(bool use)
    {
        base.OnReload(use);
        StopRoutine(ref inShell);
        StopRoutine(ref smash);
        Register();
        // A stopped slide never reaches its own ending, so its flags are put back here.
        smashing = false;
        flipCollisionEnemy = true;
    }
}
