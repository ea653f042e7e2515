using BenchmarkDotNet.Attributes;
using Zub.Engine;

using Zub.Game;

namespace Zub.Benchmarks;

/// <summary>Reading the terms file at start-up, and one label lookup (read every time a text is set).</summary>
[MemoryDiagnoser]
public class LocalizationBenchmarks
{
    private EngineHost host = null!;
    private TextAsset terms = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBoot.CreateHost(new ManualClock(), Path.GetTempPath());
        terms = Resources.Load<TextAsset>(ScriptLocalization.TermsPath)!;
        ScriptLocalization.Load(terms);
        ScriptLocalization.CurrentLanguage = "vi";
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int LoadTermsFile()
    {
        ScriptLocalization.Load(terms);
        return terms.text.Length;
    }

    [Benchmark]
    public int LookUpOneLabel() => ScriptLocalization.Unlock_world.Length;
}
