/*
 * Passes the other collider of a contact to its implementer through three separate calls.
 */
using Zub.Engine;

namespace Zub.Game;

public interface ICollision
{
    void OnEnter(Collider2D other);

    void OnExit(Collider2D other);

    void OnStay(Collider2D other);
}
