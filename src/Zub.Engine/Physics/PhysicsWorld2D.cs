namespace Zub.Engine;

/// <summary>The 2D physics world of a host. Stepped once per fixed step, contact callbacks included.</summary>
public sealed class PhysicsWorld2D
{
    private readonly EngineHost host;

    internal PhysicsWorld2D(EngineHost host) => this.host = host;

    internal void Simulate(float dt)
    {
        _ = host;
        _ = dt;
    }
}
