using Zub.Engine;

namespace Zub.Game.Tests.Panels;

/// <summary>The data record of a probe panel: opens its panel through the panel base like every record.</summary>
public sealed class ProbeData<T> : PanelData
    where T : ProbePanel<T>
{
    public override void Show() => SingletonPrefab<T>.Instance?.Show(this);
}

public interface IProbe
{
    int Escapes { get; }
    int Hides { get; }
    int Order { get; }
    bool Shown { get; }
    void Hide();
}

/// <summary>A panel that counts its back-key actions and hides, with its banner behaviour set by its template.</summary>
public abstract class ProbePanel<T> : BasePanel<T, ProbeData<T>>, IProbe
    where T : ProbePanel<T>
{
    public BannerRule banner = BannerRule.Show;
    public bool keepsBannerHidden;
    [NonSerialized] public int escapes;
    [NonSerialized] public int hides;
    [NonSerialized] public Action? onEscape;

    protected override BannerRule Banner => banner;

    protected override bool KeepsBannerHidden => keepsBannerHidden;

    public override void Escape()
    {
        base.Escape();
        escapes++;
        onEscape?.Invoke();
    }

    public override void Hide()
    {
        base.Hide();
        hides++;
    }

    public int Order => canvas!.sortingOrder;

    public int Escapes => escapes;

    public int Hides => hides;

    public bool Shown => gameObject.activeSelf;
}

/// <summary>Like the map: hides the banner, and keeps it hidden while on top.</summary>
[Prefab("UI/ProbeMap")]
public sealed class ProbeMap : ProbePanel<ProbeMap>;

/// <summary>Like the head-up display: hides the banner, keeps it hidden on top; its back key opens the pause.</summary>
[Prefab("UI/ProbeHud")]
public sealed class ProbeHud : ProbePanel<ProbeHud>;

/// <summary>Like the pause screen: its back key closes it and opens the display again.</summary>
[Prefab("UI/ProbePause")]
public sealed class ProbePause : ProbePanel<ProbePause>;

[Prefab("UI/ProbeShop")]
public sealed class ProbeShop : ProbePanel<ProbeShop>;

/// <summary>Closes on a press outside its frame, the middle of the screen.</summary>
[Prefab("UI/ProbeDialog")]
public sealed class ProbeDialog : ProbePanel<ProbeDialog>;

/// <summary>Closes on a press outside its frame, a square at the right of the screen.</summary>
[Prefab("UI/ProbePopup")]
public sealed class ProbePopup : ProbePanel<ProbePopup>;

/// <summary>Asks to close on a press outside but has a close button, so it never does.</summary>
[Prefab("UI/ProbeClosable")]
public sealed class ProbeClosable : ProbePanel<ProbeClosable>;

public static class ProbePanels
{
    public static readonly Vector2 FrameSize = new(600f, 400f);
    public static readonly Vector2 PopupAt = new(600f, 0f);

    public static void Register(EngineHost host)
    {
        host.Templates.Register("UI/ProbeMap", () => Build<ProbeMap>(p => (p.banner, p.keepsBannerHidden) = (BannerRule.Hide, true)));
        host.Templates.Register("UI/ProbeHud", () => Build<ProbeHud>(p => (p.banner, p.keepsBannerHidden) = (BannerRule.Hide, true)));
        host.Templates.Register("UI/ProbePause", () => Build<ProbePause>(_ => { }));
        host.Templates.Register("UI/ProbeShop", () => Build<ProbeShop>(_ => { }));
        host.Templates.Register("UI/ProbeDialog", () => Build<ProbeDialog>(p => p.hideWhenOutside = true));
        host.Templates.Register("UI/ProbePopup", () => Build<ProbePopup>(p => p.hideWhenOutside = true, PopupAt, new Vector2(300f, 300f)));
        host.Templates.Register("UI/ProbeClosable", () => Build<ProbeClosable>(p =>
        {
            p.hideWhenOutside = true;
            var close = new GameObject("BtnClose");
            close.transform.SetParent(p.transform, false);
            close.AddComponent<RectTransform>();
            p.btnClose = close.AddComponent<ButtonEffectLogic>();
        }));
    }

    private static GameObject Build<T>(Action<T> setup, Vector2? at = null, Vector2? size = null)
        where T : ProbePanel<T>, new()
    {
        var root = new GameObject(typeof(T).Name);
        UiBuild.Canvas(root, 0);
        var frame = UiBuild.Widget(root, "Panel", new Vector2(0.5f, 0.5f), at ?? Vector2.zero, size ?? FrameSize);
        frame.pivot = new Vector2(0.5f, 0.5f);
        setup(root.AddComponent<T>());
        return root;
    }
}
