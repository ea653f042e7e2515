using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// The environment pass, after the ground and its objects: pools dug into long flat stretches with a
/// waterfall over them, a pipe pair to a bonus room past the gate and back, meteorites over the Space zone's
/// gaps and the zone's decorations. It draws from a random source of its own, so the ground's shapes stay
/// those of the seed.
/// </summary>
public sealed partial class LevelGenerator
{
    private System.Random? envRng;
    private readonly List<WaterObjectData> pools = new();
    private readonly List<WaterFallObjectData> falls = new();
    private readonly List<PipeTranferObjectData> pipes = new();
    private readonly List<TileObjectData> decorations = new();
    private readonly List<TreeMushroomObjectData> treeMushrooms = new();
    private readonly List<Vector3Int> hiddenCells = new();

    private Zone ZoneId => Enum.Parse<Zone>(zone);

    /// <summary>Lays the environment over a finished adventure ground; returns the ground's new length.</summary>
    private int PlaceEnvironment(int length, int endTop)
    {
        envRng = new System.Random(length * 131 + zone.Length * 7 + (int)(difficulty * 1000f));
        var used = UsedColumns();
        PlacePools(length, used);
        int full = PlaceBonusRoom(length, endTop, used);
        if (ZoneId == Zone.Space) PlaceMeteorites(length);
        PlaceTurnMarkers(length);
        PlaceCalmThings(length, used);
        PlaceDecorations(length, used);
        return full;
    }

    /// <summary>Columns with an object over them, or the hero's start and checkpoints near them.</summary>
    private HashSet<int> UsedColumns()
    {
        var used = new HashSet<int>();
        foreach (var o in objects)
        {
            // Coins float over whatever ground lies under them.
            if (o.key == GenKeys.Coin) continue;
            int c = (int)MathF.Floor(o.pos.x / LevelShape.Cell);
            for (int d = -2; d <= 2; d++) used.Add(c + d);
        }
        // The moving world's paths, over the whole span they ride.
        foreach (var o in pathObjects)
        {
            foreach (var point in o.path.Append(Vector3.zero))
            {
                int c = (int)MathF.Floor((o.pos.x + point.x) / LevelShape.Cell);
                for (int d = -4; d <= 4; d++) used.Add(c + d);
            }
        }
        foreach (var cp in checkpoints)
        {
            int c = (int)MathF.Floor(cp.x / LevelShape.Cell);
            for (int d = -3; d <= 3; d++) used.Add(c + d);
        }
        for (int c = 0; c < 12; c++) used.Add(c);
        ReserveArena(used);
        return used;
    }

    /// <summary>Where the last gap or step up was cleared before column c, as the validator counts it.</summary>
    private (int lastLanding, int nextHazard) HazardsAround(int c, int length)
    {
        int last = int.MinValue / 2, next = int.MaxValue / 2;
        for (int i = 1; i < length - 3; i++)
        {
            int prev = i - 1;
            while (prev >= 0 && top[prev] == NoGround) prev--;
            if (prev < 0 || top[i] == NoGround) continue;
            bool gap = prev < i - 1;
            bool hazard = gap || top[i] > top[prev];
            if (!hazard) continue;
            int starts = gap ? prev + 1 : i;
            if (i <= c) last = i;
            else if (starts > c && next > starts) next = starts;
        }
        return (last, next);
    }

    public const int PoolCells = 5;
    public const int PoolDepth = 2;
    /// <summary>How far a pool's water box reaches over its banks.</summary>
    public const float PoolRise = 0.6f;
    /// <summary>A pool's floor may lie one cell under the run's lowest ground: the camera still shows the swimming hero.</summary>
    public const int PoolMinTop = LevelShape.MinTop - 1;

