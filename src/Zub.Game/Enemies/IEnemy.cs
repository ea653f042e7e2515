/*
 * Marks a type as an enemy through type checks alone, since it declares no members.
 */
namespace Zub.Game;

public interface IEnemy
{
}
