/*
 * Measures text from string to glyph quads without a GPU. Setup builds one chain, in which the
 * catalog feeds the shaper and the atlas and both feed the renderer, then prepares strings of
 * three kinds: new Latin labels, new ideographs and a fixed set of 200. Each benchmark asks the
 * renderer for its labels, ends the renderer's frame and returns a quad count, so the work has a
 * result that is used. The canvas benchmark takes its strings from the host's draw list instead of
 * the array.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;
using Zub.Fonts;
using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>
/// Text on its way to the screen, short of the GPU: the first draw of a new 20-character label (shaping, and
/// rasterizing where its glyphs are new to the atlas), and a frame of 200 labels that did not change, both
/// as lines handed to the renderer and as Text components of a canvas collected and drawn.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TextBenchmarks
{
    private const int Labels = 200;

    private EngineHost host = null!;
    private FontCatalog catalog = null!;
    private TextShaper shaper = null!;
    private GlyphAtlas atlas = null!;
    private TextRenderer renderer = null!;
    private readonly DrawList list = new();
    private string[] fresh = null!;
    private string[] freshIdeographs = null!;
    private string[] unchanged = null!;
    /// <summary>
    /// Positions in the two pools of new labels; they run on from call to call, so a call takes the
    /// string after the last one used.
    /// </summary>
    private int next, nextIdeographs;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-bench-text"));
        host.ScreenWidth = 1920;
        host.ScreenHeight = 1080;
        // The log switch is static and outlives this class, so Cleanup turns it back on.
        Log.Enabled = false;
        catalog = FontCatalog.Load();
        shaper = new TextShaper(catalog);
        // The canvas texts are measured by the same shaper that the renderer draws with.
        host.TextMeasurer = shaper;
        atlas = new GlyphAtlas(catalog);
        renderer = new TextRenderer(shaper, atlas);

        // Labels never drawn before: Latin ones whose glyphs the atlas has, and Chinese ones of new characters.
        fresh = new string[200_000];
        // For i = 5 the text is "Score", the 5 right-aligned in eight columns, then "Coins"; the
        // cut at 20 characters drops what follows, so i alone makes each label different.
        for (int i = 0; i < fresh.Length; i++) fresh[i] = $"Score {i,8} Coins {i % 97,1}".PadRight(20)[..20];
        freshIdeographs = new string[1000];
        for (int i = 0; i < freshIdeographs.Length; i++)
        {
            var chars = new char[20];
            // Each string takes the next 20 code points, so no character repeats: string 0 starts
            // at 0x4E00 and string 999 ends at 0x9C1F, still inside the block of common Chinese
            // characters.
            for (int k = 0; k < 20; k++) chars[k] = (char)(0x4E00 + i * 20 + k);
            freshIdeographs[i] = new string(chars);
        }
        // The first 50 labels hold every digit and letter of the pattern, so drawing them at the
        // benchmark's size of 30 brings in the Latin glyphs beforehand.
        foreach (var s in fresh.Take(50)) renderer.Get(s, 0, s.Length, false, 30f);

        // Every term in every language, 200 of them, as lines and as a canvas of texts.
        ScriptLocalization.Load(Resources.Load<TextAsset>(ScriptLocalization.TermsPath));
        var texts = new List<string>();
        foreach (var language in LocalizationLanguages.All)
        {
            // The terms below are read in the current language, so it has to be set before they
            // are added.
            ScriptLocalization.CurrentLanguage = language.Code;
            texts.Add(ScriptLocalization.Friday);
            texts.Add(ScriptLocalization.Level);
            texts.Add(ScriptLocalization.Tip_tapHold);
            texts.Add(ScriptLocalization.Not_Enough_Gold);
            texts.Add(ScriptLocalization.Coming_soon);
            texts.Add(ScriptLocalization.Highscore);
            texts.Add(ScriptLocalization.You_owned);
            texts.Add(ScriptLocalization.Buy_Rainbow);
            texts.Add(ScriptLocalization.Power);
            texts.Add(ScriptLocalization.Score);
            texts.Add(ScriptLocalization.Fail);
            texts.Add(ScriptLocalization.Zone);
            texts.Add(ScriptLocalization.Star);
            texts.Add(ScriptLocalization.Coin);
        }
        // Each language adds 14 terms, so 15 languages (210 terms) are enough to fill the 200.
        unchanged = texts.Take(Labels).ToArray();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < unchanged.Length; i++)
        {
            var go = new GameObject("Label");
            go.transform.SetParent(canvas.transform, false);
            var t = go.AddComponent<Text>();
            t.rectTransform.sizeDelta = new Vector2(180, 50);
            // Ten columns 190 apart and rows 52 apart: label 37 is in column 7 of row 3, at x =
            // -860 + 1330 = 470 and y = 500 - 156 = 344.
            t.rectTransform.anchoredPosition = new Vector2(-860 + i % 10 * 190, 500 - i / 10 * 52);
            t.text = unchanged[i];
            t.fontSize = 24;
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 10;
            t.resizeTextMaxSize = 24;
            go.AddComponent<Outline>();
        }
        // Draws both unchanged scenes a few times, so that the measured frames are not their
        // first.
        for (int i = 0; i < 3; i++)
        {
            FrameOf200UnchangedLabels();
            FrameOf200UnchangedTexts();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        atlas.Dispose();
        shaper.Dispose();
        // The shaper and the atlas were built on the catalog, so it goes last.
        catalog.Dispose();
        Log.Enabled = true;
    }

    [Benchmark]
    public int FirstDrawOfNew20CharLabel()
    {
        string s = fresh[next++ % fresh.Length];
        var label = renderer.Get(s, 0, s.Length, false, 30f);
        // Ending the frame after one label makes each call a frame of its own.
        renderer.EndFrame();
        return label.Count;
    }

    [Benchmark]
    public int FirstDrawOfNew20CharLabelOfNewGlyphs()
    {
        string s = freshIdeographs[nextIdeographs++ % freshIdeographs.Length];
        var label = renderer.Get(s, 0, s.Length, false, 30f);
        renderer.EndFrame();
        return label.Count;
    }

    [Benchmark]
    public int FrameOf200UnchangedLabels()
    {
        int quads = 0;
        for (int i = 0; i < unchanged.Length; i++) quads += renderer.Get(unchanged[i], 0, unchanged[i].Length, false, 24f).Count;
        renderer.EndFrame();
        return quads;
    }

    [Benchmark]
    public int FrameOf200UnchangedTexts()
    {
        list.Clear();
        host.Render.CollectScreen(list);
        int quads = 0;
        for (int i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            // The screen's list may hold other kinds of items than text, and only those with a
            // string can be shaped.
            if (item.kind != DrawKind.Text || item.text == null) continue;
            quads += renderer.Get(item.text, 0, item.text.Length, item.bold, item.fontSize).Count;
        }
        renderer.EndFrame();
        return quads;
    }
}
