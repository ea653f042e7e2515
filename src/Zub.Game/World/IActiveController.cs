/*
 * A pair of parameterless notifications that report nothing back to the caller.
 */
namespace Zub.Game;

public interface IActiveController
{
    void OnActive();

    void OnDeactive();
}
