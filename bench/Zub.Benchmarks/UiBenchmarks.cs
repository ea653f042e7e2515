/*
 * Times a whole UI frame: input, engine step and collecting the screen's draw list. Setup fills a
 * masked panel with widgets in a grid, presses two pointers that are never released, and runs some
 * frames in advance. Frame then moves the first pointer, steps the host so that the move is
 * handled, and collects what would be drawn.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>One frame of a busy screen: 200 widgets (images, texts, buttons with labels), a pointer held and moving, routing and drawing.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiBenchmarks
{
    private EngineHost host = null!;
    private readonly DrawList list = new();
    private int frame;
    /// <summary>
    /// Raised by every button's listener and added to Frame's result, so the listeners have a
    /// visible effect.
    /// </summary>
    private int clicks;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-bench-ui"));
        host.ScreenWidth = 1280;
        host.ScreenHeight = 720;
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var tex = new Texture2D(32, 32);
        var sliced = new Sprite(tex, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, "frame", new Vector4Border(8, 8, 8, 8));
        var panel = Widget<Image>(root.transform, "Panel", Vector2.zero, new Vector2(1800, 1000));
        panel.sprite = sliced;
        panel.type = Image.Type.Sliced;
        panel.gameObject.AddComponent<RectMask2D>();
        // The panel is the first widget, so the count starts at 1.
        int made = 1;
        for (int row = 0; made < 200; row++)
        {
            // The count is tested here too, so that the last row can stop before its tenth column.
            for (int col = 0; col < 10 && made < 200; col++)
            {
                // Columns are 170 apart and rows 60 apart from the upper left: column 9 of row 2
                // lies at x = 730, y = 300, measured from the panel's centre.
                var pos = new Vector2(-800 + col * 170, 420 - row * 60);
                switch (made % 3)
                {
                    case 0:
                        var img = Widget<Image>(panel.transform, "Icon", pos, new Vector2(120, 40));
                        img.sprite = sliced;
                        img.type = made % 2 == 0 ? Image.Type.Filled : Image.Type.Simple;
                        img.fillAmount = 0.6f;
                        made++;
                        break;
                    case 1:
                        var txt = Widget<Text>(panel.transform, "Label", pos, new Vector2(150, 40));
                        txt.text = "Score 12345";
                        txt.fontSize = 24;
                        txt.alignment = TextAnchor.MiddleCenter;
                        txt.gameObject.AddComponent<Outline>();
                        made++;
                        break;
                    default:
                        var bg = Widget<Image>(panel.transform, "Button", pos, new Vector2(150, 50));
                        bg.sprite = sliced;
                        bg.type = Image.Type.Sliced;
                        var button = bg.gameObject.AddComponent<Button>();
                        button.onClick.AddListener(() => clicks++);
                        var label = Widget<Text>(bg.transform, "Text", Vector2.zero, new Vector2(140, 40));
                        label.text = "PLAY";
                        label.fontSize = 28;
                        label.alignment = TextAnchor.MiddleCenter;
                        // A button counts as two widgets, its background and its label.
                        made += 2;
                        break;
                }
            }
        }
        // Both pointers go down once, before the first frame, and stay held through all the
        // measured ones.
        host.Input.PointerDown(0, new Vector2(100, 100));
        host.Input.PointerDown(1, new Vector2(1180, 600));
        // Warm up caches and buffers.
        for (int i = 0; i < 10; i++) Frame();
    }

    /// <summary>
    /// Makes a child object with one graphic. Passing false to SetParent keeps the local values
    /// instead of preserving the world position; the size and the position are then set on the
    /// graphic's own rectangle.
    /// </summary>
    private static T Widget<T>(Transform parent, string name, Vector2 pos, Vector2 size) where T : Graphic, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var w = go.AddComponent<T>();
        w.rectTransform.sizeDelta = size;
        w.rectTransform.anchoredPosition = pos;
        return w;
    }

    [Benchmark]
    public int Frame()
    {
        // Two fingers held, one sweeping across buttons and labels (enter and exit events every frame).
        frame++;
        // x steps by 25 from 100 to 1075 and starts again after 40 frames, while y goes through
        // seven heights from 300 to 480. As 40 and 7 share no factor, the path repeats only after
        // 280 frames.
        float x = 100 + (frame % 40) * 25;
        host.Input.PointerMove(0, new Vector2(x, 300 + (frame % 7) * 30));
        // The step comes after the move and before the collecting, so the list shows the state
        // that this frame's pointer position led to.
        host.Step(1f / 60f);
        host.Render.CollectScreen(list);
        return list.Count + clicks;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
