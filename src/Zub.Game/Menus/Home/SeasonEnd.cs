using System.Globalization;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The seasonal mode's end from its remote text "hour,minute,day,month", in local time of the fixed year 2021.
/// A text that is not four integers, or names no real instant, ends no season: the caller hides the mode.
/// </summary>
public static class SeasonEnd
{
    public const int Year = 2021;

    public static bool TryParse(string? text, out DateTime end)
    {
        end = default;
        var parts = (text ?? "").Split(',');
        if (parts.Length != 4) return Refuse(text, "not four numbers");
        var v = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out v[i]))
                return Refuse(text, $"\"{parts[i]}\" is not a number");
        }
        int hour = v[0], minute = v[1], day = v[2], month = v[3];
        if (month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(Year, month) || hour < 0 || hour > 23 || minute < 0 || minute > 59)
            return Refuse(text, "no such date");
        end = new DateTime(Year, month, day, hour, minute, 0, DateTimeKind.Local);
        return true;
    }

    private static bool Refuse(string? text, string why)
    {
        Log.Warning($"Home: season end \"{text}\" cannot be read ({why}); the seasonal mode is off");
        return false;
    }

    /// <summary>The countdown's text: whole days and the term for a day, else hours: minutes: seconds.</summary>
    public static string Countdown(TimeSpan left, string dayTerm) =>
        left.Days >= 1 ? left.Days + " " + dayTerm : left.Hours + ": " + left.Minutes + ": " + left.Seconds;
}
