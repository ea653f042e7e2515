/*
 * Contract through which callers make an object jump without knowing its concrete type.
 */
namespace Zub.Game;

public interface IJumpable
{
    void Jump();
}
