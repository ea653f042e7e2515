namespace Zub.Engine;

/// <summary>Routes pointers to the canvases' widgets, once a frame before the per-frame step.</summary>
public sealed class UiSystem
{
    private readonly EngineHost host;

    internal UiSystem(EngineHost host) => this.host = host;

    internal void ProcessPointers() => _ = host;
}
