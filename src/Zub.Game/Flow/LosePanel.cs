namespace Zub.Game;

/// <summary>The lose screen as the hero's rules see it: the deaths of this level since it was entered.</summary>
[StandIn("the lose screen")]
public static class LosePanel
{
    public const int maxDeadTimes = 5;

    /// <summary>Deaths in this level; the lose screen counts them (kept per host).</summary>
    public static int deadTimes
    {
        get => SessionDataManage.Instance?.loseDeadTimes ?? 0;
        set
        {
            var s = SessionDataManage.Instance;
            if (s != null) s.loseDeadTimes = value;
        }
    }
}
