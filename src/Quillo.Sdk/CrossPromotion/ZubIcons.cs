using Zub.Engine;

namespace QuilloSDK;

/// <summary>The packed icons of the three promoted games, painted at start-up: a coloured tile with a "Z".</summary>
internal static class ZubIcons
{
    public const int Size = 64;

    private static readonly Color[] Backgrounds =
    [
        Color.FromBytes(232, 84, 60),
        Color.FromBytes(60, 150, 232),
        Color.FromBytes(90, 190, 80),
    ];

    public static Sprite Paint(int game)
    {
        var tex = new Texture2D(Size, Size, "zub_cross_promotion/zub" + (game + 1));
        var back = Backgrounds[game];
        var edge = Color.FromBytes(40, 30, 30);
        var letter = Color.FromBytes(255, 235, 120);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                bool border = x < 3 || y < 3 || x >= Size - 3 || y >= Size - 3;
                // A "Z": top and bottom bars and the diagonal between them (y counts up from the bottom).
                bool bar = x >= 14 && x < 50 && ((y >= 42 && y < 50) || (y >= 14 && y < 22));
                bool diagonal = y >= 22 && y < 42 && Math.Abs(x - (14 + (y - 14) * 36 / 36)) < 5;
                tex.SetPixel(x, y, border ? edge : bar || diagonal ? letter : back);
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Vector2(0.5f, 0.5f), 100f, tex.name);
    }
}
