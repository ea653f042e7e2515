/*
 * Describes a holder of IItem entries that share one data type.
 */
namespace Zub.Game;

public interface ILayout<T>
{
    List<IItem<T>> Items { get; set; }

    void GenerateItem();
}
