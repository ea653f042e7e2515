/*
 * Hands the scene manager a builder under index 0 and the splash name; the builder creates a
 * camera and two text objects, with no update code of its own.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The first scene: a camera and the game's name, until the boot objects move in.</summary>
public static class SplashScene
{
    public const int Index = 0;
    public const string Name = "Splash";

    public static void Register() => SceneManager.Register(Index, Name, Build);

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = new Color(0.16f, 0.42f, 0.78f);
        // The camera stands at z -10 while both texts lie at z 0, so they are in front of it; the
        // title at y 0.6 and the subtitle at y -1.2 sit either side of the centre.
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var title = new GameObject("Title");
        var text = title.AddComponent<TextMesh>();
        text.text = "ZUB";
        text.characterSize = 1.6f;
        text.color = new Color(1f, 0.85f, 0.2f);
        text.outlineColor = new Color(0.2f, 0.1f, 0.05f);
        title.transform.position = new Vector3(0f, 0.6f, 0f);

        var sub = new GameObject("Subtitle");
        var subText = sub.AddComponent<TextMesh>();
        subText.text = "Loading...";
        subText.characterSize = 0.4f;
        sub.transform.position = new Vector3(0f, -1.2f, 0f);
    }
}
