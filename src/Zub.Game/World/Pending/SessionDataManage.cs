namespace Zub.Game;

/// <summary>The level session; for now only the checkpoint that a rebuilt hero starts at.</summary>
public sealed class SessionDataManage : SingletonDontDestroy<SessionDataManage>
{
    public CheckpointData checkPoint = new();
}
