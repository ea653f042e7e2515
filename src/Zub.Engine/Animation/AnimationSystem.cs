namespace Zub.Engine;

/// <summary>Advances every enabled animator once a frame, after routines.</summary>
public sealed class AnimationSystem
{
    private readonly EngineHost host;

    internal AnimationSystem(EngineHost host) => this.host = host;

    internal void Update(float dt)
    {
        _ = host;
        _ = dt;
    }
}
