using Zub.Engine;
using Zub.Game.Tests.Scenes;

namespace Zub.Game.Tests.Panels;

/// <summary>
/// Scenarios of showing, hiding, the back key and presses outside panels, with the stack, the shown panels, the
/// drawing orders, the back-key actions, the hide steps run and the banner calls they leave.
/// </summary>
public sealed class PanelStackTests : HostFixture
{
    private readonly FlowRecorder flow;

    public PanelStackTests()
        : base("zub-panels-")
    {
        host.MakeCurrent();
        ProbePanels.Register(host);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        flow = new FlowRecorder();
        host.Step();
        // The pause's back key closes it and opens the display again; the display's opens the pause.
        Pause.onEscape = () =>
        {
            Pause.Hide();
            new ProbeData<ProbeHud>().Show();
        };
        Hud.onEscape = () => new ProbeData<ProbePause>().Show();
    }

    private static ProbePause Pause => SingletonPrefab<ProbePause>.Instance!;
    private static ProbeHud Hud => SingletonPrefab<ProbeHud>.Instance!;

    private static readonly Dictionary<string, Func<PanelData>> Records = new()
    {
        ["Map"] = () => new ProbeData<ProbeMap>(),
        ["Hud"] = () => new ProbeData<ProbeHud>(),
        ["Pause"] = () => new ProbeData<ProbePause>(),
        ["Shop"] = () => new ProbeData<ProbeShop>(),
        ["Dialog"] = () => new ProbeData<ProbeDialog>(),
        ["Popup"] = () => new ProbeData<ProbePopup>(),
        ["Closable"] = () => new ProbeData<ProbeClosable>(),
    };

    private static readonly Dictionary<string, Func<IProbe>> Panels = new()
    {
        ["Map"] = () => SingletonPrefab<ProbeMap>.Instance!,
        ["Hud"] = () => SingletonPrefab<ProbeHud>.Instance!,
        ["Pause"] = () => SingletonPrefab<ProbePause>.Instance!,
        ["Shop"] = () => SingletonPrefab<ProbeShop>.Instance!,
        ["Dialog"] = () => SingletonPrefab<ProbeDialog>.Instance!,
        ["Popup"] = () => SingletonPrefab<ProbePopup>.Instance!,
        ["Closable"] = () => SingletonPrefab<ProbeClosable>.Instance!,
    };

    private static string NameOf(IPanel p) => p.GetType().Name["Probe".Length..];

