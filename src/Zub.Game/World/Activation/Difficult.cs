using Zub.Engine;

namespace Zub.Game;

/// <summary>One difficulty group at run time: its level and its objects.</summary>
public class Difficult
{
    public Difficulty level;
    public List<GameObject> objects = new();

    public void Enable(bool active)
    {
        foreach (var o in objects)
        {
            if (o is not null && o.IsAlive) o.SetActive(active);
        }
    }

    /// <summary>The group as level-file data: its level and the object numbers in order.</summary>
    public DifficultData ToDifficultData()
    {
        var indexs = new int[objects.Count];
        for (int i = 0; i < indexs.Length; i++)
        {
            var o = objects[i];
            indexs[i] = o is not null && o.IsAlive ? o.GetComponent<IndexCompile>()?.index ?? 0 : 0;
        }
        return new DifficultData { level = level, indexs = indexs };
    }
}
