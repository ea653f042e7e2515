/*
 * Base for UI tests: owns a headless host and an events list that the buttons made here write to.
 * The pointer helpers queue one input and step the host, so the input has been processed when they
 * return. The test framework creates a new instance for each test case, so host and list start
 * fresh, and Dispose closes the host afterwards.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.UI;

/// <summary>A headless host with helpers to build canvases and drive pointers.</summary>
public abstract class UiFixture : IDisposable
{
    protected readonly EngineHost host = new(new ManualClock(), Path.GetTempPath());
    protected readonly List<string> events = new();

    protected UiFixture(int width = 1920, int height = 1080)
    {
        host.ScreenWidth = width;
        host.ScreenHeight = height;
    }

    public void Dispose() => host.Dispose();

    protected static Canvas MakeCanvas(string name, int order = 0, float match = 0.5f)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// Looks for a RectTransform before adding one, because T may be one or may have brought one
    /// along.
    /// </summary>
    protected static T Add<T>(Component parent, string name, Vector2 pos, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var c = go.AddComponent<T>();
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return c;
    }

    /// <summary>
    /// The click entry comes from the button's own onClick, while down, up, enter and exit come
    /// from a Recorder on the same object; both write to one list, so their order can be compared.
    /// </summary>
    protected Button MakeButton(Component parent, string name, Vector2 pos, Vector2 size)
    {
        var img = Add<Image>(parent, name, pos, size);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => events.Add(name + ":click"));
        var rec = img.gameObject.AddComponent<Recorder>();
        rec.log = events;
        return b;
    }

    protected void Down(int id, Vector2 p)
    {
        host.Input.PointerDown(id, p);
        host.Step();
    }

    protected void MoveTo(int id, Vector2 p)
    {
        host.Input.PointerMove(id, p);
        host.Step();
    }

    protected void Up(int id, Vector2 p)
    {
        host.Input.PointerUp(id, p);
        host.Step();
    }

    /// <summary>
    /// Press and release at the same point, in two successive frames.
    /// </summary>
    protected void Tap(Vector2 p)
    {
        Down(0, p);
        Up(0, p);
    }

    /// <summary>
    /// Collects the current state without stepping, so a test must step first for its input to
    /// show.
    /// </summary>
    protected DrawList Draw()
    {
        var list = new DrawList();
        host.Render.CollectScreen(list);
        return list;
    }

    /// <summary>Writes each pointer event it gets as "object:event".</summary>
    public sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Null until MakeButton assigns the shared list; an event before that is dropped.
        /// </summary>
        public List<string>? log;

        public void OnPointerDown(PointerEventData e) => log?.Add(name + ":down");
        public void OnPointerUp(PointerEventData e) => log?.Add(name + ":up");
        public void OnPointerEnter(PointerEventData e) => log?.Add(name + ":enter");
        public void OnPointerExit(PointerEventData e) => log?.Add(name + ":exit");
    }
}
