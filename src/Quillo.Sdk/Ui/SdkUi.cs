/*
 * Assembles game objects with their components in code, so a screen needs no prepared layout. A
 * screen starts with Canvas; the other helpers hang children under a given parent, and all of
 * those go through Rect for creation and placement. Button is the composite case: a Box to press
 * with a Label inside. No state is kept here, so the caller owns what is returned.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>Builds the SDK's own screens (popups and ad stand-ins) from the engine's UI parts.</summary>
internal static class SdkUi
{
    public static Canvas Canvas(string name, int order)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // A new object may already carry a RectTransform; it is reused, and one is added only when
        // the lookup gives null.
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static Image Fill(Component parent, string name, Color color)
    {
        // The size is relative to the anchors: once they span the parent from corner to corner,
        // zero means exactly the parent's size.
        var rt = Rect(parent, name, Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Image Box(Component parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var image = Rect(parent, name, pos, size).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(Component parent, string name, string text, Vector2 pos, Vector2 size, int fontSize, Color color)
    {
        var label = Rect(parent, name, pos, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        // The text must not catch the pointer, or a caption would take presses meant for the
        // button image beneath it.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(Component parent, string name, string caption, Vector2 pos, Vector2 size, Color color, out Text label)
    {
        var image = Box(parent, name, pos, size, color);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The caption is as large as the box and centred in it; it is handed out so that the
        // caller can change it later.
        label = Label(image, "Text", caption, Vector2.zero, size, 40, Color.white);
        return button;
    }
}
