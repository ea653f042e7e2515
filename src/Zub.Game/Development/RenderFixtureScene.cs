/*
 * Builds a fixed test picture under scene index 99. Register only hands Build to the scene
 * manager, and the objects come into being when that scene is loaded. Build sets the camera first,
 * then places world objects in units around the origin and canvas widgets by corner or edge
 * anchors, with Solid supplying the one-colour sprites for the tiles and the lone sprite.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A scene that shows one of everything the window draws (tiles, a sprite, particles, a canvas with an
/// image, a text and a button) in known places and plain colours, for the window test.
/// </summary>
public static class RenderFixtureScene
{
    public const int Index = 99;
    public const string Name = "RenderFixture";

    /// <summary>
    /// The six colours differ from one another, so a pixel's colour tells which element drew it;
    /// keep them distinct when changing one.
    /// </summary>
    public static readonly Color Background = Color.FromBytes(20, 20, 40);
    public static readonly Color TileColour = Color.FromBytes(0, 200, 0);
    public static readonly Color SpriteColour = Color.FromBytes(230, 0, 230);
    public static readonly Color ParticleColour = Color.FromBytes(255, 230, 0);
    public static readonly Color ImageColour = Color.FromBytes(0, 0, 255);
    public static readonly Color ButtonColour = Color.FromBytes(255, 0, 0);

    public static void Register() => SceneManager.Register(Index, Name, Build);

    private static Sprite Solid(string name, Color c)
    {
        var tex = new Texture2D(16, 16, name);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++) tex.SetPixel(x, y, c);
        }
        tex.Apply();
        // At 16 pixels per unit the 16-pixel texture is one world unit wide, exactly a tile cell;
        // the centred pivot makes an object's position the middle of its square.
        return Sprite.Create(tex, new Vector2(0.5f, 0.5f), 16f, name);
    }

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        // Half the view's height: y from -3.6 to 3.6 is seen, so the lowest 0.4 units of the floor
        // fall outside the picture.
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = Background;
        cam.transform.position = new Vector3(0f, 0f, -10f);

        // A floor of tiles along the bottom: cells y -4 and -3 cover world y -4..-2.
        var grid = new GameObject("Grid").AddComponent<Grid>();
        var tilemapObject = new GameObject("Tilemap");
        tilemapObject.transform.SetParent(grid.transform, false);
        var tilemap = tilemapObject.AddComponent<Tilemap>();
        tilemapObject.AddComponent<TilemapRenderer>();
        var tile = new Tile(Solid("fixture-tile", TileColour));
        // Both ends count: 14 columns, covering world x from -7 to 7.
        for (int x = -7; x <= 6; x++)
        {
            tilemap.SetTile(new Vector3Int(x, -4, 0), tile);
            tilemap.SetTile(new Vector3Int(x, -3, 0), tile);
        }

        var sprite = new GameObject("Sprite");
        sprite.AddComponent<SpriteRenderer>().sprite = Solid("fixture-sprite", SpriteColour);
        sprite.transform.position = new Vector3(-3f, 0f, 0f);

        var emitter = new GameObject("Particles");
        emitter.transform.position = new Vector3(3f, 1f, 0f);
        var ps = emitter.AddComponent<ParticleSystem>();
        // No speed, no steady emission and a 1000-second lifetime leave one burst of 300 hanging
        // as a still patch around (3, 1).
        ps.startSpeed = 0f;
        ps.startSize = 0.2f;
        ps.startLifetime = 1000f;
        ps.startColor = ParticleColour;
        ps.rateOverTime = 0f;
        ps.burstCount = 300;
        ps.shapeScale = new Vector3(0.5f, 0.5f, 1f);
        ps.Play();

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        // Anchored to the canvas's top left, so the offset's negative y leads down into view.
        var image = UiBuild.Widget(canvasObject, "Image", new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(200f, 120f)).gameObject;
        image.AddComponent<Image>().color = ImageColour;

        var button = UiBuild.Widget(canvasObject, "Button", new Vector2(1f, 0f), new Vector2(-100f, 100f), new Vector2(240f, 100f)).gameObject;
        button.AddComponent<Image>().color = ButtonColour;
        button.AddComponent<Button>();

        var label = UiBuild.Widget(canvasObject, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 120f)).gameObject;
        var text = label.AddComponent<Text>();
        text.text = "FIXTURE";
        text.fontSize = 96;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
    }
}
