namespace Zub.Game;

/// <summary>
/// The hero's numbers that the template fixes, in one place. The level generator plans its gaps and steps from
/// the jump heights these give (a tap about 1.3 units, a full hold about 2.9, running at 8 units/s).
/// </summary>
public static class HeroTuning
{
    public const float PhysicsStep = 0.02f;

    // Box of the collider before the size ring scales it (Normal is 0.8 of this height).
    public const float BoxWidth = 0.5f;
    public const float BoxHeight = 1.0f;

    public const float Gravity = -25f;
    public const float SwimGravity = -10f;
    public const float RunSpeed = 8f;
    public const float RunInWaterSpeed = 4f;
    public const float HoldJumpVelo = 8f;
    public const float DJumpVelo1 = 8f;
    public const float DJumpVelo2 = 9f;
    public const int MaxFrameJumpUp = 10;

    // Physics steps of hold after which a second press no longer gives a double jump.
    public const int DoubleJumpWindow = 9;

    public const float SkinWidth = 0.02f;
    public const float SlopeLimit = 30f;
    public const int HorizontalRays = 8;
    public const int VerticalRays = 4;

    public const float CameraHalfHeight = 3.6f;
    public const float CameraHeight = 3.06f;
    public const float CameraDepth = -10f;
    public const float CameraSmoothTime = 0.12f;

    public const float CellSize = 0.6f;

    // How far behind a revive checkpoint the hero and the camera may go.
    public const float ReviveBackRange = 7f;

    public const float HpBase = 1f;
}
