/*
 * Turns a skin name into pixel sprites built from plain rectangles. Paint looks up the skin's
 * colours and traits, walks States and has Frame draw each picture on a canvas of its own. Frame
 * works from back to front, legs, body, arms, then head, so later parts cover earlier ones where
 * they overlap. ShieldGlow comes last because it reads the finished figure. Nothing is cached
 * here: each call of Paint makes new canvases and sprites.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Paints the hero's five skins, each plain and shielded, with frames for idle, run, jump, swim, hit,
/// pull and stop. Frames are 20 × 30 pixels at the tile density (about 0.75 × 1.1 units), pivot at the
/// middle of the feet, facing right.
/// </summary>
public static class HeroArt
{
    public const int Width = 20;
    public const int Height = 30;
    public static readonly string[] Skins = { "Zub", "John", "Taylor", "Mammy", "Santa" };
    /// <summary>
    /// Paint walks this list and uses each entry as a key of its result. A state added here without
    /// a case in the switches below gets one frame with standing legs and a hanging arm.
    /// </summary>
    public static readonly string[] States = { "idle", "run", "jump", "swim", "hit", "pull", "stop" };

    private sealed record Look(Color Hat, Color Hair, Color Shirt, Color Pants, Color Shoes, Color Skin, bool Beard, bool LongHair, bool Dress);

    /// <summary>
    /// "Zub" has no case of its own: it takes the last arm, and so does an unknown name, which is
    /// painted rather than rejected.
    /// </summary>
    private static Look LookOf(string skin) => skin switch
    {
        "John" => new(PixelCanvas.Hex(0x2a5ad8), PixelCanvas.Hex(0x4a2a1a), PixelCanvas.Hex(0xf5f5f5), PixelCanvas.Hex(0x2a3a7a), PixelCanvas.Hex(0x3a2a1a), PixelCanvas.Hex(0xf5c8a0), false, false, false),
        "Taylor" => new(PixelCanvas.Hex(0xff6ab8), PixelCanvas.Hex(0xf5d04a), PixelCanvas.Hex(0xff8ac8), PixelCanvas.Hex(0x6a3ab8), PixelCanvas.Hex(0xf5f5f5), PixelCanvas.Hex(0xffd8b8), false, true, false),
        "Mammy" => new(PixelCanvas.Hex(0x8a3ab8), PixelCanvas.Hex(0x8a8a9a), PixelCanvas.Hex(0xb85ad8), PixelCanvas.Hex(0xb85ad8), PixelCanvas.Hex(0x5a2a3a), PixelCanvas.Hex(0xe8b890), false, true, true),
        "Santa" => new(PixelCanvas.Hex(0xd82a2a), PixelCanvas.Hex(0xf5f5f5), PixelCanvas.Hex(0xd82a2a), PixelCanvas.Hex(0xd82a2a), PixelCanvas.Hex(0x1a1a1a), PixelCanvas.Hex(0xf5c8a0), true, false, false),
        _ => new(PixelCanvas.Hex(0x2ab84a), PixelCanvas.Hex(0x6a3a1a), PixelCanvas.Hex(0xf5a02a), PixelCanvas.Hex(0x2a6ad8), PixelCanvas.Hex(0x6a3a1a), PixelCanvas.Hex(0xf5c8a0), false, false, false),
    };

    /// <summary>The frames of every state of one skin and look.</summary>
    public static Dictionary<string, Sprite[]> Paint(string skin, bool shielded)
    {
        var look = LookOf(skin);
        // Sprite names join skin, look, state and frame number, such as John_Shield_run0.
        string prefix = skin + (shielded ? "_Shield_" : "_");
        var result = new Dictionary<string, Sprite[]>();
        foreach (var state in States)
        {
            int count = state switch { "run" => 4, "idle" => 2, "swim" => 3, "pull" => 2, _ => 1 };
            var frames = new Sprite[count];
            for (int f = 0; f < count; f++) frames[f] = Frame(prefix + state + f, look, state, f, shielded);
            result[state] = frames;
        }
        return result;
    }

    private static Sprite Frame(string name, Look k, string state, int frame, bool shielded)
    {
        var c = new PixelCanvas(Width, Height, name, 13);
        c.Fill(Color.clear);
        var outline = PixelCanvas.Hex(0x1a1010);
        // Only the upper body drops in the second idle frame; the legs don't use this value, so
        // the feet stay put.
        int bob = state == "idle" && frame == 1 ? 1 : 0;
        int crouch = state == "stop" ? 1 : 0;
        int top = 2 + bob + crouch; // head top row (rows grow downwards)

        // Legs and feet.
        (int lx, int rx, int lift) = state switch
        {
            "run" => frame switch { 0 => (6, 12, 0), 1 => (8, 11, 2), 2 => (7, 13, 0), _ => (9, 10, 2) },
            "jump" => (6, 12, 3),
            "swim" => (5 + frame, 13 - frame, 1),
            "stop" => (5, 12, 0),
            _ => (7, 11, 0),
        };
        int legTop = 21 + crouch;
        if (k.Dress)
        {
            c.Rect(5, 17 + top - 2, 10, 8, k.Pants);
        }
        // Legs run from legTop to the shoes, which start at row 26 less the lift. In a run frame
        // with lift 2 the right leg is 26 - 21 - 2 = 3 rows long and its shoe sits on rows 24 and
        // 25. The left leg is raised only in a jump, by 2.
        c.Rect(lx, legTop, 3, 26 - legTop - (state == "jump" ? 2 : 0), k.Pants);
        c.Rect(rx, legTop, 3, 26 - legTop - lift, k.Pants);
        c.Rect(lx - 1, 26 - (state == "jump" ? 2 : 0), 4, 2, k.Shoes);
        c.Rect(rx, 26 - lift, 4, 2, k.Shoes);

        // Body.
        c.Rect(6, 13 + top - 2, 9, 8, k.Shirt);
        c.Rect(6, 13 + top - 2, 9, 1, PixelCanvas.Shade(k.Shirt, 1.2f));
        // Hips on rows 19 and 20 meet the legs at row 21. In the second idle frame they sit a row
        // lower and overlap the legs instead.
        if (!k.Dress) c.Rect(6, 19 + top - 2, 9, 2, k.Pants);
        if (k.Beard) c.Rect(6, 18 + top - 2, 9, 1, Color.white);

        // Arms by state.
        var arm = k.Shirt;
        switch (state)
        {
            case "pull":
                c.Rect(13, 3 + frame, 3, 10, arm);
                c.Rect(13, 2 + frame, 3, 2, k.Skin);
                break;
            case "jump":
                c.Rect(14, 8 + top, 3, 5, arm);
                c.Rect(15, 6 + top, 2, 2, k.Skin);
                c.Rect(3, 14 + top, 3, 3, arm);
                break;
            case "swim":
                // The arms move against each other: over frames 0, 1 and 2 the front one climbs
                // from row 15 to 13 while the back one sinks from row 15 to 17.
                c.Rect(14 + frame % 2, 13 + top - frame, 4, 2, arm);
                c.Rect(2 - frame % 2, 15 + top - 2 + frame, 4, 2, arm);
                break;
            case "hit":
                c.Rect(2, 11 + top, 4, 2, arm);
                c.Rect(15, 11 + top, 4, 2, arm);
                break;
            case "run":
                c.Rect(frame % 2 == 0 ? 14 : 4, 14 + top - 2, 3, 4, arm);
                c.Rect(frame % 2 == 0 ? 14 : 4, 18 + top - 2, 3, 1, k.Skin);
                break;
            default:
                c.Rect(15, 14 + top - 2, 2, 5, arm);
                c.Rect(15, 19 + top - 2, 2, 1, k.Skin);
                break;
        }

        // Head, hair, hat, face.
        c.Rect(6, top + 3, 9, 8, k.Skin);
        if (k.LongHair) c.Rect(4, top + 3, 4, 10, k.Hair);
        // The band is two rows high; hat and visor then cover its upper row, so only the lower one
        // shows under the brim.
        c.Rect(5, top + 2, 11, 2, k.Hair);
        c.Rect(5, top, 10, 3, k.Hat);
        c.Rect(12, top + 2, 6, 1, PixelCanvas.Shade(k.Hat, 0.8f)); // visor towards the front
        if (state == "hit")
        {
            c.Rect(11, top + 5, 1, 1, outline);
            c.Rect(13, top + 5, 1, 1, outline);
            c.Rect(11, top + 8, 3, 1, outline);
        }
        else
        {
            c.Rect(12, top + 5, 1, 2, outline);
            c.Rect(11, top + 8, 3, 1, PixelCanvas.Shade(k.Skin, 0.7f));
        }
        // Comes after the face, so the beard hides the mouth at row top + 8.
        if (k.Beard) c.Rect(8, top + 8, 8, 3, Color.white);

        if (shielded) ShieldGlow(c);
        // Pivot: the middle of the feet (two rows above the bottom edge).
        return c.ToSprite(name, new Vector2(0.5f, 2f / Height), LevelArt.TilePixelsPerUnit);
    }

    // A cyan rim one pixel outside the figure.
    private static void ShieldGlow(PixelCanvas c)
    {
        var rim = new Color(0.4f, 0.95f, 1f, 0.9f);
        var tex = c.Texture;
        // The figure is recorded before any rim pixel is set. The rim's alpha of 0.9 passes the
        // 0.5 test too, so testing the live texture in the loop below would let the rim grow from
        // its own pixels.
        var solid = new bool[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) solid[y * Width + x] = tex.GetPixel(x, y).a > 0.5f;
        }
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (solid[y * Width + x]) continue;
                // Only the four direct neighbours count, so the rim doesn't fill outer corners.
                // The bounds tests keep the index inside the array, and a figure touching the
                // canvas edge gets no rim on that side.
                bool near = (x > 0 && solid[y * Width + x - 1]) || (x < Width - 1 && solid[y * Width + x + 1])
                    || (y > 0 && solid[(y - 1) * Width + x]) || (y < Height - 1 && solid[(y + 1) * Width + x]);
                if (near) c.Set(x, y, rim);
            }
        }
    }
}
