/*
 * Groups the objects of one difficulty so they switch on or off together.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>One difficulty group at run time.</summary>
[StandIn("the difficulty groups")]
public class Difficult
{
    public Difficulty level;
    public List<GameObject> objects = new();

    public void Enable(bool active)
    {
        foreach (var o in objects)
        {
            // Destroyed objects may linger in the list, so skip them.
            if (o is not null && o.IsAlive) o.SetActive(active);
        }
    }
}
