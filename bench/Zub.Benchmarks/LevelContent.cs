namespace Zub.Benchmarks;

/// <summary>The repository's content folder, found from the benchmark's own folder upwards.</summary>
internal static class LevelContent
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zub.sln"))) return Path.Combine(dir.FullName, "content");
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
