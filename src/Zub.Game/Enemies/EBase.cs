using Zub.Engine;

namespace Zub.Game;

/// <summary>An enemy's root. Stand-in until the enemy frame is built: only what the star handout reads and gives.</summary>
[StandIn("the enemy frame")]
public sealed class EBase : Behaviour
{
    public bool isFly;
    public bool isBoss;
    [NonSerialized] public int iStar = -1;

    /// <summary>The level star this enemy drops, -1 for none; giving one marks the object's name.</summary>
    public int indexStar
    {
        get => iStar;
        set
        {
            iStar = value;
            gameObject.name += "_Star";
        }
    }
}
