using Zub.Engine;

namespace Zub.Game;

/// <summary>The loading cover: the sky of the first zone over the whole screen and the "Loading" label with its shadow copy.</summary>
public static class LoadingPanelTemplate
{
    public const string Path = "UI/LoadingPanel";
    /// <summary>Above every panel a load opens under it, so the cover stays on top until it lifts.</summary>
    public const int SortingOrder = 30000;

    public static void Register(EngineHost host) => host.Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject("LoadingPanel");
        UiBuild.Canvas(root, SortingOrder);
        var backdrop = UiBuild.Stretch(root, "Image").gameObject;
        var image = backdrop.AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>(ZonePalette.For("Forest").Zone + "_Sky");
        var title = UiBuild.Widget(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 260f)).gameObject;
        var titleText = UiBuild.Label(title, "ZUB", 220, new Color(1f, 0.85f, 0.2f));
        title.AddComponent<Outline>().effectColor = new Color(0.2f, 0.1f, 0.05f, 1f);
        _ = titleText;

        // The label is the dark shadow; its first child, the copy, is drawn over it a little up and left.
        var label = UiBuild.Widget(root, "TxtLoading", new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(900f, 120f)).gameObject;
        var text = UiBuild.Label(label, "Loading", 84, new Color(0.1f, 0.15f, 0.3f, 0.8f));
        var copy = UiBuild.Widget(label, "TxtLoadingFade", new Vector2(0.5f, 0.5f), new Vector2(-5f, 5f), new Vector2(900f, 120f)).gameObject;
        UiBuild.Label(copy, "Loading", 84, Color.white);

        var panel = root.AddComponent<LoadingPanel>();
        panel.ignoreLayer = true;
        panel.doScaleChild = false;
        panel.txtLoading = text;
        panel.image = image;
        return root;
    }
}
