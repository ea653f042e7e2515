/*
 * Turns pointer and selection events into a visual state for a widget. The event handlers do
 * little more than set or clear three flags, and nothing is computed at that moment: the state and
 * its tint are worked out from the flags whenever they are read. The widget hands itself to its
 * target graphic as tintSource, which ties that graphic to the current tint. Derived widgets add
 * behaviour through the virtual handlers and must call the base OnEnable to keep that link.
 */
namespace Zub.Engine;

/// <summary>
/// Base of the widgets a pointer works: interactable switch, pointer inside/down state, and a colour tint on the
/// target graphic for normal, highlighted, pressed, selected and disabled. Events reach it even when it is not
/// interactable (as in the original engine); the widgets check <see cref="IsInteractable"/> themselves.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition
    {
        None,
        ColorTint,
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    [SerializeField] private bool interactableValue = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    internal override void OnAttached() => RectTransform.Require(gameObject);

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public virtual bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(transform);

    /// <summary>
    /// The first match wins, so the order is the priority. A selected widget with the pointer over
    /// it is Pressed while held, then Selected on release, not Highlighted.
    /// </summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The tint for the current state (white without a colour transition or while disabled as a component).</summary>
    internal Color CurrentTint
    {
        get
        {
            if (transition != Transition.ColorTint || !isActiveAndEnabled) return Color.white;
            var c = currentSelectionState switch
            {
                SelectionState.Highlighted => colors.highlightedColor,
                SelectionState.Pressed => colors.pressedColor,
                SelectionState.Selected => colors.selectedColor,
                SelectionState.Disabled => colors.disabledColor,
                _ => colors.normalColor,
            };
            return c * colors.colorMultiplier;
        }
    }

    protected internal override void Awake()
    {
        targetGraphic ??= gameObject.GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        if (targetGraphic != null) targetGraphic.tintSource = this;
    }

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        // Gives up the selection while the flag still says this widget holds it. With no current
        // host the call is skipped, so the flag is cleared separately below.
        if (hasSelection) EngineHost.Current?.Ui.SetSelectedGameObject(null);
        hasSelection = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Only an interactable widget takes the selection, but the press is recorded either way.
        // The state getter tests interactability first, so a press on a disabled widget still
        // reads as Disabled.
        if (IsInteractable()) EngineHost.Current?.Ui.SetSelectedGameObject(gameObject, eventData);
        isPointerDown = true;
        // Links a target graphic that was assigned after OnEnable, since setting the field does
        // not do so.
        if (targetGraphic != null) targetGraphic.tintSource = this;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    /// <summary>
    /// Leaves isPointerDown alone, so a press dragged off the widget stays Pressed until the
    /// pointer-up event.
    /// </summary>
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnSelect(PointerEventData? eventData) => hasSelection = true;

    public virtual void OnDeselect(PointerEventData? eventData) => hasSelection = false;

    public virtual void Select() => EngineHost.Current?.Ui.SetSelectedGameObject(gameObject);
}
