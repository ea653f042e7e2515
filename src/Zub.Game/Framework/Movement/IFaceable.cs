/*
 * Contract for turning an object left or right and asking which way it faces.
 */
namespace Zub.Game;

public interface IFaceable
{
    bool Facable { get; set; }

    void Facing(bool isLeft);

    bool IsFacingLeft();
}
