using Zub.Engine;
using Zub.Game;

namespace Zub.LevelTool;

/// <summary>
/// The enemy pass, after the environment: walkers of the zone on flat stretches of ground, each between two
/// turn markers at the stretch's ends so it never walks into a pit, more of them and of more kinds through
/// the zones. It draws from a random source of its own, so the ground and the environment stay those of the seed.
/// </summary>
public sealed partial class LevelGenerator
{
    /// <summary>A walker's stretch: this many flat cells at least, markers on its end cells.</summary>
    public const int EnemyStretchCells = 8;
    /// <summary>No enemy this near (in cells) to the hero's start, a checkpoint or the flag.</summary>
    public const int EnemyClearCells = 6;

    /// <summary>The walking kinds of each zone, the commonest first.</summary>
    public static EnemyTypeID[] WalkersOf(Zone zone) => zone switch
    {
        Zone.Forest => new[] { EnemyTypeID.Mushroom, EnemyTypeID.Worm },
        Zone.Desert => new[] { EnemyTypeID.Mushroom, EnemyTypeID.Mouse },
        Zone.Sea => new[] { EnemyTypeID.Crab, EnemyTypeID.Mushroom },
        Zone.Autumn_Cave => new[] { EnemyTypeID.Worm, EnemyTypeID.Turtle },
        Zone.River => new[] { EnemyTypeID.Turtle, EnemyTypeID.Crab },
        Zone.Spring => new[] { EnemyTypeID.FlowerRun, EnemyTypeID.Mushroom },
        Zone.Volcano => new[] { EnemyTypeID.Turtle, EnemyTypeID.Mouse },
        Zone.Space => new[] { EnemyTypeID.Mouse, EnemyTypeID.FlowerRun },
        _ => new[] { EnemyTypeID.Turtle, EnemyTypeID.Crab },
    };

    private void PlaceEnemies()
    {
        var erng = new System.Random(top.Length * 977 + zone.Length * 13 + (int)(difficulty * 1000f) + 1);
        var walkers = WalkersOf(ZoneId);
        int want = 1 + (int)MathF.Round(difficulty * 5f);
        var flag = objects.FirstOrDefault(o => o.key == GenKeys.Flag);
        int end = flag != null ? (int)MathF.Floor(flag.pos.x / LevelShape.Cell) - EnemyClearCells : top.Length - 40;
        var blocked = new HashSet<int>();
        foreach (var cp in checkpoints)
        {
            int c = (int)MathF.Floor(cp.x / LevelShape.Cell);
            for (int d = -EnemyClearCells; d <= EnemyClearCells; d++) blocked.Add(c + d);
        }
        foreach (var p in pools)
        {
            int a = (int)MathF.Floor(p.pos.x / LevelShape.Cell);
            int b = a + (int)MathF.Ceiling(p.colliSize.x / LevelShape.Cell);
            for (int c = a - 1; c <= b + 1; c++) blocked.Add(c);
        }
        int placed = 0;
        for (int a = 14; a + EnemyStretchCells < end && placed < want; a++)
        {
            int h = top[a];
            if (h == NoGround || blocked.Contains(a)) continue;
            // The landing after a gap or a step stays free: the hero must be able to come down there.
            var (last, _) = HazardsAround(a, top.Length);
            if (a - last < LevelShape.LandingCells) continue;
            // The hero comes to it on level ground, so his shot flies at its height.
            bool level = true;
            for (int c = a - EnemyClearCells; c < a; c++) level &= c >= 0 && top[c] == h;
            if (!level) continue;
            int b = a;
            while (b + 1 < end && top[b + 1] == h && !blocked.Contains(b + 1)) b++;
            if (b - a + 1 < EnemyStretchCells)
            {
                a = b;
                continue;
            }
            var kind = walkers[placed % walkers.Length == 0 || erng.NextDouble() < 0.6 - difficulty * 0.3 ? 0 : 1];
            float surface = LevelShape.Surface(h);
            AddObject(EnvironmentTemplates.Key(EnvironmentTemplates.Kind.TurnMarker), new Vector3(LevelShape.CellCentre(a), surface, 0f), "ChangeDirect");
            AddObject(EnvironmentTemplates.Key(EnvironmentTemplates.Kind.TurnMarker), new Vector3(LevelShape.CellCentre(b), surface, 0f), "ChangeDirect");
            int at = a + (b - a) / 2 + erng.Next(0, 2);
            AddObject(TemplateKeys.ForEnemy(kind), new Vector3(LevelShape.CellCentre(at), surface, 0f), "E_" + kind);
            placed++;
            // Spread them out: the next one at least a screen further on.
            a = b + 12 + erng.Next(0, 10);
        }
    }
}
