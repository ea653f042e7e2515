/*
 * Plays the first level end to end on a headless host, from scene load to the win or lose screen.
 * The constructor registers the content and templates, creates the session and effect pool, and
 * selects the level; StartLevel then loads the scene and waits for the hero. Input goes through
 * InputMap, or through a ScriptedRun component that steers by the ground tilemap. Waiting loops
 * are capped in frames of 1/60 s, so a stuck run ends in a failed assertion and not in a hang.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>
/// Level 1 played headless in the level scene from its countdown, with scripted input: a run that takes coins,
/// bumps a coin brick, passes a checkpoint and reaches the gate; and a run into the first gap.
/// </summary>
public sealed class LevelOneRunTests : HostFixture
{
    private const float FrameTime = 1f / 60f;

    public LevelOneRunTests()
        : base("zub-level-one-")
    {
        host.Assets.ContentRoot = ContentFolder();
        host.ScreenWidth = 1920;
        host.ScreenHeight = 1080;
        EventManage.Instance.Clear();
        PhysicsSetup.Apply();
        WorldContent.Register(host);
        IngamePanelTemplate.Register(host);
        ResultPanelTemplates.Register(host);
        GiftPanelTemplates.Register(host);
        LevelScene.Register();
        WorldContent.EnsureCompileProcess(host);
        var session = new GameObject("SessionDataManage").AddComponent<SessionDataManage>();
        _ = session;
        EffectTemplates.BuildPooling().SetActive(true);
        // The current scene and selected level are static, so they are set here, before StartLevel
        // loads the scene. Levels count from 0, so 0 is level 1.
        SceneDataManage.CurrentScene = MyScene.Ingame;
        SessionDataManage.levelSelected = 0;
    }

    /// <summary>
    /// Walks up from the test's output folder to the first one holding the solution file and takes
    /// its content folder, so the result does not depend on build depth. Reaching the root without
    /// a match throws.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zub.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above the test run");
    }

    private CharacterLogic StartLevel()
    {
        Assert.True(SceneManager.LoadScene((int)MyScene.Ingame));
        CharacterLogic? hero = null;
        // The hero is found through the camera, which may get its character some frames after the
        // load; the wait is at most 60 frames, or one second.
        for (int i = 0; i < 60 && hero == null; i++)
        {
            host.Step(FrameTime);
            hero = CameraFollowLogic.Instance?.character;
        }
        Assert.NotNull(hero);
        return hero!;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) host.Step(FrameTime);
    }

    [Fact]
    public void The_hero_takes_coins_bumps_a_coin_brick_passes_a_checkpoint_and_wins_at_the_gate()
    {
        var hero = StartLevel();
        var start = hero.transform.position;
        var session = SessionDataManage.Instance!;
        var panel = IngamePanel.Existing!;

        // The countdown freezes play: input does nothing until it ends.
        InputMap.Press(HeroAction.Right);
        Frames(60);
        Assert.False(LevelManage.levelStarted);
        Assert.Equal(start.x, hero.transform.position.x, 2);
        InputMap.Release(HeroAction.Right);
        int guard = 0;
        while (!LevelManage.levelStarted && guard++ < 300) Frames(1);
        Assert.True(LevelManage.levelStarted);

        var ground = CacheLevel.cache!.transform.Find("Grid/Tilemap")!.gameObject.GetComponent<Tilemap>()!;
        var run = new GameObject("Scripted run").AddComponent<ScriptedRun>();
        run.Setup(ground);
        run.OnAssignCharacter(new CharacterAssignData(hero));
        // Picks the nearest coin brick more than 2 units ahead, leaving room for the run-up, which
        // stops 2 units short of it. First throws if the level has none.
        var brick = CacheLevel.cache.GetComponentsInChildren<BrickHealthLogic>()
            .Where(b => b.type == BrickType.Coin && b.transform.position.x > hero.transform.position.x + 2f)
            .OrderBy(b => b.transform.position.x).First();
        float brickX = brick.transform.position.x;

        // Run up to the coin brick, let the run slide out, then step under it and tap jump.
        for (int i = 0; i < 60 * 20 && hero.transform.position.x < brickX - 2f; i++) Frames(1);
        // Switching the script off stops its steering, and the 60 frames let the leftover speed
        // die out before the fine positioning.
        run.enabled = false;
        Frames(60);
        // Creeps under the brick with one-frame taps, each followed by 12 frames of rest so that
        // speed does not build up. It stops within 0.12 of the centre; the check below allows 0.3
        // for sliding after the last tap.
        for (int i = 0; i < 200 && MathF.Abs(hero.transform.position.x - brickX) > 0.12f; i++)
        {
            var step = hero.transform.position.x < brickX ? HeroAction.Right : HeroAction.Left;
            InputMap.Press(step);
            Frames(1);
            InputMap.Release(step);
            Frames(12);
        }
        Assert.InRange(hero.transform.position.x, brickX - 0.3f, brickX + 0.3f);
        int coinsBefore = session.sessionCoin;
        Assert.True(coinsBefore > 0, "no coins taken on the way to the brick");
        InputMap.Press(HeroAction.Jump);
        Frames(1);
        InputMap.Release(HeroAction.Jump);
        Frames(60);
        // A single bump takes one from the brick's hits and pays one coin, so the two checks
        // together show that the tap struck it once.
        Assert.Equal(brick.hp - 1, brick.BuffTemp);
        Assert.Equal(coinsBefore + 1, session.sessionCoin);

        run.enabled = true;
        // Runs until the winner's panel opened by a win exists or the hero dies, for at most 60 s
        // of play. The checks below tell the outcomes apart.
        for (int i = 0; i < 60 * 60 && GiftForWinner.Existing is not { data.from: ShowPanelFrom.Win } && !hero.CH!.dead; i++)
            Frames(1);

        Assert.False(hero.CH!.dead);
        Assert.True(hero.CMC!.won);
        Assert.True(session.sessionCoin >= coinsBefore + 1, $"only {session.sessionCoin} coins");
        Assert.InRange(session.checkPoint.index, 1, 2);
        Assert.True(panel.score > 0);
        Assert.Equal(panel.score, IngamePanel.cachedScore);
        // The coin text shows this run's coins plus those the user already had, so both are added
        // before comparing.
        Assert.Equal((session.sessionCoin + UserDataManager.Instance.coin).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.txtCoin!.text);
        Assert.True(panel.timeRemain < 400);
    }

    [Fact]
    public void Running_into_the_first_gap_ends_on_the_death_line_and_opens_the_lose_screen()
    {
        var hero = StartLevel();
        int guard = 0;
        while (!LevelManage.levelStarted && guard++ < 300) Frames(1);
        // The death counter is static and may not start at 0, so the test compares it with its
        // value before the run.
        int deaths = CharacterHealthLogic.DeadTimes;
        for (int i = 0; i < 60 * 10 && !hero.CH!.dead; i++)
        {
            InputMap.Press(HeroAction.Right);
            Frames(1);
        }
        Assert.True(hero.CH!.dead);
        Assert.Equal(deaths + 1, CharacterHealthLogic.DeadTimes);
        Assert.False(hero.CMC!.collisable);
        Assert.False(IngamePanel.Existing!.gameObject.activeSelf);
        // Death hides the play panel at once, but the lose screen comes later: its own count is
        // still 0 here and becomes 1 within the next 160 frames, about 2.7 s.
        Assert.Equal(0, LosePanel.deadTimes);
        Frames(160);
        Assert.Equal(1, LosePanel.deadTimes);
        Assert.True(LosePanel.Existing!.gameObject.activeSelf);
    }
}
