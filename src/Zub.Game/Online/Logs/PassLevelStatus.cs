namespace Zub.Game;

/// <summary>How an attempt ended, as the level log names it.</summary>
public enum PassLevelStatus
{
    Fail = 0,
    Pass = 1,
    FailAfterPassed = 2,
    Repass = 3,
}
