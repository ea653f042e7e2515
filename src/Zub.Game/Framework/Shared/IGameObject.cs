/*
 * Offers ending an object as a plain call or as an enumerator the caller must step.
 */
using System.Collections;

namespace Zub.Game;

public interface IGameObject
{
    void AwakeGameObject();

    void KillGameObject();

    IEnumerator IEKillGameObject();
}
