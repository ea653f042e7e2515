using Zub.Engine;

namespace Zub.Game;

/// <summary>On the water grid; the water's behaviour comes later.</summary>
[StandIn("the water")]
public sealed class WaterTool : Behaviour
{
}