    private void PlacePools(int length, HashSet<int> used)
    {
        if (ZoneId == Zone.Space) return;
        int placed = 0;
        for (int exit = 20; exit < length - 40 && placed < 2; exit++)
        {
            int start = exit - PoolCells;
            int h = top[exit];
            if (h == NoGround || h - PoolDepth < PoolMinTop) continue;
            bool flat = true;
            for (int c = start - 2; c <= exit + 2; c++)
            {
                if (top[c] != h || used.Contains(c)) flat = false;
            }
            if (!flat) continue;
            var (last, next) = HazardsAround(exit, length);
            if (exit - last < LevelShape.LandingCells || next - exit < LevelShape.LandingCells) continue;
                        for (int c = start; c < exit; c++)
            {
                top[c] = h - PoolDepth;
                used.Add(c);
            }
            used.Add(exit);
            AddPool(start, exit, h);
            placed++;
            exit += LevelShape.LandingCells * 2;
        }
    }

    private void AddPool(int start, int exit, int h)
    {
        // The water is drawn flush with its banks, but its box reaches a little over them: a hero floating at
        // its top has his feet over the far bank and swims out. The body drawn under the floor hides behind it.
        float surface = LevelShape.Surface(h);
        // One wave step wider: the drawn surface ends a step short of the box's right edge.
        float w = (exit - start) * LevelShape.Cell + 0.2f;
        float depth = PoolDepth * LevelShape.Cell;
        pools.Add(new WaterObjectData
        {
            key = EnvironmentTemplates.WaterKey(ZoneId),
            active = true,
            pos = new Vector3(start * LevelShape.Cell, surface, 0f),
            scale = Vector3.one,
            hasWave = true,
            colliSize = new Vector2(w, depth + PoolRise),
            colliOffset = new Vector2(w / 2f, (PoolRise - depth) / 2f),
            typeName = "Water",
            index = nextIndex++,
        });
        if (ZoneId is Zone.Desert) return;
        float fallTop = 6.8f;
        float fallBottom = surface;
        float fallX = (start + 1.5f) * LevelShape.Cell;
        falls.Add(new WaterFallObjectData
        {
            key = EnvironmentTemplates.WaterfallKey(ZoneId),
            active = true,
            pos = new Vector3(fallX, (fallTop + fallBottom) / 2f, 0f),
            scale = Vector3.one,
            waterSize = new Vector2(1.2f, fallTop - fallBottom),
            headWaveSize = new Vector2(1.2f, 0.22f),
            headWavePos = new Vector3(0f, -(fallTop - fallBottom) / 2f + 0.05f, 0f),
            typeName = "WaterFall",
            index = nextIndex++,
        });
    }

    /// <summary>Rock between the gate's wall and the room, so the room stays out of view from the flag.</summary>
    public const int RoomRockCells = 22;
    public const int RoomCells = 14;
    public const int RoomWallCells = 3;

    /// <summary>
    /// A pipe flush with the ground on a flat stretch leads to a closed room past the gate's wall, inside the
    /// ground's bounds and at the run's height; a pipe in the room's floor leads back out further on.
    /// </summary>
    private int PlaceBonusRoom(int length, int endTop, HashSet<int> used)
    {
        int entry = -1, back = -1;
        for (int c = 15; c < length - 60 && entry < 0; c++)
        {
            if (IsFlatFree(c, used)) entry = c;
        }
        if (entry < 0) return length;
        for (int c = entry + 25; c < length - 40 && back < 0; c++)
        {
            if (IsFlatFree(c, used)) back = c;
        }
        if (back < 0) return length;
        for (int d = -2; d <= 2; d++)
        {
            used.Add(entry + d);
            used.Add(back + d);
        }

        int roomStart = length + RoomRockCells;
        int full = roomStart + RoomCells + RoomWallCells;
        Array.Resize(ref top, full);
        // The camera keeps its height band: a run that ends up on a lift's high ledge still gets a room floor in view.
        int roomTop = Math.Clamp(endTop, LevelShape.MinTop, LevelShape.MaxTop);
        for (int c = length; c < roomStart; c++) top[c] = endTop + LevelShape.WallCells;
        for (int c = roomStart; c < roomStart + RoomCells; c++) top[c] = roomTop;
        for (int c = roomStart + RoomCells; c < full; c++) top[c] = endTop + LevelShape.WallCells;

        float roomFloor = LevelShape.Surface(roomTop);
        AddPipe(entry, new Vector3(LevelShape.CellCentre(roomStart + 2), roomFloor + 1.2f, 0f), "PipeToRoom");
        int roomExit = roomStart + RoomCells - 3;
        AddPipe(roomExit, new Vector3(LevelShape.CellCentre(back), LevelShape.Surface(top[back]) + 1.2f, 0f), "PipeFromRoom");
        for (int c = roomStart + 4; c < roomExit - 1; c++)
        {
            for (int row = 0; row < 2; row++)
                AddObject(GenKeys.Coin, new Vector3(LevelShape.CellCentre(c), roomFloor + 0.9f + row * 0.9f, 0f), "Coin");
        }
        FurnishRoom(roomStart, roomFloor);
        return full;
    }

