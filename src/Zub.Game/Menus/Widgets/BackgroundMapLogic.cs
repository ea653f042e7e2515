using Zub.Engine;

namespace Zub.Game;

/// <summary>The map's background: its width, read by the layout.</summary>
public sealed class BackgroundMapLogic : Behaviour
{
    public float width;
}
