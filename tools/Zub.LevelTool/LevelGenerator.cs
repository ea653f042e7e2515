/*
 * Lays out a side-scrolling level from a seeded random source and turns it into a LevelObjectData.
 * The builders move a column cursor x from left to right at a current height h, write heights into
 * the shared top array, and record objects as they go. Adventure levels then drop moving things
 * within reach, dig the environment into the finished ground and place enemies; segments go
 * straight from ground to Assemble. Assemble reads the final heights, so ground changes must come
 * before it, while AddEnvironment needs the map it creates. The lists and counters only build up,
 * so one generator serves one level.
 */
using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// Writes the adventure levels and the endless segments from code. Each level comes from its own fixed
/// seed, so a regenerated file is byte for byte the same. Ground is a height per column (or a gap);
/// objects stand on it where the hero can reach them.
/// </summary>
public sealed partial class LevelGenerator
{
    /// <summary>
    /// Lies below any real height, so a plain "is the neighbour lower" test accepts a gap, but
    /// arithmetic on it is meaningless: test for it first.
    /// </summary>
    private const int NoGround = int.MinValue;

    /// <summary>
    /// The order of draws is the layout. Adding, removing or moving one draw changes what follows
    /// in that level, and Flat draws once per column.
    /// </summary>
    private readonly System.Random rng;
    private readonly string zone;
    private readonly float difficulty; // 0 (first level) .. 1 (last)
    /// <summary>
    /// Indexed by column; the value is the row of the topmost ground cell. PlaceBonusRoom may make
    /// the array longer than the run.
    /// </summary>
    private int[] top = Array.Empty<int>();
    private readonly List<TileObjectData> objects = new();
    private readonly List<Vector3> checkpoints = new();
    private readonly List<int> grassColumns = new();
    /// <summary>
    /// Shared by the object records of this level, so that no two get the same index. Objects
    /// dropped later leave holes in the numbering.
    /// </summary>
    private int nextIndex = 1;
    // No gap, step up or pillar starts before this column: the landing room of the last one.
    private int calmUntil;
    private int stars;

    private LevelGenerator(int seed, string zone, float difficulty)
    {
        rng = new System.Random(seed);
        this.zone = zone;
        this.difficulty = difficulty;
    }

    /// <summary>
    /// Levels count from 1: level 1 has zone index 0, difficulty 0 and 110 columns, while the first
    /// level of zone index 2 has 110 + 2 * 12 = 134. The layout and the moving world get separate
    /// seeds, so a moving-world roll does not use up a layout draw.
    /// </summary>
    public static LevelObjectData Adventure(int level)
    {
        int zoneIndex = (level - 1) / Zones.LevelsPerZone;
        int inZone = (level - 1) % Zones.LevelsPerZone;
        var gen = new LevelGenerator(7919 * level + 17, Zones.OfLevel(level), (level - 1) / 134f) { zoneIndex = zoneIndex, adventure = true, movingRng = new System.Random(104723 * level + 5) };
        int length = 110 + zoneIndex * 12 + inZone * 6;
        // Must be set before the build, which reads boss to size the end of the level and to
        // choose the arena over the flag.
        if (IsBossLevel(level))
        {
            gen.boss = BossOfLevel(level);
            gen.leadMend = LeadMends.GetValueOrDefault(level);
        }
        return gen.BuildAdventure(length);
    }

    /// <summary>
    /// Zones repeat in turn, and difficulty goes from 0 at number 0 through 0.5 at 10 to 1 from 20
    /// on. The adventure flag stays false, so the moving-world methods return before they draw or
    /// place anything.
    /// </summary>
    public static LevelObjectData Segment(int number)
    {
        var gen = new LevelGenerator(104729 + number * 31, Zones.Names[number % Zones.Names.Length], Math.Min(1f, number / 20f));
        return gen.BuildSegment(number);
    }

