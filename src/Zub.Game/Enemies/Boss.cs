namespace Zub.Game;

/// <summary>The root of a boss; the bosses' own parts come with their kinds.</summary>
public class Boss : EBase, IBoss
{
}
