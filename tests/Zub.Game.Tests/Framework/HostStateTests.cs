/*
 * Checks that static and singleton game state belongs to the current host: the test changes a
 * range of flags, records and registrations, replaces the host, and expects defaults again.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Framework;

/// <summary>The run's state lives with its host: what one host set, the next one does not see.</summary>
public sealed class HostStateTests : FrameworkFixture
{
    [Fact]
    public void Session_flags_managers_and_records_of_one_host_do_not_reach_the_next()
    {
        // Every value set here differs from the one asserted below, so a leak would show: coin
        // goes from 40 to 0, rankingTop from 3 to 10.
        LevelManage.isRevive = true;
        SessionDataManage.levelSelected = 12;
        PreBattlePanel.usePill = false;
        Constant.modeGame = ModeGame.halloween;
        CharacterLogic.isLastMatchMaxScale = true;
        CacheLevel.mustSpawnStar = false;
        LevelSwapper.swapper = new Dictionary<int, int> { [0] = 1 };
        var user = UserDataManager.Instance;
        user.coin = 40;
        RemoteConfigManager.Config = new QuilloSDK.RemoteConfigData { rankingTop = 3 };
        ServiceLocator.Register("a service");
        ScriptLocalization.CurrentLanguage = "fr";

        host.Dispose();
        // The next host gets a folder of its own, so data saved by the first cannot supply the
        // values read below.
        host = GameBoot.CreateHost(new ManualClock(), Path.Combine(dataFolder, "next"));

        Assert.False(LevelManage.isRevive);
        Assert.Equal(0, SessionDataManage.levelSelected);
        Assert.True(PreBattlePanel.usePill);
        Assert.Equal(ModeGame.adventure, Constant.modeGame);
        Assert.False(CharacterLogic.isLastMatchMaxScale);
        Assert.True(CacheLevel.mustSpawnStar);
        Assert.Empty(LevelSwapper.swapper);
        Assert.NotSame(user, UserDataManager.Instance);
        Assert.Equal(0, UserDataManager.Instance.coin);
        Assert.Equal(10, RemoteConfigManager.Config.rankingTop);
        Assert.Null(ServiceLocator.Resolve<string>());
        Assert.Equal("en", ScriptLocalization.CurrentLanguage);
        Assert.Null(Compiler.callbacks);
    }
}
