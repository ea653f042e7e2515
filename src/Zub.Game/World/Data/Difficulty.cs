namespace Zub.Game;

/// <summary>Difficulty of a group of level objects, as stored in the level files.</summary>
public enum Difficulty
{
    super_easy = -1,
    easy = 0,
    normarl = 1,
    hard = 2,
}
