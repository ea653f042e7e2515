using Zub.Engine;

namespace Zub.Game;

/// <summary>On the checkpoints' container; the checkpoint order logic comes later.</summary>
[StandIn("the checkpoint order")]
public sealed class CheckpointParent : Behaviour
{
}
