namespace Zub.Game;

/// <summary>The root of an ordinary enemy.</summary>
public class Enemy : EBase, IEnemy
{
}
