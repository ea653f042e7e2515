/*
 * Checks the action queue behind the SDK's loop. Some tests boot the SDK and move the clock one
 * second per frame; others call QAction.RunPass directly and need no start-up. The fixture runs
 * handed-out actions inline, so when a pass returns, its due actions have run and their effects
 * can be checked at once.
 */
using QuilloSDK;

namespace Quillo.Sdk.Tests;

public sealed class SchedulerTests : SdkFixture
{
    private int runs;

    /// <summary>
    /// Clock and frame move together by one second, so each round gives the loop a chance to check
    /// its queue.
    /// </summary>
    private void Seconds(int count)
    {
        for (int i = 0; i < count; i++) Advance(TimeSpan.FromSeconds(1), 1f);
    }

    [Fact]
    public void A_repeating_action_runs_at_its_interval_and_a_changed_interval_applies_after_the_current_run()
    {
        Boot();
        // Runs fall at 1, 6, 11 and 41 seconds: the interval changes at 6, when the run at 11 is
        // already booked, and the 30 seconds count from there.
        var repeat = new RepeatAction(() => runs++, TimeSpan.FromSeconds(5));
        repeat.Schedule();
        Seconds(1);
        Assert.Equal(1, runs); // first run at the next check
        Seconds(5);
        Assert.Equal(2, runs);
        repeat.TimeSpan = TimeSpan.FromSeconds(30);
        Seconds(5);
        Assert.Equal(3, runs); // the run booked at 5 s stands
        Seconds(29);
        Assert.Equal(3, runs);
        Seconds(1);
        Assert.Equal(4, runs);
    }

    [Fact]
    public void Cancelling_a_repeating_action_between_runs_stops_it()
    {
        Boot();
        var repeat = new RepeatAction(() => runs++, TimeSpan.FromSeconds(5));
        repeat.Schedule();
        Seconds(2);
        repeat.Cancel();
        Seconds(20);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_cancelled_action_taken_out_by_a_running_pass_is_not_run()
    {
        var unit = new UnitAction(() => runs++);
        var canceller = new UnitAction(() => unit.Cancel());
        // The canceller goes in first so that it runs before unit in the same pass, when unit has
        // already been taken from the queue.
        canceller.Schedule();
        unit.Schedule();
        QAction.RunPass();
        Assert.Equal(0, runs);
    }

    [Fact]
    public void An_action_waiting_for_the_start_up_runs_at_the_first_check_after_it()
    {
        var wait = new WaitInit(() => runs++);
        wait.Schedule();
        // This pass finds the start-up not yet done, so the action must go on waiting rather than
        // be lost.
        QAction.RunPass();
        Assert.Equal(0, runs);
        Boot();
        Seconds(1);
        Assert.Equal(1, runs);
        Assert.True(wait.Done);
    }

    [Fact]
    public void Actions_scheduled_during_a_pass_wait_for_the_next_pass()
    {
        UnitAction? again = null;
        again = new UnitAction(() =>
        {
            runs++;
            again!.Schedule();
        });
        again.Schedule();
        QAction.RunPass(); // would never end if the pass took actions until the queue were empty
        Assert.Equal(1, runs);
        QAction.RunPass();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_failing_action_keeps_its_error_and_stops_nothing_else()
    {
        var failing = new UnitAction(() => throw new InvalidOperationException("boom"));
        var fine = new UnitAction(() => runs++);
        failing.Schedule();
        fine.Schedule();
        QAction.RunPass();
        Assert.False(failing.Done);
        Assert.Equal("boom", failing.Exception?.Message);
        Assert.True(fine.Done);
    }

    [Fact]
    public void A_main_thread_action_runs_at_once_on_the_main_thread_and_in_the_next_frame_from_a_pool_thread()
    {
        Boot();
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        new MainThreadAction(() => ranOn.Add(Environment.CurrentManagedThreadId)).Invoke();
        Assert.Equal([mainThread], ranOn);

        var fromPool = new MainThreadAction(() => ranOn.Add(Environment.CurrentManagedThreadId));
        var other = new Thread(fromPool.Invoke);
        other.Start();
        // Join makes sure Invoke has returned, so the single entry shows that it only booked the
        // work for the next frame.
        other.Join();
        Assert.Single(ranOn);
        host.Step();
        Assert.Equal([mainThread, mainThread], ranOn);
        Assert.True(fromPool.Done);
    }

    [Fact]
    public void A_delayed_action_waits_its_delay_from_creation()
    {
        Boot();
        new DelayAction(() => runs++, TimeSpan.FromSeconds(3)).Schedule();
        Seconds(2);
        Assert.Equal(0, runs);
        // The run is due at 3 seconds; four have passed after this.
        Seconds(2);
        Assert.Equal(1, runs);
    }
}
