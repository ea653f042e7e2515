using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Builds one tilemap with its cells and its placed objects. Outside the endless scene every object is a new
/// copy with a re-arm action; in the endless scene copies come from the pools and are reset at once.
/// Objects are placed kind by kind in a fixed order: checkpoints, plain objects, spring bricks, path objects,
/// spiders, spring mushrooms, tree mushrooms, water, pipes, waterfalls.
/// </summary>
public sealed class TilemapCompiler : Compiler
{
    /// <summary>How one pass places objects: new copies with re-arm actions, pooled copies, or a pooled respawn.</summary>
    private sealed class Placing
    {
        /// <summary>
        /// Picks PooledOf over Instantiate in Make, and an immediate or delayed reset over a queued
        /// hook in Finish.
        /// </summary>
        public bool pooled;
        /// <summary>
        /// Set only together with pooled: checkpoints then look for the container already under the
        /// map, and spring bricks reset without their delay.
        /// </summary>
        public bool respawn;
        /// <summary>
        /// Collects checkpoints and finished copies for the caller; water and waterfalls do not
        /// enter it.
        /// </summary>
        public List<GameObject>? into;
        /// <summary>
        /// Handed on only to the movers of path objects; spiders and mushrooms pass null, which
        /// leaves their LvPosOnReload as it was.
        /// </summary>
        public Vector3? lvPos;
    }

    public override GameObject? Decompile(ObjectData objectData, bool createInCache)
    {
        if (objectData is not TilemapObjectData data || data.isNull) return null;
        // Known to the build before its layer is set: a layer the engine refuses must not leave it behind.
        var go = Made(new GameObject(data.name ?? "Tilemap"));
        go.layer = data.layer;
        go.tag = string.IsNullOrEmpty(data.tag) ? TagDefine.Untagged : data.tag;
        var map = go.AddComponent<Tilemap>();
        Fill(map, data.tileSpriteDatas);
        var renderer = go.AddComponent<TilemapRenderer>();
        renderer.sortingLayerName = data.sortingLayerName;
        renderer.sortingOrder = data.orderInLayer;
        if (data.hasCollider) go.AddComponent<TilemapCollider2D>();

        var build = CurrentBuild;
        // With no current build the objects are still placed, only without a level position;
        // justTilemaps leaves the map with its tiles alone.
        if (build == null || !build.justTilemaps)
        {
            var p = new Placing { pooled = InHlw, into = objects, lvPos = build?.lvPos };
            PlaceCheckpoints(data, go.transform, p);
            PlaceKinds(data, go.transform, p);
            PlaceWater(data, go.transform);
            PlacePipes(data, go.transform, p);
            PlaceWaterfalls(data, go.transform);
        }
        // Comes after the placing passes, so the map's own flag is applied once its children have
        // theirs.
        go.SetActive(data.active);

        // Tests the record's name, so a nameless map, shown as "Tilemap", does not hide.
        if (IsHiding(data.name))
        {
            go.AddComponent<HideTilemap>();
            if (InHlw) Utility.PoolClass.RefreshSoft(go, true);
            else callbacks?.Add(FirstHook(go));
        }
        return go;
    }

    /// <summary>Whether a tilemap of this name hides until found (substring, case-sensitive).</summary>
    public static bool IsHiding(string? name) =>
        name != null && (name.Contains("Hide Tilemap", StringComparison.Ordinal) || name.Contains("HideTilemap", StringComparison.Ordinal));

    /// <summary>Sets the cells of each sprite group; a sprite the registry lacks leaves empty tiles.</summary>
    internal static void Fill(Tilemap map, List<TileSpriteListData>? groups)
    {
        if (groups == null) return;
        foreach (var g in groups)
        {
            if (g?.postList == null) continue;
            // One Tile instance serves all cells of the group, so the sprite is looked up once per
            // group, not per cell.
            var tile = new Tile(CompileProcess.FindSprite(g.path, g.spriteName));
            foreach (var cell in g.postList) map.SetTile(cell, tile);
        }
    }

    /// <summary>Respawns the pooled objects of a segment's tilemap <paramref name="me"/> built earlier from data.</summary>
    public static List<GameObject> GenerateEnemyAndObject(TilemapObjectData data, Transform me, Vector3 levelPos)
    {
        // Null data or a null map gives an empty list, so callers need no null test on the result.
        var list = new List<GameObject>();
        if (data == null || me == null) return list;
        var p = new Placing { pooled = true, respawn = true, into = list, lvPos = levelPos };
        PlaceCheckpoints(data, me, p);
        PlaceKinds(data, me, p);
        // Water and waterfalls are left out because their passes instantiate anew on each call and
        // would stack duplicates on the map.
        PlacePipes(data, me, p);
        return list;
    }

