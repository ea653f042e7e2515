/*
 * Holds a fixed set of colours for each zone, keyed by zone name. Make turns a row of plain RGB
 * numbers into a palette when the type is first used, For looks one up and Zones lists them.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The colours of one zone: ground, its top, the sky and the two background layers.</summary>
public sealed record ZonePalette(
    string Zone,
    Color Top,
    Color TopLight,
    Color Dirt,
    Color DirtDark,
    Color SkyHigh,
    Color SkyLow,
    Color Far,
    Color Near,
    Color Accent)
{
    /// <summary>
    /// The numbers go by position, in the record's order, so two swapped values still compile and
    /// only show as wrong colours. A repeated zone name makes ToDictionary throw while the type
    /// loads. The Forest row must stay, because For falls back to it, as it does for a name in the
    /// wrong case such as sea.
    /// </summary>
    private static readonly Dictionary<string, ZonePalette> All = new[]
    {
        Make("Forest", 0x4caf3c, 0x8be05a, 0x8a5a2b, 0x5e3b1c, 0x5fb4f0, 0xc9ecff, 0x6fae7a, 0x3f8a4a, 0xffd84a),
        Make("Desert", 0xe8c35a, 0xfbe39a, 0xc98b3c, 0x9a6428, 0xf2a35c, 0xffe3a8, 0xe0a868, 0xc78646, 0xff7a3c),
        Make("Sea", 0x3fc2c8, 0x9cf0ea, 0x2f6f9e, 0x1f4a70, 0x1a5fa8, 0x58b8e8, 0x2a7fa8, 0x1f6488, 0xff9ad0),
        Make("Autumn_Cave", 0xd8772e, 0xf5b05a, 0x6a4a3a, 0x463028, 0x3a2a3e, 0x7a5060, 0x5a3c48, 0x43303a, 0xffc24a),
        Make("River", 0x5cc86a, 0xa8f08a, 0x6a7a8a, 0x48525e, 0x7ac6f5, 0xe0f6ff, 0x8ccfa0, 0x4f9e6a, 0x5ab4ff),
        Make("Spring", 0x7ad86a, 0xc8f5a0, 0x9a6a48, 0x6a4630, 0x9ad8ff, 0xfff0fa, 0xf5b8d8, 0x8acb7a, 0xff88b8),
        Make("Volcano", 0x6a4848, 0xa06a5a, 0x3e2a2a, 0x241818, 0x5a1e1e, 0xd85a2a, 0x4a2626, 0x301818, 0xff5a1a),
        Make("Space", 0x8a8ab8, 0xc8c8f0, 0x4a4a72, 0x2e2e4e, 0x0a0a24, 0x2a2060, 0x3a3078, 0x241c50, 0xf0f05a),
        Make("Dadara", 0xc85ad8, 0xf0a8f5, 0x5a3a7a, 0x3a2450, 0x3a2a7a, 0xb87ad8, 0x6a4aa0, 0x4a3280, 0x5af0d8),
    }.ToDictionary(p => p.Zone);

    /// <summary>
    /// Takes the colours as numbers to keep the table readable, and must list them in the same
    /// order as the record.
    /// </summary>
    private static ZonePalette Make(string zone, uint top, uint topLight, uint dirt, uint dirtDark, uint skyHigh, uint skyLow, uint far, uint near, uint accent) =>
        new(zone, PixelCanvas.Hex(top), PixelCanvas.Hex(topLight), PixelCanvas.Hex(dirt), PixelCanvas.Hex(dirtDark),
            PixelCanvas.Hex(skyHigh), PixelCanvas.Hex(skyLow), PixelCanvas.Hex(far), PixelCanvas.Hex(near), PixelCanvas.Hex(accent));

    /// <summary>
    /// A dictionary promises no order, so don't rely on the table's.
    /// </summary>
    public static IEnumerable<ZonePalette> Zones => All.Values;

    /// <summary>The zone's palette; the first zone's for an unknown name.</summary>
    public static ZonePalette For(string zone) => All.TryGetValue(zone, out var p) ? p : All["Forest"];
}
