/*
 * Holds the contact flags that CharacterController2D.move clears and refills on each move, and
 * that its isGrounded reads between moves.
 */
namespace Zub.Game;

/// <summary>What the mover touched in its last move.</summary>
public sealed class CharacterCollisionState2D
{
    public bool right;
    public bool left;
    public bool above;
    public bool below;
    public bool becameGroundedThisFrame;
    public bool wasGroundedLastFrame;
    public bool movingDownSlope;

    /// <summary>Degrees; negative while climbing.</summary>
    public float slopeAngle;

    public bool hasCollision => below || right || left || above;

    /// <summary>
    /// Leaves wasGroundedLastFrame alone: move copies below into it just before this call, and the
    /// reverse order would always store false.
    /// </summary>
    public void reset()
    {
        right = left = above = below = false;
        becameGroundedThisFrame = movingDownSlope = false;
        slopeAngle = 0f;
    }

    public override string ToString() =>
        $"[r={right}, l={left}, a={above}, b={below}, movingDownSlope={movingDownSlope}, angle={slopeAngle}, wasGrounded={wasGroundedLastFrame}, became={becameGroundedThisFrame}]";
}
