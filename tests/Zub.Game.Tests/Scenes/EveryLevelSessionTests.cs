namespace Zub.Game.Tests.Scenes;

/// <summary>Every committed level through the level session, one after the other as the Next button chains them.</summary>
public sealed class EveryLevelSessionTests : GameFixture
{
    [Fact]
    public void Every_level_is_built_counted_down_and_played_without_a_failure()
    {
        BootHome();
        var manage = PlayLevel(1);
        for (int level = 2; level <= Constant.numLevel; level++)
        {
            SessionDataManage.Instance!.EndSession(true);
            SessionDataManage.levelSelected = level - 1;
            manage.LoadLevel();
            Assert.True(StepUntil(() => LevelManage.levelStarted, 600), $"level {level} never started");
            Assert.Equal("Level" + level, manage.levelClone!.name);
            // Past the star handout.
            StepSeconds(1.2f);
        }

        // The only errors: levels whose missing stars wait for the enemies that will carry them.
        var errors = logLines.Where(l => l.level == Zub.Engine.LogLevel.Error).Select(l => l.text).Distinct().ToArray();
        Assert.All(errors, e => Assert.True(e.StartsWith("Khong du 3 gach vang", StringComparison.Ordinal) || e == "<><> Not enough map object to assign star", e));
    }
}
