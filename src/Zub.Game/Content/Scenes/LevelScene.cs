/*
 * Registers two scenes that differ here only in index and name, since both run the same Build.
 * Build makes the camera, the scene's ObjectPool and a LevelManage root that owns the spawn
 * parents and the countdown overlay. LevelManage is added last and then receives references to
 * those children.
 */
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
        // Anything changed in Build changes both scenes; what sets them apart has to be decided
        // elsewhere, by the scene that is loaded.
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
        // Passing false keeps the local position, so the parent lies exactly on the LevelManage
        // root.
        poolWorld.transform.SetParent(root.transform, false);
        var poolTemp = new GameObject("PoolTemp");
        poolTemp.transform.SetParent(root.transform, false);

        var canvas = new GameObject("CanvasCountdown");
        canvas.transform.SetParent(root.transform, false);
        UiBuild.Canvas(canvas, 100);
        var backdrop = UiBuild.Stretch(canvas, "Panel").gameObject;
        backdrop.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.25f);
        // The dark band is added before the number under the same backdrop, so the number is the
        // later sibling and draws over it.
        var curtain = UiBuild.Widget(backdrop, "Black", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1920f, 360f));
        curtain.pivot = new Vector2(0.5f, 0.5f);
        curtain.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var number = UiBuild.Widget(backdrop, "TxtCountdownReady", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 300f));
        number.pivot = new Vector2(0.5f, 0.5f);
        var text = UiBuild.Label(number.gameObject, "3", 240, new Color(1f, 0.85f, 0.2f));
        number.gameObject.AddComponent<Outline>().effectColor = new Color(0.25f, 0.1f, 0f, 1f);
        // The overlay starts hidden. LevelManage sits on the root, not on this canvas, so it stays
        // active and can switch the canvas on.
        canvas.SetActive(false);

        // The fields below are filled only after AddComponent returns, so they are still null in
        // code that runs during that call.
        var manage = root.AddComponent<LevelManage>();
        manage.canvas = canvas;
        manage.panel = backdrop;
        manage.black = curtain.gameObject.transform;
        manage.txtCountdownReady = text;
        manage.poolWorld = poolWorld.transform;
        manage.poolTemp = poolTemp.transform;
    }
}