    private readonly List<SpringMushroomObjectData> springMushrooms = new();

    /// <summary>
    /// A spring mushroom up to a row of coins over the room's, and a growing plant by the way out: the room's
    /// hazards, where the run to the gate never goes.
    /// </summary>
    private void FurnishRoom(int roomStart, float floor)
    {
        var cap = new Vector2(1.8f, 0.6f);
        springMushrooms.Add(new SpringMushroomObjectData
        {
            key = EnvironmentTemplates.SpringMushroomKey(ZoneId),
            active = true,
            pos = new Vector3(LevelShape.CellCentre(roomStart + 5), floor + SpringStalk, 0f),
            scale = Vector3.one,
            path = { Vector3.zero, Vector3.zero },
            spriteSize = cap,
            colliSize = new Vector2(cap.x - 0.2f, 0.03f),
            colliOffset = new Vector2(0f, 0.25f),
            typeName = "SpringMushroom",
            index = nextIndex++,
        });
        for (int c = roomStart + 3; c < roomStart + 8; c++)
            AddObject(GenKeys.Coin, new Vector3(LevelShape.CellCentre(c), floor + 3.9f, 0f), "Coin");
        decorations.Add(Record(EnvironmentTemplates.Key(EnvironmentTemplates.Kind.Plant),
            new Vector3(LevelShape.CellCentre(roomStart + 8), floor, 0f), "PlantGrowUp"));
    }

    /// <summary>How high the spring mushroom's cap stands on its stalk.</summary>
    public const float SpringStalk = 0.3f;

    /// <summary>A pipe mouth between columns c − 1 and c, both flat at the same height with nothing over them.</summary>
    private bool IsFlatFree(int c, HashSet<int> used)
    {
        int h = top[c];
        if (h == NoGround) return false;
        for (int d = -3; d <= 2; d++)
        {
            if (top[c + d] != h || used.Contains(c + d)) return false;
        }
        return true;
    }

    private void AddPipe(int column, Vector3 targetWorld, string name)
    {
        var mouth = new Vector3(column * LevelShape.Cell, LevelShape.Surface(top[column]), 0f);
        pipes.Add(new PipeTranferObjectData
        {
            key = EnvironmentTemplates.PipeKey(ZoneId),
            active = true,
            pos = mouth,
            scale = Vector3.one,
            rotation = Vector3.zero,
            targetPos = targetWorld - mouth,
            typeName = name,
            index = nextIndex++,
        });
    }

