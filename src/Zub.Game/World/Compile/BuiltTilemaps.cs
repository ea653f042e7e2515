using Zub.Engine;

namespace Zub.Game;

/// <summary>On a built grid: the tilemap each tilemap record built, in record order (null where it built nothing).</summary>
public sealed class BuiltTilemaps : Behaviour
{
    public List<Transform?> byRecord = new();
}
