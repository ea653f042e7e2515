using QuilloSDK;
using Zub.Engine;
using Zub.Game.Tests.Flow;

namespace Zub.Game.Tests.Ads;

/// <summary>The game's boot starts the publisher SDK, which outlives the splash's load and keeps its data file.</summary>
public sealed class SdkBootTests : FlowFixture
{
    [Fact]
    public void The_game_boot_starts_the_sdk_and_its_main_object_stays_across_the_first_scene()
    {
        GameBoot.Start(host);
        for (int i = 0; i < 120 && !QuilloMain.InitComplete; i++) host.Step();
        Assert.True(QuilloMain.InitComplete);
        Assert.Equal(SplashScene.Name, SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find(QuilloMain.ObjectName));

        host.Quit();
        Assert.True(File.Exists(Path.Combine(dataFolder, "data", "Sdk", "Data.txt")));
        Assert.Equal(0, LogCount(LogLevel.Error, ""));
    }
}
