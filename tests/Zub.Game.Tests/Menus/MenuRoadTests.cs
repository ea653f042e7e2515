/*
 * Walks from boot through home, map and pre-battle screen into the first level, using only Click,
 * which presses at a widget's place on the screen. Each screen is checked before the next press,
 * so a failure names the step that broke.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Menus;

/// <summary>The road from start-up into a level, walked by the pointer alone on the real screens.</summary>
public sealed class MenuRoadTests : MenuFixture
{
    [Fact]
    public void Home_map_pre_battle_and_play_lead_into_the_level_by_pointer_presses()
    {
        BootHome();
        var home = HomePanel.Existing;
        Assert.True(Shown(home), "the home screen is not up after the boot");

        Click(home!.btnPlay!);
        var map = MapPanel.Existing;
        Assert.True(Shown(map), "Play did not open the map");
        Assert.False(Shown(home), "the home screen stayed up under the map");
        Assert.Equal(ModeGame.adventure, Constant.modeGame);
        // Gives the newly opened map time to settle before a press is aimed at a widget's
        // position.
        StepSeconds(0.5f);

        var first = (MapLevelItem)map!.Items[0];
        Click(first.btn!);
        var pre = PreBattlePanel.Existing;
        Assert.True(Shown(pre), "the first level's button did not open the pre-battle screen");
        // Levels count from 0 in the session but from 1 on the label.
        Assert.Equal(0, SessionDataManage.levelSelected);
        Assert.Equal("Level: 1", pre!.txtLevel!.text);
        StepSeconds(0.5f);

        Click(pre.btnPlay!);
        // Starting the level takes a varying number of frames, so this steps until the flag is
        // set.
        Assert.True(StepUntil(() => LevelManage.levelStarted), "Play did not start the level");
        Assert.Equal(MyScene.Ingame, SceneDataManage.CurrentScene);
    }
}
