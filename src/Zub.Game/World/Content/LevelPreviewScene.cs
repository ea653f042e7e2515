using Zub.Engine;

namespace Zub.Game;

/// <summary>A scene holding one built adventure level and a camera on it, for looking at levels.</summary>
public static class LevelPreviewScene
{
    public const string Name = "LevelPreview";
    public const int Index = 90;

    /// <summary>Loads a scene with level <paramref name="level"/> built, the camera at x (else just ahead of the hero).</summary>
    public static GameObject? Show(EngineHost host, int level, float? cameraX)
    {
        host.MakeCurrent();
        WorldContent.Register(host);
        GameObject? root = null;
        SceneManager.Register(Index, Name, _ =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            var camera = cam.AddComponent<Camera>();
            camera.orthographicSize = 3.6f;
            camera.backgroundColor = new Color(0.1f, 0.1f, 0.14f);
            SceneDataManage.CurrentScene = MyScene.Ingame;
            var process = WorldContent.EnsureCompileProcess(host);
            root = process.Build(level, false, false);
            float x = cameraX ?? ((root?.GetComponent<CacheLevel>()?.Character?.position.x ?? 0f) + 4.5f);
            cam.transform.position = new Vector3(x, 2.6f, -10f);
        });
        SceneManager.LoadScene(Index);
        if (root == null) Log.Error($"Level {level} could not be built");
        return root;
    }
}
