namespace Zub.Game;

/// <summary>Opens the gift roulette; the roulette comes with its own issue, so the call and its options are recorded.</summary>
[StandIn("the gift roulette")]
public sealed class GiftForWinnerData
{
    public readonly string from;
    public readonly bool isShowWinPanel;
    public readonly string where;
    public readonly bool watchVdToClaim;
    public readonly bool enableUpgrade;

    /// <summary>All coins: the hero at the gate.</summary>
    public GiftForWinnerData(string from, bool isShowWinPanel, string where, bool watchToClaim, bool enableUpgrade)
    {
        this.from = from;
        this.isShowWinPanel = isShowWinPanel;
        this.where = where ?? "";
        watchVdToClaim = watchToClaim;
        this.enableUpgrade = enableUpgrade;
    }

    /// <summary>Five random cards: the gift stand after its video.</summary>
    public GiftForWinnerData(string from, bool isAllCard, bool isShowWinPanel, string where, bool watchToClaim, bool enableUpgrade)
        : this(from, isShowWinPanel, where, watchToClaim, enableUpgrade)
    {
        _ = isAllCard;
    }

    public void Show() => StandInCalls.Record($"GiftForWinnerData.Show from {from}, win panel {isShowWinPanel}, where {where}");
}
