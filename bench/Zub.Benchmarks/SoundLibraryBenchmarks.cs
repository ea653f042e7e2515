using BenchmarkDotNet.Attributes;

using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>Start-up cost of synthesizing every sound and both music loops (target: well under 200 ms).</summary>
[MemoryDiagnoser]
public class SoundLibraryBenchmarks
{
    [Benchmark]
    public int BuildAllClips() => SoundLibrary.BuildAll().Count;

    [Benchmark]
    public int BuildHomeMusic() => MusicSequencer.Render(MusicScores.Home).samples.Length;
}
