using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A level star: numbered by the session when it registers at its reset. Stand-in until the goal objects are
/// built: it registers and keeps its number; its burst and collection come with them.
/// </summary>
[StandIn("the goal objects")]
public sealed class StarLogic : Behaviour, IPooledClass
{
    /// <summary>The star's number in the level, 0 to 2; -1 until given.</summary>
    public int index = -1;
    /// <summary>0 placed in the level file, 1 dropped by an enemy, 2 dropped by a brick.</summary>
    public int fromEnemyOrBrick;

    private Vector3? posTemp;

    public void OnReload(bool usePool)
    {
        if (!usePool)
        {
            if (posTemp is { } p) transform.localPosition = p;
            else posTemp = transform.localPosition;
        }
        EventManage.Instance.Execute(EventAttribute.Key.AssignStarInMap, this);
    }
}
