namespace Zub.Game;

/// <summary>Sent lower-cased; the game always reports Easy.</summary>
public enum LevelDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/// <summary>Sent lower-cased ("fail", "pass", "failafterpassed", "repass").</summary>
public enum PassLevelStatus
{
    Fail = 0,
    Pass = 1,
    FailAfterPassed = 2,
    Repass = 3,
}

public enum AdsType
{
    RewardedVideo = 0,
    Interstitial = 1,
}

public enum AdsStatus
{
    Open = 0,
    Fail = 1,
    Success = 2,
}
