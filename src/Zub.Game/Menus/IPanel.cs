/*
 * Lets callers open and close a screen without knowing its type.
 */
namespace Zub.Game;

public interface IPanel
{
    void Show();

    void Hide();
}
