/*
 * Runs KillTest against a real server process with five kills and a fixed seed, then checks its
 * tally. The server writes a log that the run reads as well, and it is disposed before the log is
 * deleted.
 */
using Xunit.Abstractions;
using Zub.OnlineRun;

namespace Zub.Game.Tests.Online;

/// <summary>The game killed at random moments while it makes, queues and sends high scores loses none of them.</summary>
public sealed class KillTests
{
    private readonly ITestOutputHelper output;

    public KillTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_high_score_made_before_a_kill_reaches_the_server_after_the_restart()
    {
        string log = Path.Combine(Path.GetTempPath(), "zub-kill-server-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            using var server = new GameServerPeer(logFile: log);
            var progress = new StringWriter();
            var result = KillTest.Run(server.Address, kills: 5, seed: 7, progress, log);
            // Printed before the asserts, so a failing run still shows its progress.
            output.WriteLine(progress.ToString());
            output.WriteLine(result.ToString());
            // Without this, a run that made no scores would pass with none lost.
            Assert.True(result.Made > 0);
            Assert.Equal(0, result.Lost);
        }
        finally
        {
            File.Delete(log);
        }
    }
}