    private LevelObjectData BuildAdventure(int length)
    {
        top = new int[length];
        int x = 0;
        int h = 0;
        Flat(ref x, 12, h);
        // Only the first checkpoint has a fallback after the loop; the second needs the loop to
        // reach its column. With 110 columns and no boss the loop stops at 76, short of 0.7 of the
        // length, so that level gets one.
        int cp1 = (int)(length * 0.35f), cp2 = (int)(length * 0.7f);
        bool cp1Done = false, cp2Done = false;
        int endStart = length - 34 - (boss != null ? ArenaExtraCells : 0);
        while (x < endStart)
        {
            if (!cp1Done && x >= cp1)
            {
                // This moves x six columns on, so the loop's end has to be tested again before a
                // chunk is laid.
                PlaceCheckpoint(ref x, h);
                cp1Done = true;
                continue;
            }
            if (!cp2Done && x >= cp2)
            {
                PlaceCheckpoint(ref x, h);
                cp2Done = true;
                continue;
            }
            Chunk(ref x, ref h, endStart);
        }
        if (!cp1Done) PlaceCheckpoint(ref x, h);
        if (boss is { } kind)
        {
            BossArena(ref x, h, length, kind);
        }
        else
        {
            // The run-out: flat ground, the flag, the gate and a wall past them.
            int flagColumn = x + 8;
            Flat(ref x, length - x, h);
            // Flat has already taken x to the end; the last three columns are raised here into the
            // wall. Grass noted on them follows, because Assemble reads the heights again.
            for (int c = length - 3; c < length; c++) top[c] = h + LevelShape.WallCells;
            AddObject(GenKeys.Flag, new Vector3(LevelShape.CellCentre(flagColumn), LevelShape.Surface(h), 0f), "Flag");
        }
        // Needs the finished ground, since a step laid later can bring a brick within reach. It
        // runs before the environment pass so that dropped objects do not reserve columns there.
        KeepMovingOutOfReach();
        // The result includes the bonus room when one fits, so Assemble must get this length and
        // not the run's own.
        int full = PlaceEnvironment(length, h);
        PlaceEnemies();
        // MeteoriteStart times its falls from a hero starting at column 3, so the two must change
        // together.
        var data = Assemble(full, heroColumn: 3);
        AddEnvironment(data);
        AddBossCheckpoint(data);
        return data;
    }

    private LevelObjectData BuildSegment(int number)
    {
        int length = LevelShape.SegmentCells;
        top = new int[length];
        int x = 0;
        int h = 0;
        Flat(ref x, number == 0 ? 12 : 5, h);
        // Column 2 is also the hero column passed to Assemble, and the opening flat keeps it at
        // height 0.
        checkpoints.Add(new Vector3(LevelShape.CellCentre(2), LevelShape.Surface(0), 0f));
        while (x < length - 6) Chunk(ref x, ref h, length - 6);
        // Both edges at height 0 so that any two segments join.
        Flat(ref x, length - x, 0);
        var data = Assemble(length, heroColumn: 2);
        data.character.key = -1;
        return data;
    }

    /// <summary>
    /// One roll picks the chunk: below 0.22 flat, then a gap up to 0.40 at difficulty 0 or 0.50 at
    /// difficulty 1, a step up to 0.62, bricks up to 0.85, and a pillar above that. Harder levels
    /// thus trade steps for gaps. When MovingChunk declines, it has drawn nothing from rng.
    /// </summary>
    private void Chunk(ref int x, ref int h, int limit)
    {
        int room = limit - x;
        if (MovingChunk(ref x, ref h, room)) return;
        double roll = rng.NextDouble();
        // With fewer than 12 columns left only flat ground is laid, so that a hazard does not run
        // into the reserved end.
        if (room < 12 || roll < 0.22)
        {
            int w = Math.Min(room, rng.Next(4, 10));
            if (w > 0) FlatWithCoins(ref x, w, h);
            else x = limit;
            return;
        }
        bool gap = roll < 0.22 + 0.18 + 0.1 * difficulty;
        // Where the hazard this roll lays would start: gaps and pillars come after three flat cells.
        int edge = gap || roll >= 0.85 ? x + 3 : roll < 0.62 ? x : int.MaxValue;
        // With calmUntil 50 and x 40, a gap would start at 43, so seven flat cells are laid and
        // the next could start at 50. Steps down wait too, as their direction is not drawn yet;
        // brick rows never wait.
        if (edge < calmUntil)
        {
            // Landing room after the last hazard; the next chunk draws afresh.
            Flat(ref x, Math.Min(room, calmUntil - edge), h);
            return;
        }
        if (gap)
        {
            Gap(ref x, h);
            return;
        }
        if (roll < 0.62)
        {
            // Half the time one cell, otherwise 1 to MaxStepUpCells. Both up and down are drawn
            // whichever is used.
            int up = rng.Next(0, 2) == 0 ? 1 : 1 + rng.Next(0, LevelShape.MaxStepUpCells);
            int down = rng.Next(1, 4);
            int next = rng.NextDouble() < 0.55 ? h + up : h - down;
            // At MaxTop a step up becomes level ground and sets no landing room. After a lift's
            // ledge h can be above MaxTop, and then even a step up comes out as a drop.
            next = Math.Clamp(next, LevelShape.MinTop, LevelShape.MaxTop);
            if (next > h) calmUntil = x + LevelShape.LandingCells;
            h = next;
            Flat(ref x, rng.Next(5, 9), h);
            return;
        }
        if (roll < 0.85)
        {
            BrickRow(ref x, h);
            return;
        }
        Pillar(ref x, h);
    }

