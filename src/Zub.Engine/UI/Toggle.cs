/*
 * Holds an on-off state that clicks and code both change through Set, which updates the check
 * graphic before any listener runs.
 */
namespace Zub.Engine;

/// <summary>An on-off widget: a click flips <see cref="isOn"/>, shows or hides its check graphic and tells listeners.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool on = true;
    public Graphic? graphic;
    [NonSerialized] private UiEvent<bool> changed = new();

    public UiEvent<bool> onValueChanged
    {
        get => changed;
        set => changed = value ?? new UiEvent<bool>();
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        // Setting the current value does nothing, so a listener that writes the same value back
        // does not start a loop.
        if (on == value) return;
        on = value;
        if (graphic != null) graphic.enabled = on;
        if (notify) changed.Invoke(on);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings the graphic in line with a state that did not come through Set, such as the
        // initial value.
        if (graphic != null) graphic.enabled = on;
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        changed.CopyPersistentFrom(((Toggle)original).changed, original, this);
    }
}
