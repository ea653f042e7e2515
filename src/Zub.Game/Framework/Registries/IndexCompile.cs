using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// On every level-object template and so on every copy: the template key, the object's number in its level,
/// and the reset hooks of the object and all its children (inactive ones too), gathered when it wakes.
/// </summary>
public sealed class IndexCompile : Behaviour
{
    public int key = -1;
    public int index = -1;

    [NonSerialized] public IPooledClass[]? ips;

    protected override void Awake() => Gather();

    /// <summary>Collects the reset hooks again (after children were added).</summary>
    public IPooledClass[] Gather()
    {
        ips = gameObject.GetComponentsInChildren<IPooledClass>(includeInactive: true);
        return ips;
    }
}
