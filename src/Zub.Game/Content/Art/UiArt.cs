/*
 * Paints the screens' sprites in code and serves them by name. The first read of All or Get runs
 * Paint once, and later reads share the same dictionary and sprites. Each builder opens a
 * PixelCanvas, draws from back to front so that later shapes cover earlier ones, and ends in
 * ToSprite for a fixed picture or ToSlicedSprite for one that stretches. Row 0 is the top, so
 * light edges have small y and shaded ones large y. The last number given to a canvas seeds its
 * noise, and of the builders here only Gate draws any.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The screens' painted sprites: panel frames, buttons, counters' plates, icons, level buttons, gates, avatars,
/// cards and tip pictures, all in one hand: a dark brown outline, a light top edge and a shaded bottom edge.
/// One art pixel is six canvas units at the 1920×1080 reference.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// A sprite's size in units is its pixels divided by this: the 24-pixel frame is 24 / 16.67 =
    /// 1.44 units wide, or 144 canvas units.
    /// </summary>
    public const float Ppu = 100f / 6f;

    /// <summary>
    /// Lazy holds Paint back until the first read, by which time the colours and Buttons declared
    /// below are set. Threads that arrive during painting wait for the one result. If Paint throws,
    /// Lazy keeps the exception and throws it again on each later read.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Sprite>> Art = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    internal static readonly Color Ink = PixelCanvas.Hex(0x2a1a12);
    internal static readonly Color Cream = PixelCanvas.Hex(0xfff1d0);
    internal static readonly Color Gold = PixelCanvas.Hex(0xffd23a);
    internal static readonly Color GoldDark = PixelCanvas.Hex(0xc8901a);
    internal static readonly Color White = PixelCanvas.Hex(0xfffdf4);

    /// <summary>
    /// The first read paints the whole set, so it costs far more than the ones after it.
    /// </summary>
    public static IReadOnlyDictionary<string, Sprite> All => Art.Value;

    /// <summary>
    /// Names match by exact case, and one that was not painted throws KeyNotFoundException.
    /// </summary>
    public static Sprite Get(string name) => Art.Value[name];

    /// <summary>
    /// Paint makes one button per row, deriving the light edge and the dark lip from the body
    /// colour, so a new button needs only a new row.
    /// </summary>
    public static readonly (string name, uint body)[] Buttons =
    {
        ("Ui_BtnGreen", 0x4caf3c), ("Ui_BtnGray", 0x9a9a9a), ("Ui_BtnBlue", 0x3a8ee0), ("Ui_BtnOrange", 0xf08a2a), ("Ui_BtnRed", 0xd8443a),
    };

    private static Dictionary<string, Sprite> Paint()
    {
        var d = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // The key is the sprite's own name. A second sprite of the same name silently replaces the
        // first, so names must stay unique across all the builders.
        void Add(Sprite s) => d[s.name] = s;
        Add(Frame("Ui_Frame", Cream, PixelCanvas.Hex(0x8a5a2b)));
        Add(Frame("Ui_FrameBlue", PixelCanvas.Hex(0xd8f0ff), PixelCanvas.Hex(0x2f6f9e)));
        Add(Plate("Ui_Bar", new Color(0.1f, 0.08f, 0.12f, 0.72f)));
        Add(Plate("Ui_Field", White));
        foreach (var (name, body) in Buttons) Add(Button(name, PixelCanvas.Hex(body)));
        Add(Round("Ui_Round", PixelCanvas.Hex(0x3a8ee0)));
        Add(Round("Ui_RoundOrange", PixelCanvas.Hex(0xf08a2a)));
        foreach (var (name, rows, palette) in UiIcons.Icons) Add(Icon(name, rows, palette));
        Add(LevelButton("Level_Unlocked", PixelCanvas.Hex(0x4caf3c), false));
        Add(LevelButton("Level_Current", Gold, false));
        Add(LevelButton("Level_Locked", PixelCanvas.Hex(0x8a8a8a), true));
        Add(Gate());
        // Zones and cards are walked by enum, so a new member is painted, or fails, at the first
        // read without a change here.
        foreach (Zone z in Enum.GetValues<Zone>()) Add(MapArt.Zone(z));
        for (int i = 0; i < UiIcons.AvatarColours.Length; i++) Add(Avatar(i));
        foreach (TypeCard t in Enum.GetValues<TypeCard>()) Add(Card(t));
        // Tip knows pages 0 to 2, and its page number picks the gesture drawn.
        for (int i = 0; i < 3; i++) Add(Tip(i));
        Add(Switch("Ui_SwitchOn", PixelCanvas.Hex(0x4caf3c)));
        Add(Switch("Ui_SwitchOff", PixelCanvas.Hex(0x9a9a9a)));
        Add(Round("Ui_Knob", White));
        return d;
    }

    /// <summary>A panel frame: a thick outline, a coloured rim with rivets and a light body.</summary>
    private static Sprite Frame(string name, Color body, Color rim)
    {
        // The two overlapping ink rectangles leave the four corner pixels clear, which rounds the
        // frame. A border of 8 on 24 pixels leaves the middle 8 by 8 to stretch. The rivets at 2
        // and 21 lie inside the corners, so they keep their shape at any panel size.
        var c = new PixelCanvas(24, 24, name, 11);
        c.Fill(Color.clear);
        c.Rect(1, 0, 22, 24, Ink);
        c.Rect(0, 1, 24, 22, Ink);
        c.Rect(1, 1, 22, 22, rim);
        c.Rect(2, 2, 20, 1, PixelCanvas.Shade(rim, 1.3f));
        c.Rect(2, 21, 20, 1, PixelCanvas.Shade(rim, 0.7f));
        c.Rect(4, 4, 16, 16, PixelCanvas.Shade(body, 0.8f));
        c.Rect(5, 5, 14, 14, body);
        foreach (var (x, y) in new[] { (2, 2), (21, 2), (2, 21), (21, 21) }) c.Set(x, y, Gold);
        return c.ToSlicedSprite(name, Ppu, 8);
    }

    private static Sprite Plate(string name, Color body)
    {
        // The same corner trick without an outline, so a translucent body shows no darker rim. The
        // border of 4 leaves 4 of the 12 pixels to stretch.
        var c = new PixelCanvas(12, 12, name, 12);
        c.Fill(Color.clear);
        c.Rect(1, 0, 10, 12, body);
        c.Rect(0, 1, 12, 10, body);
        return c.ToSlicedSprite(name, Ppu, 4);
    }

    /// <summary>A button: outline, body, a light top edge and a dark lip along the bottom.</summary>
    private static Sprite Button(string name, Color body)
    {
        // The lip fills rows 10 to 12, just above the outline's row 13. With a border of 5 the
        // stretching rows are 5 to 8, so the lip, the top edge and the glint at (2, 2) keep their
        // thickness on a tall button. Moving the lip up or shrinking the border would break that.
        var c = new PixelCanvas(16, 14, name, 13);
        c.Fill(Color.clear);
        c.Rect(1, 0, 14, 14, Ink);
        c.Rect(0, 1, 16, 12, Ink);
        c.Rect(1, 1, 14, 12, body);
        c.Rect(2, 1, 12, 1, PixelCanvas.Shade(body, 1.35f));
        c.Rect(1, 10, 14, 3, PixelCanvas.Shade(body, 0.72f));
        c.Set(2, 2, White);
        return c.ToSlicedSprite(name, Ppu, 5);
    }

    private static Sprite Round(string name, Color body)
    {
        // The body disc is smaller and sits higher than the dark one. Both start at y = 1 (9.2 -
        // 8.2 and 10 - 9), but the body ends at 17.4 and the dark disc at 19, which leaves a
        // shaded crescent along the bottom only.
        var c = new PixelCanvas(20, 20, name, 14);
        c.Fill(Color.clear);
        c.Disc(10, 10, 10, Ink);
        c.Disc(10, 10, 9, PixelCanvas.Shade(body, 0.72f));
        c.Disc(10, 9.2f, 8.2f, body);
        c.Rect(6, 3, 3, 1, PixelCanvas.Shade(body, 1.4f));
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>
    /// The icon's size follows its mask, one pixel a letter, so masks of different sizes give
    /// sprites of different sizes.
    /// </summary>
    private static Sprite Icon(string name, string[] rows, IReadOnlyDictionary<char, Color> palette) =>
        PixelCanvas.FromMask(rows, palette, name, 15).ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);

    /// <summary>A level button: a round plate; the locked one greyed with a padlock.</summary>
    private static Sprite LevelButton(string name, Color body, bool locked)
    {
        // Built like Round, with a lighter disc on top for a domed look. The highlight goes on
        // after the discs, which would otherwise cover it.
        var c = new PixelCanvas(20, 20, name, 16);
        c.Fill(Color.clear);
        c.Disc(10, 10, 10, Ink);
        c.Disc(10, 10, 9, PixelCanvas.Shade(body, 0.7f));
        c.Disc(10, 9f, 8.3f, body);
        c.Disc(10, 8f, 6f, PixelCanvas.Shade(body, 1.15f));
        c.Rect(6, 3, 3, 1, PixelCanvas.Shade(body, 1.45f));
        if (locked)
        {
            // The shackle spans rows 3 to 8 and the lock's body starts at row 8, so the body must
            // be drawn second to hide the shackle's lower bar.
            var steel = PixelCanvas.Hex(0x4a4a52);
            c.Outline(7, 3, 6, 6, steel);
            c.Rect(5, 8, 10, 7, steel);
            c.Rect(6, 9, 8, 5, PixelCanvas.Hex(0xd0d0d8));
            c.Rect(9, 10, 2, 3, steel);
        }
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>The gate between two zones: two stone posts under an arch with a wooden door.</summary>
    private static Sprite Gate()
    {
        // The posts and the door run to row 39, the last one, with no outline below, so the gate
        // stands open-edged on whatever is under it. The arch is drawn after the posts to cover
        // their tops, and the door after the arch.
        var c = new PixelCanvas(28, 40, "Map_Gate", 17);
        c.Fill(Color.clear);
        var stone = PixelCanvas.Hex(0x9a9aa8);
        var wood = PixelCanvas.Hex(0x8a5a2b);
        c.Rect(0, 4, 7, 36, Ink);
        c.Rect(21, 4, 7, 36, Ink);
        c.Rect(1, 5, 5, 35, stone);
        c.Rect(22, 5, 5, 35, stone);
        c.Rect(0, 2, 28, 7, Ink);
        c.Rect(1, 3, 26, 5, stone);
        c.Rect(1, 3, 26, 1, PixelCanvas.Shade(stone, 1.25f));
        c.Rect(7, 9, 14, 31, Ink);
        c.Rect(8, 10, 12, 30, wood);
        // Dark plank seams at x = 10, 13, 16 and 19, all inside the wood, which spans 8 to 19.
        for (int x = 10; x < 20; x += 3) c.Rect(x, 10, 1, 30, PixelCanvas.Shade(wood, 0.7f));
        c.Rect(12, 22, 4, 4, Gold);
        // Starts at row 9, below the arch. At 0.15, about 22 of the 150 pixels are darkened. Both
        // posts draw from the canvas's one random sequence, so swapping these calls changes the
        // pattern.
        c.Speckle(1, 9, 5, 30, PixelCanvas.Shade(stone, 0.8f), 0.15f);
        c.Speckle(22, 9, 5, 30, PixelCanvas.Shade(stone, 0.8f), 0.15f);
        return c.ToSprite("Map_Gate", new Vector2(0.5f, 0.5f), Ppu);
    }

    private static Sprite Avatar(int i)
    {
        // The index must be within UiIcons.AvatarColours, and it also forms the lookup name, as in
        // Avatar_0.
        string name = "Avatar_" + i;
        var c = new PixelCanvas(16, 16, name, 20 + i);
        c.Fill(PixelCanvas.Hex(UiIcons.AvatarColours[i]));
        c.Outline(0, 0, 16, 16, Ink);
        c.Disc(8, 6.5f, 3.6f, PixelCanvas.Hex(0xffd8a8));
        // Drawn after the outline, so the shoulders cover the middle of the bottom border. They
        // take a darker shade of the background colour.
        c.Ellipse(8, 14.5f, 6, 4, PixelCanvas.Shade(PixelCanvas.Hex(UiIcons.AvatarColours[i]), 0.65f));
        c.Set(7, 6, Ink);
        c.Set(9, 6, Ink);
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

    private static Sprite Card(TypeCard t)
    {
        // The key holds the enum member's name, so renaming a member changes the name to look up.
        string name = "Card_" + t;
        var c = new PixelCanvas(12, 16, name, 30 + (int)t);
        uint[] tints = { 0xffd23a, 0xe04a3a, 0x3a8ee0 };
        // The card's value carries two facts: the remainder by 3 picks the tint and the quotient
        // picks the mark. A value of 4 gives tint 1, the red, and mark 1, the paw. The enum must
        // therefore stay in groups of three per kind.
        var body = PixelCanvas.Hex(tints[(int)t % 3]);
        c.Fill(Color.clear);
        c.Rect(0, 0, 12, 16, Ink);
        c.Rect(1, 1, 10, 14, body);
        c.Rect(2, 2, 8, 12, PixelCanvas.Shade(body, 1.2f));
        // The kind's mark: a head for characters, a paw for pets, a round shot for bullets.
        var mark = Ink;
        // Quotients of 2 and above fall to the default mark.
        switch ((int)t / 3)
        {
            case 0:
                c.Disc(6, 7, 2.6f, mark);
                c.Rect(3, 11, 6, 2, mark);
                break;
            case 1:
                c.Disc(6, 9, 2.2f, mark);
                foreach (var x in new[] { 3, 6, 9 }) c.Rect(x - 1, 4, 2, 2, mark);
                break;
            default:
                c.Disc(6, 8, 3f, mark);
                c.Rect(5, 6, 1, 1, White);
                break;
        }
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>A control tip: a finger over a screen, tapping, holding or tapping twice.</summary>
    private static Sprite Tip(int page)
    {
        string name = "Tip_" + page;
        var c = new PixelCanvas(64, 40, name, 40 + page);
        c.Fill(Color.clear);
        c.Rect(0, 0, 64, 40, Ink);
        c.Rect(1, 1, 62, 38, PixelCanvas.Hex(0x5fb4f0));
        c.Rect(1, 30, 62, 9, PixelCanvas.Hex(0x4caf3c));
        c.Rect(1, 30, 62, 2, PixelCanvas.Hex(0x8be05a));
        var hero = PixelCanvas.Hex(0xe04a3a);
        // The body ends on row 29 (20 + 10 - 1), right above the ground at row 30. The head comes
        // next and overlaps its top row.
        c.Rect(14, 20, 6, 10, hero);
        c.Rect(14, 17, 6, 4, PixelCanvas.Hex(0xffd8a8));
        var skin = PixelCanvas.Hex(0xffd8a8);
        // The finger and its ring of touches.
        c.Rect(44, 18, 5, 14, skin);
        c.Rect(42, 26, 9, 8, skin);
        c.Outline(43, 17, 7, 3, Ink);
        int rings = page == 2 ? 2 : 1;
        // Each further ring grows by 4 to the left, right and top while its bottom stays on row
        // 16, just above the fingertip: the first starts at (39, 9), the second at (35, 5).
        for (int r = 0; r < rings; r++) c.Outline(39 - r * 4, 9 - r * 4, 15 + r * 8, 8 + r * 4, White);
        // The holding page gets a dotted line up from the hero to a bar, and the tapping pages two
        // small squares to the hero's upper right.
        if (page == 1)
        {
            for (int y = 6; y < 30; y += 3) c.Set(17, y, White);
            c.Rect(15, 5, 5, 2, White);
        }
        else
        {
            c.Rect(24, 14, 2, 2, White);
            c.Rect(27, 11, 2, 2, White);
        }
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

    private static Sprite Switch(string name, Color body)
    {
        // The track only. The knob is the separate sprite Ui_Knob, so the two can be placed
        // independently.
        var c = new PixelCanvas(24, 12, name, 50);
        c.Fill(Color.clear);
        c.Rect(1, 0, 22, 12, Ink);
        c.Rect(0, 1, 24, 10, Ink);
        c.Rect(1, 1, 22, 10, body);
        c.Rect(2, 1, 20, 1, PixelCanvas.Shade(body, 1.3f));
        return c.ToSlicedSprite(name, Ppu, 5);
    }
}
