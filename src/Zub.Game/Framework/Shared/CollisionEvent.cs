namespace Zub.Game;

/// <summary>Keyed lists of actions for one-off reactions (an enemy's taunts by hit points).</summary>
public class CollisionEvent<T> : ICollisionEvent<T>
    where T : notnull
{
    private readonly Dictionary<T, List<Action>> events = new();

    public virtual void AddListener(T key, Action ac)
    {
        if (!events.TryGetValue(key, out var list)) events[key] = list = new List<Action>();
        list.Add(ac);
    }

    /// <summary>Removes the last-added occurrence of ac under key.</summary>
    public virtual void RemoveListener(T key, Action ac)
    {
        if (!events.TryGetValue(key, out var list)) return;
        int i = list.LastIndexOf(ac);
        if (i >= 0) list.RemoveAt(i);
    }

    public void RemoveAllListener() => events.Clear();

    /// <summary>Runs key's actions in the order added; false when there are none.</summary>
    public bool Execute(T key)
    {
        if (!events.TryGetValue(key, out var list) || list.Count == 0) return false;
        foreach (var ac in list.ToArray())
        {
            try
            {
                ac();
            }
            catch (Exception ex)
            {
                Zub.Engine.Log.Exception(ex, $"collision event {key}");
            }
        }
        return true;
    }
}
