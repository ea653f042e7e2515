/*
 * Registers the home scene with the scene manager and builds its backdrop when the scene is
 * loaded. Build makes the camera, then three tiled sprite layers through Layer, then the title
 * text. The zone palette links them: it gives both the camera's background colour and the prefix
 * of the sprite names.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The home scene: the first zone's sky and hills under the game's name. The home, map and menu screens are
/// panels that open over it.
/// </summary>
public static class HomeScene
{
    public const int Index = (int)MyScene.Home;
    public const string Name = "Home";

    public static void Register() => SceneManager.Register(Index, Name, _ => Build());

    private static void Build()
    {
        var palette = ZonePalette.For("Forest");
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = HeroTuning.CameraHalfHeight;
        camera.backgroundColor = palette.SkyLow;
        cam.transform.position = new Vector3(0f, 0f, HeroTuning.CameraDepth);

        // The sprites are looked up by zone name plus suffix, so another zone needs resources with
        // the same three endings. The layers share z 0, and the rising sorting orders -30, -20 and
        // -10 put the sky behind the hills.
        Layer("Sky", palette.Zone + "_Sky", new Vector2(16f, 8f), 0f, -30);
        Layer("Far", palette.Zone + "_Far", new Vector2(16f, 6f), -1.2f, -20);
        Layer("Near", palette.Zone + "_Near", new Vector2(16f, 4f), -2.4f, -10);

        var title = new GameObject("Title");
        var text = title.AddComponent<TextMesh>();
        text.text = "ZUB";
        text.characterSize = 1.6f;
        text.color = new Color(1f, 0.85f, 0.2f);
        text.outlineColor = new Color(0.2f, 0.1f, 0.05f);
        title.transform.position = new Vector3(0f, 1.2f, 0f);
    }

    private static void Layer(string name, string sprite, Vector2 size, float y, int order)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(sprite);
        // Size takes effect as a repeated area only in Tiled mode, so a sprite narrower than 16
        // units repeats instead of stretching.
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = size;
        r.sortingOrder = order;
        go.transform.position = new Vector3(0f, y, 0f);
    }
}
