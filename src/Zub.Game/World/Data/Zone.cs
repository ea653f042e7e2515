namespace Zub.Game;

/// <summary>The nine zones of 15 levels; the names are also the zones' sprite folder names.</summary>
public enum Zone
{
    Forest = 0,
    Desert = 1,
    Sea = 2,
    Autumn_Cave = 3,
    River = 4,
    Spring = 5,
    Volcano = 6,
    Space = 7,
    Dadara = 8,
}
