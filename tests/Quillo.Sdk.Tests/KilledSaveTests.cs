/*
 * Starts a separate writer process on the fixture's data folder, kills it shortly after it reports
 * that it is saving, and then opens the same folder as the next run. The waits of 0, 7 and 23 ms
 * move the kill to different moments of the writer's work.
 */
using System.Diagnostics;
using QuilloSDK;
using Zub.Engine;

namespace Quillo.Sdk.Tests;

/// <summary>A process that saves the data file without pause is killed; the next run reads one whole version.</summary>
public sealed class KilledSaveTests : SdkFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(23)]
    public void A_kill_in_the_middle_of_saves_leaves_a_whole_file(int waitMs)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Quillo.DataWriter.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path && File.Exists(path) ? path : "dotnet";
        var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(dataFolder);
        using (var process = Process.Start(psi)!)
        {
            try
            {
                Assert.Equal("saving", process.StandardOutput.ReadLine());
                Thread.Sleep(waitMs);
            }
            finally
            {
                process.Kill();
                process.WaitForExit();
            }
        }

        Restart();
        var data = QData.Instance;
        int n = data.GetOrDefault("n", 0);
        Assert.True(n >= 3, $"read version {n}");
        // The payload's length is tied to n: version 5 must hold 20005 characters, so a mix of two
        // versions fails here.
        Assert.Equal(20000 + n, data.GetOrDefault("payload", "").Length);
    }
}
