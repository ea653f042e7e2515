/*
 * Lets a caller pass a range and get back a yes-or-no detection result from the implementing
 * object.
 */
namespace Zub.Game;

public interface IDetecable
{
    bool Detect(float range);
}
