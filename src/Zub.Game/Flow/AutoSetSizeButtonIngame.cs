using Zub.Engine;

namespace Zub.Game;

/// <summary>Moves and resizes a head-up display button while a gift stand's offer is on screen.</summary>
public sealed class AutoSetSizeButtonIngame : EventBehaviour
{
    public Vector3 posNew;
    public Vector2 sizeNew;

    [NonSerialized] public Vector3 posBefore;
    [NonSerialized] public Vector2 sizeBefore;
    [NonSerialized] public RectTransform? rect;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (rect == null) return;
        posBefore = rect.anchoredPosition;
        sizeBefore = rect.sizeDelta;
    }

    /// <summary>The offer came up.</summary>
    [Event(EventAttribute.Key.AdsExit)]
    public void AdsExit()
    {
        if (rect == null) return;
        rect.sizeDelta = sizeNew;
        rect.anchoredPosition = new Vector2(posNew.x, posNew.y);
    }

    /// <summary>The hero walked away from the offer.</summary>
    [Event(EventAttribute.Key.AdsEnter)]
    public void AdsEnter()
    {
        if (rect == null) return;
        rect.sizeDelta = sizeBefore;
        rect.anchoredPosition = new Vector2(posBefore.x, posBefore.y);
    }
}
