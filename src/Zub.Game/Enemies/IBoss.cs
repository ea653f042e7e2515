/*
 * Marks a type as a boss through type checks alone, since it declares no members.
 */
namespace Zub.Game;

public interface IBoss
{
}
