/*
 * Paints the sprites of level scenery and hazards on first use and hands out the same sprite
 * afterwards. Each public method builds a name from its arguments and passes it to Get with a
 * painter; Get runs the painter only when the name is not yet in the shared dictionary. Painters
 * draw on a canvas and finish through Done, which sets pivot, scale and wrap mode. Because sprites
 * are shared, a change made to a returned one shows wherever it is used.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Painted looks of pipes, mushrooms, water, waterfalls, traps and the ambient decorations, in each zone's
/// palette where a zone has a template of its own. One cell is 16 pixels (0.6 units).
/// </summary>
public static class EnvironmentArt
{
    /// <summary>
    /// The plain tile scale, without the enlargement that enemies and bosses get, so these pixels
    /// match the tiles'.
    /// </summary>
    private const float Ppu = LevelArt.TilePixelsPerUnit;
    private static readonly Color Outline = PixelCanvas.Hex(0x2a1a12);
    /// <summary>
    /// Read and written only under Gate. Entries are not removed, so a sprite stays referenced once
    /// it has been painted.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly object Gate = new();

    /// <summary>
    /// The name must contain each argument that changes the picture, or two looks would share
    /// whichever was painted first.
    /// </summary>
    private static Sprite Get(string name, Func<Sprite> paint)
    {
        lock (Gate)
        {
            // Painting happens inside the lock, so two threads asking for the same name cannot
            // both paint it. If the painter throws, nothing is stored and the next call tries
            // again.
            if (!Cache.TryGetValue(name, out var s)) Cache[name] = s = paint();
            return s;
        }
    }

    /// <summary>
    /// Clamp is the default; sprites meant to be tiled have to ask for Repeat.
    /// </summary>
    private static Sprite Done(PixelCanvas c, string name, float px = 0.5f, float py = 0.5f, TextureWrapMode wrap = TextureWrapMode.Clamp) =>
        c.ToSprite(name, new Vector2(px, py), Ppu, wrap);

    /// <summary>A pipe's body, one cell long (tiled), in the zone's accent.</summary>
    public static Sprite PipeBody(Zone zone) => Get("PipeBody_" + zone, () =>
    {
        var p = ZonePalette.For(zone.ToString());
        // Slightly darker than the rim, which uses the same palette colour unshaded, so the two
        // stand apart.
        var body = PixelCanvas.Shade(p.Top, 0.85f);
        var c = new PixelCanvas(32, 16, "PipeBody_" + zone);
        c.Fill(body);
        // The light, dark and edge strips run the full 16 rows, so repeats along the pipe join
        // without a seam.
        c.Rect(4, 0, 4, 16, PixelCanvas.Shade(body, 1.35f));
        c.Rect(24, 0, 5, 16, PixelCanvas.Shade(body, 0.7f));
        c.Rect(0, 0, 1, 16, Outline);
        c.Rect(31, 0, 1, 16, Outline);
        return Done(c, "PipeBody_" + zone, wrap: TextureWrapMode.Repeat);
    });

    /// <summary>A pipe's rim, a little wider than its body.</summary>
    public static Sprite PipeRim(Zone zone) => Get("PipeRim_" + zone, () =>
    {
        var p = ZonePalette.For(zone.ToString());
        var body = p.Top;
        // Four pixels wider than the body's 32, so a centred rim sticks out by two on each side.
        var c = new PixelCanvas(36, 12, "PipeRim_" + zone);
        c.Fill(body);
        c.Rect(4, 1, 5, 10, PixelCanvas.Shade(body, 1.35f));
        c.Rect(27, 1, 6, 10, PixelCanvas.Shade(body, 0.7f));
        c.Outline(0, 0, 36, 12, Outline);
        return Done(c, "PipeRim_" + zone);
    });

    public static Sprite MushroomCap(Zone zone) => Get("MushroomCap_" + zone, () =>
    {
        var p = ZonePalette.For(zone.ToString());
        var c = new PixelCanvas(48, 16, "MushroomCap_" + zone);
        // Row 0 is the top: the dome rises from a flat underside.
        c.Ellipse(23.5f, 12f, 23.5f, 11.5f, Outline);
        c.Ellipse(23.5f, 12f, 22f, 10f, p.Accent);
        // Cuts away the lower part of both ellipses from row 12 on, leaving the dome. It must
        // follow the ellipses; the shaded line on row 11 then closes the underside.
        c.Rect(0, 12, 48, 4, Color.clear);
        c.Rect(2, 11, 44, 1, PixelCanvas.Shade(p.Accent, 0.7f));
        c.Disc(12f, 6f, 2.5f, PixelCanvas.Hex(0xfff6e8));
        c.Disc(32f, 5f, 3f, PixelCanvas.Hex(0xfff6e8));
        // A quarter of 16 rows is 4, the rows just cleared, so the pivot lies on the dome's flat
        // underside instead of the canvas edge.
        return Done(c, "MushroomCap_" + zone, 0.5f, 0.25f);
    });

    public static Sprite Stalk() => Get("Stalk", () =>
    {
        var c = new PixelCanvas(10, 16, "Stalk");
        c.Fill(PixelCanvas.Hex(0xf0e2c0));
        c.Rect(6, 0, 3, 16, PixelCanvas.Hex(0xc8b48a));
        c.Rect(0, 0, 1, 16, Outline);
        c.Rect(9, 0, 1, 16, Outline);
        return Done(c, "Stalk", 0.5f, 0f, TextureWrapMode.Repeat);
    });

    /// <summary>Water, one cell, see-through, tiled over a pool.</summary>
    public static Sprite Water(Zone zone) => Get("Water_" + zone, () =>
    {
        var p = ZonePalette.For(zone.ToString());
        // Volcano gets an orange-red liquid; the other zones share the same blue.
        var tint = zone == Zone.Volcano ? PixelCanvas.Hex(0xe85a2a) : PixelCanvas.Hex(0x3a9ae8);
        var c = new PixelCanvas(16, 16, "Water_" + zone, 7);
        var body = new Color(tint.r, tint.g, tint.b, 0.55f);
        c.Fill(body);
        c.Speckle(0, 0, 16, 16, new Color(1f, 1f, 1f, 0.25f), 0.05f);
        _ = p;
        // The pivot is the top left corner, so a pool placed at its surface extends right and down
        // from there.
        return Done(c, "Water_" + zone, 0f, 1f, TextureWrapMode.Repeat);
    });

    /// <summary>A 1×1 white pixel that the wave's lines stretch and tint.</summary>
    public static Sprite Pixel() => Get("WavePixel", () =>
    {
        // The canvas is 2 by 2, so at scale 1 the sprite covers 2 / Ppu units a side; code that
        // stretches it to a length has to count with that.
        var c = new PixelCanvas(2, 2, "WavePixel");
        c.Fill(Color.white);
        return Done(c, "WavePixel");
    });

    public static Sprite Bubble() => Get("Bubble", () =>
    {
        var c = new PixelCanvas(6, 6, "Bubble");
        c.Disc(2.5f, 2.5f, 2.6f, new Color(1f, 1f, 1f, 0.8f));
        c.Disc(2.5f, 2.5f, 1.5f, new Color(0.7f, 0.9f, 1f, 0.5f));
        return Done(c, "Bubble");
    });

    /// <summary>A waterfall's streaks, tiled and scrolled.</summary>
    public static Sprite Fall(Zone zone) => Get("Fall_" + zone, () =>
    {
        var tint = zone == Zone.Volcano ? PixelCanvas.Hex(0xf07a2a) : PixelCanvas.Hex(0x58b0f0);
        var c = new PixelCanvas(16, 16, "Fall_" + zone, 11);
        c.Fill(new Color(tint.r, tint.g, tint.b, 0.8f));
        for (int i = 0; i < 6; i++)
        {
            int x = c.Next(0, 16), y = c.Next(0, 16), h = c.Next(3, 8);
            // The remainder wraps a streak past the last row back to the first, so vertical tiling
            // shows no break: y = 14 with h = 4 fills rows 14, 15, 0 and 1.
            for (int k = 0; k < h; k++) c.Set(x, (y + k) % 16, new Color(1f, 1f, 1f, 0.7f));
        }
        return Done(c, "Fall_" + zone, 0.5f, 0.5f, TextureWrapMode.Repeat);
    });

    public static Sprite FallHead(Zone zone) => Get("FallHead_" + zone, () =>
    {
        var c = new PixelCanvas(16, 6, "FallHead_" + zone, 12);
        c.Fill(new Color(0.85f, 0.95f, 1f, 0.9f));
        // Gaps two pixels wide every four columns; 16 is a multiple of 4, so the rhythm carries on
        // across tiles.
        for (int x = 0; x < 16; x += 4) c.Rect(x, 0, 2, 2, Color.clear);
        return Done(c, "FallHead_" + zone, 0.5f, 0.5f, TextureWrapMode.Repeat);
    });

    public static Sprite Plate(bool down) => Get("TrapPlate" + down, () =>
    {
        // The pressed plate is 9 rows high instead of 16. With the pivot at the bottom, its top
        // drops by 7 pixels while its base stays in place.
        var c = new PixelCanvas(16, down ? 9 : 16, "TrapPlate" + down);
        c.Fill(PixelCanvas.Hex(0x8a8a96));
        c.Rect(0, 0, 16, 3, PixelCanvas.Hex(0xd83a2a));
        c.Outline(0, 0, 16, c.Height, Outline);
        return Done(c, "TrapPlate" + down, 0.5f, 0f);
    });

    public static Sprite MouseTrap(bool shut) => Get("MouseTrap" + shut, () =>
    {
        var c = new PixelCanvas(24, 12, "MouseTrap" + shut);
        c.Rect(0, 0, 24, 4, PixelCanvas.Hex(0xb07a3a));
        c.Outline(0, 0, 24, 4, Outline);
        // Both bars start at the same pixel: shut, it lies along the trap for 20 pixels; open, it
        // stands 8 pixels long. The yellow block is painted afterwards and covers part of the shut
        // bar.
        if (shut) c.Rect(2, 4, 20, 1, PixelCanvas.Hex(0xd8d8e0));
        else c.Rect(2, 4, 1, 8, PixelCanvas.Hex(0xd8d8e0));
        c.Rect(14, 4, 6, 3, PixelCanvas.Hex(0xffd84a));
        return Done(c, "MouseTrap" + shut, 0.5f, 0f);
    });

    public static Sprite Stone(bool head) => Get("Stone" + head, () =>
    {
        // The two pieces differ in size, 16 by 16 for the head and 40 by 8 otherwise, so the
        // speckles and outline below take their extent from the canvas.
        var c = new PixelCanvas(head ? 16 : 40, head ? 16 : 8, "Stone" + head, 5);
        c.Fill(head ? PixelCanvas.Hex(0x7a5ad8) : PixelCanvas.Hex(0x6a6a78));
        c.Speckle(0, 0, c.Width, c.Height, PixelCanvas.Hex(head ? 0xc8b8ffu : 0x9a9aa8u), 0.15f);
        c.Outline(0, 0, c.Width, c.Height, Outline);
        return Done(c, "Stone" + head, 0.5f, 0f);
    });

    /// <summary>The growing plant in three heights: hidden, growing, grown.</summary>
    public static Sprite Plant(int stage) => Get("Plant" + stage, () =>
    {
        var c = new PixelCanvas(16, 32, "Plant" + stage);
        // Any stage other than 0 or 1 counts as grown, though each number gets its own cache
        // entry.
        int h = stage switch { 0 => 4, 1 => 16, _ => 30 };
        c.Rect(7, 0, 2, h, PixelCanvas.Hex(0x3a9a3a));
        if (h > 8)
        {
            // The bloom follows the stem's length: its centre is at row 12 for stage 1 and 26 for
            // the grown plant, where the radius of 5 still fits in 32 rows. The hidden stage, 4
            // rows long, has none.
            c.Disc(7.5f, h - 4f, 5f, PixelCanvas.Hex(0xd83a5a));
            c.Rect(4, h - 4, 8, 1, PixelCanvas.Hex(0xfff6e8));
        }
        return Done(c, "Plant" + stage, 0.5f, 0f);
    });

    public static Sprite Meteorite(int frame) => Get("Meteorite" + frame, () =>
    {
        var c = new PixelCanvas(16, 24, "Meteorite" + frame, 3 + frame);
        // Row 0 is the top: the tail streams up behind the falling rock.
        if (frame < 2)
        {
            // The tail widens and grows more solid towards the rock: 2 pixels at alpha 0.3 on row
            // 0, 6 pixels at 0.82 on row 13. Frames 0 and 1 differ in its green share; from frame
            // 2 on, the burst is drawn instead.
            for (int y = 0; y < 14; y++) c.Rect(7 - y / 5, y, 2 + y / 3, 1, new Color(1f, 0.6f + frame * 0.2f, 0.2f, 0.3f + y * 0.04f));
            c.Disc(7.5f, 17.5f, 6f, Outline);
            c.Disc(7.5f, 17.5f, 5f, PixelCanvas.Hex(0x8a6a5a));
            c.Speckle(3, 14, 10, 8, PixelCanvas.Hex(0x5a4038), 0.3f);
        }
        else
        {
            c.Disc(7.5f, 17.5f, 7f, PixelCanvas.Hex(0xffc24a));
            c.Disc(7.5f, 17.5f, 4f, PixelCanvas.Hex(0xfff6d0));
        }
        // A quarter of 24 rows is 6, which puts the pivot at about the centre of the rock and of
        // the burst, so switching frames does not shift it.
        return Done(c, "Meteorite" + frame, 0.5f, 0.25f);
    });

    public static Sprite CrushPlate() => Get("CrushPlate", () =>
    {
        var c = new PixelCanvas(32, 10, "CrushPlate");
        c.Fill(PixelCanvas.Hex(0x6a6a78));
        for (int x = 1; x < 32; x += 4) c.Rect(x, 0, 2, 2, PixelCanvas.Hex(0xd8d8e0));
        c.Outline(0, 0, 32, 10, Outline);
        return Done(c, "CrushPlate");
    });

    public static Sprite CrushBody() => Get("CrushBody", () =>
    {
        var c = new PixelCanvas(16, 16, "CrushBody");
        c.Fill(PixelCanvas.Hex(0x4a4a56));
        // One dark row per 16 marks off the segments when the body is tiled.
        c.Rect(0, 0, 16, 1, Outline);
        return Done(c, "CrushBody", 0.5f, 0.5f, TextureWrapMode.Repeat);
    });

    public static Sprite Marker() => Get("TurnMarker", () =>
    {
        var c = new PixelCanvas(8, 8, "TurnMarker");
        c.Fill(PixelCanvas.Hex(0xff00ff));
        return Done(c, "TurnMarker");
    });

    /// <summary>The zone's decoration in three sway frames.</summary>
    public static Sprite Decoration(Zone zone, int frame) => Get($"Deco_{zone}_{frame}", () =>
    {
        var p = ZonePalette.For(zone.ToString());
        var c = new PixelCanvas(16, 16, $"Deco_{zone}_{frame}", 9);
        // Frames 0, 1 and 2 give -1, 0 and 1: a lean to the left, upright and to the right.
        int lean = frame - 1;
        switch (EnvironmentTemplates.DecorationOf(zone))
        {
            case GrassAnimType.Cactus:
                c.Rect(6 + lean, 0, 4, 14, PixelCanvas.Hex(0x3a8a4a));
                c.Rect(2 + lean, 6, 4, 2, PixelCanvas.Hex(0x3a8a4a));
                c.Rect(2 + lean, 6, 2, 6, PixelCanvas.Hex(0x3a8a4a));
                c.Rect(7 + lean, 0, 1, 14, PixelCanvas.Hex(0x6ac87a));
                break;
            case GrassAnimType.GreenRock:
                c.Ellipse(7.5f, 4f, 7f, 4f + frame * 0.3f, PixelCanvas.Shade(p.Far, 1.1f));
                c.Speckle(2, 1, 12, 6, p.TopLight, 0.2f);
                break;
            case GrassAnimType.Bubble:
                // Here the frame mainly moves the bubbles along the column, 4 rows a frame for the
                // large one (4, 8, 12) and 3 for the small one.
                c.Disc(5f + lean, 4f + frame * 4f, 2.5f, new Color(1f, 1f, 1f, 0.7f));
                c.Disc(11f - lean, 2f + frame * 3f, 1.8f, new Color(1f, 1f, 1f, 0.6f));
                break;
            default:
                for (int b = 0; b < 4; b++)
                {
                    int x0 = 2 + b * 4;
                    // Gives the four blades uneven lengths without random numbers: 8, 13, 12 and
                    // 11.
                    int h = 8 + (b * 5 % 6);
                    // Whole-number division bends the blade in steps: no shift for rows 0 to 5,
                    // one pixel for 6 to 11, two from row 12. With frames 0 to 2 the columns stay
                    // inside the canvas; the clamp matters for frames beyond those. The last two
                    // rows of a blade get the lighter colour.
                    for (int y = 0; y < h; y++) c.Set(Math.Clamp(x0 + lean * y / 6, 0, 15), y, y > h - 3 ? p.TopLight : p.Top);
                }
                break;
        }
        return Done(c, $"Deco_{zone}_{frame}", 0.5f, 0f);
    });
}
