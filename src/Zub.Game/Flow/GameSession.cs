using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The run's session flags behind the static names the game reads them by (<see cref="LevelManage.isRevive"/>,
/// <see cref="Constant.modeGame"/>…): one record per host, so a new host starts with these values.
/// </summary>
public sealed class GameSession
{
    public bool isRevive;
    public int levelSelected;
    public bool useBullet = true;
    public bool usePill = true;
    public ModeGame modeGame = ModeGame.adventure;
    public bool isLastMatchMaxScale;
    public Dictionary<int, int> swapper = new();
    public bool mustSpawnStar = true;

    /// <summary>The running host's session.</summary>
    public static GameSession Current => EngineHost.RequireCurrent().State<GameSession>();
}
