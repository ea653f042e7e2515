using Zub.Engine;

namespace Zub.Game;

/// <summary>A head-up display button that acts while it is held: it tells when a pointer goes down on it and comes up.</summary>
public sealed class IngameButton : Button
{
    public readonly UiEvent onPress = new();
    public readonly UiEvent onRelease = new();

    [NonSerialized] public bool held;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || held) return;
        held = true;
        onPress.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Release();
    }

    /// <summary>Lets go (also when the button is switched off while held).</summary>
    public void Release()
    {
        if (!held) return;
        held = false;
        onRelease.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }
}