    /// <summary>
    /// Stops at the end of the array, so x may advance by less than width; a width of zero or less
    /// does nothing.
    /// </summary>
    private void Flat(ref int x, int width, int h)
    {
        for (int i = 0; i < width && x < top.Length; i++, x++)
        {
            top[x] = h;
            if (rng.Next(0, 5) == 0) grassColumns.Add(x);
        }
    }

    private void FlatWithCoins(ref int x, int width, int h)
    {
        int start = x;
        Flat(ref x, width, h);
        SceneryOver(start, width, h);
        if (width >= 5 && rng.NextDouble() < 0.6)
        {
            // The first and last columns stay bare: a width of 5 gets three coins.
            for (int c = start + 1; c < x - 1; c++)
                AddObject(GenKeys.Coin, new Vector3(LevelShape.CellCentre(c), LevelShape.Surface(h) + 0.9f, 0f), "Coin");
        }
    }

    private void Gap(ref int x, int h)
    {
        // The widest gap is 2 cells at difficulty 0 and MaxGapCells at 1. The upper bound of Next
        // is exclusive, hence the + 1 below.
        int widest = 2 + (int)MathF.Round(difficulty * (LevelShape.MaxGapCells - 2));
        int w = rng.Next(2, widest + 1);
        Flat(ref x, 3, h);
        int gapStart = x;
        for (int i = 0; i < w && x < top.Length; i++, x++) top[x] = NoGround;
        calmUntil = x + LevelShape.LandingCells;
        // Draws from movingRng only, so the coins and star below come out the same with or without
        // a platform.
        FallingPlatformIn(gapStart, w, h);
        // A coin arc over the gap shows the jump; sometimes a star sits at its top.
        float midX = (gapStart + w / 2f) * LevelShape.Cell;
        float surface = LevelShape.Surface(h);
        // The middle coin hangs 1.6 over the ground and the outer two 1.2.
        for (int i = -1; i <= 1; i++)
            AddObject(GenKeys.Coin, new Vector3(midX + i * 0.6f, surface + 1.6f - MathF.Abs(i) * 0.4f, 0f), "Coin");
        if (stars < LevelShape.MaxStars && rng.NextDouble() < 0.25)
            AddStar(new Vector3(midX, surface + 2.3f, 0f));
        Flat(ref x, 3, h);
    }