    private static void PlaceCheckpoints(TilemapObjectData data, Transform map, Placing p)
    {
        var cps = data.checkPointsObjectData;
        if (cps?.posList == null || cps.posList.Count == 0) return;
        // Looked up in pooled mode too, where the copies come from PooledOf: a missing template
        // ends the pass before any container is made.
        var template = TemplateOf(cps.key, "the checkpoints");
        if (template == null) return;
        Transform container;
        if (p.respawn)
        {
            var found = map.Find("Checkpoints");
            // Falls back to the first child because NewContainer puts the container there; a map
            // without children gets a new one.
            container = found ?? (map.childCount > 0 ? map.GetChild(0) : NewContainer(map));
        }
        else
        {
            container = NewContainer(map);
        }
        for (int i = 0; i < cps.posList.Count; i++)
        {
            GameObject? copy;
            if (p.pooled)
            {
                copy = PooledOf(cps.key, "a checkpoint");
                // Skips this position only; i still advances, so later copies keep their own
                // entries of posList.
                if (copy == null) continue;
                copy.transform.SetParent(container, false);
                copy.transform.localPosition = cps.posList[i];
                Utility.PoolClass.RefreshHard(copy, true);
            }
            else
            {
                copy = EngineObject.Instantiate(template, container);
                copy.transform.localPosition = cps.posList[i];
                var label = FirstGrandchild(copy)?.GetComponent<TextMesh>();
                // The texts list may be shorter than posList: with 3 positions and 2 texts the
                // third checkpoint keeps the template's label.
                if (label != null && cps.texts != null && i < cps.texts.Count) label.text = cps.texts[i];
                callbacks?.Add(AllHooks(copy));
            }
            p.into?.Add(copy);
        }
        // The copies hold local positions, so moving the container last shifts them all together.
        container.localPosition = cps.pos;
        if (!p.respawn) container.gameObject.AddComponent<CheckpointParent>();
    }

    private static Transform NewContainer(Transform map)
    {
        var go = new GameObject("Checkpoints");
        go.transform.SetParent(map, false);
        // The respawn fallback in PlaceCheckpoints takes child 0, so the container has to stay
        // ahead of the other children.
        go.transform.SetAsFirstSibling();
        return go.transform;
    }

    /// <summary>
    /// Returns null when either level has no children, so the caller keeps the label step optional.
    /// </summary>
    private static Transform? FirstGrandchild(GameObject go)
    {
        var t = go.transform;
        if (t.childCount == 0) return null;
        var c = t.GetChild(0);
        return c.childCount > 0 ? c.GetChild(0) : null;
    }

