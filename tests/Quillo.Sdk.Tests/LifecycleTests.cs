/*
 * Checks how QuilloMain turns host events into its own: start-up, stop, continue, update and quit.
 * The tests drive the fixture's host by hand and count what the listeners hear. The last test
 * needs no host work and runs SequenceWrap in a plain loop.
 */
using QuilloSDK;
using Zub.Engine;

namespace Quillo.Sdk.Tests;

public sealed class LifecycleTests : SdkFixture
{
    /// <summary>
    /// Columns are the steps, the stops and the continues. In "f- p+ p- f+" the pause falls inside
    /// the lost focus, so four steps give one stop and one continue. "p+ q" gives one stop because
    /// the quit finds the game already stopped; in "p+ p- q" it runs again, so the quit is a second
    /// stop.
    /// </summary>
    public static TheoryData<string, int, int> Sequences => new()
    {
        // f- focus lost, f+ focus back, p+ paused, p- resumed, q quit
        { "f- p+", 1, 0 },
        { "f- p+ p- f+", 1, 1 },
        { "p+ q", 1, 0 },
        { "f- f+ f- f+", 2, 2 },
        { "p+ p- q", 2, 1 },
        { "f+ p-", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Focus_pause_and_quit_give_one_stop_and_one_continue_each_time(string sequence, int stops, int continues)
    {
        Boot();
        var main = QuilloMain.Instance;
        int stopCount = 0, continueCount = 0;
        main.OnGameStop += (_, _) => stopCount++;
        main.OnGameContinue += (_, _) => continueCount++;
        foreach (var step in sequence.Split(' '))
        {
            switch (step)
            {
                case "f-": host.SetFocus(false); break;
                case "f+": host.SetFocus(true); break;
                case "p+": host.SetPaused(true); break;
                case "p-": host.SetPaused(false); break;
                case "q": host.Quit(); break;
            }
        }
        Assert.Equal(stops, stopCount);
        Assert.Equal(continues, continueCount);
        if (sequence.EndsWith('q')) Assert.False(QuilloMain.ApplicationRunning);
    }

    [Fact]
    public void Start_up_runs_its_steps_once_even_when_asked_again_while_it_runs()
    {
        int completions = 0;
        QuilloMain.OnInitComplete += (_, _) => completions++;
        QuilloBoot.BeforeSplash();
        QuilloMain.Init();
        Assert.Equal(ExecState.Processing, QuilloMain.InitState);
        QuilloMain.Init();
        var quillo = GameObject.Find(QuilloMain.ObjectName);
        Assert.NotNull(quillo);
        // Thirty frames must be enough for the start-up to end; the loop does not wait for it.
        for (int i = 0; i < 30; i++) host.Step();
        Assert.Equal(ExecState.Succeed, QuilloMain.InitState);
        Assert.True(QuilloMain.InitComplete);
        Assert.Equal(1, completions);
        Assert.Equal<object>([MessageSender.Instance, QData.Instance], QuilloMain.Essentials);
        Assert.Equal(Environment.CurrentManagedThreadId, QuilloMain.MainThreadId);
        QuilloMain.Init();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_game_stop_saves_the_data_file_and_a_failing_listener_stops_nothing()
    {
        Boot();
        var main = QuilloMain.Instance;
        int updates = 0;
        // The throwing listener is added first, so the count of 1 shows that a failure does not
        // keep later listeners from being called.
        main.OnUpdate += (_, _) => throw new InvalidOperationException("bad listener");
        main.OnUpdate += (_, _) => updates++;
        main.OnGameStop += (_, _) => throw new InvalidOperationException("bad listener");
        host.Step();
        Assert.Equal(1, updates);
        QData.Instance.Save("k", 3);
        host.SetPaused(true);
        Assert.Contains("\"k\"", File.ReadAllText(DataFilePath));
    }

    [Fact]
    public void Routines_of_the_start_up_run_nested_and_an_exception_drops_out_with_it()
    {
        var order = new List<string>();
        System.Collections.IEnumerator Inner()
        {
            order.Add("inner");
            yield return null;
            order.Add("inner end");
        }
        System.Collections.IEnumerator Outer()
        {
            order.Add("outer");
            // Yielding an enumerator makes the wrap run it to its end before Outer goes on.
            yield return Inner();
            order.Add("outer end");
            throw new InvalidOperationException("stop");
        }
        Exception? dropped = null;
        var wrap = new SequenceWrap(Outer(), ex => dropped = ex);
        // MoveNext must return false after the exception, which reaches the callback instead of
        // this loop.
        while (wrap.MoveNext())
        {
        }
        Assert.Equal(["outer", "inner", "inner end", "outer end"], order);
        Assert.Equal("stop", dropped?.Message);
    }
}
