using Zub.Engine;

namespace Zub.Game;

/// <summary>A tilemap that hides until the hero finds it; for now a reset hook the build re-arms.</summary>
[StandIn("the hidden tilemaps")]
public sealed class HideTilemap : Behaviour, IPooledClass
{
    [NonSerialized] public int reloads;

    public void OnReload(bool usePool) => reloads++;
}
