using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Opens the gift roulette: the kind of each of the five slots (0 to 8 a card kind, 9 coins), whether the win screen
/// follows, whether the claim needs a video, whether the upgrade to the best slot is offered, and the grant's where-id.
/// </summary>
public sealed class GiftForWinnerData : PanelData
{
    public const int Coins = 9;
    public const int Slots = 5;

    public bool isShowWinPanel;
    public readonly bool watchVdToClaim;
    public readonly bool enableUpgrade;
    public readonly string where;
    public readonly int[] indexGift;
    /// <summary>Slot weights replacing the built-in ones; null keeps those.</summary>
    public readonly List<int>? percentGift;

    /// <summary>Runs when the roulette closes (the gift stand resumes play by it).</summary>
    public Action? onClose;

    /// <summary>All coins: the hero at the gate.</summary>
    public GiftForWinnerData(ShowPanelFrom from, bool isShowWinPanel, string where, bool watchToClaim, bool enableUpgrade)
        : this(from, AllCoins(), isShowWinPanel, where, watchToClaim, enableUpgrade)
    {
    }

    /// <summary>Five random cards: the gift stand after its video (the flag is not read).</summary>
    public GiftForWinnerData(ShowPanelFrom from, bool isAllCard, bool isShowWinPanel, string where, bool watchToClaim, bool enableUpgrade)
        : this(from, RandomCards(), isShowWinPanel, where, watchToClaim, enableUpgrade)
    {
        _ = isAllCard;
    }

    /// <summary>The given kinds: the shop's card videos.</summary>
    public GiftForWinnerData(ShowPanelFrom from, int[] indexGift, bool isShowWinPanel, string where, bool watchToClaim, bool enableUpgrade)
        : base(from)
    {
        this.isShowWinPanel = isShowWinPanel;
        this.where = where ?? "";
        watchVdToClaim = watchToClaim;
        this.enableUpgrade = enableUpgrade;
        this.indexGift = new int[Slots];
        Array.Fill(this.indexGift, Coins);
        // A kind outside 0..9 would grant nothing anyone can use: it counts as coins.
        if (indexGift != null)
        {
            for (int i = 0; i < Math.Min(Slots, indexGift.Length); i++)
                this.indexGift[i] = indexGift[i] is >= 0 and <= Coins ? indexGift[i] : Coins;
        }
    }

    /// <summary>All coins with weights of their own.</summary>
    public GiftForWinnerData(ShowPanelFrom from, bool isShowWinPanel, string where, List<int> percentGift, bool watchToClaim, bool enableUpgrade)
        : this(from, AllCoins(), isShowWinPanel, where, watchToClaim, enableUpgrade)
    {
        this.percentGift = percentGift;
    }

    /// <summary>Per slot a card or coins by an even chance (the number is not read).</summary>
    public GiftForWinnerData(ShowPanelFrom from, int rd, bool isShowWinPanel, string where, bool watchToClaim, bool enableUpgrade)
        : this(from, MixedSlots(), isShowWinPanel, where, watchToClaim, enableUpgrade)
    {
        _ = rd;
    }

    private static int[] AllCoins() => [Coins, Coins, Coins, Coins, Coins];

    private static RandomSource Random => EngineHost.RequireCurrent().Random;

    private static int[] RandomCards()
    {
        var kinds = new int[Slots];
        for (int i = 0; i < Slots; i++) kinds[i] = Random.Range(0, 9);
        return kinds;
    }

    private static int[] MixedSlots()
    {
        var kinds = new int[Slots];
        for (int i = 0; i < Slots; i++) kinds[i] = Random.Range(0, 10) % 2 == 1 ? Random.Range(0, 9) : Coins;
        return kinds;
    }

    public override void Show() => GiftForWinner.Instance?.Show(this);
}