    /// <summary>Meteorites fall into the Space zone's gaps, from over the camera's top into the death line.</summary>
    private void PlaceMeteorites(int length)
    {
        for (int c = 1; c < length - 3; c++)
        {
            if (top[c] != NoGround || top[c - 1] == NoGround) continue;
            int w = 0;
            while (c + w < length && top[c + w] == NoGround) w++;
            // Not over the gaps a platform carries the hero across: he crosses them slowly.
            if (w <= LevelShape.MaxGapCells)
            {
                float x = (c + w / 2f) * LevelShape.Cell;
                float y = MeteoriteStart(x);
                // No start keeps this one clear of the run: the gap goes without.
                if (!float.IsNaN(y)) AddObject(EnvironmentTemplates.Key(EnvironmentTemplates.Kind.Meteorite), new Vector3(x, y, 0f), "Meteorite");
            }
            c += w;
        }
    }

    private const float MeteoriteSpeed = 3f;
    // The meteorite starts again when its box's bottom reaches the death line's top.
    private const float MeteoriteReset = (LevelShape.BottomRow - 4) * LevelShape.Cell + 1f + 0.06f;

    /// <summary>
    /// A start over the camera's top whose falls keep out of the hero's heights while a hero running from the
    /// start passes over the gap (anywhere between full speed and the scripted run's slowest average, with
    /// slack): a hazard a player meets, not one that the run cannot clear.
    /// </summary>
    private static float MeteoriteStart(float x)
    {
        float run = x - LevelShape.CellCentre(3);
        float first = run / HeroTuning.RunSpeed - 0.5f, last = run / 5f + 0.8f;
        for (float y0 = 7.2f; y0 < 24f; y0 += 0.1f)
        {
            float period = (y0 - MeteoriteReset) / MeteoriteSpeed;
            bool clear = true;
            for (float t = first; t <= last && clear; t += 0.02f)
            {
                float y = y0 - MeteoriteSpeed * (((t % period) + period) % period);
                if (y > -1f && y < 5f) clear = false;
            }
            if (clear) return MathF.Round(y0, 2);
        }
        return float.NaN;
    }

    private void PlaceDecorations(int length, HashSet<int> used)
    {
        int key = EnvironmentTemplates.DecorationKey(ZoneId);
        for (int c = 4; c < length - 6; c += 3)
        {
            if (top[c] == NoGround || used.Contains(c) || top[c - 1] != top[c] || top[c + 1] != top[c]) continue;
            if (envRng!.NextDouble() > 0.35) continue;
            decorations.Add(new TileObjectData
            {
                key = key,
                active = true,
                pos = new Vector3(LevelShape.CellCentre(c), LevelShape.Surface(top[c]), 0f),
                scale = Vector3.one,
                rotation = Vector3.zero,
                typeName = "Decoration",
                index = nextIndex++,
            });
        }
    }

    /// <summary>An invisible turn marker at both edges of every gap, where walkers must turn back.</summary>
    private void PlaceTurnMarkers(int length)
    {
        int key = EnvironmentTemplates.Key(EnvironmentTemplates.Kind.TurnMarker);
        for (int c = 1; c < length - 3; c++)
        {
            if (top[c] != NoGround || top[c - 1] == NoGround) continue;
            int w = 0;
            while (c + w < length && top[c + w] == NoGround) w++;
            if (c + w >= length) break;
            decorations.Add(Record(key, new Vector3((c - 0.5f) * LevelShape.Cell, LevelShape.Surface(top[c - 1]), 0f), "ChangeDirect"));
            decorations.Add(Record(key, new Vector3((c + w + 0.5f) * LevelShape.Cell, LevelShape.Surface(top[c + w]), 0f), "ChangeDirect"));
            c += w;
        }
    }

