/*
 * Paints a map screen as one sprite from back to front: sky, three wavy bands, soil, decor and
 * road. Zone is the entry point, and the helpers draw on the canvas it creates. The palette is
 * found by the enum member's name, while the member's number sets the canvas seed, the wave phases
 * and the slots the road runs through. Road takes those slots from MapLayout, so it follows a
 * change of the layout.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>One screen of the map per zone, in the zone's palette: its sky, far hills, ground and the road the level buttons stand on.</summary>
public static class MapArt
{
    private const int W = 320, H = 180;
    /// <summary>
    /// Layout units per painted pixel, used by Road to scale slot positions down.
    /// </summary>
    private const float Scale = 6f;

    public static Sprite Zone(Zone zone)
    {
        string name = "Map_Zone_" + zone;
        var p = ZonePalette.For(zone.ToString());
        var c = new PixelCanvas(W, H, name, 60 + (int)zone);
        c.VerticalGradient(p.SkyHigh, p.SkyLow, 10);
        // Far hills in two rows, then the near ground, each a wavy band.
        Band(c, p.Far, 70, 14f, 0.035f, (int)zone);
        Band(c, p.Near, 100, 10f, 0.05f, (int)zone + 3);
        Band(c, p.Top, 128, 5f, 0.08f, (int)zone + 7);
        // The edge of the band above lies between rows 123 and 133, so soil from row 134 down
        // leaves at least one row of it in view.
        c.Rect(0, 134, W, H - 134, p.Dirt);
        c.Speckle(0, 134, W, H - 134, p.DirtDark, 0.12f);
        c.Speckle(0, 100, W, 30, PixelCanvas.Shade(p.Near, 1.2f), 0.04f);
        Decor(c, p, zone);
        Road(c, zone);
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), UiArt.Ppu);
    }

    /// <summary>
    /// Fills from a wavy edge down to the bottom, so bands must be drawn from far to near. The two
    /// sine weights add up to 1, which keeps the edge within amplitude of baseY: rows 56 to 84 for
    /// the far hills.
    /// </summary>
    private static void Band(PixelCanvas c, Color colour, int baseY, float amplitude, float frequency, int phase)
    {
        for (int x = 0; x < W; x++)
        {
            int top = baseY - (int)(amplitude * (0.6f * MathF.Sin(x * frequency + phase) + 0.4f * MathF.Sin(x * frequency * 2.3f + phase * 2)));
            for (int y = Math.Max(0, top); y < H; y++) c.Set(x, y, colour);
            if (top >= 0 && top < H) c.Set(x, top, PixelCanvas.Shade(colour, 1.2f));
        }
    }

    /// <summary>A few things that tell the zones apart at a glance: trees, cacti, waves, stars...</summary>
    private static void Decor(PixelCanvas c, ZonePalette p, Zone zone)
    {
        for (int i = 0; i < 7; i++)
        {
            int x = 18 + i * 46 + c.Next(-8, 8), y = 96 + c.Next(-6, 6);
            switch (zone)
            {
                // The enum needs its namespace here, because inside this class the plain name Zone
                // means the method.
                case Game.Zone.Desert:
                    c.Rect(x, y - 14, 4, 16, PixelCanvas.Hex(0x3f8a4a));
                    c.Rect(x - 4, y - 10, 4, 2, PixelCanvas.Hex(0x3f8a4a));
                    c.Rect(x - 4, y - 14, 2, 4, PixelCanvas.Hex(0x3f8a4a));
                    break;
                case Game.Zone.Sea:
                    c.Rect(x, 40 + (i % 3) * 8, 10, 1, PixelCanvas.Shade(p.SkyLow, 1.2f));
                    break;
                case Game.Zone.Space:
                case Game.Zone.Dadara:
                    c.Set(x, 10 + (i * 17) % 50, UiArt.White);
                    c.Set(x + 20, 30 + (i * 23) % 40, p.Accent);
                    break;
                case Game.Zone.Volcano:
                    c.Rect(x, y - 4, 3, 6, p.Accent);
                    break;
                default:
                    c.Rect(x + 2, y - 4, 2, 6, p.DirtDark);
                    c.Disc(x + 3, y - 9, 6, PixelCanvas.Shade(p.Near, 0.85f));
                    c.Disc(x + 2, y - 10, 4, PixelCanvas.Shade(p.Near, 1.1f));
                    break;
            }
        }
    }

    /// <summary>The dotted road through the zone's fifteen slots, joined to the neighbouring zones.</summary>
    private static void Road(PixelCanvas c, Zone zone)
    {
        int first = (int)zone * MapLayout.LevelsPerZone;
        var sand = PixelCanvas.Hex(0xf5e0a8);
        var edge = PixelCanvas.Hex(0x8a5a2b);
        // Makes the zone's left edge column 0, scales down and turns the y axis over, since pixel
        // rows are counted from the top.
        Vector2 Pixel(Vector2 canvasPoint) =>
            new((canvasPoint.x - (int)zone * MapLayout.ZoneWidth) / Scale, (MapLayout.Height - canvasPoint.y) / Scale);
        var points = new List<Vector2>();
        // Starts at the last slot of the zone before and, further down, ends at the first slot of
        // the zone after, so the road runs on between screens. The first zone has nothing before
        // it and the last nothing after.
        if (first > 0) points.Add(Pixel(MapLayout.Slot(first - 1)));
        for (int k = 0; k < MapLayout.LevelsPerZone; k++) points.Add(Pixel(MapLayout.Slot(first + k)));
        if ((int)zone < MapLayout.Zones - 1) points.Add(Pixel(MapLayout.Slot(first + MapLayout.LevelsPerZone)));
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            // Dots lie at least 3 pixels apart and skip both ends: a distance of 30 gives 10 steps
            // and 9 dots. Points closer than 6 pixels get none, and with zero steps the loop
            // doesn't run, so nothing is divided by zero.
            int steps = (int)(Vector2.Distance(a, b) / 3f);
            for (int s = 1; s < steps; s++)
            {
                var q = Vector2.Lerp(a, b, s / (float)steps);
                c.Disc(q.x, q.y, 1.8f, edge);
                c.Disc(q.x, q.y, 1.1f, sand);
            }
        }
    }
}
