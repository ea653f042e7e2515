/*
 * Numbers the difficulties from -1; the default value 0 is easy.
 */
namespace Zub.Game;

public enum Difficulty
{
    super_easy = -1,
    easy = 0,
    normarl = 1,
    hard = 2,
}
