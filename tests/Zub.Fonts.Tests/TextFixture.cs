/*
 * Sets up a headless engine host with one canvas, so that each Text built by MakeText is measured
 * by the shaper instead of a window. The constructor gives the host its screen size and measurer
 * before the canvas and scaler exist, and Dispose ends the host after each test.
 */
using Zub.Engine;
using Zub.Fonts;

namespace Zub.Fonts.Tests;

/// <summary>A headless host whose texts measure through the shaper, as in the window.</summary>
public abstract class TextFixture : IDisposable
{
    /// <summary>
    /// A fresh Guid folder per instance keeps tests from meeting each other's files.
    /// </summary>
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    private readonly GameObject canvas;

    protected TextFixture()
    {
        host.ScreenWidth = 1920;
        host.ScreenHeight = 1080;
        host.TextMeasurer = Fonts.Shaper;
        canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
    }

    protected Text MakeText(string text, string language, float width, float height, int size)
    {
        // The language is set on the shaper, not on the text, so it stays in force until the next
        // call.
        Fonts.Shaper.Language = language;
        var go = new GameObject("Text");
        go.transform.SetParent(canvas.transform, false);
        var t = go.AddComponent<Text>();
        t.rectTransform.sizeDelta = new Vector2(width, height);
        t.fontSize = size;
        t.text = text;
        return t;
    }

    public void Dispose() => host.Dispose();
}
