using Zub.Engine;

namespace Zub.Game;

/// <summary>Puts the level world's content on a host: sprites, templates, and the build process with its registries.</summary>
public static class WorldContent
{
    /// <summary>Registers the painted sprites by name and the templates by path and key.</summary>
    public static void Register(EngineHost host)
    {
        var art = WorldArt.Get();
        foreach (var e in art.tiles) host.Assets.Put(e.Name, e.Sprite);
        foreach (var (name, sprite) in art.items) host.Assets.Put(name, sprite);
        WorldTemplates.Register(host);
        PlayTemplates.Register(host);
    }

    /// <summary>The zone registries of the painted tiles and backgrounds, one per zone folder.</summary>
    public static List<SpriteRegisterCompile> Zones()
    {
        var zones = new Dictionary<string, SpriteRegisterCompile>(StringComparer.Ordinal);
        var order = new List<SpriteRegisterCompile>();
        foreach (var e in WorldArt.Get().tiles)
        {
            int slash = e.Path.LastIndexOf('/');
            string folder = slash >= 0 ? e.Path[(slash + 1)..] : e.Path;
            if (!zones.TryGetValue(folder, out var z))
            {
                z = new SpriteRegisterCompile(folder);
                zones[folder] = z;
                order.Add(z);
            }
            z.sprites.Add(e.Sprite);
        }
        return order;
    }

    /// <summary>The run's build process (made, kept across scenes, with its registries, when there is none).</summary>
    public static CompileProcess EnsureCompileProcess(EngineHost host)
    {
        var existing = CompileProcess.Instance;
        if (existing != null) return existing;
        if (!host.Templates.Has(WorldTemplates.HeroPath)) Register(host);
        var go = new GameObject("CompileProcess");
        EngineObject.DontDestroyOnLoad(go);
        return AddCompileProcess(go, host);
    }

    /// <summary>Makes go the build process with its sprite and template registries.</summary>
    public static CompileProcess AddCompileProcess(GameObject go, EngineHost host)
    {
        var process = go.AddComponent<CompileProcess>();
        var sprites = go.AddComponent<SpriteMapping>();
        sprites.zones.AddRange(Zones());
        sprites.Build();
        process.spriteMapping = sprites;
        process.prefMapping = WorldTemplates.BuildMapping(go, host);
        return process;
    }
}
