using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Moves an object along path nodes; for now it holds the nodes. Path points of level data are local to the
/// template's "Path" child, which stands beside the mover: on the root when the mover is the root, else under
/// the mover's parent, so the world nodes are taken through that transform.
/// </summary>
[StandIn("the moving platforms")]
public sealed class MovementPathLogic : Behaviour, IPooledClass
{
    public float moveSpeed = 2f;
    [NonSerialized] public Vector3? LvPosOnReload;
    [NonSerialized] public Vector3[] worldNodes = Array.Empty<Vector3>();
    private List<Vector3> points = new();

    public List<Vector3> PathPosition
    {
        get => points;
        set
        {
            points = value != null ? new List<Vector3>(value) : new List<Vector3>();
            Place();
        }
    }

    /// <summary>The transform the path points are local to.</summary>
    public Transform PathBasis()
    {
        if (transform.Find("Path") != null || transform.parent == null) return transform;
        return transform.parent;
    }

    public void OnReload(bool usePool) => Place();

    private void Place()
    {
        var basis = PathBasis();
        worldNodes = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) worldNodes[i] = basis.TransformPoint(points[i]);
    }
}
