/*
 * Draws a set of sprites into one grid and saves it as a PNG. Write picks the set and the number
 * of columns from the output path, then hands both to Sheet. Sheet sizes the cells, fills the
 * background, blends each sprite over it in list order and writes the file.
 */
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>Lays every painted level sprite out on one sheet, scaled up, to look at the art.</summary>
public static class ArtSheet
{
    public static int Write(string path, int scale = 4)
    {
        var entries = new List<Zub.Engine.Sprite>();
        // A case-sensitive match anywhere in the path, folders included: "out/hero.png" gives the
        // hero sheet, "out/Hero.png" the level art.
        if (path.Contains("hero", StringComparison.Ordinal))
        {
            foreach (var skin in HeroArt.Skins)
            {
                foreach (bool shield in new[] { false, true })
                    entries.AddRange(HeroArt.Paint(skin, shield).Values.SelectMany(f => f));
            }
            return Sheet(path, entries, scale, 15);
        }
        entries.AddRange(LevelArt.PaintAll().Select(e => e.Sprite));
        entries.AddRange(new[]
        {
            ItemArt.Brick("Brick", PixelCanvas.Hex(0xc8643a), PixelCanvas.Hex(0x5a2a1a)),
            ItemArt.Block("BrickCoin", PixelCanvas.Hex(0xf5b02a), PixelCanvas.Hex(0x8a4a10), '?'),
            ItemArt.Block("BrickItem", PixelCanvas.Hex(0x3ab8e8), Zub.Engine.Color.white, '!'),
            ItemArt.Block("BrickEmpty", PixelCanvas.Hex(0x8a7a6a), Zub.Engine.Color.white, ' '),
            ItemArt.Star(), ItemArt.Checkpoint(false), ItemArt.Checkpoint(true), ItemArt.Pole(), ItemArt.GoalFlag(), ItemArt.Gate(),
            ItemArt.Item("Pill"), ItemArt.Item("Shield"), ItemArt.Item("Bullets"),
        });
        entries.AddRange(ItemArt.CoinFrames());
        return Sheet(path, entries, scale, 6);
    }

    private static int Sheet(string path, List<Zub.Engine.Sprite> entries, int scale, int perRow)
    {
        // The largest sprite sets the size of every cell, so smaller ones leave background to
        // their right and below.
        int cellW = 0, cellH = 0;
        foreach (var e in entries)
        {
            cellW = Math.Max(cellW, (int)e.rect.width * scale);
            cellH = Math.Max(cellH, (int)e.rect.height * scale);
        }
        // Rounds up so a part-filled last row gets its space: 31 sprites at 15 per row give 45 /
        // 15 = 3 rows.
        int rows = (entries.Count + perRow - 1) / perRow;
        int w = perRow * (cellW + 4), h = rows * (cellH + 4);
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            // Alpha is set to opaque here because the blend below writes only the three colour
            // channels.
            px[i] = 40; px[i + 1] = 40; px[i + 2] = 48; px[i + 3] = 255;
        }
        for (int n = 0; n < entries.Count; n++)
        {
            var tex = entries[n].texture;
            int ox = (n % perRow) * (cellW + 4), oy = (n / perRow) * (cellH + 4);
            for (int y = 0; y < tex.height * scale; y++)
            {
                for (int x = 0; x < tex.width * scale; x++)
                {
                    // Integer division repeats source pixels: at scale 4, x from 0 to 3 reads
                    // column 0 and x = 4 reads column 1.
                    int si = ((y / scale) * tex.width + x / scale) * 4;
                    int di = ((oy + y) * w + ox + x) * 4;
                    float a = tex.pixels[si + 3] / 255f;
                    for (int k = 0; k < 3; k++) px[di + k] = (byte)(tex.pixels[si + k] * a + px[di + k] * (1 - a));
                }
            }
        }
        PngWriter.Write(path, w, h, px);
        Console.WriteLine($"wrote {path}");
        return 0;
    }
}
