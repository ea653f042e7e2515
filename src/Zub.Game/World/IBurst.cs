/*
 * One parameterless call, so callers need not know the implementing type.
 */
namespace Zub.Game;

public interface IBurst
{
    void KickBurst();
}
