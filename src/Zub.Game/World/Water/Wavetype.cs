namespace Zub.Game;

/// <summary>Kinds of water surface; they carry no behaviour.</summary>
public enum Wavetype
{
    first = 0,
    second = 1,
    third = 2,
    fourth = 3,
    fifth = 4,
}
