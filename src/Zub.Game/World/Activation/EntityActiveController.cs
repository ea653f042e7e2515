/*
 * Switches one object between an off and an on state by its x distance to the hero. The
 * AssignCharacter event starts a coroutine that waits for the level to start, looks up the
 * object's components, records their starting values and applies the first state unconditionally.
 * From then on Update measures at intervals and calls StaticMe or UnstaticMe, which return early
 * while the state is unchanged. Two other events adjust this: a player transfer speeds up the
 * checks for a while, and a camera resize can switch the object off for good.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Switches its object's walking, path movement, drawing and animation off while the hero is far away in x,
/// and on again when he comes near. Inert in the endless scene.
/// </summary>
public sealed class EntityActiveController : EventBehaviour
{
    public const float MinRange = 15f;
    public const float MaxRange = 100f;
    public const int SlowFrames = 50;
    public const float TransferWatch = 1f;

    /// <summary>Set by a brick's health: the two action lists below are not run.</summary>
    [NonSerialized] public bool disableEvent;
    [NonSerialized] public Action? onStatic;
    [NonSerialized] public Action? onUnStatic;
    /// <summary>How near in x the hero must come; -1 keeps the object off for good.</summary>
    public float range = MinRange;
    [NonSerialized] public float distance;
    [NonSerialized] public CharacterLogic? character;
    [NonSerialized] public IMovable? imove;
    [NonSerialized] public IAnimation? ianim;
    [NonSerialized] public MovementPathLogic? movePath;
    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public int frameUpdate = SlowFrames;
    /// <summary>
    /// The cached values are the "on" settings that UnstaticMe puts back. Null means not recorded
    /// yet, or that the component is absent.
    /// </summary>
    [NonSerialized] public bool? cachedMovable;
    [NonSerialized] public bool? cachedSpriteEnable;
    [NonSerialized] public bool? cachedAnimatorEnable;
    [NonSerialized] public float? cachedSpeed;
    [NonSerialized] public IActiveController[] iActives = Array.Empty<IActiveController>();
    [NonSerialized] public bool staticing;

    private bool inert;
    private Coroutine? announced;

    protected override void Awake()
    {
        if (SceneDataManage.CurrentScene == MyScene.Hlw)
        {
            // Update and the event handlers test this flag, so in this scene nothing is ever
            // measured or switched.
            inert = true;
            return;
        }
        base.Awake();
        // A range of 3 becomes 15 and 250 becomes 100; -1 must escape the clamp because it means
        // permanently off.
        if (range != -1f) range = Math.Clamp(range, MinRange, MaxRange);
        iActives = gameObject.GetComponents<IActiveController>();
    }

    [Event(EventAttribute.Key.AssignCharacter)]
    public void AssignCharacter(CharacterAssignData data)
    {
        if (inert || data?.character == null || !gameObject.activeInHierarchy) return;
        // A new announcement replaces one still waiting, so only the latest hero is taken.
        if (announced != null) StopCoroutine(announced);
        announced = StartCoroutine(TakeCharacter(data.character));
    }

    private IEnumerator TakeCharacter(CharacterLogic hero)
    {
        while (!LevelManage.levelStarted) yield return null;
        yield return new WaitForEndOfFrame();
        announced = null;
        character = hero;
        imove = gameObject.GetComponent<IMovable>();
        movePath = gameObject.GetComponent<MovementPathLogic>();
        sprite = gameObject.GetComponent<SpriteRenderer>();
        animator = gameObject.GetComponent<Animator>();
        ianim = gameObject.GetComponent<IAnimation>();
        // Recorded only once: on a later announcement the object may be switched off, and reading
        // again would store false or 0 as its normal state.
        if (cachedMovable == null && imove != null) cachedMovable = imove.Moveable;
        if (cachedSpeed == null && movePath != null) cachedSpeed = movePath.moveSpeed;
        if (cachedSpriteEnable == null && sprite != null) cachedSpriteEnable = sprite.enabled;
        if (cachedAnimatorEnable == null && animator != null) cachedAnimatorEnable = animator.enabled;
        // A replay's resets put movement back while the flag may still say off: apply what the distance asks, unguarded.
        Measure();
        if (distance < range) UnstaticMe(force: true);
        else StaticMe(force: true);
    }

    [Event(EventAttribute.Key.TranferPlayer)]
    public void ActiveImmediateTranferCharacter()
    {
        if (inert) return;
        // At 1 the skip test in Update no longer applies, so every frame is measured until the
        // delayed call restores the slow pace.
        frameUpdate = 1;
        Tweens.DelayedCall(TransferWatch, () => frameUpdate = SlowFrames, unscaled: true);
    }

    [Event(EventAttribute.Key.ResizeCameraBounds)]
    public void UpdateStatusBaseOnCameraBound(float minXBounds)
    {
        // Distance is an absolute value and so at least 0; it can never be below -1, and the next
        // measurement switches the object off.
        if (transform.position.x < minXBounds) range = -1f;
    }

    protected override void Update()
    {
        if (inert || character is null || !character.IsAlive) return;
        // At 50 only frames such as 100 and 150 measure, so a switch can come up to 49 frames
        // late.
        if (frameUpdate > 1 && Time.frameCount % frameUpdate != 0) return;
        Measure();
        if (distance < range) UnstaticMe();
        else StaticMe();
    }

    private void Measure() => distance = MathF.Abs(transform.position.x - character!.transform.position.x);

    public void StaticMe() => StaticMe(false);

    public void UnstaticMe() => UnstaticMe(false);

    private void StaticMe(bool force)
    {
        // Without this guard the actions and OnDeactive would run again at each measurement.
        if (staticing && !force) return;
        staticing = true;
        gameObject.isStatic = true;
        if (imove != null)
        {
            imove.Moveable = false;
            imove.ControlBy = MoveControlBy.ActiveControl;
        }
        if (movePath != null) movePath.moveSpeed = 0f;
        if (sprite != null) sprite.enabled = false;
        if (animator != null) animator.enabled = false;
        if (!disableEvent) onStatic?.Invoke();
        foreach (var a in iActives) a.OnDeactive();
    }

    private void UnstaticMe(bool force)
    {
        if (!staticing && !force) return;
        staticing = false;
        gameObject.isStatic = false;
        // Only what was recorded is put back; the values are the object's own, so a sprite that
        // began disabled stays disabled.
        if (cachedMovable is bool m && imove != null) imove.Moveable = m;
        if (cachedSpeed is float s && movePath != null) movePath.moveSpeed = s;
        if (cachedSpriteEnable is bool e && sprite != null) sprite.enabled = e;
        if (animator != null)
        {
            if (cachedAnimatorEnable is bool on) animator.enabled = on;
            ianim?.Play();
        }
        if (!disableEvent) onUnStatic?.Invoke();
        foreach (var a in iActives) a.OnActive();
    }
}