    /// <summary>
    /// Runs six lists in a fixed order, a null list counting as empty. Each loop sets its kind's
    /// fields between Make and Finish, so they are in place before the reset or the hook is taken.
    /// </summary>
    private static void PlaceKinds(TilemapObjectData data, Transform map, Placing p)
    {
        foreach (var rec in data.tileObjectDatas ?? new())
        {
            var copy = Make(rec, "a placed object", map, p);
            if (copy == null) continue;
            copy.transform.localEulerAngles = rec.rotation;
            copy.transform.localScale = rec.scale;
            Finish(copy, rec, p);
        }
        foreach (var rec in data.brickSpringsObjectDatas ?? new())
        {
            var copy = Make(rec, "a spring brick", map, p);
            if (copy == null) continue;
            copy.transform.localScale = rec.scale;
            copy.transform.localEulerAngles = rec.rotation;
            var spring = copy.GetComponentInChildren<BrickSpringsLogic>(true);
            if (spring != null) spring.highFactor = rec.highFactor;
            Finish(copy, rec, p, resetLater: true);
        }
        foreach (var rec in data.tileObjectHasPathDatas ?? new())
        {
            var copy = Make(rec, "a path object", map, p);
            if (copy == null) continue;
            // A pooled copy gets the points as an array on its mover; a new copy gets them by
            // moving the nodes under its "Path" child.
            if (p.pooled) SetMoverPath(copy, rec.path, p.lvPos);
            else SetPathNodes(copy.transform, rec.path);
            Finish(copy, rec, p);
        }
        foreach (var rec in data.spiderObjectDatas ?? new())
        {
            var copy = Make(rec, "a spider", map, p, upright: true);
            if (copy == null) continue;
            if (p.pooled) SetMoverPath(copy, rec.path, null);
            else SetPathNodes(copy.transform, rec.path);
            // Spiders are the one kind whose pooled reset runs before the active flag is set.
            Finish(copy, rec, p, resetBeforeActive: true);
        }
        foreach (var rec in data.springMushroomObjectDatas ?? new())
        {
            var copy = Make(rec, "a spring mushroom", map, p, upright: true);
            if (copy == null) continue;
            if (p.pooled)
            {
                SetMoverPath(copy, rec.path, null);
                // Activates the pooled copy before its size and box are set; Finish sets the same
                // flag again and then resets it.
                copy.SetActive(rec.active);
            }
            else
            {
                SetPathNodes(copy.transform, rec.path);
            }
            SetDrawnSize(copy, rec.spriteSize);
            SetBox(copy, rec.colliSize, rec.colliOffset);
            Finish(copy, rec, p);
        }
        foreach (var rec in data.treeMushroomObjectDatas ?? new())
        {
            var copy = Make(rec, "a tree mushroom", map, p);
            if (copy == null) continue;
            // The moving part may have either name. Without it only the head setup is skipped;
            // body, position and Finish still apply.
            var head = copy.transform.Find("Head") ?? copy.transform.Find("TreeMushroom");
            if (head != null)
            {
                var headMover = head.gameObject.GetComponent<MovementPathLogic>();
                // A speed of 0 in the record means "keep the template's speed", not "stand still".
                if (rec.speed != 0f && headMover != null) headMover.moveSpeed = rec.speed;
                // The pooled branch searches the whole copy for a mover, while the other expects
                // "Path" under the head, not under the root.
                if (p.pooled) SetMoverPath(copy, rec.path, null);
                else SetPathNodes(head, rec.path);
                head.localPosition = rec.treePos;
                SetDrawnSize(head.gameObject, rec.treeSpriteSize);
                SetBox(head.gameObject, rec.treeColliSize, rec.treeColliOffset);
            }
            var body = copy.transform.Find("Body");
            if (body != null) SetDrawnSize(body.gameObject, rec.bodySpriteSize);
            copy.transform.localPosition = rec.pos;
            Finish(copy, rec, p);
        }
    }

    private static void PlacePipes(TilemapObjectData data, Transform map, Placing p)
    {
        foreach (var rec in data.pipeTranferObjectDatas ?? new())
        {
            var copy = Make(rec, "a pipe", map, p);
            if (copy == null) continue;
            var target = copy.transform.Find("TargetPosition");
            if (target != null) target.localPosition = rec.targetPos;
            copy.transform.localEulerAngles = rec.rotation;
            // firstHookOnly matters for new copies only; pooled pipes are reset like other pooled
            // objects.
            Finish(copy, rec, p, firstHookOnly: true);
        }
    }

    /// <summary>A placed copy at the record's position; upright: made with the identity rotation, not the template's.</summary>
    private static GameObject? Make(TileObjectData rec, string what, Transform map, Placing p, bool upright = false)
    {
        // A null record ends here, which is why the passes test the copy before they read any
        // field of rec.
        if (rec == null) return null;
        GameObject? copy;
        if (p.pooled)
        {
            copy = PooledOf(rec.key, what);
            if (copy == null) return null;
            copy.transform.SetParent(map, false);
        }
        else
        {
            var template = TemplateOf(rec.key, what);
            if (template == null) return null;
            copy = EngineObject.Instantiate(template, map);
            // Only new copies are turned; for a pooled copy the upright argument has no effect.
            if (upright) copy.transform.localRotation = Quaternion.identity;
        }
        copy.transform.localPosition = rec.pos;
        return copy;
    }

