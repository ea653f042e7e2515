namespace Zub.Engine;

/// <summary>Plays sound clips through a backend; silent when none is set.</summary>
public sealed class AudioSystem
{
    private readonly EngineHost host;

    internal AudioSystem(EngineHost host) => this.host = host;

    internal void Update() => _ = host;

    internal void Shutdown()
    {
    }
}
