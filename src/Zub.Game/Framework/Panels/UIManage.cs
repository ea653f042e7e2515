using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The drawing-order counter and the stack of shown panels, kept with the running host. The back key and a
/// press outside are each taken once per frame here, so one press acts on one panel.
/// </summary>
public sealed class UIManage : Singleton<UIManage>
{
    private sealed class State
    {
        public int curLayer;
        public readonly Stack<IPanel> stack = new();
        public readonly List<IPanelFrame> panels = new();
        public int backTakenFrame = -1;
        public int pressFrame = -1;
        public IPanelFrame? pressCloses;
    }

    private static State HostState => EngineHost.RequireCurrent().State<State>();

    /// <summary>The last drawing order handed out; it only grows during a run.</summary>
    public static int curLayer
    {
        get => HostState.curLayer;
        set => HostState.curLayer = value;
    }

    /// <summary>The panels in the order they were shown; the top is the one the back key addresses.</summary>
    public static Stack<IPanel> stack => HostState.stack;

    internal static void Register(IPanelFrame panel)
    {
        var list = HostState.panels;
        if (!list.Contains(panel)) list.Add(panel);
    }

    internal static void Unregister(IPanelFrame panel) => HostState.panels.Remove(panel);

    /// <summary>True once per back-key press, for the panel on top of the stack only.</summary>
    internal static bool TakeBackKey(IPanel panel)
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return false;
        var s = HostState;
        if (s.backTakenFrame == Time.frameCount) return false;
        if (s.stack.Count == 0 || !ReferenceEquals(s.stack.Peek(), panel)) return false;
        s.backTakenFrame = Time.frameCount;
        return true;
    }

    /// <summary>
    /// True for the one panel a press outside closes in this frame: the press belongs to the shown panel drawn on
    /// top, which closes when it asks for it; the panels beneath never close from it. Chosen at the first ask.
    /// </summary>
    internal static bool TakeOutsidePress(IPanelFrame panel, Vector2 screenPoint)
    {
        var s = HostState;
        if (s.pressFrame != Time.frameCount)
        {
            s.pressFrame = Time.frameCount;
            IPanelFrame? top = null;
            foreach (var p in s.panels)
            {
                if (p is EngineObject { IsAlive: false } || !p.IsShown) continue;
                if (top == null || p.DrawOrder > top.DrawOrder) top = p;
            }
            s.pressCloses = top != null && top.WantsOutsideClose(screenPoint) ? top : null;
        }
        if (!ReferenceEquals(s.pressCloses, panel)) return false;
        s.pressCloses = null;
        return true;
    }
}
