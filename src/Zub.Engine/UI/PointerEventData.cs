namespace Zub.Engine;

/// <summary>What the UI system knows about one pointer (mouse or touch), reused for that pointer's whole life.</summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> hoveredList = new();

    public int pointerId { get; internal set; }
    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; internal set; }
    public float clickTime { get; internal set; }
    /// <summary>The object that took the press (down handler, or click handler when there is none).</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object the press actually hit.</summary>
    public GameObject? rawPointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }
    public RaycastResult pointerCurrentRaycast { get; internal set; }
    public RaycastResult pointerPressRaycast { get; internal set; }
    public IReadOnlyList<GameObject> hovered => hoveredList;
    /// <summary>A handler may set it to tell later code the event was handled.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    internal bool IsPressed => pointerPress != null || rawPointerPress != null;
}

/// <summary>The element a pointer is over.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector2 screenPosition)
{
    public bool isValid => gameObject != null;
}