    private void BrickRow(ref int x, int h)
    {
        int start = x;
        // Three to six bricks, with two clear columns of ground on each side.
        int width = rng.Next(3, 7);
        Flat(ref x, width + 4, h);
        float surface = LevelShape.Surface(h);
        // Bottom 1.8 above the ground: a tap bumps them from below, a held jump lands on top (2.4).
        float brickY = surface + LevelShape.BrickRise;
        // May fall on the middle brick, where the item wins and the row has no hidden coin.
        int hidden = difficulty > 0.3f && rng.NextDouble() < 0.3 ? rng.Next(0, width) : -1;
        for (int i = 0; i < width; i++)
        {
            int c = start + 2 + i;
            BrickType type = i == width / 2 ? ItemBrick() : i == hidden ? BrickType.CoinHidden : (rng.Next(0, 3) == 0 ? BrickType.Coin : BrickType.Empty);
            AddObject(GenKeys.Brick(type, zone), new Vector3(LevelShape.CellCentre(c), brickY, 0f), "Brick_" + type);
        }
        // A star takes the place of the coin row. Once MaxStars is reached the chance is not even
        // drawn.
        if (stars < LevelShape.MaxStars && rng.NextDouble() < 0.45)
            AddStar(new Vector3(LevelShape.CellCentre(start + 2 + width / 2), brickY + 1.2f, 0f));
        else
        {
            for (int i = 0; i < width; i++)
                AddObject(GenKeys.Coin, new Vector3(LevelShape.CellCentre(start + 2 + i), brickY + 0.9f, 0f), "Coin");
        }
    }

    private BrickType ItemBrick()
    {
        double r = rng.NextDouble();
        return r < 0.5 ? BrickType.Pill : r < 0.75 ? BrickType.Immortal : BrickType.Bullet;
    }

    private void Pillar(ref int x, int h)
    {
        Flat(ref x, 3, h);
        int height = Math.Min(LevelShape.MaxStepUpCells, 2 + rng.Next(0, 2));
        // The cap can make a pillar on high ground lower than the height drawn.
        int pillarTop = Math.Min(LevelShape.MaxTop + LevelShape.PillarRise, h + height);
        for (int i = 0; i < 2 && x < top.Length; i++, x++) top[x] = pillarTop;
        calmUntil = x + LevelShape.LandingCells;
        // x is already past the pillar, so x - 1 is the right-hand of its two columns.
        if (stars < LevelShape.MaxStars && rng.NextDouble() < 0.3)
            AddStar(new Vector3(LevelShape.CellCentre(x - 1), LevelShape.Surface(pillarTop) + 1.2f, 0f));
        Flat(ref x, 3, h);
    }

    /// <summary>
    /// Checkpoints must be added from left to right, because Assemble numbers them by their place
    /// in the list.
    /// </summary>
    private void PlaceCheckpoint(ref int x, int h)
    {
        int start = x;
        Flat(ref x, 6, h);
        checkpoints.Add(new Vector3(LevelShape.CellCentre(start + 3), LevelShape.Surface(h), 0f));
    }

    /// <summary>
    /// Does not check the limit itself: callers compare stars with MaxStars first.
    /// </summary>
    private void AddStar(Vector3 pos)
    {
        stars++;
        AddObject(GenKeys.Star, pos, "Star");
    }

    /// <summary>
    /// The key and typeName also steer later passes: UsedColumns skips coins by key, and
    /// KeepMovingOutOfReach tells a "FallingPlatformHigh" from one in a gap by its name.
    /// </summary>
    private void AddObject(int key, Vector3 pos, string typeName) => objects.Add(new TileObjectData
    {
        key = key,
        active = true,
        pos = pos,
        scale = Vector3.one,
        rotation = Vector3.zero,
        typeName = typeName,
        index = nextIndex++,
    });

