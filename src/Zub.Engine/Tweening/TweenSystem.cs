namespace Zub.Engine;

/// <summary>Runs the host's tweens once a frame, after animators.</summary>
public sealed class TweenSystem
{
    private readonly EngineHost host;

    internal TweenSystem(EngineHost host) => this.host = host;

    internal void Update(float dt, float unscaledDt)
    {
        _ = host;
        _ = dt;
        _ = unscaledDt;
    }
}
