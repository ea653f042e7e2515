using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The publisher's three other games: their icons, whether each is installed, and the way to its store page.
/// Package ids and store links are the publisher's settings. The store images are not downloaded in this
/// build (the engine reads no picture files), so the packed icons stand.
/// </summary>
public sealed class ZubCrossPromotion : Behaviour
{
    public enum zub_game
    {
        zub1 = 0,
        zub2 = 1,
        zub3 = 2,
    }

    private sealed class Icons
    {
        public readonly Sprite?[] Cached = new Sprite?[3];
        public readonly Sprite?[] Store = new Sprite?[3];
        public Func<IReadOnlyList<string>> InstalledPackages = static () => [];
    }

    private static Icons S => HostBound<Icons>.Get(static () => new Icons());

    public static Sprite? zub1_icon_cached => S.Cached[0];
    public static Sprite? zub2_icon_cached => S.Cached[1];
    public static Sprite? zub3_icon_cached => S.Cached[2];
    public static Sprite? zub1_icon_store => S.Store[0];
    public static Sprite? zub2_icon_store => S.Store[1];
    public static Sprite? zub3_icon_store => S.Store[2];
    public static Sprite? zub1_icon => Icon(zub_game.zub1);
    public static Sprite? zub2_icon => Icon(zub_game.zub2);
    public static Sprite? zub3_icon => Icon(zub_game.zub3);

    /// <summary>The platform's list of installed packages (none on the desktop).</summary>
    public static Func<IReadOnlyList<string>> InstalledPackages
    {
        get => S.InstalledPackages;
        set => S.InstalledPackages = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static Sprite? Icon(zub_game game) => S.Store[(int)game] ?? S.Cached[(int)game];

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        var icons = S;
        for (int i = 0; i < 3; i++)
        {
            string path = "zub_cross_promotion/zub" + (i + 1);
            var packed = Resources.Load<Sprite>(path);
            if (packed == null)
            {
                packed = ZubIcons.Paint(i);
                Resources.Register(path, packed);
            }
            icons.Cached[i] = packed;
        }
    }

    private static CrossPromotionGame? Game(zub_game game)
    {
        var games = QuilloSettings.Active.CrossPromotion;
        int i = (int)game;
        return i < games.Count ? games[i] : null;
    }

    public static string zub_package(zub_game game) => Game(game)?.Package ?? "";

    public bool has_zub(zub_game game)
    {
        string package = zub_package(game);
        return package.Length > 0 && checkPackageAppIsPresent(package);
    }

    public void go_zub_store(zub_game game)
    {
        string link = Game(game)?.StoreUrl ?? "";
        if (link.Length == 0 && zub_package(game) is { Length: > 0 } package) link = QuilloPlatform.StoreLink(package);
        if (QuilloPlatform.IsOpenable(link)) QuilloPlatform.OpenUrl(link);
        else CoreLogger.Warning("No store link for " + game);
    }

    public static bool checkPackageAppIsPresent(string package)
    {
        foreach (var installed in InstalledPackages())
        {
            if (installed == package) return true;
        }
        return false;
    }
}