    /// <summary>
    /// Last step for each copy from Make. The difficulty check comes at the end, after the active
    /// flag has been applied.
    /// </summary>
    private static void Finish(GameObject copy, TileObjectData rec, Placing p,
        bool firstHookOnly = false, bool resetLater = false, bool resetBeforeActive = false)
    {
        if (p.pooled)
        {
            if (resetBeforeActive)
            {
                Utility.PoolClass.RefreshHard(copy, true);
                copy.SetActive(rec.active);
            }
            else
            {
                copy.SetActive(rec.active);
                // In a first build a pooled spring brick is activated now and reset 0.5 seconds
                // later in unscaled time; in a respawn it is reset at once.
                if (resetLater && !p.respawn) Tweens.DelayedCall(0.5f, () => Utility.PoolClass.RefreshHard(copy, true), unscaled: true);
                else Utility.PoolClass.RefreshHard(copy, true);
            }
        }
        else
        {
            copy.SetActive(rec.active);
            callbacks?.Add(firstHookOnly ? FirstHook(copy) : AllHooks(copy));
        }
        p.into?.Add(copy);
        ValidateByLevelDiff(copy, rec.index);
    }

    /// <summary>Moves the first nodes of the copy's "Path" child to the record's points.</summary>
    private static void SetPathNodes(Transform owner, List<Vector3>? points)
    {
        var path = owner.Find("Path");
        if (path == null || points == null) return;
        // Stops at the shorter side: 5 points on 3 nodes move 3 nodes, and 2 points on 3 nodes
        // leave the third where the template has it.
        for (int i = 0; i < points.Count && i < path.childCount; i++) path.GetChild(i).localPosition = points[i];
    }

    private static void SetMoverPath(GameObject copy, List<Vector3>? points, Vector3? lvPos)
    {
        var mover = copy.GetComponentInChildren<MovementPathLogic>(true);
        if (mover == null) return;
        if (lvPos.HasValue) mover.LvPosOnReload = lvPos;
        // Assigned even when points is null, so a reused copy does not keep the path of its
        // previous placement.
        mover.PathPosition = points != null ? points.ToArray() : Array.Empty<Vector3>();
    }

    private static void SetDrawnSize(GameObject go, Vector2 size)
    {
        var r = go.GetComponent<SpriteRenderer>();
        if (r != null) r.size = size;
    }

    private static void SetBox(GameObject go, Vector2 size, Vector2 offset)
    {
        var box = go.GetComponent<BoxCollider2D>();
        if (box == null) return;
        box.size = size;
        box.offset = offset;
    }

    private static void PlaceWater(TilemapObjectData data, Transform map)
    {
        foreach (var rec in data.waterObjectDatas ?? new())
        {
            if (rec == null) continue;
            var template = TemplateOf(rec.key, "a water body");
            if (template == null) continue;
            GameObject water;
            BoxCollider2D? box;
            // With a wave the template itself is the water and brings its own box. Otherwise a
            // plain trigger object is the water, and the template sits inside it at bubblePos.
            if (rec.hasWave)
            {
                water = EngineObject.Instantiate(template, map);
                box = water.GetComponent<BoxCollider2D>();
            }
            else
            {
                water = new GameObject("Water") { layer = (int)LayerDefine.Water };
                water.transform.SetParent(map, false);
                var inner = EngineObject.Instantiate(template, water.transform);
                inner.transform.localPosition = rec.bubblePos;
                box = water.AddComponent<BoxCollider2D>();
                box.isTrigger = true;
            }
            // Null only for a wave template without a box; the plain water has just been given
            // one.
            if (box != null)
            {
                box.size = rec.colliSize;
                box.offset = rec.colliOffset;
            }
            water.transform.localPosition = rec.pos;
            water.SetActive(rec.active);
            ValidateByLevelDiff(water, rec.index);
        }
    }

    private static void PlaceWaterfalls(TilemapObjectData data, Transform map)
    {
        foreach (var rec in data.waterFallObjectDatas ?? new())
        {
            if (rec == null) continue;
            var template = TemplateOf(rec.key, "a waterfall");
            if (template == null) continue;
            var fall = EngineObject.Instantiate(template, map);
            // Clears the template's rotation, as Make does for upright copies.
            fall.transform.localRotation = Quaternion.identity;
            fall.transform.localPosition = rec.pos;
            fall.transform.localScale = rec.scale;
            SetDrawnSize(fall, rec.waterSize);
            var head = fall.transform.Find("HeadWave");
            // The head wave is optional: a template without that child still gets its position,
            // scale and size.
            if (head != null)
            {
                head.localPosition = rec.headWavePos;
                SetDrawnSize(head.gameObject, rec.headWaveSize);
            }
            fall.SetActive(rec.active);
            ValidateByLevelDiff(fall, rec.index);
        }
    }
}