    /// <summary>
    /// Shown panels are listed bottom to top. steps: "show X", "hide X", "hideall", "back", "out" (a press in a corner, outside every frame), "popup" (a
    /// press inside the popup's frame, outside the dialog's). Expected: the stack top first, the shown panels,
    /// "name=n" counts of back-key actions, hide steps and drawing orders, and the banner calls.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, string, string> Scenarios() => new()
    {
        // Opening A then B: B is drawn above A; the back key runs B's action only; hiding B leaves A on top.
        { "later above, back on top", "show Shop|show Dialog|back|hide Dialog", "Shop", "Shop", "Dialog=1", "Dialog=1", "Shop=1 Dialog=2", "show show" },
        // A panel hidden under the top stays on the stack; the back key still addresses the top.
        { "hidden beneath stays", "show Shop|show Dialog|hide Shop|back", "Dialog Shop", "Dialog", "Dialog=1", "Shop=1", "Shop=1 Dialog=2", "show show" },
        // Shown twice in a row: on the stack twice, one hide pops one entry; shown again it rises above.
        { "twice on the stack", "show Shop|show Shop|hide Shop", "Shop", "", "", "Shop=1", "Shop=2", "show show" },
        // The map hides the banner, the shop over it shows it, closing the shop over the shown map hides it again.
        { "banner under the map", "show Map|show Shop|hide Shop", "Map", "Map", "", "Shop=1", "Map=1 Shop=2", "hide show hide" },
        { "banner once the map is gone", "show Map|hide Map|show Shop|hide Shop", "", "", "", "Map=1 Shop=1", "Map=1 Shop=2", "hide show" },
        // Fault 1: hiding every panel runs the hide step of shown panels only.
        { "hide all skips hidden panels", "show Pause|hide Pause|show Shop|hideall", "", "", "", "Pause=1 Shop=1", "Pause=1 Shop=2", "show show" },
        // Each pops itself only when on top as it hides: the shop, under the dialog then, keeps its entry.
        { "hide all pops each on top", "show Shop|show Dialog|hideall", "Shop", "", "", "Shop=1 Dialog=1", "Shop=1 Dialog=2", "show show" },
        // Fault 2: one press, one action: the pause's back key reopens the display, which does not act on the same press.
        // (The display updates after the pause in a frame, as when it was shown again after it.)
        { "one press one action", "show Pause|show Hud|hide Hud|show Hud|show Pause|back", "Hud Hud Pause", "Hud", "Pause=1 Hud=0", "Pause=1 Hud=1", "Pause=4 Hud=5", "show hide hide show hide hide" },
        { "next press reaches the display", "show Pause|show Hud|hide Hud|show Hud|show Pause|back|back", "Pause Hud Hud Pause", "Hud Pause", "Pause=1 Hud=1", "Pause=1 Hud=1", "Pause=6 Hud=5", "show hide hide show hide hide show" },
        // Fault 3: a press outside closes the top panel that asks for it, not those beneath.
        { "outside closes the top", "show Dialog|show Popup|out", "Dialog", "Dialog", "", "Popup=1", "Dialog=1 Popup=2", "show show" },
        { "outside twice closes both", "show Dialog|show Popup|out|out", "", "", "", "Dialog=1 Popup=1", "Dialog=1 Popup=2", "show show" },
        { "inside the top closes none beneath", "show Dialog|show Popup|popup", "Popup Dialog", "Dialog Popup", "", "", "Dialog=1 Popup=2", "show show" },
        { "a close button keeps the top open", "show Dialog|show Closable|out", "Closable Dialog", "Dialog Closable", "", "", "Dialog=1 Closable=2", "show show" },
        // The back key with an empty stack does nothing.
        { "back on nothing", "show Shop|hide Shop|back", "", "", "Shop=0", "Shop=1", "Shop=1", "show" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_stack_the_back_key_and_presses_outside_act_on_one_panel(
        string _, string steps, string stack, string shown, string escapes, string hides, string orders, string banner)
    {
        var used = new HashSet<string>();
        foreach (var step in steps.Split('|'))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "show":
                    used.Add(parts[1]);
                    Records[parts[1]]().Show();
                    host.Step();
                    break;
                case "hide":
                    Panels[parts[1]]().Hide();
                    host.Step();
                    break;
                case "hideall":
                    EventManage.Instance.Execute(EventAttribute.Key.HideAllPanel);
                    host.Step();
                    break;
                case "back":
                    host.Input.PressKey(KeyCode.Escape);
                    host.Step();
                    host.Input.ReleaseKey(KeyCode.Escape);
                    host.Step();
                    break;
                case "out":
                case "popup":
                    var at = parts[0] == "out" ? new Vector2(10f, 10f) : PopupCentre();
                    host.Input.PointerDown(0, at);
                    host.Step();
                    host.Input.PointerUp(0, at);
                    host.Step();
                    break;
            }
        }

        Assert.Equal(stack, string.Join(" ", UIManage.stack.Select(NameOf)));
        Assert.Equal(shown, string.Join(" ", Shown(used)));
        Assert.Equal(escapes, Counts(escapes, p => p.Escapes));
        Assert.Equal(hides, Counts(hides, p => p.Hides));
        Assert.Equal(orders, Counts(orders, p => p.Order));
        Assert.Equal(banner, string.Join(" ", flow.Banner));
    }

    [Fact]
    public void Opening_pops_the_direct_children_in_on_real_time_and_a_second_opening_restarts_from_their_own_scale()
    {
        host.Time.timeScale = 0f;
        new ProbeData<ProbeShop>().Show();
        var frame = SingletonPrefab<ProbeShop>.Instance!.transform.Find("Panel")!;
        Assert.Equal(0.7f, frame.localScale.x, 3);
        StepFor(0.15f);
        Assert.InRange(frame.localScale.x, 0.75f, 0.99f);
        // Shown again mid-pop: the running pop ends at once, so the child pops from its own scale.
        new ProbeData<ProbeShop>().Show();
        Assert.Equal(0.7f, frame.localScale.x, 3);
        StepFor(0.35f);
        Assert.Equal(Vector3.one, frame.localScale);
        host.Time.timeScale = 1f;
    }

    private void StepFor(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) host.Step(1f / 60f);
    }

    private static IEnumerable<string> Shown(HashSet<string> used) =>
        Records.Keys.Where(used.Contains).Where(k => Panels[k]().Shown).OrderBy(k => Panels[k]().Order);

    /// <summary>The panels named in expected, each with its figure, in the same order.</summary>
    private static string Counts(string expected, Func<IProbe, int> figure) =>
        string.Join(" ", expected.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split('=')[0]).Select(n => $"{n}={figure(Panels[n]())}"));

    private Vector2 PopupCentre()
    {
        float scale = host.ScreenWidth / 1920f;
        return new Vector2(host.ScreenWidth / 2f + ProbePanels.PopupAt.x * scale, host.ScreenHeight / 2f);
    }

    public override void Dispose()
    {
        flow.Dispose();
        base.Dispose();
    }
}
