using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// One level build, from <see cref="Compiler.Begin"/> to <see cref="Compiler.End"/>: the registries it reads,
/// where an endless segment will be shown, the scene mode, and the lists it fills. Lives with the host that runs
/// the build, so a build on one host never sees another's lists.
/// </summary>
public sealed class BuildContext
{
    public BuildContext(PrefabMapping? mapping, SpriteMapping? sprites, Vector3? lvPos, bool justTilemaps, List<int>? objLvDiffIndexs)
    {
        this.mapping = mapping;
        this.sprites = sprites;
        this.lvPos = lvPos;
        this.justTilemaps = justTilemaps;
        this.objLvDiffIndexs = objLvDiffIndexs ?? new List<int>();
        // Read once per build: placed objects come from pools in the endless scene.
        inHlw = SceneDataManage.CurrentScene == MyScene.Hlw;
    }

    /// <summary>A build with the registries and settings of the build process (the run's one when none is given).</summary>
    public static BuildContext Of(CompileProcess? process, List<int>? objLvDiffIndexs)
    {
        process ??= CompileProcess.Instance;
        return new BuildContext(process?.prefMapping, process?.spriteMapping, process?.lvPos, process?.JustDecompileTileMap ?? false, objLvDiffIndexs);
    }

    public readonly PrefabMapping? mapping;
    public readonly SpriteMapping? sprites;
    public readonly Vector3? lvPos;

    /// <summary>Tilemaps are built without their placed objects.</summary>
    public readonly bool justTilemaps;

    public readonly bool inHlw;
    public readonly List<int> objLvDiffIndexs;
    public readonly List<GameObject> objLvDiffs = new();
    public readonly List<Action> callbacks = new();
    public readonly List<GameObject> objects = new();

    /// <summary>Every object a compiler made before placing it: what a failed build destroys.</summary>
    public readonly List<GameObject> made = new();

    /// <summary>The host's running build, if any.</summary>
    internal sealed class Running
    {
        public BuildContext? build;
    }
}
