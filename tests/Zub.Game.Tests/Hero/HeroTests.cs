/*
 * Runs the whole hero, spawned from its template, through simulated frames and checks jumping,
 * death, gravity, input, scaling, skins and the announcement at its start. Most tests call
 * SpawnOnFloor first, then press keys on host.Input or call the hero's components, step the frames
 * and read the adapter or the collider bounds. A pressed key stays down across frames until it is
 * released, and several tests lean on that. Punch_speed and the GravityOverrides stack test step
 * no frames and check the arithmetic alone.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Hero;

/// <summary>The whole hero from its template on a flat floor, driven by keys.</summary>
public sealed class HeroTests : HeroFixture
{
    /// <summary>
    /// The floor's top is y = 0 and the hero starts above it. The 30 frames let it settle before a
    /// test takes a baseline, and they also run past the announcement that comes between frames 20
    /// and 30.
    /// </summary>
    private CharacterLogic SpawnOnFloor(float x = 0f)
    {
        Box(-50f, -1f, 50f, 0f);
        var hero = HeroTemplate.Spawn(new Vector3(x, 1f, 0f));
        Frames(30);
        return hero;
    }

    /// <summary>
    /// Measures the collider's bottom edge rather than the transform, so heights compare directly
    /// with the top of a floor even after the body has changed size.
    /// </summary>
    private static float Feet(CharacterLogic hero) => hero.mCol!.bounds.min.y;

    /// <summary>Presses jump on frame 0 and releases it after holdFrames (0: in the same frame); more presses by frame.</summary>
    private float JumpApex(CharacterLogic hero, int holdFrames, params (int at, int hold)[] morePresses)
    {
        // The baseline is taken at the call, so the hero must be standing still by then; a call
        // made in mid-air would measure from there.
        float start = Feet(hero), apex = start;
        var releases = new Dictionary<int, int> { [holdFrames] = 1 };
        for (int i = 0; i < 120; i++)
        {
            if (i == 0) host.Input.PressKey(KeyCode.Space);
            // Each extra press has its own hold: with holdFrames 4 and (8, 30), Space goes down at
            // 0, up at 4, down at 8 and up at 38.
            foreach (var (at, hold) in morePresses)
            {
                if (i == at) host.Input.PressKey(KeyCode.Space);
                if (i == at + hold) host.Input.ReleaseKey(KeyCode.Space);
            }
            // Comes after the press and before the step, so holdFrames 0 puts both edges of the
            // key into one frame.
            if (i == holdFrames) host.Input.ReleaseKey(KeyCode.Space);
            host.Step(Dt);
            apex = MathF.Max(apex, Feet(hero));
        }
        return apex - start;
    }

    [Theory]
    // hold frames, expected apex: a tap; a full hold (ten steps at 8, then the fall of a take-off); the same in one frame
    [InlineData(1, 1.2f)]
    [InlineData(0, 1.2f)]
    [InlineData(30, 2.85f)]
    public void Jump_height_follows_the_hold(int holdFrames, float expected)
    {
        var hero = SpawnOnFloor();
        // Compared at one decimal. The rows for 0 and 1 share an apex because a press released
        // within its own frame must still count as a full tap.
        Assert.Equal(expected, JumpApex(hero, holdFrames), 1);
    }

    [Fact]
    public void A_second_press_inside_the_window_double_jumps_and_a_third_does_nothing()
    {
        var hero = SpawnOnFloor();
        float doubled = JumpApex(hero, 4, (8, 30));
        // Four frames of hold then a second burst of 9 × (10 − 3) / 9 = 7 units/s: well above a tap's 1.2.
        Assert.InRange(doubled, 2.1f, 2.6f);
        // The hero has to be back on the floor before JumpApex takes its next baseline.
        Frames(60);

        // Same first two presses plus one at frame 20, so an equal apex shows that the third press
        // added no height.
        float third = JumpApex(hero, 4, (8, 30), (20, 30));
        Assert.Equal(doubled, third, 2);
    }

    [Fact]
    public void A_second_press_after_the_window_gives_no_double_jump()
    {
        var hero = SpawnOnFloor();
        float full = JumpApex(hero, 30);
        Frames(60);
        var adapter = hero.GetComponent<CharacterAdapterController>()!;
        // Thirteen frames outlast the ten rising steps, so the first jump is already a full one.
        // The press at 14 must add nothing, which is why the apex is compared with the full hold.
        float late = JumpApex(hero, 13, (14, 30));
        Assert.Equal(full, late, 2);
        Assert.False(adapter.canHoldJump);
    }

    [Theory]
    // direction y, force, gravity, expected upward speed
    [InlineData(1f, 0.2f, -25f, 8.944272f)]    // a spring: √80
    [InlineData(1f, 0.2f, -37.5f, 10.954451f)] // the death hop after gravity came back: √120
    [InlineData(1f, 0.04f, -25f, 4f)]          // a stomp
    [InlineData(1f, 0.2f, 0f, 0f)]             // gravity off
    [InlineData(-1f, 0.2f, -25f, -8.944272f)]  // thrown downwards
    [InlineData(1f, 0.2f, 25f, -8.944272f)]    // gravity pointing up
    public void Punch_speed(float dirY, float force, float gravity, float expected)
    {
        // In these rows the squared speed is 16 × force × |gravity|: 0.2 × 25 gives 80, 0.04 × 25
        // gives 16. The speed points up only when direction and gravity have opposite signs.
        float v = CharacterAdapterController.PunchSpeedY(dirY, force, gravity, HeroTuning.DJumpVelo1);
        // In the last two rows the product under the root would be negative, and a bare square
        // root of it gives NaN.
        Assert.False(float.IsNaN(v));
        Assert.Equal(expected, v, 4);
    }

    [Fact]
    public void The_death_hop_starts_with_gravity_back()
    {
        var hero = SpawnOnFloor();
        var adapter = hero.GetComponent<CharacterAdapterController>()!;
        hero.CH!.Kill();
        // Kill takes gravity away at once; the hop comes later, when gravity returns.
        Assert.Equal(0f, adapter.gravity);
        float lastY = hero.transform.position.y, rise = 0f;
        for (int i = 0; i < 70; i++)
        {
            host.Step(Dt);
            // Records the highest upward speed, not a height. The bound of 10 below sits just
            // under the 10.95 of Punch_speed's death row.
            rise = MathF.Max(rise, adapter.velocity.y);
        }
        Assert.Equal(HeroTuning.Gravity * 1.5f, adapter.gravity);
        Assert.True(rise > 10f, $"the hop rose at {rise}");
        Frames(100);
        Assert.True(hero.transform.position.y < lastY - 5f, "a dead hero falls through the floor");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_overrides_stack_and_the_last_to_end_gives_the_real_gravity_back(bool pipeEndsFirst)
    {
        var stack = new GravityOverrides();
        float g = -30f, swim = -4f;
        stack.Push(GravityOverrides.Source.Pipe, 0f, 0f, ref g, ref swim);
        // The null leaves swim gravity to the entry beneath, so the result mixes the flag's -7
        // with the pipe's 0.
        stack.Push(GravityOverrides.Source.Flag, -7f, null, ref g, ref swim);
        Assert.Equal((-7f, 0f), (g, swim));
        var first = pipeEndsFirst ? GravityOverrides.Source.Pipe : GravityOverrides.Source.Flag;
        // Ending the pipe first keeps the flag's -7 while swim falls back to the real -4; ending
        // the flag first uncovers the pipe's 0 and 0.
        stack.Pop(first, ref g, ref swim);
        Assert.Equal(pipeEndsFirst ? (-7f, -4f) : (0f, 0f), (g, swim));
        // Popping a source that no longer holds an entry must change nothing, and must not end the
        // other source's override.
        stack.Pop(first, ref g, ref swim);
        stack.Pop(pipeEndsFirst ? GravityOverrides.Source.Flag : GravityOverrides.Source.Pipe, ref g, ref swim);
        Assert.Equal((-30f, -4f), (g, swim));
        Assert.False(stack.Holds(GravityOverrides.Source.Pipe));
    }

    [Theory]
    [InlineData("a second pipe during the first", HeroTuning.Gravity, HeroTuning.SwimGravity)]
    [InlineData("death during a pipe", HeroTuning.Gravity * 1.5f, HeroTuning.SwimGravity)]
    [InlineData("a pipe during the death hang", HeroTuning.Gravity * 1.5f, HeroTuning.SwimGravity)]
    public void Gravity_comes_back_when_its_pauses_overlap(string how, float gravity, float swimGravity)
    {
        var hero = SpawnOnFloor();
        var adapter = hero.GetComponent<CharacterAdapterController>()!;
        // Five frames are well under the 0.3 second pause, so the second event in each case lands
        // while the first still holds gravity at zero.
        switch (how)
        {
            case "a second pipe during the first":
                adapter.IgnoreGravityWhenTranfer(0.3f);
                Frames(5);
                adapter.IgnoreGravityWhenTranfer(0.3f);
                break;
            case "death during a pipe":
                adapter.IgnoreGravityWhenTranfer(0.3f);
                Frames(5);
                hero.CH!.Kill();
                break;
            case "a pipe during the death hang":
                hero.CH!.Kill();
                Frames(5);
                adapter.IgnoreGravityWhenTranfer(0.3f);
                break;
        }
        Assert.Equal(0f, adapter.gravity);
        Frames(100);
        // Compared exactly, without a tolerance. In both death cases the factor 1.5 must survive
        // the end of the pipe's pause, whichever began first.
        Assert.Equal(gravity, adapter.gravity);
        Assert.Equal(swimGravity, adapter.swimGravity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_gate_every_sprite_of_the_hero_fades_to_clear(bool won)
    {
        var hero = SpawnOnFloor();
        if (won) hero.OnWin();
        else hero.CM!.GoGate();
        Frames(40);
        // The argument true includes inactive children, so sprites hidden at that moment must have
        // faded too.
        var sprites = hero.GetComponentsInChildren<SpriteRenderer>(true);
        // Assert.All passes on an empty list, so this keeps the check below from succeeding
        // without a sprite.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, r => Assert.Equal(0f, r.color.a, 3));
    }

    [Fact]
    public void Pause_stops_held_input_and_a_dead_hero_still_falls()
    {
        var hero = SpawnOnFloor();
        float x0 = hero.transform.position.x;
        EventManage.Instance.Execute(EventAttribute.Key.TimeScale, 0f);
        host.Input.PressKey(KeyCode.RightArrow);
        host.Input.PressKey(KeyCode.Space);
        Frames(30);
        Assert.Equal(x0, hero.transform.position.x, 4);
        Assert.True(Feet(hero) < 0.01f);

        // Both keys are still down here, so the unchanged x below also shows that dying does not
        // let them through.
        hero.CH!.Kill();
        Frames(150);
        Assert.Equal(x0, hero.transform.position.x, 4);
        Assert.True(hero.transform.position.y < -3f, "the death fall plays during the pause");
    }

    [Fact]
    public void A_dead_hero_reads_no_keys()
    {
        var hero = SpawnOnFloor();
        hero.CH!.Kill();
        // Read after Kill, so the comparison covers only what the keys do to a dead hero.
        var scale = hero.transform.localScale.x;
        host.Input.PressKey(KeyCode.LeftArrow);
        host.Input.PressKey(KeyCode.W);
        Frames(10);
        var adapter = hero.GetComponent<CharacterAdapterController>()!;
        Assert.Equal(scale, hero.transform.localScale.x);
        Assert.Equal(0f, adapter.horSpeed);
        Assert.False(adapter.jumping);
    }

    [Fact]
    public void Keys_follow_the_display_switch()
    {
        var hero = SpawnOnFloor();
        var panel = new GameObject("Hud").AddComponent<IngamePanel>();
        Assert.Same(panel, IngamePanel.Instance);
        panel.controllable = false;
        float x0 = hero.transform.position.x;
        host.Input.PressKey(KeyCode.D);
        Frames(20);
        Assert.Equal(x0, hero.transform.position.x, 4);
        // D is still held from before, so the hero must start running without a new press.
        panel.controllable = true;
        Frames(20);
        Assert.True(hero.transform.position.x > x0 + 0.5f);
    }

    [Fact]
    public void Running_right_reaches_the_run_speed()
    {
        var hero = SpawnOnFloor();
        host.Input.PressKey(KeyCode.RightArrow);
        Frames(40);
        var adapter = hero.GetComponent<CharacterAdapterController>()!;
        // The upper bound is the run speed itself, so overshooting fails as well as being too
        // slow.
        Assert.InRange(adapter.velocity.x, HeroTuning.RunSpeed - 0.5f, HeroTuning.RunSpeed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Growth_and_shrink_keep_the_feet_in_place(bool withEffect)
    {
        var hero = SpawnOnFloor();
        float feet = Feet(hero);
        Assert.Equal(0.8f, hero.mCol!.bounds.size.y, 3);

        Assert.True(hero.CA!.ScalingUp(true, withEffect));
        Frames(80);
        Assert.True(hero.IsMaxScale());
        Assert.Equal(1.0f, hero.mCol.bounds.size.y, 3);
        // Growing from 0.8 to 1.0 about the centre would push the feet down by 0.1, which two
        // decimals catch.
        Assert.Equal(feet, Feet(hero), 2);
        Assert.True(CharacterLogic.isLastMatchMaxScale);

        Assert.True(hero.CA.ScalingUp(false, withEffect));
        Frames(80);
        Assert.False(hero.IsMaxScale());
        Assert.Equal(0.8f, hero.mCol.bounds.size.y, 3);
        Assert.Equal(feet, Feet(hero), 2);
        // Asking for the size the hero already has is refused with false.
        Assert.False(hero.CA.ScalingUp(false, withEffect));
    }

    [Theory]
    // skin, look, animator layer
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(3, 1, 7)]
    [InlineData(4, 1, 9)]
    public void Skin_and_look_choose_one_animator_layer(int skin, int look, int layer)
    {
        var hero = SpawnOnFloor();
        hero.CA!.ChangeSkin(skin);
        hero.CA.ChangeLayer(look, false);
        var animator = hero.animator!;
        Assert.Equal(10, animator.layerCount);
        // The layer is 2 × skin + look, so skin 3 with look 1 gives 7, and five skins with two
        // looks fill the ten layers. The others must weigh exactly 0 or poses would blend.
        for (int i = 0; i < animator.layerCount; i++) Assert.Equal(i == layer ? 1f : 0f, animator.GetLayerWeight(i));
        Assert.Equal(layer, CharacterAnimationLogic.LayerIndex(look, skin));
    }

    [Fact]
    public void The_hero_is_announced_half_a_second_after_it_starts()
    {
        var seen = new List<CharacterLogic>();
        var probe = new AssignProbe(seen);
        // The listener is handed over as a target and a reflected method, and must be in place
        // before the spawn. SpawnOnFloor is not used because its 30 frames would run past the
        // announcement.
        EventManage.Instance.AddListen(EventAttribute.Key.AssignCharacter, probe, typeof(AssignProbe).GetMethod(nameof(AssignProbe.On))!);
        Box(-5f, -1f, 5f, 0f);
        var hero = HeroTemplate.Spawn(new Vector3(0f, 1f, 0f));
        Frames(20);
        Assert.Empty(seen);
        Frames(10);
        // Comparing the whole list also proves that the hero is announced just once.
        Assert.Equal(new[] { hero }, seen);
    }

    private sealed class AssignProbe(List<CharacterLogic> seen)
    {
        public void On(CharacterAssignData d) => seen.Add(d.character);
    }

    [Fact]
    public void The_hero_stands_on_the_ground_below_where_it_is_placed()
    {
        Box(-5f, -1f, 5f, 0.6f);
        var hero = HeroTemplate.Spawn(new Vector3(1f, 3f, 0f));
        // No frame has been stepped, so Spawn itself puts the feet on the floor's top at 0.6
        // instead of letting the hero fall from y = 3.
        Assert.Equal(0.6f, Feet(hero), 3);
        Assert.Equal(1f, hero.transform.position.x, 3);
    }
}
