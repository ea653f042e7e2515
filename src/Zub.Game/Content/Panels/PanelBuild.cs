using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The pieces the result and gift screens share in their own art (<see cref="PanelArt"/>): a dimmed backdrop, a framed
/// window with its ribbon, buttons with icons. The widgets under them are <see cref="UiKit"/>'s.
/// </summary>
public static class PanelBuild
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.8f);
    public static readonly Color TextDark = PixelCanvas.Hex(0x4a2e1a);
    public static readonly Color TextGold = UiArt.Gold;

    /// <summary>The root: a canvas, the backdrop that takes presses, and the window ("Panel") at the centre.</summary>
    public static RectTransform Window(GameObject root, int sortingOrder, Vector2 size, string title, out Text label, out Transform backdrop)
    {
        UiBuild.Canvas(root, sortingOrder);
        var dim = UiBuild.Stretch(root, "Dim");
        dim.gameObject.AddComponent<Image>().color = Dim;
        backdrop = dim.transform;
        var panel = UiKit.Frame(root, "Panel", UiKit.Center, new Vector2(0f, -10f), size, PanelArt.Get("Frame")).GetComponent<RectTransform>()!;
        var ribbon = UiKit.Frame(panel.gameObject, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, 50f), new Vector2(Math.Min(size.x - 80f, 640f), 130f), PanelArt.Get("Ribbon")).GetComponent<RectTransform>()!;
        ribbon.pivot = new Vector2(0.5f, 0.5f);
        label = Text(ribbon.gameObject, "TxtLabel", new Vector2(0f, 4f), new Vector2(600f, 100f), title, 64, Color.white, outline: true);
        return panel;
    }

    /// <summary>A centred text.</summary>
    public static Text Text(GameObject parent, string name, Vector2 pos, Vector2 size, string s, int fontSize, Color colour, bool outline = false) =>
        UiKit.Label(parent, name, s, fontSize, colour, UiKit.Center, pos, size, outline: outline);

    public static Image Picture(GameObject parent, string name, Vector2 pos, Vector2 size, Sprite? sprite) =>
        UiKit.Picture(parent, name, sprite, UiKit.Center, pos, size);

    /// <summary>A button of the given colour with an icon, and a label beside it when one is given.</summary>
    public static ButtonEffectLogic Button(GameObject parent, string name, Vector2 pos, Vector2 size, string colour, string? icon, string label, int fontSize = 44)
    {
        var b = UiKit.PlateButton(parent, name, PanelArt.Get("Button" + colour), Image.Type.Sliced, UiKit.Center, pos, size);
        var go = b.gameObject;
        float iconSize = Math.Min(size.y - 36f, 84f);
        bool withLabel = label.Length > 0;
        if (icon != null)
        {
            float x = withLabel ? -size.x / 2f + iconSize / 2f + 26f : 0f;
            Picture(go, "Icon", new Vector2(x, 4f), new Vector2(iconSize, iconSize), PanelArt.Get("Icon" + icon));
        }
        if (withLabel)
        {
            float x = icon != null ? iconSize / 2f + 6f : 0f;
            Text(go, "Label", new Vector2(x, 4f), new Vector2(size.x - 20f, size.y), label, fontSize, Color.white, outline: true);
        }
        return b;
    }

    /// <summary>The close button at the window's top right corner.</summary>
    public static ButtonEffectLogic Close(RectTransform panel)
    {
        var size = panel.sizeDelta;
        return Button(panel.gameObject, "BtnClose", new Vector2(size.x / 2f - 10f, size.y / 2f - 10f), new Vector2(110f, 110f), "Red", "Close", "");
    }
}
