using Zub.Engine;

namespace Zub.Game;

/// <summary>The popping coin of the coin-drop pool: thrown up from a position with a vertical speed.</summary>
public interface IPoppingCoin
{
    void Drop(Vector3 pos, float veloY);
}
