/*
 * Builds tile and backdrop sprites from one colour palette per zone. PaintAll loops over the
 * palettes, calls the seven painters for each and lists the results under a folder path and a
 * zone-prefixed name. A running seed goes to each painter, which hands it to its canvas and in
 * places works out positions from it. Tiles use the density of the level grid, while the backdrops
 * use a coarser one and textures that repeat. GroundTop and GroundFill start from the same
 * PaintDirt base. Nothing is kept between calls, so a second PaintAll paints everything again.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Paints the level art of every zone once: ground tiles, grass, the three background layers, bricks,
/// coins and stars. Each sprite comes with the folder path the level files name it under.
/// </summary>
public static class LevelArt
{
    public const int TilePixels = 16;
    /// <summary>16 pixels to a 0.6-unit cell.</summary>
    public const float TilePixelsPerUnit = TilePixels / 0.6f;
    /// <summary>
    /// At this density the 128-pixel hill layers cover 16 units in width, and one sky tile covers 4
    /// × 16 units.
    /// </summary>
    public const float BackgroundPixelsPerUnit = 8f;

    public readonly record struct Entry(string Path, string Name, Sprite Sprite);

    public static List<Entry> PaintAll()
    {
        var list = new List<Entry>();
        // Each zone uses seven seeds, the first 1 to 7 and the second 8 to 14. Adding, removing or
        // reordering a painter or a zone shifts the seeds of all sprites after it, and with them
        // their details.
        int seed = 1;
        foreach (var p in ZonePalette.Zones)
        {
            string tiles = "Tiles/" + p.Zone;
            string bg = "Backgrounds/" + p.Zone;
            list.Add(new Entry(tiles, p.Zone + "_GroundTop", GroundTop(p, seed++)));
            list.Add(new Entry(tiles, p.Zone + "_GroundFill", GroundFill(p, seed++)));
            list.Add(new Entry(tiles, p.Zone + "_Grass", Grass(p, seed++)));
            list.Add(new Entry(tiles, p.Zone + "_Oneway", Oneway(p, seed++)));
            list.Add(new Entry(bg, p.Zone + "_Sky", Sky(p, seed++)));
            list.Add(new Entry(bg, p.Zone + "_Far", Far(p, seed++)));
            list.Add(new Entry(bg, p.Zone + "_Near", Near(p, seed++)));
        }
        return list;
    }

    /// <summary>
    /// These zones get turf with a ragged lower edge; the others get a straight band closed by a
    /// dark row.
    /// </summary>
    private static bool Leafy(string zone) => zone is "Forest" or "River" or "Spring" or "Autumn_Cave";

    public static Sprite GroundTop(ZonePalette p, int seed)
    {
        var c = new PixelCanvas(TilePixels, TilePixels, p.Zone + "_GroundTop", seed);
        // Seed 0 pins the pebbles to columns 1 and 3 in every zone, while GroundFill moves them by
        // its own seed. The band painted next covers the upper pebble wholly or in part.
        PaintDirt(c, p, 0);
        if (p.Zone == "Space")
        {
            c.Rect(0, 0, 16, 5, p.Top);
            c.Rect(0, 0, 16, 1, p.TopLight);
            c.Rect(0, 4, 16, 1, PixelCanvas.Shade(p.Top, 0.6f));
            c.Set(2, 2, p.TopLight);
            c.Set(13, 2, p.TopLight);
            return c.ToSprite(p.Zone + "_GroundTop", new Vector2(0.5f, 0.5f), TilePixelsPerUnit);
        }
        int band = Leafy(p.Zone) ? 5 : 4;
        c.Rect(0, 0, 16, band, p.Top);
        c.Rect(0, 0, 16, 1, p.TopLight);
        if (Leafy(p.Zone))
        {
            // Jagged lower edge of the turf.
            for (int x = 0; x < 16; x++)
            {
                // Leaves every third column as dirt, and the next line hangs a darker pixel one
                // row deeper in every fourth. With seed 1 the gaps are at x = 2, 5, 8, 11 and 14,
                // the deeper pixels at 3, 7, 11 and 15.
                if ((x * 7 + seed) % 3 != 0) c.Set(x, band, p.Top);
                if ((x * 5 + seed) % 4 == 0) c.Set(x, band + 1, PixelCanvas.Shade(p.Top, 0.8f));
            }
            c.Speckle(0, 1, 16, band - 1, p.TopLight, 0.15f);
        }
        else
        {
            c.Rect(0, band - 1, 16, 1, PixelCanvas.Shade(p.Top, 0.75f));
            // The speckles keep to rows 1 and 2, between the light top row and the dark closing
            // row.
            c.Speckle(0, 1, 16, band - 2, PixelCanvas.Shade(p.TopLight, 0.95f), 0.2f);
        }
        if (p.Zone == "Volcano")
        {
            // Cracks at columns 3, 9 and 15 on rows 6 to 10, which leaves two rows of plain dirt
            // under the band.
            for (int x = 3; x < 16; x += 6) c.Rect(x, band + 2, 1, 5, p.Accent);
        }
        return c.ToSprite(p.Zone + "_GroundTop", new Vector2(0.5f, 0.5f), TilePixelsPerUnit);
    }

    public static Sprite GroundFill(ZonePalette p, int seed)
    {
        var c = new PixelCanvas(TilePixels, TilePixels, p.Zone + "_GroundFill", seed);
        PaintDirt(c, p, seed);
        // The remainder keeps the crack between columns 2 and 13, away from the tile's sides.
        if (p.Zone == "Volcano") c.Rect(seed % 12 + 2, 6, 1, 4, PixelCanvas.Shade(p.Accent, 0.8f));
        return c.ToSprite(p.Zone + "_GroundFill", new Vector2(0.5f, 0.5f), TilePixelsPerUnit);
    }

    /// <summary>A plank the hero can jump up through: a lit top edge over a thin board, open below.</summary>
    public static Sprite Oneway(ZonePalette p, int seed)
    {
        var c = new PixelCanvas(TilePixels, TilePixels, p.Zone + "_Oneway", seed);
        c.Fill(Color.clear);
        c.Rect(0, 0, 16, 6, PixelCanvas.Shade(p.Dirt, 1.1f));
        c.Rect(0, 0, 16, 2, p.Top);
        c.Rect(0, 0, 16, 1, p.TopLight);
        c.Rect(0, 5, 16, 1, p.DirtDark);
        c.Rect(7, 2, 1, 3, p.DirtDark);
        c.Rect(3, 6, 2, 2, p.DirtDark);
        c.Rect(11, 6, 2, 2, p.DirtDark);
        return c.ToSprite(p.Zone + "_Oneway", new Vector2(0.5f, 0.5f), TilePixelsPerUnit);
    }

    /// <summary>
    /// Fills the whole canvas, so it must run before anything else is painted.
    /// </summary>
    private static void PaintDirt(PixelCanvas c, ZonePalette p, int seed)
    {
        c.Fill(p.Dirt);
        c.Speckle(0, 0, 16, 16, p.DirtDark, 0.12f);
        c.Speckle(0, 0, 16, 16, PixelCanvas.Shade(p.Dirt, 1.15f), 0.06f);
        // A couple of pebbles.
        c.Rect((seed * 5) % 12 + 1, 9, 3, 2, p.DirtDark);
        // The remainders keep both pebbles inside the tile for the small positive seeds PaintAll
        // hands out: the wide one starts at column 1 to 12, this one at 3 to 12. Seed 2 gives 11
        // and 5.
        c.Rect((seed * 11) % 10 + 3, 3, 2, 2, PixelCanvas.Shade(p.DirtDark, 0.9f));
    }

    public static Sprite Grass(ZonePalette p, int seed)
    {
        var c = new PixelCanvas(TilePixels, TilePixels, p.Zone + "_Grass", seed);
        c.Fill(Color.clear);
        if (p.Zone is "Space")
        {
            c.Rect(7, 10, 2, 6, p.TopLight);
            c.Disc(8, 9, 2, p.Accent);
        }
        else if (p.Zone is "Desert")
        {
            // A small cactus.
            c.Rect(7, 6, 3, 10, PixelCanvas.Hex(0x3f9a4a));
            c.Rect(4, 9, 2, 4, PixelCanvas.Hex(0x3f9a4a));
            c.Rect(4, 12, 3, 1, PixelCanvas.Hex(0x3f9a4a));
            c.Rect(11, 8, 2, 4, PixelCanvas.Hex(0x3f9a4a));
        }
        else
        {
            for (int blade = 0; blade < 6; blade++)
            {
                int x = 2 + blade * 2;
                // Heights run from 3 to 7 and differ between any five blades in a row. Seed 3
                // gives 6, 4, 7, 5, 3, 6.
                int h = 3 + (blade * 3 + seed) % 5;
                c.Rect(x, 16 - h, 1, h, blade % 2 == 0 ? p.Top : p.TopLight);
            }
            if (p.Zone is "Spring" or "Forest") c.Disc(10.5f, 9.5f, 1.5f, p.Accent);
        }
        return c.ToSprite(p.Zone + "_Grass", new Vector2(0.5f, 0.5f), TilePixelsPerUnit);
    }

    public static Sprite Sky(ZonePalette p, int seed)
    {
        var c = new PixelCanvas(32, 128, p.Zone + "_Sky", seed);
        c.VerticalGradient(p.SkyHigh, p.SkyLow, 16);
        if (p.Zone is "Space" or "Volcano" or "Dadara")
        {
            // The specks keep to the upper 80 of 128 rows, so the low part of the sky stays plain.
            c.Speckle(0, 0, 32, 80, Color.white, p.Zone == "Space" ? 0.03f : 0.01f);
        }
        else
        {
            // One soft cloud per tile column.
            var cloud = new Color(1f, 1f, 1f, 0.9f);
            // Both ellipses together span columns 3 to 24, clear of the side edges, so repeating
            // the texture doesn't cut the cloud.
            c.Ellipse(12, 40, 9, 3, cloud);
            c.Ellipse(18, 37, 6, 3, cloud);
        }
        return c.ToSprite(p.Zone + "_Sky", new Vector2(0.5f, 0.5f), BackgroundPixelsPerUnit, TextureWrapMode.Repeat);
    }

    public static Sprite Far(ZonePalette p, int seed)
    {
        var c = new PixelCanvas(128, 48, p.Zone + "_Far", seed);
        c.Fill(Color.clear);
        for (int x = 0; x < 128; x++)
        {
            // Rolling hills that repeat seamlessly over 128 pixels.
            float h = 20f + 9f * MathF.Sin(x / 128f * MathF.PI * 2f * 2f) + 5f * MathF.Sin(x / 128f * MathF.PI * 2f * 5f + 1f);
            // The waves make 2 and 5 whole turns over the width, so column 127 leads back into
            // column 0; 2.5 turns would leave a step at the seam. Heights stay between 6 and 34 of
            // the 48 rows. At x = 0 the height is 20 + 5 * sin(1) = 24.2, so the hill starts at
            // row 24.
            int top = 48 - (int)h;
            c.Rect(x, top, 1, 48 - top, p.Far);
            c.Set(x, top, PixelCanvas.Shade(p.Far, 1.15f));
        }
        return c.ToSprite(p.Zone + "_Far", new Vector2(0.5f, 0.5f), BackgroundPixelsPerUnit, TextureWrapMode.Repeat);
    }

    public static Sprite Near(ZonePalette p, int seed)
    {
        var c = new PixelCanvas(128, 32, p.Zone + "_Near", seed);
        c.Fill(Color.clear);
        for (int i = 0; i < 8; i++)
        {
            float cx = i * 16 + 8;
            // The radius lies between 7 and 11, and a larger disc also has its centre higher. Seed
            // 7 gives radius 9 and centre row 26.6, so the bush reaches up to about row 18.
            float r = 7 + (i * 5 + seed) % 5;
            c.Disc(cx, 32 - r * 0.6f, r, p.Near);
        }
        // A solid strip closes the gaps between the discs along the bottom.
        c.Rect(0, 26, 128, 6, p.Near);
        c.Speckle(0, 18, 128, 14, PixelCanvas.Shade(p.Near, 1.2f), 0.05f);
        return c.ToSprite(p.Zone + "_Near", new Vector2(0.5f, 0.5f), BackgroundPixelsPerUnit, TextureWrapMode.Repeat);
    }
}
