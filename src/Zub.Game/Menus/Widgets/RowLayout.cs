using Zub.Engine;

namespace Zub.Game;

/// <summary>Lines its active children up left to right at a fixed spacing, once a frame.</summary>
public sealed class RowLayout : Behaviour
{
    public float spacing = 100f;

    protected override void LateUpdate()
    {
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var rt = child.gameObject.GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = new Vector2(n * spacing, rt.anchoredPosition.y);
            n++;
        }
    }
}
