/*
 * Contract for a counter with a settable maximum, changed through StackChange.
 */
namespace Zub.Game;

public interface IStack<T>
{
    T MaxStack { get; set; }

    T Stacker { get; set; }

    T StackChange(T count);
}
