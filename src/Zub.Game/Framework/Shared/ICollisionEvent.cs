/*
 * Attaches and detaches actions under a key; CollisionEvent<T> implements it and adds Execute to
 * run them.
 */
namespace Zub.Game;

public interface ICollisionEvent<T>
{
    void AddListener(T key, Action action);

    void RemoveListener(T key, Action action);
}
