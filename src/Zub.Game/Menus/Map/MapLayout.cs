using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Where the map's slots and gates stand on its content, in canvas units from the content's bottom left: fifteen
/// slots per zone along a winding road, one zone per screen width, a gate after each zone.
/// </summary>
public static class MapLayout
{
    public const int Zones = 9;
    public const int LevelsPerZone = 15;
    public const float ZoneWidth = 1920f;
    public const float Height = 1080f;
    public const float ContentWidth = Zones * ZoneWidth;

    public static Vector2 Slot(int index)
    {
        int zone = index / LevelsPerZone, k = index % LevelsPerZone;
        float x = zone * ZoneWidth + 170f + k * 112f;
        float y = 470f + 210f * MathF.Sin(k * 0.85f + zone * 1.3f);
        return new Vector2(x, y);
    }

    public static Vector2 Gate(int zone) => new((zone + 1) * ZoneWidth - 90f, 520f);
}
