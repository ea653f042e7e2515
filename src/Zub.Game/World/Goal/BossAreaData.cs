using Zub.Engine;

namespace Zub.Game;

/// <summary>Payload of EnterBossArea: the boss area's box, and whether the hero enters it or it is released.</summary>
public sealed class BossAreaData : EventData
{
    public Bounds bounds;
    public bool entering;

    public BossAreaData(Bounds bounds, bool entering)
    {
        this.bounds = bounds;
        this.entering = entering;
    }
}
