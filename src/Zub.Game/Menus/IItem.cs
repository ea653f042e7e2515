/*
 * Lets a view take its data first, then draw itself from it through Generate.
 */
namespace Zub.Game;

public interface IItem<T>
{
    T data { get; set; }

    IItem<T> Generate();
}
