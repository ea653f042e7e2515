/*
 * Runs two hosts one after the other to show that settings made through options or static facades
 * end with the host they were made for. The first host is given layers, gravity, a text measurer
 * and a state object, then disposed; the second is built without options and must show the
 * defaults. A separate test covers how the data folder name is resolved.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Core;

/// <summary>What the program names and what the engine's static facades hold belongs to each host, so a new one starts clean.</summary>
public sealed class HostOptionsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Answers the same width for any text, so a result of 7 can only come from this measurer.
    /// </summary>
    private sealed class Fixed : ITextMeasurer
    {
        public float Measure(string text, float size) => 7f;
    }

    private sealed class Counter
    {
        public int count;
    }

    [Fact]
    public void Layers_gravity_measurer_and_state_of_one_host_do_not_reach_the_next()
    {
        // The using block ends before the second host is made, so the two do not overlap.
        using (var first = new EngineHost(new ManualClock(), folder, options: new EngineOptions
               {
                   SortingLayers = new[] { "Back", "Default", "Front" },
                   LayerNames = new Dictionary<int, string> { [8] = "Ground" },
               }))
        {
            Assert.Equal(new[] { "Back", "Default", "Front" }, SortingLayers.All);
            Assert.Equal(2, SortingLayers.IndexOf("Front"));
            Assert.Equal(8, LayerMask.NameToLayer("Ground"));
            LayerMask.SetLayerName(9, "Rope");
            ParticleSystem.gravity = new Vector2(0f, -1f);
            TextMetrics.Measurer = new Fixed();
            // State answers the same object on repeated calls to one host, so the count stays with
            // it; the second host makes its own, starting at 0.
            first.State<Counter>().count = 3;
            Assert.Equal(7f, TextMetrics.Measure("abc", 1f));
            Assert.Same(first.State<Counter>(), first.State<Counter>());
        }

        using var second = new EngineHost(new ManualClock(), folder);
        Assert.Equal(new[] { "Default" }, SortingLayers.All);
        // An unknown sorting layer answers 0, whereas an unknown layer name below answers -1.
        Assert.Equal(0, SortingLayers.IndexOf("Front"));
        Assert.Equal(-1, LayerMask.NameToLayer("Ground"));
        Assert.Equal(-1, LayerMask.NameToLayer("Rope"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(new Vector2(0f, -9.81f), ParticleSystem.gravity);
        // The default measure here is 0.55 of the size per character, so three characters at size
        // 1 give 1.65.
        Assert.Equal(3f * 0.55f, TextMetrics.Measure("abc", 1f), 4);
        Assert.Equal(0, second.State<Counter>().count);
    }

    [Fact]
    public void The_data_folder_is_the_name_the_program_gives_under_the_user_s_data_folder()
    {
        Assert.Equal("game-x", Path.GetFileName(DataFolders.Default("game-x")));
        using var host = new EngineHost(new ManualClock(), options: new EngineOptions { DataFolderName = "game-x" });
        Assert.Equal(DataFolders.Default("game-x"), host.DataFolder);
    }
}