    /// <summary>
    /// Expects length to be no more than the size of top, and ground under heroColumn, whose height
    /// places the hero.
    /// </summary>
    private LevelObjectData Assemble(int length, int heroColumn)
    {
        var ground = new TilemapObjectData
        {
            name = "Tilemap",
            tag = "Ground",
            layer = 8,
            hasCollider = true,
            sortingLayerName = "Ground",
            orderInLayer = 0,
        };
        var topCells = new List<Vector3Int>();
        var fillCells = new List<Vector3Int>();
        int minTop = int.MaxValue, maxTop = int.MinValue;
        for (int c = 0; c < length; c++)
        {
            if (top[c] == NoGround) continue;
            minTop = Math.Min(minTop, top[c]);
            maxTop = Math.Max(maxTop, top[c]);
            topCells.Add(new Vector3Int(c, top[c], 0));
            // Fills from the bottom row to just under the top cell; a gap gets neither, so it
            // stays open all the way down.
            for (int y = LevelShape.BottomRow; y < top[c]; y++) fillCells.Add(new Vector3Int(c, y, 0));
        }
        string tiles = Zones.TilePath(zone);
        ground.tileSpriteDatas.Add(new TileSpriteListData { spriteName = zone + "_GroundTop", path = tiles, postList = topCells });
        ground.tileSpriteDatas.Add(new TileSpriteListData { spriteName = zone + "_GroundFill", path = tiles, postList = fillCells });
        // Both end rows count: a bottom row of -5 and a highest top of 3 would give 9 rows.
        ground.cellBounds = new BoundsInt(0, LevelShape.BottomRow, 0, length, maxTop - LevelShape.BottomRow + 1, 1);

        var mapObjects = new TilemapObjectData
        {
            name = "MapObjects",
            tag = "Untagged",
            layer = 0,
            sortingLayerName = "Default",
            orderInLayer = 5,
            tileObjectDatas = objects,
            tileObjectHasPathDatas = pathObjects,
        };
        if (checkpoints.Count > 0)
        {
            mapObjects.checkPointsObjectData = new CheckPointsObjectData
            {
                key = GenKeys.Checkpoint,
                pos = Vector3.zero,
                posList = new List<Vector3>(checkpoints),
                texts = checkpoints.Select((_, i) => (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList(),
            };
        }

        var grass = new TilemapObjectData
        {
            name = "Grass",
            tag = "Untagged",
            layer = 0,
            sortingLayerName = "Ground",
            orderInLayer = 1,
        };
        // Grass was noted while the ground was being laid, so it is checked against the final
        // heights. A tuft is kept if its right neighbour is no higher, is a gap or lies past the
        // end, and it stands one row above the ground.
        grass.tileSpriteDatas.Add(new TileSpriteListData
        {
            spriteName = zone + "_Grass",
            path = tiles,
            postList = grassColumns.Where(c => top[c] != NoGround && (c + 1 >= length || top[Math.Min(length - 1, c + 1)] <= top[c]))
                .Select(c => new Vector3Int(c, top[c] + 1, 0)).ToList(),
        });

        // The death line is centred on this width and 40 units wider, so it reaches 20 past each
        // end. MeteoriteReset works from the same height and size, so change them together.
        float widthUnits = length * LevelShape.Cell;
        int heroTop = top[heroColumn];
        var data = new LevelObjectData
        {
            isNull = false,
            grid = new GridObjectData { active = true, tilemapObjectDatas = { ground, mapObjects } },
            gridGrass = new GridGrassObjectData { isNull = false, active = true, tilemapObjectDatas = { grass } },
            gridWater = new GridWaterObjectData
            {
                isNull = false,
                active = true,
                deadlineObjectData = new DeadlineObjectData
                {
                    isNull = false,
                    active = true,
                    pos = new Vector3(widthUnits / 2f, (LevelShape.BottomRow - 4) * LevelShape.Cell, 0f),
                    size = new Vector2(widthUnits + 40f, 2f),
                },
            },
            character = new BaseObjectData
            {
                key = GenKeys.Hero,
                active = true,
                pos = new Vector3(LevelShape.CellCentre(heroColumn), LevelShape.Surface(heroTop) + LevelShape.HeroHalfHeight, 0f),
            },
            bossCheckpoint = new BaseObjectData { isNull = true },
            canvasBG = Background(widthUnits),
        };
        return data;
    }

    private CanvasBGObjectData Background(float widthUnits)
    {
        string path = Zones.BackgroundPath(zone);
        // Centred on the level, this leaves 15 units of backdrop past each end.
        float w = widthUnits + 30f;
        return new CanvasBGObjectData
        {
            isNull = false,
            pos = new Vector3(widthUnits / 2f, 2.4f, 0f),
            size = new Vector2(w, 14f),
            sortingLayer = 0,
            orderInLayer = -10,
            images =
            {
                new ImageObjectData { spriteName = zone + "_Sky", path = path, size = new Vector2(w, 16f), pos = new Vector3(0f, -0.4f, 0f) },
                new ImageObjectData { spriteName = zone + "_Far", path = path, size = new Vector2(w, 6f), pos = new Vector3(0f, -0.6f, 0f) },
                new ImageObjectData { spriteName = zone + "_Near", path = path, size = new Vector2(w, 4f), pos = new Vector3(0f, -1.4f, 0f) },
            },
        };
    }
}
