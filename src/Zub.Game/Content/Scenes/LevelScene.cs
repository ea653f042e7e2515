using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The two level scenes, the adventure level and the seasonal endless mode: the following camera, the scene's
/// pools, and the level manager with its countdown overlay and the parents of what play spawns.
/// </summary>
public static class LevelScene
{
    public const string IngameName = "Ingame";
    public const string HlwName = "Hlw";

    public static void Register()
    {
        SceneManager.Register((int)MyScene.Ingame, IngameName, _ => Build());
        SceneManager.Register((int)MyScene.Hlw, HlwName, _ => Build());
    }

    private static void Build()
    {
        // The camera comes first: the hero's wiring hands itself to the follow.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = HeroTuning.CameraHalfHeight;
        camera.backgroundColor = new Color(0.1f, 0.1f, 0.14f);
        cam.transform.position = new Vector3(0f, 0f, HeroTuning.CameraDepth);
        cam.AddComponent<CameraFollowLogic>();

        new GameObject("ObjectPool").AddComponent<ObjectPool>();

        var root = new GameObject("LevelManage");
        var poolWorld = new GameObject("PoolWorld");
        poolWorld.transform.SetParent(root.transform, false);
        var poolTemp = new GameObject("PoolTemp");
        poolTemp.transform.SetParent(root.transform, false);

        var canvas = new GameObject("CanvasCountdown");
        canvas.transform.SetParent(root.transform, false);
        UiBuild.Canvas(canvas, 100);
        var backdrop = UiBuild.Stretch(canvas, "Panel").gameObject;
        backdrop.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.25f);
        var curtain = UiBuild.Widget(backdrop, "Black", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1920f, 360f));
        curtain.pivot = new Vector2(0.5f, 0.5f);
        curtain.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var number = UiBuild.Widget(backdrop, "TxtCountdownReady", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 300f));
        number.pivot = new Vector2(0.5f, 0.5f);
        var text = UiBuild.Label(number.gameObject, "3", 240, new Color(1f, 0.85f, 0.2f));
        number.gameObject.AddComponent<Outline>().effectColor = new Color(0.25f, 0.1f, 0f, 1f);
        canvas.SetActive(false);

        BossBar(root);

        var manage = root.AddComponent<LevelManage>();
        manage.canvas = canvas;
        manage.panel = backdrop;
        manage.black = curtain.gameObject.transform;
        manage.txtCountdownReady = text;
        manage.poolWorld = poolWorld.transform;
        manage.poolTemp = poolTemp.transform;
    }

    /// <summary>The boss bar under the display's top row: a dark frame, the red fill and the word "BOSS".</summary>
    private static void BossBar(GameObject root)
    {
        var canvas = new GameObject("CanvasBossBar");
        canvas.transform.SetParent(root.transform, false);
        UiBuild.Canvas(canvas, 20);
        var frame = UiBuild.Widget(canvas, "Frame", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(820f, 56f));
        frame.gameObject.AddComponent<Image>().color = new Color(0.08f, 0.05f, 0.1f, 0.85f);
        var fill = UiBuild.Widget(canvas, "Fill", new Vector2(0.5f, 1f), new Vector2(0f, -158f), new Vector2(800f, 40f));
        var image = fill.gameObject.AddComponent<Image>();
        image.color = new Color(0.9f, 0.15f, 0.2f);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        var label = UiBuild.Widget(canvas, "LabelBoss", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(820f, 56f));
        UiBuild.Label(label.gameObject, "BOSS", 36, Color.white);
        label.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        canvas.AddComponent<HPBar>().imgFill = image;
    }
}
