using BenchmarkDotNet.Running;

namespace Zub.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Zub.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
