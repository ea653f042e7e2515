using Zub.Engine;

namespace Zub.Game;

/// <summary>Where an attempt restarts: the last checkpoint's position and index (-1: none).</summary>
public sealed class CheckpointData : EventData
{
    public Vector3 pos;
    public int index;

    public CheckpointData(Vector3 pos, int index)
    {
        this.pos = pos;
        this.index = index;
    }
}