    /// <summary>
    /// On calm flat stretches, where the run does not jump: a trap on the ground, or over it, out of a running
    /// hero's head, a magic stone, a tree mushroom or a row of ground that vanishes when touched.
    /// </summary>
    private void PlaceCalmThings(int length, HashSet<int> used)
    {
        for (int c = 24; c < length - 40; c++)
        {
            int h = top[c];
            if (h == NoGround) continue;
            bool flat = true;
            for (int d = -4; d <= 4 && flat; d++) flat = top[c + d] == h && !used.Contains(c + d);
            if (!flat) continue;
            var (last, next) = HazardsAround(c, length);
            if (c - last < LevelShape.LandingCells || next - c < LevelShape.LandingCells) continue;
            if (envRng!.NextDouble() > 0.3) continue;
            float surface = LevelShape.Surface(h);
            float x = LevelShape.CellCentre(c);
            switch (envRng.Next(0, 4))
            {
                case 0:
                    var trap = ZoneId is Zone.Dadara or Zone.Spring ? EnvironmentTemplates.Kind.MouseTrap : EnvironmentTemplates.Kind.TrapDrop;
                    decorations.Add(Record(EnvironmentTemplates.Key(trap), new Vector3(x, surface, 0f), trap.ToString()));
                    break;
                case 1:
                    decorations.Add(Record(EnvironmentTemplates.Key(EnvironmentTemplates.Kind.MagicStone), new Vector3(x, surface + CalmRise, 0f), "MagicStone"));
                    break;
                case 2:
                    treeMushrooms.Add(new TreeMushroomObjectData
                    {
                        key = EnvironmentTemplates.TreeMushroomKey(ZoneId),
                        active = true,
                        pos = new Vector3(x, surface, 0f),
                        scale = Vector3.one,
                        path = { Vector3.zero, new Vector3(0f, 1.2f, 0f) },
                        treePos = new Vector3(0f, CalmRise, 0f),
                        treeSpriteSize = new Vector2(1.8f, 0.6f),
                        treeColliSize = new Vector2(1.7f, 0.2f),
                        treeColliOffset = new Vector2(0f, 0.2f),
                        bodySpriteSize = new Vector2(0.36f, CalmRise),
                        speed = 1f,
                        typeName = "TreeMushroom",
                        index = nextIndex++,
                    });
                    break;
                default:
                    int row = h + 1 + (int)MathF.Ceiling(CalmRise / LevelShape.Cell);
                    for (int d = -1; d <= 1; d++) hiddenCells.Add(new Vector3Int(c + d, row, 0));
                    break;
            }
            for (int d = -4; d <= 4; d++) used.Add(c + d);
            c += LevelShape.LandingCells;
        }
    }

    /// <summary>How far over the ground the floating things stand: over a running hero's head.</summary>
    public const float CalmRise = 2.4f;

    private TileObjectData Record(int key, Vector3 pos, string typeName) => new()
    {
        key = key,
        active = true,
        pos = pos,
        scale = Vector3.one,
        rotation = Vector3.zero,
        typeName = typeName,
        index = nextIndex++,
    };

    /// <summary>Hands the environment's records to the built level's object map.</summary>
    private void AddEnvironment(LevelObjectData data)
    {
        var map = data.grid.tilemapObjectDatas.First(m => m.name == "MapObjects");
        map.waterObjectDatas.AddRange(pools);
        map.waterFallObjectDatas.AddRange(falls);
        map.pipeTranferObjectDatas.AddRange(pipes);
        map.tileObjectDatas.AddRange(decorations);
        map.treeMushroomObjectDatas.AddRange(treeMushrooms);
        map.springMushroomObjectDatas.AddRange(springMushrooms);
        if (hiddenCells.Count == 0) return;
        var hidden = new TilemapObjectData
        {
            name = "HideTilemap",
            tag = "Ground",
            layer = 8,
            hasCollider = true,
            sortingLayerName = "Ground",
            orderInLayer = 0,
        };
        hidden.tileSpriteDatas.Add(new TileSpriteListData { spriteName = zone + "_GroundTop", path = Zones.TilePath(zone), postList = new List<Vector3Int>(hiddenCells) });
        int minX = hiddenCells.Min(p => p.x), minY = hiddenCells.Min(p => p.y);
        hidden.cellBounds = new BoundsInt(minX, minY, 0, hiddenCells.Max(p => p.x) - minX + 1, hiddenCells.Max(p => p.y) - minY + 1, 1);
        data.grid.tilemapObjectDatas.Add(hidden);
    }
}
