/*
 * Moves a column of steps at constant speed and wraps each one at the screen's edges. Start reads
 * the heights from the main camera once and Place spreads the steps between them; without a camera
 * both heights stay 0 and Update does nothing.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>Steps that sink through the screen's height and come back in at the top.</summary>
public sealed class BrickElevatorLogic : Behaviour
{
    public Transform[] foots = Array.Empty<Transform>();
    public float speed = 1.5f;

    [NonSerialized] public float maxHigh;
    [NonSerialized] public float minHigh;
    [NonSerialized] public int footSize;

    protected override void Start()
    {
        var cam = Camera.main;
        if (cam == null) return;
        maxHigh = cam.ViewportToWorldPoint(new Vector3(0f, 1f, 0f)).y;
        minHigh = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)).y;
        Place(maxHigh, minHigh);
    }

    /// <summary>Spreads the steps evenly between the two heights.</summary>
    public void Place(float top, float bottom)
    {
        maxHigh = top;
        minHigh = bottom;
        footSize = foots.Length;
        for (int i = 0; i < footSize; i++)
        {
            var p = foots[i].position;
            // Each step sits mid-slot: four steps between -5 and 5 get slots of 2.5 and stand at
            // -3.75, -1.25, 1.25 and 3.75.
            foots[i].position = new Vector3(p.x, (maxHigh - minHigh) / footSize * (i + 0.5f) + minHigh, 0f);
        }
    }

    protected override void Update()
    {
        if (maxHigh <= minHigh) return;
        for (int i = 0; i < foots.Length; i++)
        {
            var f = foots[i];
            var p = f.position;
            float y = p.y - speed * Time.deltaTime;
            // Reached with a negative speed, when the steps rise.
            if (y > maxHigh) y = minHigh;
            else if (y < minHigh) y = maxHigh;
            f.position = new Vector3(p.x, y, 0f);
        }
    }
}
