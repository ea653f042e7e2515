/*
 * Draws boss sprites and their shots in code, pixel by pixel. Paint maps state names to frames,
 * and each frame is one Frame call given a pose number, a mouth flag and a body colour already
 * tinted for its state. Frame paints from back to front, so the order of its drawing calls decides
 * what stays visible. Nothing is cached here: a second Paint call draws the whole set again.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Painted bosses: a big body in the enemies' style, at 40 pixels about twice an ordinary enemy, with the features
/// that tell each boss apart. Art faces left; the pivot is the middle of the feet.
/// </summary>
public static class BossArt
{
    /// <summary>
    /// Legs, Wings and Fins are painted behind the body and replace the plain feet; Horns, Crown
    /// and Spikes go on top of it and keep them. A new value without a case in Frame's two switches
    /// would get plain feet and no mark of its own.
    /// </summary>
    public enum Feature
    {
        Horns,
        Legs,
        Wings,
        Fins,
        Crown,
        Spikes,
    }

    /// <summary>
    /// Frame places its shapes at literal pixel positions on a 40 by 40 grid, so changing this
    /// alone would not scale the art.
    /// </summary>
    public const int Size = 40;
    private static readonly Color Outline = PixelCanvas.Hex(0x1c1420);
    private static readonly Color Eye = PixelCanvas.Hex(0xffffff);
    private static readonly Color Pupil = PixelCanvas.Hex(0x101018);
    private static readonly Color Mouth = PixelCanvas.Hex(0x501018);
    private static readonly Color Tooth = PixelCanvas.Hex(0xf8f0e0);

    /// <summary>Frames by state: "walk" (2), "attack" (2, mouth open), "hit", "die".</summary>
    public static Dictionary<string, Sprite[]> Paint(string name, Feature feature, Color body, Color accent) => new()
    {
        ["walk"] = new[] { Frame(name + "_walk0", feature, body, accent, 0, false), Frame(name + "_walk1", feature, body, accent, 1, false) },
        ["attack"] = new[] { Frame(name + "_attack0", feature, body, accent, 0, true), Frame(name + "_attack1", feature, Color.Lerp(body, accent, 0.3f), accent, 1, true) },
        ["hit"] = new[] { Frame(name + "_hit", feature, Color.Lerp(body, Color.white, 0.6f), accent, 0, false) },
        ["die"] = new[] { Frame(name + "_die", feature, PixelCanvas.Shade(body, 0.5f), accent, 2, false) },
    };

    /// <summary>
    /// Steps 0 and 1 are the two moving poses; step 2 is death, which crosses out the eyes and
    /// otherwise mostly reuses the step 1 pose.
    /// </summary>
    private static Sprite Frame(string name, Feature feature, Color body, Color accent, int step, bool open)
    {
        var c = new PixelCanvas(Size, Size, name, name.Length);
        c.Fill(Color.clear);
        var dark = PixelCanvas.Shade(body, 0.7f);
        // Rows grow downwards: feet at the bottom (row 39).
        switch (feature)
        {
            case Feature.Legs:
                for (int i = 0; i < 4; i++)
                {
                    int x = 4 + i * 9 + (step == 1 ? 1 : 0);
                    c.Rect(x, 26, 2, 12, Outline);
                    c.Rect(x - 1, 36, 4, 3, Outline);
                }
                break;
            case Feature.Wings:
                // The wings are up only at step 0, so the death frame has them lowered.
                int wy = step == 0 ? 6 : 12;
                c.Ellipse(6, wy + 6, 6, 8, accent);
                c.Ellipse(34, wy + 6, 6, 8, accent);
                break;
            case Feature.Fins:
                c.Rect(30, 14 + step, 8, 10, accent);
                c.Rect(16, 2, 8, 6, accent);
                break;
            default:
                // The feet stand apart at step 0 (columns 8 and 26) and closer together otherwise
                // (11 and 23), which makes the walk.
                c.Rect(step == 0 ? 8 : 11, 33, 7, 6, Outline);
                c.Rect(step == 0 ? 26 : 23, 33, 7, 6, Outline);
                break;
        }
        // The larger dark ellipse shows as a one-pixel rim around the body, and both hide the
        // inner ends of the legs, wings or fins painted before.
        c.Ellipse(20, 20, 17, 14, Outline);
        c.Ellipse(20, 20, 16, 13, body);
        c.Ellipse(20, 26, 11, 6, dark);
        c.Speckle(6, 8, 28, 8, accent, 0.2f);
        switch (feature)
        {
            case Feature.Horns:
                c.Rect(7, 3, 4, 6, Tooth);
                c.Rect(29, 3, 4, 6, Tooth);
                c.Rect(8, 1, 2, 2, Tooth);
                c.Rect(30, 1, 2, 2, Tooth);
                break;
            case Feature.Crown:
                c.Rect(12, 2, 16, 5, accent);
                for (int i = 0; i < 4; i++) c.Rect(12 + i * 5, 0, 2, 2, accent);
                break;
            case Feature.Spikes:
                for (int i = 0; i < 6; i++) c.Rect(8 + i * 5, 4 - (i % 2), 3, 4, accent);
                break;
        }
        if (step == 2)
        {
            // Crossed-out eyes.
            for (int i = 0; i < 4; i++)
            {
                c.Set(9 + i, 13 + i, Pupil);
                c.Set(12 - i, 13 + i, Pupil);
                c.Set(23 + i, 13 + i, Pupil);
                c.Set(26 - i, 13 + i, Pupil);
            }
        }
        else
        {
            c.Rect(8, 12, 6, 6, Eye);
            c.Rect(22, 12, 6, 6, Eye);
            c.Rect(8, 14, 3, 3, Pupil);
            c.Rect(22, 14, 3, 3, Pupil);
            // Angry brows.
            c.Rect(7, 10, 7, 2, Outline);
            c.Rect(22, 10, 7, 2, Outline);
        }
        if (open)
        {
            c.Rect(8, 21, 20, 8, Mouth);
            for (int i = 0; i < 5; i++) c.Rect(9 + i * 4, 21, 2, 2, Tooth);
        }
        else
        {
            c.Rect(9, 23, 18, 2, Mouth);
            c.Rect(10, 23, 2, 2, Tooth);
            c.Rect(24, 23, 2, 2, Tooth);
        }
        // Fewer pixels per unit make each pixel 1.25 times as large as a tile's, so 40 pixels span
        // 50 tile pixels.
        return c.ToSprite(name, new Vector2(0.5f, 0f), LevelArt.TilePixelsPerUnit / 1.25f);
    }

    /// <summary>A glowing ball for the bosses' shots.</summary>
    public static Sprite Shot(string name, Color core, Color glow)
    {
        var c = new PixelCanvas(12, 12, name, 3);
        c.Fill(Color.clear);
        // The discs shrink from 5.5 to 1.5, so each leaves a ring of the one below; the white one
        // sits a pixel off centre as a highlight.
        c.Disc(6, 6, 5.5f, glow);
        c.Disc(6, 6, 3.5f, core);
        c.Disc(5, 5, 1.5f, Color.white);
        return c.ToSprite(name, new Vector2(0.5f, 0.5f), LevelArt.TilePixelsPerUnit / 1.25f);
    }
}
