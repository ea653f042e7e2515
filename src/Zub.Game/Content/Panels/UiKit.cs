using Zub.Engine;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>The screens' building blocks in one hand: framed panels, the game's buttons, icons, outlined labels and counters.</summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Color Ink = UiArt.Ink;
    public static readonly Color Brown = PixelCanvas.Hex(0x5e3b1c);
    public static readonly Color Gold = UiArt.Gold;

    public static Sprite Sprite(string name) => UiArt.Get(name);

    /// <summary>A panel root: its own canvas and a dark veil over what lies beneath, when asked.</summary>
    public static GameObject Root(string name, Color? veil = null)
    {
        var root = new GameObject(name);
        UiBuild.Canvas(root, 0);
        if (veil is { } v)
        {
            var bg = UiBuild.Stretch(root, "Veil").gameObject;
            bg.AddComponent<Image>().color = v;
        }
        return root;
    }

    /// <summary>The framed body of a popup, named "Panel" so the panel base finds it.</summary>
    public static GameObject Frame(GameObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string sprite = "Ui_Frame") =>
        Frame(parent, name, anchor, pos, size, Sprite(sprite));

    /// <summary>A sliced frame of any sprite, the result screens' own art among them.</summary>
    public static GameObject Frame(GameObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite sprite)
    {
        var go = UiBuild.Widget(parent, name, anchor, pos, size).gameObject;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.type = Image.Type.Sliced;
        return go;
    }

    /// <summary>An icon at its art size (six canvas units a pixel) times the scale.</summary>
    public static Image Icon(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 pos, float scale = 1f)
    {
        var s = Sprite(sprite);
        return Picture(parent, name, s, anchor, pos, new Vector2(s.rect.width * 6f * scale, s.rect.height * 6f * scale));
    }

    /// <summary>A picture that lets presses through to what lies under it.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = UiBuild.Widget(parent, name, anchor, pos, size).gameObject;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>An outlined label; the game's screens keep a dark edge round every text.</summary>
    public static Text Label(GameObject parent, string name, string text, int size, Color colour, Vector2 anchor, Vector2 pos, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter, bool outline = true)
    {
        var go = UiBuild.Widget(parent, name, anchor, pos, box).gameObject;
        var t = UiBuild.Label(go, text, size, colour);
        t.alignment = align;
        if (outline) go.AddComponent<Outline>().effectColor = Ink;
        return t;
    }

    /// <summary>The game's button on a sliced plate, with an optional "Icon" child and an optional caption.</summary>
    public static ButtonEffectLogic Button(GameObject parent, string name, string plate, Vector2 anchor, Vector2 pos, Vector2 size, string? icon = null, string? caption = null, int captionSize = 56)
    {
        var button = PlateButton(parent, name, Sprite(plate), plate.StartsWith("Ui_Round", StringComparison.Ordinal) ? Image.Type.Simple : Image.Type.Sliced, anchor, pos, size);
        var go = button.gameObject;
        if (icon != null)
        {
            float iconScale = Math.Min(size.x, size.y) / (Sprite(icon).rect.height * 6f) * 0.62f;
            var offset = caption != null ? new Vector2(-size.x / 2f + size.y / 2f, 6f) : new Vector2(0f, 6f);
            Icon(go, "Icon", icon, Center, offset, iconScale);
        }
        if (caption != null)
        {
            var off = icon != null ? new Vector2(size.y / 3f, 6f) : new Vector2(0f, 6f);
            Label(go, "Text", caption, captionSize, Color.white, Center, off, new Vector2(size.x, size.y));
        }
        return button;
    }

    /// <summary>A bare button: its plate is the graphic that shows the press.</summary>
    public static ButtonEffectLogic PlateButton(GameObject parent, string name, Sprite plate, Image.Type type, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = UiBuild.Widget(parent, name, anchor, pos, size).gameObject;
        var image = go.AddComponent<Image>();
        image.sprite = plate;
        image.type = type;
        var button = go.AddComponent<ButtonEffectLogic>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A side button: a round plate with an icon and a small caption under it.</summary>
    public static ButtonEffectLogic RoundButton(GameObject parent, string name, string icon, Vector2 anchor, Vector2 pos, string? caption = null, string plate = "Ui_Round")
    {
        var b = Button(parent, name, plate, anchor, pos, new Vector2(150f, 150f), icon);
        if (caption != null) Label(b.gameObject, "Caption", caption, 34, Color.white, new Vector2(0.5f, 0f), new Vector2(0f, -44f), new Vector2(260f, 50f));
        return b;
    }

    /// <summary>A counter plate: the item's icon, the number counting towards the value, a plus that opens the shop.</summary>
    public static CoinInfoLogic Counter(GameObject parent, string name, ShopItem item, string icon, Vector2 anchor, Vector2 pos, bool opensShop)
    {
        var go = UiBuild.Widget(parent, name, anchor, pos, new Vector2(330f, 96f)).gameObject;
        var plate = go.AddComponent<Image>();
        plate.sprite = Sprite("Ui_Bar");
        plate.type = Image.Type.Sliced;
        Icon(go, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(-10f, 0f), 1.2f);
        var txt = Label(go, "Txt", "0", 54, Color.white, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(200f, 90f));
        if (opensShop)
        {
            var b = go.AddComponent<ButtonEffectLogic>();
            b.targetGraphic = plate;
            Icon(go, "Plus", "Icon_Plus", new Vector2(1f, 0.5f), new Vector2(10f, 0f), 0.8f);
        }
        var logic = go.AddComponent<CoinInfoLogic>();
        logic.item = item;
        logic.txt = txt;
        return logic;
    }
}
