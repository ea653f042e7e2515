/*
 * Supplies the interface's sprites by name from one dictionary. Get and Card only read it; the
 * first read runs Paint, which calls the painters below and stores each result under the name it
 * was drawn with. Frames, ribbon, buttons and highlight are sliced, so their painters keep corners
 * and bevels inside the border and leave straight runs to stretch. Stars, icons, cards and light
 * effects are plain sprites with a centre pivot. Stars and icons come from text masks, the rest
 * from simple shapes.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The screens' painted pieces in the game's pixel style: sliced frames, ribbons and buttons, icons drawn from
/// small masks, stars, cards and the roulette's highlight. Painted once per process and shared by every host.
/// </summary>
public static class PanelArt
{
    /// <summary>Sprite pixels per unit: at the canvas' 100 units per unit one pixel is six canvas units.</summary>
    public const float Ppu = 16f;

    public static readonly Color Ink = UiArt.Ink;
    public static readonly Color Cream = PixelCanvas.Hex(0xf4e4c1);
    public static readonly Color Gold = PixelCanvas.Hex(0xf0b429);
    public static readonly Color Green = PixelCanvas.Hex(0x4cb84c);
    public static readonly Color Blue = PixelCanvas.Hex(0x3c8ed8);
    public static readonly Color Orange = PixelCanvas.Hex(0xe8812a);
    public static readonly Color Purple = PixelCanvas.Hex(0x9a5ad0);
    public static readonly Color Red = PixelCanvas.Hex(0xd84a3a);

    /// <summary>
    /// Holds the method and not its result: static fields are set from top to bottom, so calling
    /// Paint right here would find CardFamilies, StarMask, Icons and IconPalette still null. The
    /// mode lets one thread paint while others wait for the same dictionary. An exception from
    /// Paint is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Sprite>> Art = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Throws KeyNotFoundException for a name Paint didn't store, and case counts because the keys
    /// compare ordinally. Many names are a prefix and a part, such as ButtonGreen, IconHome or
    /// Card_4.
    /// </summary>
    public static Sprite Get(string name) => Art.Value[name];

    /// <summary>The sprite of a card kind (0 to 8, in card order), by family and colour.</summary>
    public static Sprite Card(int kind) => Get("Card_" + Math.Clamp(kind, 0, 8));

    /// <summary>
    /// The order matters: Paint picks the family by kind / 3, so kinds 0 to 2 are Hero, 3 to 5 Pet
    /// and 6 to 8 Bullet.
    /// </summary>
    private static readonly string[] CardFamilies = ["Hero", "Pet", "Bullet"];

    private static Dictionary<string, Sprite> Paint()
    {
        var d = new Dictionary<string, Sprite>(StringComparer.Ordinal)
        {
            ["Frame"] = Frame("Frame", Cream, PixelCanvas.Hex(0xd8c09a), PixelCanvas.Hex(0xfff6e0)),
            ["FrameDark"] = Frame("FrameDark", PixelCanvas.Hex(0x2e3a5e), PixelCanvas.Hex(0x222b48), PixelCanvas.Hex(0x4a5a88)),
            ["Ribbon"] = Ribbon(),
            ["Highlight"] = Highlight(),
            ["Glow"] = Glow(),
            ["Rays"] = Rays(),
            ["StarBig"] = StarBig("StarBig", Gold, PixelCanvas.Hex(0xffe680)),
            ["StarEmpty"] = StarBig("StarEmpty", PixelCanvas.Hex(0x6a6458), PixelCanvas.Hex(0x8a8474)),
        };
        foreach (var (name, c) in new[] { ("Green", Green), ("Blue", Blue), ("Orange", Orange), ("Purple", Purple), ("Red", Red), ("Grey", PixelCanvas.Hex(0x8a8a96)) })
            d["Button" + name] = Button("Button" + name, c);
        // A new entry in Icons gets its sprite here without further code.
        foreach (var (name, mask) in Icons) d["Icon" + name] = Icon("Icon" + name, mask);
        var colours = new[] { PixelCanvas.Hex(0xf0c830), Red, Blue };
        // The remainder picks the colour and the quotient the family: kind 5 has 5 % 3 = 2, blue,
        // and 5 / 3 = 1, Pet.
        for (int kind = 0; kind < 9; kind++) d["Card_" + kind] = CardSprite("Card_" + kind, colours[kind % 3], CardFamilies[kind / 3]);
        return d;
    }

    /// <summary>A 24-pixel frame with an 8-pixel border: outline, light bevel, body and a shaded inner rim.</summary>
    private static Sprite Frame(string name, Color body, Color rim, Color bevel)
    {
        var c = new PixelCanvas(24, 24, name, 7);
        c.Fill(Color.clear);
        // Two overlapping rectangles, each a pixel short at both ends of one axis, leave the four
        // corner pixels clear and so round the outline. Button and CardSprite use the same trick.
        c.Rect(1, 0, 22, 24, Ink);
        c.Rect(0, 1, 24, 22, Ink);
        c.Rect(1, 1, 22, 22, body);
        c.Rect(2, 1, 20, 2, bevel);
        c.Rect(1, 20, 22, 3, PixelCanvas.Shade(body, 0.8f));
        // The rim runs on columns 4 and 19 and rows 4 and 18, all within the 8-pixel border, so
        // the middle 8 × 8 pixels are plain body and can stretch without a visible pattern.
        c.Outline(4, 4, 16, 15, rim);
        return c.ToSlicedSprite(name, Ppu, 8);
    }

    /// <summary>
    /// A bright band lies over a darker strip that reaches 3 pixels further out on each side and
    /// forms the tails. The 6-pixel border holds the tails and the band's outline, so a wider
    /// ribbon only gains plain middle.
    /// </summary>
    private static Sprite Ribbon()
    {
        var c = new PixelCanvas(32, 14, "Ribbon", 8);
        c.Fill(Color.clear);
        var red = Red;
        c.Rect(0, 3, 32, 10, Ink);
        c.Rect(1, 4, 30, 8, PixelCanvas.Shade(red, 0.7f));
        c.Rect(3, 1, 26, 12, Ink);
        c.Rect(4, 2, 24, 10, red);
        c.Rect(4, 2, 24, 2, PixelCanvas.Shade(red, 1.3f));
        c.Rect(4, 10, 24, 2, PixelCanvas.Shade(red, 0.8f));
        return c.ToSlicedSprite("Ribbon", Ppu, 6);
    }

    /// <summary>A rounded button: outline, body, a light top band and a dark lip at the bottom.</summary>
    private static Sprite Button(string name, Color body)
    {
        var c = new PixelCanvas(16, 16, name, 9);
        c.Fill(Color.clear);
        c.Rect(1, 0, 14, 16, Ink);
        c.Rect(0, 1, 16, 14, Ink);
        c.Rect(1, 1, 14, 13, body);
        c.Rect(2, 2, 12, 3, PixelCanvas.Shade(body, 1.3f));
        // The lip ends at row 13 and ink fills rows 14 and 15. The outline is thus two rows thick
        // at the bottom and one at the top, which makes the button look raised.
        c.Rect(1, 12, 14, 2, PixelCanvas.Shade(body, 0.65f));
        // The glint sits in a corner of the 5-pixel border, so it stays a single pixel however far
        // the button is stretched.
        c.Set(2, 2, Color.white);
        return c.ToSlicedSprite(name, Ppu, 5);
    }

    /// <summary>The roulette's highlight: a gold frame with a hollow middle.</summary>
    private static Sprite Highlight()
    {
        var c = new PixelCanvas(20, 20, "Highlight", 10);
        c.Fill(Color.clear);
        // Five nested rings, each starting one pixel further in and two pixels smaller than the
        // last. They end at pixel 4, inside the 6-pixel border, so they keep their thickness at
        // any size and the area within stays clear.
        c.Outline(0, 0, 20, 20, Ink);
        c.Outline(1, 1, 18, 18, PixelCanvas.Hex(0xfff2a0));
        c.Outline(2, 2, 16, 16, Gold);
        c.Outline(3, 3, 14, 14, PixelCanvas.Shade(Gold, 0.75f));
        c.Outline(4, 4, 12, 12, Ink);
        foreach (var (x, y) in new[] { (1, 1), (18, 1), (1, 18), (18, 18) }) c.Set(x, y, Color.white);
        return c.ToSlicedSprite("Highlight", Ppu, 6);
    }

    /// <summary>
    /// Imitates a soft light with a few flat discs instead of a smooth gradient, which keeps the
    /// stepped pixel look.
    /// </summary>
    private static Sprite Glow()
    {
        var c = new PixelCanvas(32, 32, "Glow", 11);
        c.Fill(Color.clear);
        // From the outside in, the radii are 15, 11.5, 8 and 4.5 and the alphas 0.18, 0.34, 0.50
        // and 0.66. The small, stronger discs must come last, or the large ones would be painted
        // over them.
        for (int ring = 0; ring < 4; ring++)
            c.Disc(16f, 16f, 15f - ring * 3.5f, new Color(1f, 0.9f, 0.45f, 0.18f + ring * 0.16f));
        return c.ToSprite("Glow", new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>Light rays in alternating wedges, turned slowly behind the stars.</summary>
    private static Sprite Rays()
    {
        const int n = 48;
        var c = new PixelCanvas(n, n, "Rays", 12);
        c.Fill(Color.clear);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Measured from the pixel's centre to the middle of the canvas. The half pixel
                // keeps the picture symmetrical, as the middle falls between pixels 23 and 24.
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > n / 2f) continue;
                // Adding pi moves the angle into 0 to 2 pi, and steps of 30 degrees split it into
                // wedges 0 to 11. Odd ones are skipped, which leaves six rays with gaps of equal
                // width.
                int wedge = (int)MathF.Floor((MathF.Atan2(dy, dx) + MathF.PI) / (MathF.PI / 6f));
                if (wedge % 2 == 1) continue;
                // Fades from 0.55 in the middle to 0 at radius 24; the next line rounds to sixths
                // so that the fade shows as steps. At radius 12 the value 0.275 becomes 2/6, and
                // beyond about radius 20 it rounds to 0.
                float a = 0.55f * (1f - r / (n / 2f));
                c.Set(x, y, new Color(1f, 0.95f, 0.6f, MathF.Round(a * 6f) / 6f));
            }
        }
        return c.ToSprite("Rays", new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>
    /// One character per pixel: '#' is ink, 'o' the body colour and '+' the shine, while any other
    /// character stays clear. StarBig's canvas is fixed at 22 × 20, so a mask of another size needs
    /// a change there too.
    /// </summary>
    private static readonly string[] StarMask =
    [
        "..........##..........",
        ".........#oo#.........",
        ".........#oo#.........",
        "........#oooo#........",
        "........#oooo#........",
        ".......#oooooo#.......",
        "########oooooo########",
        "#ooooooooooooooooooo#.",
        ".#ooooooooooooooooo#..",
        "..#ooo++ooooooooo#....",
        "...#oo++oooooooo#.....",
        "....#oooooooooo#......",
        "....#oooooooooo#......",
        "...#oooooooooooo#.....",
        "...#oooooo#ooooo#.....",
        "..#ooooo##.##oooo#....",
        "..#oooo#.....#ooo#....",
        ".#ooo##.......##oo#...",
        ".#o##...........##o#..",
        ".##...............##..",
    ];

    /// <summary>
    /// The gold and the empty star share one mask and differ only in colours, so one can take the
    /// other's place without a shift.
    /// </summary>
    private static Sprite StarBig(string name, Color body, Color shine)
    {
        var c = new PixelCanvas(22, 20, name, 13);
        c.Fill(Color.clear);
        for (int y = 0; y < StarMask.Length; y++)
        {
            for (int x = 0; x < StarMask[y].Length; x++)
            {
                // Body pixels from row 13 down take a darker shade, which gives the star a shaded
                // lower part.
                char ch = StarMask[y][x];
                if (ch == '#') c.Set(x, y, Ink);
                else if (ch == 'o') c.Set(x, y, y > 12 ? PixelCanvas.Shade(body, 0.85f) : body);
                else if (ch == '+') c.Set(x, y, shine);
            }
        }
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>Icons as 12 × 12 masks: '#' ink, 'o' white, 'y' gold, 'r' red.</summary>
    private static readonly (string name, string[] mask)[] Icons =
    [
        ("Next", [
            "............", "..##........", "..#o#.......", "..#oo#......", "..#ooo#.....", "..#oooo#....",
            "..#oooo#....", "..#ooo#.....", "..#oo#......", "..#o#.......", "..##........", "............"]),
        ("Replay", [
            "....####....", "..##oooo#...", ".#oo####o#..", ".#o#....#o##", "#o#......#o#", "#o#....#oooo",
            "#o#.....#oo#", "#o#......##.", ".#o#....#...", ".#oo####o#..", "..##oooo#...", "....####...."]),
        ("Home", [
            ".....##.....", "....#oo#....", "...#oooo#...", "..#oooooo#..", ".#oooooooo#.", "#oooooooooo#",
            "..#oooooo#..", "..#oo##oo#..", "..#oo#yoo#..", "..#oo#yoo#..", "..#oo#yoo#..", "..########.."]),
        ("Shop", [
            "............", "....####....", "...#o..o#...", "..#o....o#..", ".##########.", ".#oooooooo#.",
            ".#oooyyooo#.", ".#ooyooooo#.", ".#oooyyooo#.", ".#oooooyoo#.", ".#ooyyyooo#.", ".##########."]),
        ("Video", [
            "............", "............", "#########...", "#ooooooo#.##", "#o#oo#oo##o#", "#ooooooo#oo#",
            "#ooooooo#oo#", "#o#oo#oo##o#", "#ooooooo#.##", "#########...", "............", "............"]),
        ("Rate", [
            "............", ".###....###.", "#rrr#..#rrr#", "#rorr##rrrr#", "#rrrrrrrrrr#", "#rrrrrrrrrr#",
            ".#rrrrrrrr#.", "..#rrrrrr#..", "...#rrrr#...", "....#rr#....", ".....##.....", "............"]),
        ("Close", [
            "............", ".##......##.", "#oo#....#oo#", ".#oo#..#oo#.", "..#oo##oo#..", "...#oooo#...",
            "...#oooo#...", "..#oo##oo#..", ".#oo#..#oo#.", "#oo#....#oo#", ".##......##.", "............"]),
        ("Pause", [
            "............", "..###..###..", "..#o#..#o#..", "..#o#..#o#..", "..#o#..#o#..", "..#o#..#o#..",
            "..#o#..#o#..", "..#o#..#o#..", "..#o#..#o#..", "..#o#..#o#..", "..###..###..", "............"]),
        ("Heart", [
            "............", ".###....###.", "#rrr#..#rrr#", "#roor##rrrr#", "#rorrrrrrrr#", "#rrrrrrrrrr#",
            ".#rrrrrrrr#.", "..#rrrrrr#..", "...#rrrr#...", "....#rr#....", ".....##.....", "............"]),
        ("Arrow", [
            "............", "......#.....", "......##....", "......#o#...", "#######oo#..", "#ooooooooo#.",
            "#ooooooooo#.", "#######oo#..", "......#o#...", "......##....", "......#.....", "............"]),
    ];

    /// <summary>
    /// Must stay below Ink, Gold and Red, because static fields are set in the order they are
    /// written and this one copies their values. A new mask character needs its colour added here.
    /// </summary>
    private static readonly Dictionary<char, Color> IconPalette = new() { ['#'] = Ink, ['o'] = Color.white, ['y'] = Gold, ['r'] = Red };

    private static Sprite Icon(string name, string[] mask) =>
        PixelCanvas.FromMask(mask, IconPalette, name, 14).ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);

    /// <summary>A card: its colour, a light window and the family's mark (a face, a paw or a bullet).</summary>
    private static Sprite CardSprite(string name, Color body, string family)
    {
        var c = new PixelCanvas(14, 18, name, 15);
        c.Fill(Color.clear);
        c.Rect(1, 0, 12, 18, Ink);
        c.Rect(0, 1, 14, 16, Ink);
        c.Rect(1, 1, 12, 16, body);
        c.Rect(2, 2, 10, 1, PixelCanvas.Shade(body, 1.3f));
        c.Rect(3, 4, 8, 9, PixelCanvas.Hex(0xfff6e0));
        // The mark takes its colour from the card, so cards of one family share a shape and differ
        // by hue.
        var mark = PixelCanvas.Shade(body, 0.6f);
        switch (family)
        {
            case "Hero":
                c.Disc(7f, 8.5f, 3.2f, mark);
                c.Set(6, 8, Color.white);
                c.Set(8, 8, Color.white);
                break;
            case "Pet":
                // The large pad of the paw; the four 2 × 2 toes that follow form an arch above it,
                // with the inner two higher.
                c.Ellipse(7f, 10.5f, 2.6f, 2f, mark);
                foreach (var (x, y) in new[] { (3, 7), (5, 5), (8, 5), (10, 7) }) c.Rect(x, y, 2, 2, mark);
                break;
            // Serves Bullet and any family without a case: a body on rows 6 to 10, a narrower tip
            // above it and an ink base below.
            default:
                c.Rect(5, 6, 4, 5, mark);
                c.Rect(6, 5, 2, 1, mark);
                c.Rect(5, 11, 4, 1, Ink);
                break;
        }
        c.Rect(2, 14, 10, 2, PixelCanvas.Shade(body, 0.8f));
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

}
