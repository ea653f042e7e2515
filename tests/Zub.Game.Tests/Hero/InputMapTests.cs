using Zub.Engine;

namespace Zub.Game.Tests.Hero;

/// <summary>The keyboard and a script drive the hero's actions alike: a press is seen from the next frame on.</summary>
public sealed class InputMapTests : HostFixture
{
    public InputMapTests()
        : base("zub-input-")
    {
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_reads_down_for_one_frame_then_held_and_a_release_reads_up_once(bool scripted)
    {
        void Press()
        {
            if (scripted) InputMap.Press(HeroAction.Jump);
            else host.Input.PressKey(KeyCode.Space);
        }

        void Release()
        {
            if (scripted) InputMap.Release(HeroAction.Jump);
            else host.Input.ReleaseKey(KeyCode.Space);
        }

        var seen = new List<string>();
        void Read() => seen.Add($"{InputMap.Down(HeroAction.Jump)} {InputMap.Held(HeroAction.Jump)} {InputMap.Up(HeroAction.Jump)}");

        host.Step(0.02f);
        Press();
        Read();
        host.Step(0.02f);
        Read();
        host.Step(0.02f);
        // A frame nobody reads still takes the press's first frame.
        host.Step(0.02f);
        Read();
        Release();
        host.Step(0.02f);
        Read();
        host.Step(0.02f);
        Read();

        Assert.Equal(new[] { "False False False", "True True False", "False True False", "False False True", "False False False" }, seen);
        Assert.False(InputMap.Held(HeroAction.Right));
    }
}
