/*
 * Drives a level scene frame by frame and checks what the countdown does to the game's clock,
 * cover, sounds and panels. Each test enters through EnterLevel, which returns once the scene is
 * active but before play starts, so the count is still ahead. The tests then step the host and
 * read flow.TimeScales, where 0 is a freeze and 1 a resume, or LevelManage.levelStarted, which
 * turns true when the count ends.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Scenes;

/// <summary>A level scene from its load through the countdown: the cover, the game's own pause, the numbers, the pause button.</summary>
public sealed class CountdownTests : GameFixture
{
    private IngamePanel hud = null!;

    /// <summary>
    /// Unlike PlayLevel, this leaves the control tips preference unset and does not wait for play,
    /// so a test can watch the count itself. The level is 1-based: level 1 is stored as
    /// levelSelected 0.
    /// </summary>
    private LevelManage EnterLevel(int level)
    {
        BootHome();
        SessionDataManage.levelSelected = level - 1;
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Ingame, null));
        Assert.True(StepUntil(() => SceneManager.GetActiveScene().name == LevelScene.IngameName));
        hud = new GameObject("IngamePanel").AddComponent<IngamePanel>();
        return LevelManage.Instance!;
    }

    [Fact]
    public void The_countdown_waits_for_the_cover_freezes_play_shows_3_2_1_and_ignores_a_pause_until_it_ends()
    {
        var manage = EnterLevel(1);
        host.Step(Frame);
        // Hiding every panel for the new level left the cover up, and the countdown waits for it.
        Assert.True(Covered);
        Assert.NotNull(manage.levelClone);
        Assert.True(manage.canvas!.activeSelf);

        var numbers = new List<string>();
        bool coveredAtFreeze = true;
        int frozenAt = -1, runningAt = -1, frame = 0, refused = 0;
        // The cap of 600 frames is ten seconds at 60 frames a second, so a count that never ends
        // fails the checks below instead of hanging the run.
        while (!LevelManage.levelStarted && frame < 600)
        {
            host.Step(Frame);
            frame++;
            var text = manage.txtCountdownReady!.text;
            if (numbers.Count == 0 || numbers[^1] != text) numbers.Add(text);
            if (frozenAt < 0 && flow.TimeScales.Count > 0)
            {
                frozenAt = frame;
                coveredAtFreeze = Covered;
            }
            if (runningAt < 0 && flow.TimeScales.Count > 1) runningAt = frame;
            if (!LevelManage.levelStarted && !hud.Pause()) refused++;
        }

        // The flag starts out true, so this also fails when no freeze was ever recorded.
        Assert.False(coveredAtFreeze);
        Assert.Equal(new[] { "3", "2", "1", "0" }, numbers);
        Assert.Equal(new[] { 0f, 1f }, flow.TimeScales);
        // Two seconds are 120 frames; the range allows about six frames either way.
        Assert.InRange((runningAt - frozenAt) * Frame, 1.9f, 2.1f);
        // Every frame of the count but the last, which started play.
        Assert.Equal(frame - 1, refused);
        Assert.False(PausePanel.Existing is { } pause && pause.gameObject.activeSelf);
        Assert.True(SessionDataManage.Instance!.isIngame);

        // Once play runs the pause freezes it, and no later countdown step resumes it.
        Assert.True(hud.Pause());
        StepSeconds(1f);
        Assert.Equal(new[] { 0f, 1f, 0f }, flow.TimeScales);
        Assert.False(manage.canvas.activeSelf);
        Assert.True(TipForUser.Existing is { } tips && tips.gameObject.activeInHierarchy, "the first level did not show the control tips");
    }

    [Fact]
    public void A_new_load_of_the_level_stops_the_running_countdown_and_star_handout_before_starting_its_own()
    {
        var manage = EnterLevel(1);
        Assert.True(StepUntil(() => flow.TimeScales.Count == 1));
        // 0.7 s is 42 frames, which lands inside the count: the text has moved on from 3 and no
        // resume has been sent yet.
        StepSeconds(0.7f);
        Assert.Equal("2", manage.txtCountdownReady!.text);

        manage.LoadLevel();
        Assert.True(StepUntil(() => LevelManage.levelStarted));
        StepSeconds(2f);

        // Only the second countdown unfroze the game, after a whole count of its own.
        Assert.Equal(new[] { 0f, 0f, 1f }, flow.TimeScales);
        Assert.Equal(1, LogCount("[Revive] Collected STAR"));
    }

    [Fact]
    public void The_star_handout_of_a_level_left_behind_stops_with_it()
    {
        EnterLevel(1);
        Assert.True(StepUntil(() => flow.TimeScales.Count == 1));
        // The load is asked for while the count is still frozen, before the handout has run; the
        // three seconds after it give a surviving handout time to log.
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Home, null));
        StepSeconds(3f);

        Assert.Equal(HomeScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(0, LogCount("[Revive] Collected STAR"));
    }

    [Fact]
    public void A_level_without_a_file_shows_the_notice_and_never_freezes_the_game()
    {
        // levelSelected becomes 399, which has no level to build, so the notice appears in place
        // of a countdown.
        EnterLevel(400);
        StepSeconds(3f);

        Assert.Equal(ScriptLocalization.Level_not_already, NotifyPanel.Existing?.txtContent?.text);
        Assert.Empty(flow.TimeScales);
        Assert.False(LevelManage.levelStarted);
        Assert.False(SessionDataManage.Instance!.isIngame);
    }

    [Fact]
    public void The_game_sounds_follow_the_scenes_the_level_and_the_heros_death()
    {
        var manage = EnterLevel(1);
        Assert.True(StepUntil(() => LevelManage.levelStarted));
        var hero = manage.levelClone!.GetComponent<CacheLevel>()!.Character!.GetComponent<CharacterLogic>()!;
        hero.CH!.Kill();
        host.Step(Frame);

        // In order: home music after the home load, then the level stops it and loops its own, which the death stops.
        string[] expected = { "play AudioBgHome loop", "stop AudioBgHome", "play AudioBgInGame loop", "stop AudioBgInGame", "play PlayerDie" };
        // Coin sounds are left out because the list is compared entry by entry and they would
        // break the sequence.
        Assert.Equal(expected, audio.Calls.Where(c => !c.Contains("Coin", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_selected_pet_without_its_template_leaves_the_level_without_a_pet()
    {
        // Saved before EnterLevel boots the game, so the selection is in place for whatever reads
        // it during the boot and the load.
        PlayerPrefs.SetString(UserDataManager.PetShopInfoKey, JsonUtility.ToJson(new PetInfoOBJ { idPetSelect = 2 }));
        var manage = EnterLevel(1);
        Assert.True(StepUntil(() => LevelManage.levelStarted));

        Assert.Null(manage.petSave);
        Assert.Equal(1, LogCount("No pet template for pet 2"));
    }
}
