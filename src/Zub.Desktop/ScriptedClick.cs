/*
 * Reads a scripted click by cutting the text at its first colon and then at the comma, with
 * invariant-culture numbers so that the machine's locale cannot change the result.
 */
using System.Globalization;

namespace Zub.Desktop;

/// <summary>A left click at a frame, at a point of the 1920×1080 picture counted from its top left.</summary>
public readonly record struct ScriptedClick(int Frame, float X, float Y)
{
    /// <summary>Reads "F:X,Y".</summary>
    public static bool TryParse(string? text, out ScriptedClick click)
    {
        // Failure leaves the default click. "120:960,540" gives frame 120 at (960, 540); "0:5,5"
        // fails because frames start at 1.
        click = default;
        if (string.IsNullOrEmpty(text)) return false;
        int colon = text.IndexOf(':');
        if (colon <= 0) return false;
        var xy = text[(colon + 1)..].Split(',');
        if (xy.Length != 2) return false;
        if (!int.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f <= 0) return false;
        if (!float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x)) return false;
        if (!float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y)) return false;
        click = new ScriptedClick(f, x, y);
        return true;
    }
}
