using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Scenes;

/// <summary>The boot from the splash and the one road between scenes behind the loading panel.</summary>
public sealed class BootAndLoadingTests : GameFixture
{
    private static string[] Names(Scene? scene) => scene?.GetRootGameObjects().Select(g => g.name).ToArray() ?? Array.Empty<string>();

    [Fact]
    public void The_splash_wakes_its_boot_objects_in_order_and_the_first_run_makes_one_user_data()
    {
        Boot();
        var splash = SceneManager.GetActiveScene();
        var manager = SceneDataManage.Instance!;

        // Roots wake in the order they were made; the kept managers move to the kept scene as they wake.
        string[] kept = { "SceneDataManage", "SessionDataManage", "SoundManager", "ObjectPooling", "CompileProcess", "Purchaser", "ResourceUtility" };
        Assert.Equal(kept, Names(manager.gameObject.scene).Intersect(SplashScene.BootOrder));
        Assert.Equal(new[] { "Main Camera", "Title" }.Concat(SplashScene.BootOrder.Except(kept)), Names(splash));
        Assert.Equal(SplashScene.BootOrder.Take(2), new[] { "SplashController", "ScriptExecuteOrder" });
        var placeholders = StandInCalls.All.Where(c => c.StartsWith("Boot ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(6, placeholders.Length);
        Assert.Equal("Boot consent and the ads layer", placeholders[0]);
        Assert.Equal("Boot the cross promotion", placeholders[^1]);

        // A first run: the user data is made once, its defaults raised once, before anything else reads them.
        Assert.True(UserDataManager.HasInstance);
        Assert.Equal(new[] { 1 }, flow.MusicSettings);
        Assert.Equal(1, UserDataManager.Instance.music);
        var first = UserDataManager.Instance;
        StepSeconds(2f);
        Assert.Same(first, UserDataManager.Instance);
        Assert.Equal(new[] { 1 }, flow.MusicSettings);

        // After the 0.2 s start wait: the store starts, then the home scene loads.
        Assert.Equal(1, StandInCalls.Count("Purchaser.InitIAP"));
        Assert.Equal(MyScene.Home, SceneDataManage.CurrentScene);
        Assert.Equal(HomeScene.Name, SceneManager.GetActiveScene().name);
        Assert.True(SplashController.Initilized);
    }

    [Fact]
    public void The_home_scene_opens_behind_the_cover_which_lifts_a_second_after_the_load_and_the_home_music_follows()
    {
        Boot();
        Assert.True(StepUntil(() => SceneDataManage.CurrentScene == MyScene.Home));
        // Loading: the cover is up, the old scene still shown, no home music yet.
        Assert.True(Covered);
        Assert.DoesNotContain(audio.Calls, c => c.StartsWith("play AudioBgHome", StringComparison.Ordinal));
        Assert.Equal(1, LogCount("<=> Load scene Home"));

        Assert.True(StepUntil(() => SceneManager.GetActiveScene().name == HomeScene.Name));
        host.Step(Frame);
        Assert.True(HomePanel.Existing is { } home && home.gameObject.activeInHierarchy, "the home screen is not up");
        Assert.Contains("play AudioBgHome loop", audio.Calls);
        // The cover hides after one real second, paused game or not.
        StepSeconds(0.9f);
        Assert.True(Covered);
        StepSeconds(0.2f);
        Assert.False(Covered);
        // The cover never asked for the banner, it hid it; the home screen shows it.
        Assert.Equal(new[] { "hide", "show" }, flow.Banner);
    }

    public static TheoryData<MyScene, string?, string[]> Requests() => new()
    {
        // The scene's default panel, or the panel the request names.
        { MyScene.Home, null, new[] { "HomePanel" } },
        { MyScene.Home, "notice", new[] { "NotifyPanel notice" } },
        // The level scenes open the head-up display, which is no stand-in.
        { MyScene.Ingame, null, Array.Empty<string>() },
        { MyScene.Hlw, null, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_load_keeps_the_kept_managers_and_opens_the_asked_panel_or_the_scenes_default(MyScene scene, string? notice, string[] opened)
    {
        BootHome();
        var kept = new EngineObject[] { SceneDataManage.Instance!, SessionDataManage.Instance!, SoundManager.Instance!, ObjectPooling.Instance!, CompileProcess.Instance!, Cover! };
        int before = StandInCalls.All.Count;

        PanelData? panel = notice == null ? null : new NotifyPanelData(notice);
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(scene, panel));
        Assert.True(StepUntil(() => !SceneDataManage.Instance!.IsLoading));
        host.Step(Frame);
        Assert.Equal((int)scene, SceneManager.GetActiveScene().buildIndex);

        Assert.All(kept, k => Assert.True(k.IsAlive));
        Assert.Same(kept[0], SceneDataManage.Instance);
        var panelCalls = StandInCalls.All.Skip(before).Where(c => c.Contains("PanelData.Show", StringComparison.Ordinal)).ToList();
        // The screens built so far are seen on the screen, the others in what their stand-ins recorded.
        if (HomePanel.Existing is { } home && home.IsAlive && home.gameObject.activeInHierarchy) panelCalls.Insert(0, "HomePanel");
        if (NotifyPanel.Existing is { } n && n.IsAlive && n.gameObject.activeInHierarchy) panelCalls.Insert(0, "NotifyPanel " + n.txtContent!.text);
        Assert.Equal(opened, panelCalls);
        if (scene is MyScene.Ingame or MyScene.Hlw) Assert.True(IngamePanel.Existing is { } display && display.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_load_while_one_runs_is_refused_with_a_log_line()
    {
        BootHome();
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Hlw, null));
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Home, new NotifyPanelData("late")));

        Assert.Equal(1, LogCount("<=> Load scene Home refused: Hlw is still loading"));
        Assert.Equal(MyScene.Hlw, SceneDataManage.CurrentScene);
        Assert.True(StepUntil(() => SceneManager.GetActiveScene().name == LevelScene.HlwName));
        StepSeconds(1.5f);
        Assert.Equal(LevelScene.HlwName, SceneManager.GetActiveScene().name);
        Assert.False(NotifyPanel.Existing is { } n && n.IsAlive && n.txtContent!.text == "late", "the refused load still opened its notice");
        // Once it has completed, the next load goes through.
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Home, null));
        Assert.True(StepUntil(() => SceneManager.GetActiveScene().name == HomeScene.Name));
    }

    [Fact]
    public void A_scene_that_is_not_there_leaves_the_shown_one_answering_and_uncovered()
    {
        BootHome();
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData((MyScene)7, null));
        host.Step(Frame);

        Assert.Equal(MyScene.Home, SceneDataManage.CurrentScene);
        Assert.Equal(MyScene.Home, SceneDataManage.Instance!.data.scene);
        Assert.False(Covered);
        Assert.False(SceneDataManage.Instance.IsLoading);
        Assert.Equal(1, LogCount("No scene with index 7"));
    }

    [Fact]
    public void The_loading_label_cycles_its_dots_on_real_time_and_the_backdrop_follows_the_alpha()
    {
        BootHome();
        var cover = Cover!;
        new LoadingPanelData().Show();
        var labels = new List<string>();
        // The game's clock stopped: the dots run on real time.
        host.Time.timeScale = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step(Frame);
            string t = cover.txtLoading!.text;
            if (labels.Count == 0 || labels[^1] != t) labels.Add(t);
        }
        Assert.Equal(new[] { "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading." }, labels.Take(6));
        Assert.Equal(cover.txtLoading!.text, cover.txtLoadingFade!.text);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), cover.image!.color);
        new LoadingPanelData(0.5f).Show();
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), cover.image.color);
        host.Time.timeScale = 1f;
    }
}
