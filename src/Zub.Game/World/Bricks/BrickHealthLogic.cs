using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A brick's hits and contents. Stand-in until the bricks are built: a coin brick offers itself to the session
/// as a star carrier at each reset and keeps the star it is given.
/// </summary>
[StandIn("the bricks")]
public sealed class BrickHealthLogic : Behaviour, IPooledClass
{
    public BrickType type;
    [NonSerialized] public int iStar = -1;

    public void OnReload(bool usePool)
    {
        _ = usePool;
        if (type == BrickType.Coin) EventManage.Instance.Execute(EventAttribute.Key.AssignBrickInMap, this);
    }

    /// <summary>The level star hidden in the brick, -1 for none; giving one marks the object's name.</summary>
    public int indexStar
    {
        get => iStar;
        set
        {
            iStar = value;
            gameObject.name += "_Star";
            Log.Info($">_ Brick_Star_{value}");
        }
    }
}
