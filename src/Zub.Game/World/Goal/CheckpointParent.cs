/*
 * Labels the checkpoint posts under this object once at start, numbering them by sibling order, so
 * reordering the children changes their distances.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>On the container of a tilemap's checkpoints: labels them with their distance, 100 M apart.</summary>
public sealed class CheckpointParent : Behaviour
{
    /// <summary>
    /// The index is zero-based: child 0 gives "100M", child 4 gives "500M".
    /// </summary>
    public static string Label(int i) => ((i + 1) * 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "M";

    protected override void Start()
    {
        if ((SceneDataManage.CurrentScene == MyScene.Hlw)) return;
        UpdateChild();
    }

    public void UpdateChild()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            // A post lacking the nested text is skipped but still uses up its number.
            if (child.childCount == 0) continue;
            var first = child.GetChild(0);
            if (first.childCount == 0) continue;
            var text = first.GetChild(0).gameObject.GetComponent<TextMesh>();
            if (text != null) text.text = Label(i);
        }
    }
}
