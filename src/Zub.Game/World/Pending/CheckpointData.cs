using Zub.Engine;

namespace Zub.Game;

/// <summary>The checkpoint the hero last reached: its world position and number (-1 none).</summary>
public class CheckpointData : EventData
{
    public Vector3 pos;
    public int index = -1;
}
