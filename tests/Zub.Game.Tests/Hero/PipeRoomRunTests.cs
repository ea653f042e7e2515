/*
 * Builds real levels and sends the hero through both of their pipes, checking where he comes out.
 * The constructor sets up the host, content, physics and scene that Build relies on, and each test
 * adds a camera and a session before the hero runs. Ride carries out one dive and returns the
 * hero's x, which the test compares with the gate and the entrance pipe.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Hero;

/// <summary>A built level's pipe pair: down into the bonus room past the gate's wall, and out again further on.</summary>
public sealed class PipeRoomRunTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zub-pipes-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public PipeRoomRunTests()
    {
        Directory.CreateDirectory(dataFolder);
        host = GameBoot.CreateHost(new ManualClock(), dataFolder);
        // Climbs from the test binaries to the folder holding Zub.sln, so the run does not depend
        // on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zub.sln"))) host.Assets.ContentRoot = Path.Combine(dir.FullName, "content");
        }
        Log.Console = null;
        PhysicsSetup.Apply();
        WorldContent.Register(host);
        SceneDataManage.CurrentScene = MyScene.Ingame;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(77)]
    public void The_hero_goes_down_into_the_room_and_comes_out_on_the_run_further_on(int level)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().orthographicSize = HeroTuning.CameraHalfHeight;
        var cam = camGo.AddComponent<CameraFollowLogic>();
        var root = WorldContent.EnsureCompileProcess(host).Build(level, false, false)!;
        new GameObject("Session").AddComponent<SessionDataManage>().SetTimeScale(1f);
        var pipes = root.GetComponentsInChildren<TranferLogic>();
        Assert.Equal(2, pipes.Length);
        // The pipes are told apart by x alone: the left one leads in from the run, the right one
        // leads back out of the room.
        var into = pipes.OrderBy(p => p.transform.position.x).First();
        var back = pipes.OrderBy(p => p.transform.position.x).Last();
        var hero = root.GetComponent<CacheLevel>()!.Character!.GetComponent<CharacterLogic>()!;
        host.StepFrames(30);

        float roomX = Ride(hero, into);
        // The rightmost gate collider marks where the run ends. The default of 0 only keeps Max
        // from throwing when no gate is found.
        var gate = root.GetComponentsInChildren<BoxCollider2D>().Where(b => b.CompareTag(TagDefine.Gate)).Select(b => b.transform.position.x).DefaultIfEmpty(0f).Max();
        Assert.True(roomX > gate, $"level {level}: came out at x {roomX:0.00}, not past the gate at {gate:0.00}");
        // He lands on the room's floor and the camera follows him there.
        host.StepFrames(90);
        Assert.True(hero.GetComponent<CharacterAdapterController>()!.Controller!.isGrounded);
        Assert.InRange(hero.transform.position.x, cam.transform.position.x - cam.sizeCamX / 2f, cam.transform.position.x + cam.sizeCamX / 2f);

        float outX = Ride(hero, back);
        // The exit must be more than 5 units beyond the entrance yet before the gate, so he is
        // back on the run and has gained ground.
        Assert.True(outX > into.transform.position.x + 5f && outX < gate, $"level {level}: came back out at x {outX:0.00}");
        host.StepFrames(90);
        Assert.True(hero.GetComponent<CharacterAdapterController>()!.Controller!.isGrounded);
    }

    /// <summary>Stands the hero on the pipe's mouth, presses the pipe button's event and waits out the dive.</summary>
    private float Ride(CharacterLogic hero, TranferLogic pipe)
    {
        hero.transform.position = pipe.transform.position + new Vector3(0f, 0.45f, 0f);
        // Gives the pipe time to notice the hero on its mouth, which the event needs.
        host.StepFrames(20);
        Assert.True(pipe.characterEntering);
        EventManage.Instance.Execute(EventAttribute.Key.TranferPlayer);
        // Caps the wait at 300 frames, five seconds, so a dive that never ends fails the assertion
        // instead of hanging. The event must set tranferCommand before it returns, or the loop
        // ends at once and x is still at the mouth.
        int frames = 0;
        while (pipe.tranferCommand && frames++ < 300) host.Step(FrameTime);
        Assert.False(pipe.tranferCommand);
        return hero.transform.position.x;
    }

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the delete; a
        // leftover folder does not fail the test.
        host.Dispose();
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
