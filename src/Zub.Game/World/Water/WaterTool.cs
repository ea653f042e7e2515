using Zub.Engine;

namespace Zub.Game;

/// <summary>On the water grid: levels the grid's children to the water's surface height.</summary>
public sealed class WaterTool : Behaviour
{
    public float localY = -0.3f;

    /// <summary>Every child at the surface height; the death line's top 0.2 over it.</summary>
    public void ChangeY()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            c.localPosition = new Vector3(c.localPosition.x, localY, 0f);
        }
        var line = transform.Find("Deadline");
        var box = line?.GetComponent<BoxCollider2D>();
        if (line != null && box != null)
            line.localPosition = new Vector3(line.localPosition.x, localY - box.size.y / 2f + 0.2f, 0f);
    }
}
