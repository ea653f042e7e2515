namespace Zub.Game;

public interface IImmortal
{
    bool Immortaling { get; set; }

    float ImmortalDur { get; set; }

    bool HasImmortalEffect { get; set; }

    void Immortal(float dur, bool hasEf);
}
