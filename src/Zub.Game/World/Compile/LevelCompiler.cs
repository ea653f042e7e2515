using Zub.Engine;

namespace Zub.Game;

/// <summary>Builds the level root: grids, background, boss checkpoint, hero, difficulty, and the re-arm list.</summary>
public sealed class LevelCompiler : Compiler
{
    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not LevelObjectData data || data.isNull) return null;
        // A handed build lends only its registries and settings; the new context gives this level
        // empty lists and its own extra-enemy numbers.
        Begin(handed != null ? new BuildContext(handed.mapping, handed.sprites, handed.lvPos, handed.justTilemaps, data.objLvDiffIndexs) : BuildContext.Of(null, data.objLvDiffIndexs));
        try
        {
            var root = Made(new GameObject("Level"));
            try
            {
                return Build(root, data, createInCache);
            }
            catch (Exception ex)
            {
                // Must run before End, since the made list is null once the build is closed.
                Discard();
                Log.Error($"Level build failed part-way ({ex.GetType().Name}: {ex.Message}); nothing of it is left in the scene");
                return null;
            }
        }
        finally
        {
            End();
        }
    }

    /// <summary>Destroys at once what the failed build made: the root with all under it, and any part not yet placed.</summary>
    private static void Discard()
    {
        foreach (var go in made!)
        {
            // Destroying the root also ends children already placed under it, so later entries may
            // be dead by now.
            if (go.IsAlive) EngineObject.DestroyImmediate(go);
        }
    }

    private static GameObject Build(GameObject root, LevelObjectData data, bool createInCache)
    {
        var cache = root.AddComponent<CacheLevel>();
        cache.data = data;

        // Goes first because CacheLevel.Refresh takes the root's child 0 as the main grid.
        Place(Decompile<GridCompiler>(data.grid, createInCache), root, data.grid.pos);
        Place(Decompile<GridGrassCompiler>(data.gridGrass, createInCache), root, data.gridGrass.pos);
        Place(Decompile<GridWaterCompiler>(data.gridWater, createInCache), root, data.gridWater.pos);

        var bg = Decompile<CanvasBGCompiler>(data.canvasBG, createInCache);
        if (bg != null)
        {
            bg.transform.SetParent(root.transform, false);
            bg.transform.localPosition = data.canvasBG.pos;
            bg.transform.localScale = data.canvasBG.scale;
        }

        var boss = data.bossCheckpoint;
        if (boss is { isNull: false })
        {
            var template = TemplateOf(boss.key, "the boss checkpoint");
            if (template != null)
            {
                var copy = EngineObject.Instantiate(template, root.transform);
                copy.transform.localPosition = boss.pos;
                callbacks!.Add(FirstHook(copy));
                copy.SetActive(boss.active);
            }
        }

        // With no hero made here, cache.Character stays null and a replay makes one through
        // CacheLevel.MakeHero.
        if (!InHlw && data.character.key != -1)
        {
            var template = TemplateOf(data.character.key, "the hero");
            if (template != null)
            {
                var hero = EngineObject.Instantiate(template, root.transform);
                CacheLevel.PlaceHero(hero, data.character.pos);
                hero.SetActive(data.character.active);
                cache.Character = hero.transform;
                // The level's start, not where a checkpoint put this hero: a later replay without one starts here.
                cache.CharacterPos = data.character.pos;
            }
        }

        var lvDif = root.AddComponent<LevelDifficult>();
        // Assigned before MakeDiffs, which sorts these objects into groups by index.
        cache.objects = objects!;
        lvDif.diffs = cache.MakeDiffs();
        lvDif.listEnemy = objLvDiffs!.ToArray();
        // Added last, so a replay runs the root's hook after the actions collected above.
        callbacks!.Add(FirstHook(root));
        cache.callbacks = callbacks;
        return root;
    }

    private static void Place(GameObject? built, GameObject root, Vector3 pos)
    {
        if (built == null) return;
        built.transform.SetParent(root.transform, false);
        built.transform.localPosition = pos;
    }
}
