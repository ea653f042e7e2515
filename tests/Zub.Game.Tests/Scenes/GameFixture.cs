using Zub.Engine;
using Zub.Game.Tests.Sounds;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Scenes;

/// <summary>
/// The whole game on a headless host: the real boot from the splash, the committed level files, a data folder of
/// its own and an audio device that writes down what it is asked to play.
/// </summary>
public abstract class GameFixture : HostFixture
{
    public const float Frame = 1f / 60f;

    protected readonly RecordingAudioBackend audio = new();
    protected readonly FlowRecorder flow;

    protected GameFixture()
        : base("zub-game-")
    {
        host.Assets.ContentRoot = ContentFolder();
        host.Audio.Backend = audio;
        host.MakeCurrent();
        flow = new FlowRecorder();
    }

    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zub.sln"))) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above the test run");
    }

    protected static LoadingPanel? Cover => LoadingPanel.Existing;

    protected static bool Covered => Cover is { } c && c.gameObject.activeSelf;

    /// <summary>Boots from the splash with the log kept on.</summary>
    protected void Boot() => GameBoot.Start(host);

    /// <summary>Runs frames until the condition holds; false when it did not within the frames given.</summary>
    protected bool StepUntil(Func<bool> condition, int maxFrames = 60 * 30)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            host.Step(Frame);
        }
        return condition();
    }

    protected void StepSeconds(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) host.Step(Frame);
    }

    /// <summary>Boots and waits until the home scene is shown with its cover lifted.</summary>
    protected void BootHome()
    {
        Boot();
        Assert.True(StepUntil(() => SceneManager.GetActiveScene().name == HomeScene.Name && !Covered), "the boot never landed home");
    }

    /// <summary>From home, starts level (1-based) as the pre-battle screen does and waits for play to begin.</summary>
    protected LevelManage PlayLevel(int level)
    {
        SessionDataManage.levelSelected = level - 1;
        // As a player who has read the control tips: they would hold the level still.
        PlayerPrefs.SetInt(LevelManage.TipUserKey, 1);
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Ingame, null));
        Assert.True(StepUntil(() => LevelManage.levelStarted), $"level {level} never started");
        return LevelManage.Instance!;
    }

    public override void Dispose()
    {
        flow.Dispose();
        Log.Enabled = true;
        base.Dispose();
    }
}
