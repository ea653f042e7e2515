/*
 * Contract for a value kept as a base and a temporary part, with a reset.
 */
namespace Zub.Game;

public interface IBuffable<T>
{
    T BuffBase { get; set; }

    T BuffTemp { get; set; }

    void Buff(T buffValue);

    T ResetBuff();
}
