namespace Zub.Game;

/// <summary>One level of the map progress: which of its three stars were earned, and its best score.</summary>
[Serializable]
public sealed class MapLevelData
{
    public const int StarSlots = 3;

    public int index;
    public bool[] stars = new bool[StarSlots];
    public int score;

    public MapLevelData()
    {
    }

    public MapLevelData(int index) => this.index = index;

    public int EarnedStars
    {
        get
        {
            int n = 0;
            foreach (bool s in stars)
            {
                if (s) n++;
            }
            return n;
        }
    }
}
