namespace Zub.Engine;

/// <summary>Shapes of a tween's progress over time (the usual Penner curves).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
    InExpo,
    OutExpo,
}

/// <summary>What a looping tween does when a loop ends.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Starts the next loop where the last one ended, adding the same change again.</summary>
    Incremental,
}

/// <summary>How a rotation tween reaches its target angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Exactly from the current angle to the given one, so -720 turns twice.</summary>
    Beyond360,
}

/// <summary>How a path tween joins its waypoints.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}
