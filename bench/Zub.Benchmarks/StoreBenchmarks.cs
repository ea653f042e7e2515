/*
 * Times the JSON mapper both ways on one Progress object: Setup turns it into text once, ToJson
 * repeats that work, and FromJson parses the stored text.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine;

namespace Zub.Benchmarks;

/// <summary>The JSON mapper on a save-sized record.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    [Serializable]
    public class Level
    {
        public int stars;
        public float best;
        public bool done;
    }

    public class Progress
    {
        public int coins = 1200;
        public string hero = "zub";
        public Vector2 checkpoint = new(12.5f, 3f);
        /// <summary>
        /// Levels 0 to 59: stars cycle 0 to 3, best climbs to 59 × 1.25 = 73.75, and the first 40
        /// are done.
        /// </summary>
        public List<Level> levels = Enumerable.Range(0, 60).Select(i => new Level { stars = i % 4, best = i * 1.25f, done = i < 40 }).ToList();
    }

    private readonly Progress progress = new();
    private string json = "";

    [GlobalSetup]
    public void Setup() => json = JsonUtility.ToJson(progress);

    [Benchmark]
    public string ToJson() => JsonUtility.ToJson(progress);

    [Benchmark]
    public Progress? FromJson() => JsonUtility.FromJson<Progress>(json);
}
