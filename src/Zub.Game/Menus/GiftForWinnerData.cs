namespace Zub.Game;

/// <summary>
/// Opens the gift roulette; the roulette comes with its own issue, so the call and its options are recorded, and
/// the record stands for the open roulette until <see cref="Close"/>.
/// </summary>
[StandIn("the gift roulette")]
public sealed class GiftForWinnerData : PanelData
{
    private sealed class Open
    {
        public GiftForWinnerData? current;
    }

    public readonly bool isShowWinPanel;
    public readonly string where;
    public readonly bool watchVdToClaim;
    public readonly bool enableUpgrade;

    /// <summary>Runs when the roulette closes.</summary>
    public Action? onClose;

    /// <summary>All coins: the hero at the gate.</summary>
    public GiftForWinnerData(ShowPanelFrom from, bool isShowWinPanel, string where, bool watchToClaim, bool enableUpgrade)
        : base(from)
    {
        this.isShowWinPanel = isShowWinPanel;
        this.where = where ?? "";
        watchVdToClaim = watchToClaim;
        this.enableUpgrade = enableUpgrade;
    }

    /// <summary>Five random cards: the gift stand after its video.</summary>
    public GiftForWinnerData(ShowPanelFrom from, bool isAllCard, bool isShowWinPanel, string where, bool watchToClaim, bool enableUpgrade)
        : this(from, isShowWinPanel, where, watchToClaim, enableUpgrade)
    {
        _ = isAllCard;
    }

    /// <summary>The roulette open now, if any.</summary>
    public static GiftForWinnerData? Current => Zub.Engine.EngineHost.RequireCurrent().State<Open>().current;

    public override void Show()
    {
        Zub.Engine.EngineHost.RequireCurrent().State<Open>().current = this;
        StandInCalls.Record($"GiftForWinnerData.Show from {from}, win panel {isShowWinPanel}, where {where}");
    }

    /// <summary>The roulette closes (its screen's close button, once it exists).</summary>
    public void Close()
    {
        var open = Zub.Engine.EngineHost.RequireCurrent().State<Open>();
        if (!ReferenceEquals(open.current, this)) return;
        open.current = null;
        onClose?.Invoke();
    }
}
