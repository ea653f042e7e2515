/*
 * Checks pipe travel by placing a pipe template and a hero in a headless level and stepping
 * frames. Pipe() builds a turned pipe that leads to Target, and the tests then bring a body to its
 * mouth. An upward pipe starts the transfer by itself, while the other directions first report the
 * hero as entering and wait for the TranferPlayer event. During the dive the tests read the hero's
 * adapter, the panel's controllable flag and tranferCommand, and afterwards they check that
 * gravity and controls are back.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>Pipes in each direction: who may enter, where the hero goes, his gravity and controls on the way.</summary>
public sealed class PipeTests : PlayFixture
{
    private static readonly Vector3 Target = new(12f, 1.5f, 0f);

    /// <summary>
    /// The expected axis is (sin z, -cos z) rounded to whole numbers: 90 gives (1, 0) and 180 gives
    /// (0, 1). The rows just off a right angle must give the same exact values, because the test
    /// compares without a tolerance.
    /// </summary>
    public static TheoryData<float, float, float> Inwards() => new()
    {
        // z angle of the pipe -> inward x, y (snapped to the axis, whatever the float error)
        { 0f, 0f, -1f },
        { 90f, 1f, 0f },
        { 180f, 0f, 1f },
        { 270f, -1f, 0f },
        { -90f, -1f, 0f },
        { 359.99994f, 0f, -1f },
        { 90.00001f, 1f, 0f },
        { 179.9999f, 0f, 1f },
        { 269.99997f, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Inwards))]
    public void A_pipes_inward_direction_is_one_of_four_exact_axes(float z, float x, float y)
    {
        var d = TranferLogic.Inward(z);
        Assert.Equal(x, d.x);
        Assert.Equal(y, d.y);
    }

    /// <summary>
    /// Angle and speed are set before the hooks run, so the hooks see the finished pipe. The target
    /// is moved only afterwards, so its world position is Target whatever the pipe's own position
    /// and rotation are.
    /// </summary>
    private TranferLogic Pipe(float z, Vector3 mouth, float diveSpeed = 3f)
    {
        var go = Make("Map/Pipe_Forest", mouth);
        go.transform.eulerAngles = new Vector3(0f, 0f, z);
        var pipe = go.GetComponent<TranferLogic>()!;
        pipe.diveSpeed = diveSpeed;
        Compiler.AllHooks(go)();
        pipe.target!.position = Target;
        return pipe;
    }

    /// <summary>
    /// The hero stands on the side the pipe is entered from. For z 90 the inward axis is (1, 0), so
    /// he waits at x -0.6, left of the mouth at 0; for z 270 he waits at 0.6. The upward mouth
    /// hangs at 1.2, above his head.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Directions() => new()
    {
        // name, pipe z, mouth x, mouth y, hero x, needs the down button
        { "down", 0f, 0f, 0f, 0f, true },
        { "right", 90f, 0f, 0.6f, -0.6f, true },
        { "up", 180f, 0f, 1.2f, 0f, false },
        { "left", 270f, 0f, 0.6f, 0.6f, true },
        // A slow dive outlasts any timer: the gravity stays off for the whole move.
        { "down slowly", 0f, 0f, 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_hero_enters_dives_along_the_pipe_without_gravity_or_controls_and_comes_out_at_its_target(
        string name, float z, float mouthX, float mouthY, float heroX, bool needsButton)
    {
        var hero = HeroOnFloor(heroX);
        var adapter = hero.CM!.char2D!;
        // Read before the pipe exists, so the value to be restored is the hero's ordinary gravity.
        float realGravity = adapter.gravity;
        var pipe = Pipe(z, new Vector3(mouthX, mouthY, 0f), name.Contains("slowly") ? 0.5f : 3f);
        if (name == "down") hero.transform.position = new Vector3(heroX, 0.42f, 0f);
        Frames(5);
        // Within these five frames an upward pipe has already begun the transfer, while the others
        // must not have.
        Assert.Equal(!needsButton, pipe.tranferCommand);
        if (needsButton)
        {
            Assert.True(pipe.characterEntering, name);
            Assert.True(panel.btnDown!.gameObject.activeSelf);
            // Raises the event directly in place of a press on the down button, which was just
            // seen to be active.
            EventManage.Instance.Execute(EventAttribute.Key.TranferPlayer);
        }
        Assert.True(pipe.tranferCommand);

        var start = hero.transform.position;
        var along = new Vector3(pipe.direction.x, pipe.direction.y, 0f);
        int frames = 0;
        // Left is held through the whole dive, so a steering leak would show up as movement off
        // the pipe's axis, or as a wrong end point.
        InputMap.Press(HeroAction.Left);
        // The cap of 400 frames, 8 s at 0.02 s each, lets a dive that never ends fail at the check
        // after the loop instead of hanging the run.
        while (pipe.tranferCommand && frames < 400)
        {
            Assert.True(adapter.InPipe, $"{name}: gravity back at frame {frames}");
            Assert.Equal(0f, adapter.gravity);
            Assert.False(panel.controllable);
            // The movement is compared with its own projection on the axis, which works because
            // the axis has length 1. With the axis (1, 0), a movement of (0.5, 0.02) projects to
            // (0.5, 0) and fails, being 0.02 off.
            var moved = hero.transform.position - start;
            // Only along the pipe: the keys do not steer him.
            Assert.True(Vector3.Distance(moved, along * Vector3.Dot(moved, along)) < 0.01f, $"{name}: off the pipe's axis by {moved}");
            Frames(1);
            frames++;
        }
        InputMap.Release(HeroAction.Left);
        Assert.False(pipe.tranferCommand);
        Assert.True(Vector3.Distance(Target, hero.transform.position) < 0.01f, $"{name}: came out at {hero.transform.position}");
        Assert.False(adapter.InPipe);
        Assert.Equal(realGravity, adapter.gravity);
        Assert.True(panel.controllable);
        // At 0.02 s a frame this asks for more than 75 frames.
        if (name.Contains("slowly")) Assert.True(frames * Dt > 1.5f, $"the slow dive took {frames} frames");
        // A second call without the hero at the entry is ignored.
        pipe.Tranfer();
        Assert.False(pipe.tranferCommand);
    }

    public static TheoryData<string, bool> Tags() => new()
    {
        { TagDefine.Character, true },
        { TagDefine.CharacterBulletThrow, false },
        { TagDefine.PetDamage, false },
        { TagDefine.Enemy, false },
        { TagDefine.EnemyBullet, false },
    };

    /// <summary>
    /// For the other tags the hero stays at x -8, far from the pipe, so only the probe can set it
    /// off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tags))]
    public void Only_the_hero_goes_up_an_upward_pipe(string tag, bool transfers)
    {
        var hero = HeroOnFloor(-8f);
        var pipe = Pipe(180f, new Vector3(0f, 1.2f, 0f));
        if (tag == TagDefine.Character)
        {
            hero.transform.position = new Vector3(0f, 0.42f, 0f);
        }
        else
        {
            // The probe is kinematic, so it does not fall, and its box spans y 0.02 to 0.82, about
            // where a standing hero would be.
            var probe = new GameObject("Probe") { tag = tag, layer = (int)LayerDefine.CharacterMainCollision };
            probe.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.8f);
            probe.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            probe.transform.position = new Vector3(0f, 0.42f, 0f);
        }
        var heroBefore = hero.transform.position;
        Frames(5);
        Assert.Equal(transfers, pipe.tranferCommand);
        Assert.Equal(transfers, pipe.characterEntering);
        if (!transfers)
        {
            Assert.True(panel.controllable);
            Assert.Equal(heroBefore.x, hero.transform.position.x, 3);
            Assert.False(hero.CM!.char2D!.InPipe);
        }
    }

    /// <summary>
    /// The checks follow SetActive(false) with no frame between, so gravity and controls must be
    /// given back during the deactivation itself. The slow speed of 0.5 keeps the dive unfinished
    /// until then.
    /// </summary>
    [Fact]
    public void A_level_parked_in_the_middle_of_a_dive_gives_the_hero_his_gravity_and_controls_back()
    {
        var hero = HeroOnFloor(0f);
        var adapter = hero.CM!.char2D!;
        float realGravity = adapter.gravity;
        var pipe = Pipe(0f, Vector3.zero, 0.5f);
        hero.transform.position = new Vector3(0f, 0.42f, 0f);
        Frames(3);
        EventManage.Instance.Execute(EventAttribute.Key.TranferPlayer);
        Frames(5);
        Assert.True(adapter.InPipe);
        pipe.gameObject.SetActive(false);
        Assert.False(adapter.InPipe);
        Assert.Equal(realGravity, adapter.gravity);
        Assert.True(panel.controllable);
    }
}
