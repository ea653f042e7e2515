/*
 * Adds scale feedback, a click sound and pointer events to the engine's button. Each pointer
 * handler calls the base, raises its own event and then starts a scale effect. The scale methods
 * kill the transform's running tween before starting another, so effects do not fight over the
 * scale. They work from initScale, captured in Awake, and run on unscaled time, so they still move
 * while the game is paused.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The game's button: it shrinks a little under the pointer, springs back on release and clicks.</summary>
public class ButtonEffectLogic : Button
{
    public const float PressScale = 0.9f;
    public const float UpScale = 1.2f;
    public const float EffectTime = 0.1f;
    public const float GreyAlpha = 0.6f;

    public bool hasEffect = true;
    public bool hasSound = true;
    [NonSerialized] public UiEvent onEnter = new();
    [NonSerialized] public UiEvent onDown = new();
    [NonSerialized] public UiEvent onExit = new();
    [NonSerialized] public UiEvent onUp = new();
    [NonSerialized] public Vector3 initScale = Vector3.one;
    [NonSerialized] public Image? icon;

    protected override void Awake()
    {
        base.Awake();
        // A scale given to the transform after this point is lost at the next disable, which
        // writes initScale back.
        initScale = transform.localScale;
        icon = transform.Find("Icon")?.gameObject.GetComponent<Image>();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onDown.Invoke();
        ScaleDown();
        if (hasSound) SoundManager.Instance?.PlaySound(SoundType.BtnClick, false);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        onEnter.Invoke();
        // Only a held pointer presses the button in: a mouse passing over it does not.
        if (isPointerDown) ScaleDown();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onUp.Invoke();
        ScaleReset();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        onExit.Invoke();
        ScaleReset();
    }

    /// <summary>
    /// With the effect off or the button not interactable, the three scale methods leave the
    /// transform alone.
    /// </summary>
    private bool Animates => hasEffect && IsInteractable();

    public void ScaleDown()
    {
        if (!Animates) return;
        Tweens.Kill(transform);
        // Snaps to the initial size, so a press that interrupts another effect starts from the
        // same scale.
        transform.localScale = initScale;
        transform.TweenScale(initScale * PressScale, EffectTime).SetEase(Ease.InBounce).SetUnscaled();
    }

    public void ScaleReset()
    {
        if (!Animates) return;
        Tweens.Kill(transform);
        transform.localScale = initScale;
        transform.TweenScale(initScale, EffectTime).SetEase(Ease.OutBounce).SetUnscaled();
    }

    /// <summary>
    /// Unlike ScaleDown, grows from whatever scale the transform has now, ending at 1.2 times the
    /// initial one.
    /// </summary>
    public void ScaleUp()
    {
        if (!Animates) return;
        Tweens.Kill(transform);
        transform.TweenScale(initScale * UpScale, EffectTime).SetEase(Ease.InBounce).SetUnscaled();
    }

    public void EffectDown()
    {
        SoundManager.Instance?.PlaySound(SoundType.BtnClick, false);
        ScaleUp();
    }

    public void SetInterable(bool state)
    {
        interactable = state;
        // Replaces the icon's tint with white and shows the state through alpha alone.
        if (icon != null) icon.color = new Color(1f, 1f, 1f, state ? 1f : GreyAlpha);
    }

    /// <summary>
    /// Skips the Animates check, so a button made non-interactable while held down is restored too.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        // A press cut off by the screen closing must not leave the button small the next time it shows.
        Tweens.Kill(transform);
        transform.localScale = initScale;
    }
}
