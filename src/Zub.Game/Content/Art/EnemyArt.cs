/*
 * Draws the sprites of ordinary enemies in code on a 16 by 16 grid. Paint fixes the states and
 * tints the body colour for each, then calls Frame, whose switch draws one shape in the pose given
 * by a step number. Eyes is shared by the shapes that have the same pair of eyes. Later drawing
 * calls cover earlier ones, so their order matters, and sprites are painted anew on each Paint
 * call.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Painted enemies: one body shape per family, coloured per kind so each is told apart at a glance. Art faces
/// left (the enemy frame turns it by the x scale); rows grow downwards; the pivot is the middle of the feet.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// Each value needs a case in Frame: its switch has no default, so a shape without one would
    /// come out as an empty, transparent sprite.
    /// </summary>
    public enum Shape
    {
        Walker,
        Shell,
        Flyer,
        Flower,
        Spiky,
        Flame,
        Fish,
        Rock,
        Crab,
        Mouse,
        Worm,
    }

    /// <summary>
    /// The positions in Frame are literal pixels for this size and do not scale with it.
    /// </summary>
    public const int Size = 16;
    private static readonly Color Outline = PixelCanvas.Hex(0x1c1420);
    private static readonly Color Eye = PixelCanvas.Hex(0xffffff);
    private static readonly Color Pupil = PixelCanvas.Hex(0x101018);

    /// <summary>Frames by state: "walk" (2), "hit", "die", "shell".</summary>
    public static Dictionary<string, Sprite[]> Paint(string name, Shape shape, Color body, Color accent)
    {
        // The "shell" entry is drawn with Shape.Shell whatever shape was asked for, so the key
        // exists for each enemy, in that enemy's own colours.
        return new Dictionary<string, Sprite[]>
        {
            ["walk"] = new[] { Frame(name + "_walk0", shape, body, accent, 0), Frame(name + "_walk1", shape, body, accent, 1) },
            ["hit"] = new[] { Frame(name + "_hit", shape, Color.Lerp(body, Color.white, 0.6f), accent, 0) },
            ["die"] = new[] { Frame(name + "_die", shape, PixelCanvas.Shade(body, 0.6f), accent, 2) },
            ["shell"] = new[] { Frame(name + "_shell", Shape.Shell, body, accent, 3) },
        };
    }

    /// <summary>
    /// Steps 0 and 1 are the walk poses, 2 is death and 3 the empty shell. Most tests only ask
    /// whether step is 0, so in many shapes the death frame is the second walk pose in a darker
    /// body colour.
    /// </summary>
    private static Sprite Frame(string name, Shape shape, Color body, Color accent, int step)
    {
        var c = new PixelCanvas(Size, Size, name, name.Length);
        c.Fill(Color.clear);
        // Only Walker, Flyer and Crab read this; the other shapes have no special death drawing.
        bool flat = step == 2;
        switch (shape)
        {
            case Shape.Walker:
                if (flat)
                {
                    // A squashed walker is a slab four rows high near the ground, and the break
                    // skips the standing figure.
                    c.Rect(2, 11, 12, 4, body);
                    c.Rect(4, 12, 2, 1, Pupil);
                    c.Rect(9, 12, 2, 1, Pupil);
                    break;
                }
                c.Ellipse(8, 5, 7, 5, body);
                c.Speckle(2, 1, 12, 6, accent, 0.25f);
                c.Rect(4, 8, 8, 5, PixelCanvas.Hex(0xf4dcb0));
                Eyes(c, 4, 9);
                // The feet are apart at step 0 (columns 3 and 10) and meet in the middle at step 1
                // (5 and 8).
                c.Rect(step == 0 ? 3 : 5, 13, 3, 3, Outline);
                c.Rect(step == 0 ? 10 : 8, 13, 3, 3, Outline);
                break;
            case Shape.Shell:
                c.Ellipse(9, 8, 6, 5, body);
                c.Rect(5, 7, 8, 1, accent);
                c.Rect(8, 4, 1, 8, accent);
                c.Rect(4, 12, 11, 2, PixelCanvas.Hex(0xf0e0a0));
                // Step 3 leaves out head and feet, so only the closed shell remains.
                if (step != 3)
                {
                    c.Ellipse(2.5f, 8, 2.5f, 2.5f, PixelCanvas.Hex(0x9ad060));
                    c.Set(1, 7, Pupil);
                    c.Rect(step == 0 ? 4 : 6, 14, 2, 2, PixelCanvas.Hex(0x9ad060));
                    c.Rect(step == 0 ? 11 : 9, 14, 2, 2, PixelCanvas.Hex(0x9ad060));
                }
                break;
            case Shape.Flyer:
                c.Ellipse(8, 9, 5, 4, body);
                Eyes(c, 4, 7);
                c.Rect(1, 9, 2, 1, accent);
                int wy = step == 0 ? 2 : 6;
                c.Ellipse(10, wy + 1, 4, 2, accent);
                if (!flat) c.Rect(6, 14, 1, 2, Outline);
                if (!flat) c.Rect(10, 14, 1, 2, Outline);
                break;
            case Shape.Flower:
                c.Rect(7, 8, 2, 8, PixelCanvas.Hex(0x3a9a3a));
                c.Ellipse(4, 12, 3, 1.5f, PixelCanvas.Hex(0x5ac05a));
                c.Disc(8, 5, 5, body);
                c.Speckle(3, 0, 10, 10, accent, 0.3f);
                // The mouth's lower edge stays put (5 + 2 = 4 + 3 = 7), so it opens upwards. The
                // two light pixels on row 5 lie inside it and must be painted after it.
                c.Rect(4, step == 0 ? 5 : 4, 8, step == 0 ? 2 : 3, PixelCanvas.Hex(0x601020));
                c.Rect(5, 5, 1, 1, Eye);
                c.Rect(10, 5, 1, 1, Eye);
                break;
            case Shape.Spiky:
                c.Disc(8, 8, 6, body);
                for (int i = 0; i < 8; i++)
                {
                    // Eight points sit 45 degrees apart. Step 1 turns them by half a gap, 22.5
                    // degrees; step 2 turns them a whole gap, which gives the same eight
                    // directions as step 0.
                    float a = (i + step * 0.5f) * MathF.PI / 4f;
                    c.Set((int)(8 + MathF.Cos(a) * 7.4f), (int)(8 + MathF.Sin(a) * 7.4f), accent);
                }
                c.Disc(8, 8, 2, accent);
                break;
            case Shape.Flame:
                c.Ellipse(8, 10, 5, 5, body);
                c.Ellipse(8, step == 0 ? 5 : 4, 3, 4, body);
                c.Ellipse(8, 11, 3, 3, accent);
                Eyes(c, 5, 9);
                break;
            case Shape.Fish:
                c.Ellipse(7, 8, 6, 4, body);
                c.Rect(12, step == 0 ? 5 : 6, 3, 6, accent);
                c.Rect(5, 4, 4, 1, accent);
                Eyes(c, 2, 6);
                break;
            case Shape.Crab:
                c.Ellipse(8, 10, 7, 3.5f, body);
                // One claw is a row higher than the other, and they swap between the steps; the
                // cleared pixels below cut the notch in each claw.
                c.Disc(2, step == 0 ? 5 : 6, 2, body);
                c.Disc(14, step == 0 ? 6 : 5, 2, body);
                c.Set(2, 4, Color.clear);
                c.Set(14, 4, Color.clear);
                c.Rect(5, 5, 1, 3, Outline);
                c.Rect(10, 5, 1, 3, Outline);
                c.Rect(4, 4, 2, 2, Eye);
                c.Rect(9, 4, 2, 2, Eye);
                c.Set(4, 5, Pupil);
                c.Set(9, 5, Pupil);
                c.Rect(3, 13, 1, 3, accent);
                c.Rect(6, 13, 1, 3, accent);
                c.Rect(9, 13, 1, 3, accent);
                c.Rect(12, 13, 1, 3, accent);
                // Wipes rows 0 to 8, leaving the low part of the body and the legs. It has to come
                // last, or the eyes and claws would be painted back in.
                if (flat) c.Rect(0, 0, 16, 9, Color.clear);
                break;
            case Shape.Mouse:
                c.Ellipse(9, 11, 6, 4, body);
                c.Disc(8, 5, 2.5f, body);
                c.Disc(8, 5, 1.2f, accent);
                c.Ellipse(3, 11, 3, 2.5f, body);
                c.Set(1, 11, Pupil);
                c.Set(0, 12, accent);
                c.Rect(2, 10, 1, 1, Pupil);
                c.Rect(14, step == 0 ? 8 : 9, 2, 1, accent);
                c.Rect(step == 0 ? 5 : 6, 15, 2, 1, Outline);
                c.Rect(step == 0 ? 11 : 10, 15, 2, 1, Outline);
                break;
            case Shape.Worm:
                for (int i = 0; i < 4; i++)
                {
                    // Neighbouring segments are a row apart, and the next step swaps which are
                    // raised: at step 0 segments 0 and 2 are on row 11, at step 1 segments 1 and
                    // 3.
                    float y = 12 - ((i + step) % 2 == 0 ? 1 : 0);
                    c.Disc(4 + i * 3.2f, y, 2.4f, i % 2 == 0 ? body : accent);
                }
                // The head goes over the first segment, so it is painted after the loop.
                c.Disc(3, 9, 3, body);
                c.Rect(1, 8, 2, 2, Eye);
                c.Set(1, 9, Pupil);
                break;
            case Shape.Rock:
                // The rock does not use step, so it has no moving parts; its hit and death frames
                // differ by body colour.
                c.Ellipse(8, 9, 7, 6, body);
                c.Speckle(2, 4, 12, 10, accent, 0.3f);
                Eyes(c, 4, 8);
                break;
        }
        // Uses the same 1.25 enlargement as the bosses, so 16 pixels span 20 tile pixels.
        return c.ToSprite(name, new Vector2(0.5f, 0f), LevelArt.TilePixelsPerUnit / 1.25f);
    }

    /// <summary>
    /// Takes the top left pixel of the left eye; the right eye starts four columns further on. Each
    /// pupil is the lower left pixel of its eye, which turns the gaze left with the rest of the
    /// art.
    /// </summary>
    private static void Eyes(PixelCanvas c, int x, int y)
    {
        c.Rect(x, y, 2, 2, Eye);
        c.Rect(x + 4, y, 2, 2, Eye);
        c.Set(x, y + 1, Pupil);
        c.Set(x + 4, y + 1, Pupil);
    }
}
