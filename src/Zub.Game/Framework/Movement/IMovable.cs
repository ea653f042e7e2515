/*
 * Contract for switching an object between moving and idling, with a flag and its last setter.
 */
namespace Zub.Game;

public interface IMovable
{
    bool Moveable { get; set; }

    MoveControlBy ControlBy { get; set; }

    void Move();

    void Idle();
}
