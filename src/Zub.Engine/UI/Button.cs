namespace Zub.Engine;

/// <summary>A selectable that fires <see cref="onClick"/> when a press and its release both land on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [NonSerialized] private UiEvent click = new();

    public UiEvent onClick
    {
        get => click;
        set => click = value ?? new UiEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        click.CopyPersistentFrom(((Button)original).click, original, this);
    }
}
