/*
 * Contract for timed immortality, with a readable state and an effect flag.
 */
namespace Zub.Game;

public interface IImmortal
{
    bool Immortaling { get; }

    float ImmortalDur { get; set; }

    bool HasImmortalEffect { get; set; }

    void Immortal(float dur, bool hasEf);
}
