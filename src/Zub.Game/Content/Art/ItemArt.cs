/*
 * Draws each object on a small canvas of its own and returns it as a sprite at the density of the
 * level tiles, so pixel sizes match the grid. The public methods don't depend on each other, share
 * no state but the outline colour and the density, and paint anew on every call. Shapes are
 * layered, a base or dark silhouette first and lighter areas and details on top, so the order of
 * the calls decides what is seen. Checkpoint, pole and gate have their pivot at the bottom, the
 * goal flag at its left edge and the rest at the centre.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Painted sprites of the placed objects: bricks of each look, coin frames, the star, the checkpoint,
/// the goal pole, its flag and gate, and the items. One cell is 16 pixels (0.6 units).
/// </summary>
public static class ItemArt
{
    private const float Ppu = LevelArt.TilePixelsPerUnit;
    private static readonly Color Outline = PixelCanvas.Hex(0x2a1a12);

    public static Sprite Brick(string name, Color body, Color mortar)
    {
        var c = new PixelCanvas(16, 16, name, 3);
        c.Fill(mortar);
        // Each course takes four rows: the first keeps the mortar fill, the other three are brick,
        // with the upper one lighter.
        for (int row = 0; row < 4; row++)
        {
            int offset = row % 2 == 0 ? 0 : 4;
            // Odd courses start left of the canvas to shift the joints by half a brick. There x
            // runs -4, 4, 12, and clipping leaves bricks 4, 7 and 3 pixels wide; even courses hold
            // two of 7.
            for (int x = -offset; x < 16; x += 8)
            {
                int bx = Math.Max(0, x + 1), bw = Math.Min(16, x + 8) - bx;
                if (bw > 0) c.Rect(bx, row * 4 + 1, bw, 3, body);
                if (bw > 0) c.Rect(bx, row * 4 + 1, bw, 1, PixelCanvas.Shade(body, 1.25f));
            }
        }
        c.Outline(0, 0, 16, 16, Outline);
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>A block with a mark in the middle ("?" for coins, "!" for items); empty blocks have none.</summary>
    public static Sprite Block(string name, Color body, Color mark, char glyph)
    {
        var c = new PixelCanvas(16, 16, name, 4);
        c.Fill(body);
        c.Rect(1, 1, 14, 1, PixelCanvas.Shade(body, 1.3f));
        c.Rect(1, 14, 14, 1, PixelCanvas.Shade(body, 0.7f));
        c.Outline(0, 0, 16, 16, Outline);
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) }) c.Set(x, y, PixelCanvas.Shade(body, 0.6f));
        // A character without a case draws nothing, so passing any other one gives the blank face
        // of an empty block.
        switch (glyph)
        {
            case '?':
                c.Rect(6, 4, 4, 1, mark);
                c.Rect(5, 5, 1, 2, mark);
                c.Rect(10, 5, 1, 2, mark);
                c.Rect(9, 7, 1, 1, mark);
                c.Rect(8, 8, 1, 2, mark);
                c.Rect(8, 11, 1, 1, mark);
                break;
            case '!':
                c.Rect(7, 4, 2, 5, mark);
                c.Rect(7, 10, 2, 2, mark);
                break;
        }
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>Four frames of a spinning coin.</summary>
    public static Sprite[] CoinFrames()
    {
        var gold = PixelCanvas.Hex(0xffd23a);
        var light = PixelCanvas.Hex(0xfff3a0);
        var dark = PixelCanvas.Hex(0xc8901a);
        var frames = new Sprite[4];
        // Horizontal radii of the turn: full face, half turned, edge on, half turned again. Frame
        // 3 has the shape of frame 1, so a loop closes and opens the coin evenly.
        float[] widths = { 5.5f, 4f, 1.5f, 4f };
        for (int f = 0; f < 4; f++)
        {
            var c = new PixelCanvas(12, 12, "Coin" + f, 5);
            c.Fill(Color.clear);
            // Half a pixel larger each way than the gold ellipse, which leaves a dark rim around
            // it.
            c.Ellipse(6, 6, widths[f] + 0.5f, 5.5f, dark);
            c.Ellipse(6, 6, widths[f], 5f, gold);
            // The edge-on frame is only about 3 pixels wide, too narrow for the light streak.
            if (widths[f] > 2f) c.Rect(5, 3, 1, 6, light);
            frames[f] = c.ToSprite("Coin" + f, new Vector2(0.5f, 0.5f), Ppu);
        }
        return frames;
    }

    public static Sprite Star()
    {
        var c = new PixelCanvas(16, 16, "Star", 6);
        c.Fill(Color.clear);
        var gold = PixelCanvas.Hex(0xffe04a);
        var edge = PixelCanvas.Hex(0xc87a10);
        // Five-pointed star by polygon test.
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starting at -90 degrees puts a tip at the top, since rows grow downwards. Each step
            // turns 36 degrees and swaps between outer radius 7.5 and inner radius 3.2; the first
            // point is (8, 0.8).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 7.5f : 3.2f;
            pts[i] = new Vector2(8f + r * MathF.Cos(a), 8.3f + r * MathF.Sin(a));
        }
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                if (Inside(pts, x + 0.5f, y + 0.5f)) c.Set(x, y, gold);
            }
        }
        // Leaving out the outermost ring of pixels loses nothing: the star spans about 0.9 to 15.1
        // across and 0.8 to 14.4 down, so no pixel centre of that ring lies inside it.
        for (int y = 1; y < 15; y++)
        {
            for (int x = 1; x < 15; x++)
            {
                bool inside = Inside(pts, x + 0.5f, y + 0.5f);
                // A border pixel is an inside one with a direct neighbour outside. The test asks
                // the polygon and not the canvas, so pixels already darkened don't affect it.
                bool border = inside && (!Inside(pts, x + 1.5f, y + 0.5f) || !Inside(pts, x - 0.5f, y + 0.5f) || !Inside(pts, x + 0.5f, y + 1.5f) || !Inside(pts, x + 0.5f, y - 0.5f));
                if (border) c.Set(x, y, edge);
            }
        }
        c.Rect(6, 6, 1, 2, Color.white);
        c.Rect(9, 6, 1, 2, Color.white);
        return c.ToSprite("Star", new Vector2(0.5f, 0.5f), Ppu);
    }

    /// <summary>
    /// Even-odd test: it counts the edges crossed by a ray from the point towards larger x, and an
    /// odd count means inside. j trails i by one and starts at the last point, which closes the
    /// polygon.
    /// </summary>
    private static bool Inside(Vector2[] poly, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // The first half holds only when the edge's ends lie on different sides of y, so their
            // heights differ and the division can't be by zero.
            if ((poly[i].y > y) != (poly[j].y > y) && x < (poly[j].x - poly[i].x) * (y - poly[i].y) / (poly[j].y - poly[i].y) + poly[i].x)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>The checkpoint: a short post with a pennant; pivot at the bottom.</summary>
    public static Sprite Checkpoint(bool reached)
    {
        string name = reached ? "CheckpointOn" : "CheckpointOff";
        var c = new PixelCanvas(16, 32, name, 7);
        c.Fill(Color.clear);
        c.Rect(7, 2, 2, 30, PixelCanvas.Hex(0x8a8a9a));
        c.Rect(7, 2, 1, 30, PixelCanvas.Hex(0xc8c8d8));
        var flag = reached ? PixelCanvas.Hex(0x3ad85a) : PixelCanvas.Hex(0xd84a3a);
        // The pennant is 2 pixels wide in its first row, 6 in its fifth and 3 in its last, so it
        // points right.
        for (int y = 0; y < 8; y++) c.Rect(9, 3 + y, 6 - Math.Abs(y - 4), 1, flag);
        c.Rect(5, 29, 6, 3, PixelCanvas.Hex(0x5a5a6a));
        c.Disc(8, 2, 1.6f, PixelCanvas.Hex(0xffd23a));
        return c.ToSprite(name, new Vector2(0.5f, 0f), Ppu);
    }

    /// <summary>The goal pole, eight cells tall; pivot at the bottom.</summary>
    public static Sprite Pole()
    {
        var c = new PixelCanvas(8, 128, "FlagPole", 8);
        c.Fill(Color.clear);
        c.Rect(3, 6, 2, 118, PixelCanvas.Hex(0x6ad86a));
        c.Rect(3, 6, 1, 118, PixelCanvas.Hex(0xb8f5b8));
        c.Disc(4, 4, 3.5f, PixelCanvas.Hex(0xffd23a));
        // Painted last, so the base covers the two lowest rows of the pole, 122 and 123.
        c.Rect(1, 122, 6, 6, PixelCanvas.Hex(0x5a5a6a));
        return c.ToSprite("FlagPole", new Vector2(0.5f, 0f), Ppu);
    }

    /// <summary>
    /// A pennant with a white disc. The pivot is the middle of its left edge, so it is placed by
    /// that side and not by its centre.
    /// </summary>
    public static Sprite GoalFlag()
    {
        var c = new PixelCanvas(16, 12, "GoalFlag", 9);
        c.Fill(Color.clear);
        var red = PixelCanvas.Hex(0xe83a3a);
        // Row y is 16 - 2 * |y - 6| pixels wide: 4 at the top, 16 in row 6 and 6 at the bottom.
        for (int y = 0; y < 12; y++) c.Rect(0, y, 16 - Math.Abs(y - 6) * 2, 1, red);
        c.Disc(5, 6, 2.5f, Color.white);
        return c.ToSprite("GoalFlag", new Vector2(0f, 0.5f), Ppu);
    }

    /// <summary>The gate at the end of a level: a small castle with a dark doorway; pivot at the bottom.</summary>
    public static Sprite Gate() => Gate("Gate", false);

    /// <summary>The gate with its doorway lit, as it opens for the hero.</summary>
    public static Sprite GateOpen() => Gate("GateOpen", true);

    /// <summary>
    /// Both looks differ only in the door and window colours, so one sprite can replace the other
    /// without a shift.
    /// </summary>
    private static Sprite Gate(string name, bool open)
    {
        var c = new PixelCanvas(64, 64, name, 10);
        c.Fill(Color.clear);
        var stone = PixelCanvas.Hex(0xb8a088);
        var dark = PixelCanvas.Hex(0x6a5848);
        c.Rect(4, 16, 56, 48, stone);
        for (int x = 4; x < 60; x += 10) c.Rect(x, 8, 6, 8, stone);
        for (int y = 20; y < 64; y += 6)
        {
            c.Rect(4, y, 56, 1, dark);
            // The joints move by 5 pixels from course to course, because y / 6 grows by one per
            // step and its parity alternates. At y = 20 they start at column 9, at y = 26 at
            // column 4.
            for (int x = 4 + (y / 6 % 2) * 5; x < 60; x += 10) c.Rect(x, y - 5, 1, 5, dark);
        }
        var door = open ? PixelCanvas.Hex(0xffe08a) : PixelCanvas.Hex(0x1a1010);
        var window = open ? PixelCanvas.Hex(0xffd04a) : PixelCanvas.Hex(0x2a2030);
        // The doorway goes over the masonry to hide its lines, and the ellipse centred on its top
        // edge rounds it into an arch.
        c.Rect(22, 36, 20, 28, door);
        c.Ellipse(32, 36, 10, 6, door);
        c.Rect(12, 24, 6, 8, window);
        c.Rect(46, 24, 6, 8, window);
        return c.ToSprite(name, new Vector2(0.5f, 0f), Ppu);
    }

    /// <summary>The growth pill, the shield and the bullet pack.</summary>
    public static Sprite Item(string kind)
    {
        var c = new PixelCanvas(16, 16, kind, 11);
        c.Fill(Color.clear);
        switch (kind)
        {
            case "Pill":
                c.Ellipse(8, 8, 6, 4, PixelCanvas.Hex(0x2a1a12));
                c.Ellipse(8, 8, 5.2f, 3.3f, PixelCanvas.Hex(0xff4a6a));
                c.Rect(8, 5, 5, 7, PixelCanvas.Hex(0xf5f5ff));
                c.Rect(4, 6, 3, 1, Color.white);
                break;
            case "Shield":
                c.Disc(8, 8, 7, PixelCanvas.Hex(0x2a6ad8));
                c.Disc(8, 8, 5.5f, PixelCanvas.Hex(0x7ac8ff));
                c.Rect(7, 4, 2, 8, Color.white);
                c.Rect(5, 6, 6, 2, Color.white);
                break;
            // An unknown kind is drawn as the bullet pack too, but the sprite keeps the name it
            // was asked for.
            default:
                c.Rect(3, 4, 10, 10, PixelCanvas.Hex(0x6a5a3a));
                c.Rect(3, 4, 10, 2, PixelCanvas.Hex(0x9a8a5a));
                // Three bullets at columns 4, 7 and 10. They come after the box so that their
                // lower ends show in front of its lid.
                for (int x = 4; x < 13; x += 3) c.Rect(x, 1, 2, 5, PixelCanvas.Hex(0xffc83a));
                break;
        }
        return c.ToSprite(kind, new Vector2(0.5f, 0.5f), Ppu);
    }
}
