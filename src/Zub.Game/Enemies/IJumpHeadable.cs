/*
 * Gives callers one parameterless call through which an object is told of a jump; the reaction is
 * the implementer's own.
 */
namespace Zub.Game;

public interface IJumpHeadable
{
    void BeJump();
}
