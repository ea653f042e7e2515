/*
 * Runs the game on a virtual X screen with its text fixture, then reads the screenshot as blurred
 * grey pixels and searches it for missing-glyph boxes. Row turns fixture rows into pixel regions,
 * FirstBlob cuts out one box per reference row, and BestDistance slides that patch over other
 * rows. The planted rows are checked before the labels: they prove that the search finds a box
 * standing in text, without which an empty result for the labels would mean nothing. Gray holds
 * the pixels and a summed table that all searches share.
 */
using Xunit.Abstractions;

namespace Zub.Desktop.Tests;

/// <summary>
/// Draws a label in each language in a real window and looks for the missing-glyph box in the picture: the box
/// of each script's font is drawn alone beside the labels, and each label is searched for a patch like it.
/// </summary>
public sealed class TextWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-text-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public TextWindowTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
    }

    /// <summary>Where the last picture of the labels is kept for looking at.</summary>
    public static string SnapshotPath => Path.Combine(AppContext.BaseDirectory, "snapshots", "text-labels.png");

    [XvfbFact]
    public void No_label_of_any_language_shows_the_missing_glyph_box()
    {
        string png = Path.Combine(folder, "labels.png");
        using var screen = VirtualScreen.Start(1280, 720);
        GameProcess.AnswerConsent(folder);
        var (exit, log) = GameProcess.Run(folder, screen.Display, "--text-fixture", "--frames", "30", "--screenshot", png);
        Assert.True(exit == 0, $"the game ended with {exit}:\n{log}");
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("Fonts:", log);
        // The copy outlives Dispose, which deletes the working folder, and it is made before any
        // picture check, so a run that fails on the picture still leaves it to look at.
        Directory.CreateDirectory(Path.GetDirectoryName(SnapshotPath)!);
        File.Copy(png, SnapshotPath, overwrite: true);
        output.WriteLine($"snapshot: {SnapshotPath}");

        var image = PngImage.Read(png);
        var box = Letterbox.Fit(image.Width, image.Height);
        var luma = new byte[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                // The weights add up to 256, so the shift by 8 brings the sum back to 0..255:
                // white gives 255 * 256 >> 8 = 255.
                luma[y * image.Width + x] = (byte)((r * 77 + g * 150 + b * 29) >> 8);
            }
        }
        // Softened a little, so that the same glyph drawn a fraction of a pixel apart still compares alike.
        var gray = new Gray(Blur(luma, image.Width, image.Height), image.Width, image.Height);

        // Maps fixture units to pixels through the letterbox offset and scale. The start is cut
        // down and the end rounded up, so pixels only partly covered still belong to the row:
        // edges at 10.6 and 20.2 give X = 10 and Width = 21 - 10 = 11.
        Region Row(float left, float width, int row)
        {
            // Rows are laid out from the top of the picture.
            float top = TextFixtureScene.RowTop + row * TextFixtureScene.RowStep;
            float x0 = box.X + left * box.Scale, y0 = box.Y + top * box.Scale;
            float x1 = box.X + (left + width) * box.Scale, y1 = box.Y + (top + TextFixtureScene.RowStep) * box.Scale;
            return new Region((int)x0, (int)y0, (int)MathF.Ceiling(x1) - (int)x0, (int)MathF.Ceiling(y1) - (int)y0);
        }

        var references = new List<Region>();
        for (int i = 0; i < TextFixtureScene.References.Length; i++)
        {
            var reference = gray.FirstBlob(Row(TextFixtureScene.ControlLeft, TextFixtureScene.ControlWidth, i));
            // A row without ink comes back from FirstBlob 3 wide and with a height of 3 minus the
            // row's, so it fails here instead of becoming a useless patch.
            Assert.True(reference.Width > 4 && reference.Height > 8, $"no missing-glyph box drawn for reference {i}: {reference}");
            references.Add(reference);
        }
        // Planted boxes come out near 10, letters near 40 (mean grey levels over the box).
        const float Match = 25f;
        for (int i = 0; i < TextFixtureScene.Planted.Length; i++)
        {
            // Planted rows follow the references after one row left out, hence the + 1. Planted
            // text i is searched for reference i only, so there must be at least as many
            // references as planted texts. The cap of twice Match lets a miss report its real
            // distance up to 50.
            var row = Row(TextFixtureScene.ControlLeft, TextFixtureScene.ControlWidth, TextFixtureScene.References.Length + 1 + i);
            float distance = gray.BestDistance(references[i], row, 2 * Match);
            output.WriteLine($"planted {i}: {distance:F1}");
            Assert.True(distance < Match, $"the box planted in \"{TextFixtureScene.Planted[i]}\" was not found ({distance:F1})");
        }
        var labels = TextFixtureScene.Labels(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Localization", "terms.json")));
        var showing = new List<string>();
        for (int i = 0; i < labels.Count; i++)
        {
            var row = Row(TextFixtureScene.LabelLeft, TextFixtureScene.LabelWidth, i);
            // A label that was not drawn at all would hold no box and pass the search, so some ink
            // is demanded first.
            Assert.True(gray.Ink(row) > 800, $"label {i} \"{labels[i]}\" has next to no ink");
            float nearest = references.Min(r => gray.BestDistance(r, row, 2 * Match));
            output.WriteLine($"label {i} \"{labels[i]}\": nearest box {nearest:F1}");
            // Hits are gathered and asserted after the loop, so one run names every label that
            // shows a box.
            if (nearest < Match) showing.Add($"\"{labels[i]}\" ({nearest:F1})");
        }
        Assert.True(showing.Count == 0, "labels with a missing-glyph box: " + string.Join(", ", showing));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Takes the mean of each pixel and its neighbours. Neighbours outside the picture are left out
    /// and the sum is divided by those counted (4 in a corner, 6 on an edge, 9 inside), so borders
    /// do not darken. It writes to a new array because later pixels still need the unblurred
    /// values.
    /// </summary>
    private static byte[] Blur(byte[] src, int width, int height)
    {
        var dst = new byte[src.Length];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int sum = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        if (xx < 0 || yy < 0 || xx >= width || yy >= height) continue;
                        sum += src[yy * width + xx];
                        n++;
                    }
                }
                dst[y * width + x] = (byte)(sum / n);
            }
        }
        return dst;
    }

    /// <summary>
    /// In picture pixels; X + Width and Y + Height are the first column and row outside.
    /// </summary>
    private readonly record struct Region(int X, int Y, int Width, int Height);

    /// <summary>
    /// Pixels are stored row by row, one byte each. They must not change after the first Sum, as
    /// the table built from them is kept.
    /// </summary>
    private sealed class Gray(byte[] pixels, int width, int height)
    {
        /// <summary>
        /// Ink is strictly brighter than this after the blur. A lone white pixel on black blurs to
        /// 255 / 9 = 28 and does not count.
        /// </summary>
        private const int InkLevel = 40;

        private long[]? integral;

        /// <summary>
        /// Adds up a rectangle with four lookups. Entry (x, y) of the table is the total of all
        /// pixels above and left of it, and the extra zero row and column spare a special case at
        /// the borders. The rectangle must lie inside the picture, since nothing is clamped here.
        /// </summary>
        private long Sum(int x, int y, int w, int h)
        {
            if (integral == null)
            {
                integral = new long[(width + 1) * (height + 1)];
                for (int yy = 0; yy < height; yy++)
                {
                    long row = 0;
                    for (int xx = 0; xx < width; xx++)
                    {
                        row += pixels[yy * width + xx];
                        integral[(yy + 1) * (width + 1) + xx + 1] = integral[yy * (width + 1) + xx + 1] + row;
                    }
                }
            }
            int s = width + 1;
            return integral[(y + h) * s + x + w] - integral[y * s + x + w] - integral[(y + h) * s + x] + integral[y * s + x];
        }

        /// <summary>
        /// Reads outside the picture give 0, so a region that hangs over the edge only finds no ink
        /// there.
        /// </summary>
        private byte At(int x, int y) => x < 0 || y < 0 || x >= width || y >= height ? (byte)0 : pixels[y * width + x];

        public int Ink(Region r)
        {
            int n = 0;
            for (int y = r.Y; y < r.Y + r.Height; y++)
            {
                for (int x = r.X; x < r.X + r.Width; x++)
                {
                    if (At(x, y) > InkLevel) n++;
                }
            }
            return n;
        }

        // The leftmost shape of a row: from its first inked column to the first gap of a few empty ones.
        public Region FirstBlob(Region r)
        {
            bool Inked(int x)
            {
                for (int y = r.Y; y < r.Y + r.Height; y++)
                {
                    if (At(x, y) > InkLevel) return true;
                }
                return false;
            }

            int left = r.X;
            while (left < r.X + r.Width && !Inked(left)) left++;
            int right = left, empty = 0;
            // Gaps of up to three empty columns are bridged, the fourth ends the shape. With ink
            // in columns 10, 11 and 15 the shape runs to 15; with 10, 11 and 16 it stops at 11.
            for (int x = left; x < r.X + r.Width && empty < 4; x++)
            {
                if (Inked(x))
                {
                    right = x;
                    empty = 0;
                }
                else
                {
                    empty++;
                }
            }
            // Both start at the opposite end of the row, so the first inked pixel replaces them.
            int top = r.Y + r.Height, bottom = r.Y;
            for (int y = r.Y; y < r.Y + r.Height; y++)
            {
                for (int x = left; x <= right; x++)
                {
                    if (At(x, y) <= InkLevel) continue;
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
            // One pixel of margin is added on each side: columns 10 to 15 become X = 9 and Width =
            // 8.
            return new Region(left - 1, top - 1, right - left + 3, bottom - top + 3);
        }

        // The smallest mean difference of the patch at any place in the region, in grey levels; places that
        // differ by more than the cap are given up early and read as the cap.
        public float BestDistance(Region patch, Region r, float cap)
        {
            int n = patch.Width * patch.Height;
            // Works in summed differences and divides only at the end. A patch of 200 pixels with
            // a cap of 50 starts at 10000, and a place with a sum of 2000 reads as 10. Each better
            // place lowers the bar for the rest.
            long best = (long)(cap * n);
            int x0 = Math.Max(0, r.X - 2), y0 = Math.Max(0, r.Y - 2);
            // The last origins at which the whole patch still fits into the row, widened by two
            // pixels and cut to the picture. If it fits nowhere the loops do not run and the cap
            // is returned.
            int x1 = Math.Min(width, r.X + r.Width + 2) - patch.Width, y1 = Math.Min(height, r.Y + r.Height + 2) - patch.Height;
            long patchSum = Sum(patch.X, patch.Y, patch.Width, patch.Height);
            for (int oy = y0; oy <= y1; oy++)
            {
                for (int ox = x0; ox <= x1; ox++)
                {
                    // The difference of the totals bounds the summed difference from below.
                    if (Math.Abs(Sum(ox, oy, patch.Width, patch.Height) - patchSum) >= best) continue;
                    long sum = 0;
                    for (int y = 0; y < patch.Height && sum < best; y++)
                    {
                        int a = (patch.Y + y) * width + patch.X, b = (oy + y) * width + ox;
                        for (int x = 0; x < patch.Width; x++) sum += Math.Abs(pixels[a + x] - pixels[b + x]);
                    }
                    if (sum < best) best = sum;
                }
            }
            return (float)best / n;
        }
    }
}
