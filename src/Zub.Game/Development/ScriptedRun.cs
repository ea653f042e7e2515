using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A tool for looking at and testing play, not part of the game: once the hero is announced it holds right
/// through the input map and jumps before each gap and step up of the level's "Tilemap" and swims through its water, as a player would: a tap
/// just before a gap and a jump as high as a step needs before it (a full jump carries the hero some 8 units, over
/// the ledge beyond and into the next gap). An enemy ahead at the hero's height is shot with darts.
/// Actions pressed in a frame are read by the next one, like keys, in the window and on a test clock alike.
/// </summary>
public sealed class ScriptedRun : EventBehaviour
{
    /// <summary>An edge to jump: the ground ends or rises at <see cref="edge"/>; past <see cref="far"/> it is behind.</summary>
    public readonly record struct Obstacle(float edge, float far, bool isGap, int cells);

    // A step this high is a wall (the level's end); no jump clears it.
    private const int WallCells = 6;

    /// <summary>How far before a gap (hero centre to edge) the tap is pressed, in world units.</summary>
    public float gapLead = 1.5f * HeroTuning.CellSize;

    /// <summary>How far before a step of this many cells the jump is pressed, and how long it is held.</summary>
    public static (float lead, float hold) ForStep(int cells) => cells switch
    {
        <= 1 => (2f * HeroTuning.CellSize, 0f),
        2 => (3f * HeroTuning.CellSize, 0.06f),
        // Longer than the held rise: a full jump.
        _ => (4f * HeroTuning.CellSize, 0.3f),
    };

    [NonSerialized] public CharacterLogic? hero;
    [NonSerialized] public readonly List<Obstacle> obstacles = new();
    [NonSerialized] public int jumps;
    /// <summary>Shots fired at enemies ahead.</summary>
    [NonSerialized] public int shots;

    /// <summary>How far ahead (hero centre to enemy) an enemy is shot; a dart flies 6.</summary>
    public float shootRange = 5.5f;
    public float shootCooldown = 0.35f;

    private readonly List<EBase> enemies = new();
    private float fireWait;
    /// <summary>Where the run ends: the foot of the first wall no jump clears, else the ground's right edge.</summary>
    [NonSerialized] public float end;
    /// <summary>The moving platforms of the level, by the gap (its obstacle index) they serve.</summary>
    [NonSerialized] public readonly Dictionary<int, MovementPathLogic> platforms = new();
    /// <summary>Frames spent waiting for a platform.</summary>
    [NonSerialized] public int waited;


    private Tilemap? ground;
    private float holding = -1f;
    private float holdFor;
    private bool running;
    private bool swimming;

    /// <summary>The obstacles whose far side the hero has passed.</summary>
    public int Cleared
    {
        get
        {
            if (hero == null) return 0;
            float x = hero.transform.position.x;
            int n = 0;
            foreach (var o in obstacles)
            {
                if (x > o.far) n++;
            }
            return n;
        }
    }

    /// <summary>Reads the ground to run over; the run starts when the hero is announced.</summary>
    public void Setup(Tilemap ground)
    {
        this.ground = ground;
        enemies.Clear();
        ground.transform.root.gameObject.GetComponentsInChildren(true, enemies);
        obstacles.Clear();
        obstacles.AddRange(FindObstacles(ground, out end));
        platforms.Clear();
        var level = ground.transform.root;
        var movers = level.gameObject.GetComponentsInChildren<MovementPathLogic>(true);
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (!o.isGap) continue;
            foreach (var m in movers)
            {
                // The platform whose first point lies at the gap's near edge.
                var box = m.gameObject.GetComponent<BoxCollider2D>();
                if (box == null || m.Nodes.Length < 2) continue;
                float left = m.Nodes[0].x - box.size.x / 2f;
                if (MathF.Abs(left - o.edge) > 0.35f) continue;
                platforms[i] = m;
                break;
            }
        }
    }

    [Event(EventAttribute.Key.AssignCharacter)]
    public void OnAssignCharacter(CharacterAssignData data)
    {
        if (data?.character == null) return;
        hero = data.character;
        running = true;
    }

    /// <summary>
    /// The top cell of each column of a map that holds a tile (plane z = 0), by column. Read from the cells the
    /// map holds, so a level's cost follows its tiles, not how far apart its bounds lie.
    /// </summary>
    public static SortedDictionary<int, int> GroundTops(Tilemap map)
    {
        var cells = new List<Vector3Int>(map.cellCount);
        map.GetUsedCells(cells);
        var tops = new Dictionary<int, int>();
        foreach (var c in cells)
        {
            if (c.z != 0) continue;
            if (!tops.TryGetValue(c.x, out int top) || c.y > top) tops[c.x] = c.y;
        }
        return new SortedDictionary<int, int>(tops);
    }

    /// <summary>Gaps and steps up of a ground map, left to right, from the top cell of each column.</summary>
    public static List<Obstacle> FindObstacles(Tilemap map, out float end)
    {
        var list = new List<Obstacle>();
        end = map.CellToWorld(new Vector3Int(map.cellBounds.xMax, 0, 0)).x;
        float EdgeX(int column) => map.CellToWorld(new Vector3Int(column, 0, 0)).x;
        bool first = true;
        int column = 0, t = 0;
        foreach (var (next, top) in GroundTops(map))
        {
            if (!first)
            {
                if (next > column + 1)
                {
                    // Empty columns between two of ground: a gap, however wide, in one step.
                    list.Add(new Obstacle(EdgeX(column + 1), EdgeX(next) + 0.3f, true, next - column - 1));
                }
                else if (top - t >= WallCells)
                {
                    end = EdgeX(next);
                    break;
                }
                else if (top > t)
                {
                    list.Add(new Obstacle(EdgeX(next), EdgeX(next) + 0.3f, false, top - t));
                }
            }
            first = false;
            column = next;
            t = top;
        }
        return list;
    }

    protected override void Update()
    {
        if (!running || hero == null || !hero.IsAlive) return;
        var mover = hero.GetComponent<CharacterAdapterController>()?.Controller;
        if (mover == null) return;
        if (FightBoss(mover)) return;
        InputMap.Press(HeroAction.Right);
        Shoot();

        // In water the jump held is the swim stroke: up to the surface and over the bank beyond.
        if (!(hero.GetComponent<CharacterMovementLogic>()?.isLanding ?? true))
        {
            InputMap.Press(HeroAction.Jump);
            swimming = true;
            holding = -1f;
            return;
        }
        if (swimming)
        {
            InputMap.Release(HeroAction.Jump);
            swimming = false;
        }

        if (holding >= 0f)
        {
            holding += Time.deltaTime;
            if (holding < holdFor) return;
            InputMap.Release(HeroAction.Jump);
            holding = -1f;
            return;
        }
        if (!mover.isGrounded) return;
        float x = hero.transform.position.x;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (x > o.far) continue;
            if (platforms.TryGetValue(i, out var platform))
            {
                if (ByPlatform(platform, x)) return;
                break;
            }
            var (lead, hold) = o.isGap ? (gapLead, 0f) : ForStep(o.cells);
            if (o.edge - x <= lead)
            {
                InputMap.Press(HeroAction.Jump);
                holding = 0f;
                // A tap lets go on the next frame.
                holdFor = hold;
                jumps++;
            }
            break;
        }
    }

    /// <summary>Crossing on a platform: wait for it at the edge, ride it, jump from its far end. True: nothing more this frame.</summary>
    private bool ByPlatform(MovementPathLogic platform, float x)
    {
        var box = platform.gameObject.GetComponent<BoxCollider2D>()!;
        var b = box.bounds;
        var first = platform.Nodes[0];
        bool lift = platform.Nodes[1].y - first.y > 0.5f;
        if (hero!.transform.parent == platform.transform)
        {
            // Riding a lift: pressed against the ledge until it is level, then on. Else: to its far end, then jump.
            if (!lift && b.max.x - x <= gapLead)
            {
                InputMap.Press(HeroAction.Jump);
                holding = 0f;
                holdFor = 0f;
                jumps++;
            }
            return true;
        }
        bool atNear = MathF.Abs(platform.transform.position.x - first.x) < 0.3f;
        float edge = first.x - box.size.x / 2f;
        // Stop short of the edge (the run slides on) until the platform is back at the near side.
        if (!atNear && edge - x < 2.4f)
        {
            InputMap.Release(HeroAction.Right);
            waited++;
        }
        return true;
    }

    /// <summary>The enemies of the level that are still alive and touchable.</summary>
    public int EnemiesLeft
    {
        get
        {
            int n = 0;
            foreach (var e in enemies)
            {
                if (Alive(e)) n++;
            }
            return n;
        }
    }

    public int EnemyCount => enemies.Count;

    private static bool Alive(EBase e) =>
        e != null && e.IsAlive && e.gameObject.activeInHierarchy && e.EH != null && !e.EH.dead && (e.EMC == null || e.EMC.collisable);

    private void Shoot()
    {
        if (fireWait > 0f)
        {
            fireWait -= Time.deltaTime;
            return;
        }
        var p = hero!.transform.position;
        foreach (var e in enemies)
        {
            // A boss is fought on foot, in its arena.
            if (!Alive(e) || e.isBoss) continue;
            var q = e.transform.position;
            float dx = q.x - p.x;
            // The first dart flies a little over the hero's centre: shoot only what it meets.
            float dartY = p.y + 0.2f * hero.bounds.extents.y;
            float bottom = q.y + e.bounds.center.y - e.bounds.extents.y, topY = q.y + e.bounds.center.y + e.bounds.extents.y;
            if (dx < 0.3f || dx > shootRange || dartY < bottom - 0.05f || dartY > topY + 0.05f) continue;
            // Darts fly straight at the height of the small walkers.
            hero.CAT?.Fire(BulletType.Dart);
            shots++;
            fireWait = shootCooldown;
            return;
        }
    }

    protected override void OnDisable()
    {
        if (EngineHost.Current == null) return;
        InputMap.Release(HeroAction.Right);
        InputMap.Release(HeroAction.Jump);
    }

    // The boss fight: inside a boss area the hero stands and lets the boss come, jumps straight up as it arrives
    // so as to come down on its head, and hops over the shots that fly at it.
    /// <summary>How far (hero centre to the boss's near edge) the boss may come before the hero jumps.</summary>
    public float stompLead = 1.2f;
    /// <summary>How long before a shot arrives the hero jumps it.</summary>
    public float dodgeTime = 0.3f;

    [NonSerialized] public EBase? boss;
    /// <summary>Hits the hero took during the fight.</summary>
    [NonSerialized] public int heroHits;
    private bool wasHurtable = true;
    [NonSerialized] public float fightTime;
    private bool inBossArea;
    private float bossHpSeen;

    /// <summary>A boss fight is on: the hero holds its ground on purpose.</summary>
    public bool Fighting => (inBossArea || waitingForBoss) && boss != null && boss.EH != null && !boss.EH.dead;

    private bool waitingForBoss;

    [Event(EventAttribute.Key.AssignBoss)]
    public void OnAssignBoss(EBase b) => boss = b;

    [Event(EventAttribute.Key.EnterBossArea)]
    public void OnBossArea(BossAreaData data)
    {
        inBossArea = data != null && data.entering;
        if (inBossArea && boss?.EH != null) bossHpSeen = boss.EH.BuffTemp;
        if (!inBossArea) InputMap.Release(HeroAction.Jump);
    }

    private bool FightBoss(CharacterController2D mover)
    {
        waitingForBoss = false;
        if (!inBossArea && boss != null && boss.EH is { dead: false } && hero != null && mover.isGrounded && ShotComing(hero.transform.position))
        {
            Hop();
            return false;
        }
        if (!inBossArea && boss != null && boss.EH is { dead: false } && hero != null)
        {
            // Up to the area's line at a walk, so as not to slide into the boss.
            var line = FindObjectOfType<BossCheckpoint>();
            float d = line != null ? line.transform.position.x - hero.transform.position.x : float.MaxValue;
            var b = boss.mCol != null ? boss.mCol.bounds : new Bounds(boss.transform.position, Vector3.one);
            float gap = b.min.x - hero.transform.position.x;
            // A boss still asleep (out of view) comes nowhere: walk on until it wakes.
            bool toward = boss.EM != null && boss.EM.GetDirect() < 0 && boss.EM.Moveable;
            if (d < 6f && gap < 6f && (toward || gap < 2.5f) && mover.isGrounded)
            {
                // The boss walks near the line: wait back until it heads away.
                waitingForBoss = true;
                InputMap.Release(HeroAction.Right);
                if (gap < 3.5f) InputMap.Press(HeroAction.Left);
                else InputMap.Release(HeroAction.Left);
                if (ShotComing(hero.transform.position)) Hop();
                return true;
            }
            InputMap.Release(HeroAction.Left);
            if (d is < 6f and > -1f && mover.isGrounded)
            {
                waitingForBoss = true;
                if (MathF.Abs(mover.velocity.x) > 3f) InputMap.Release(HeroAction.Right);
                else InputMap.Press(HeroAction.Right);
                if (ShotComing(hero.transform.position)) Hop();
                return true;
            }
        }
        if (!inBossArea || boss == null || boss.EH == null || boss.EH.dead || hero == null) return false;
        fightTime += Time.deltaTime;
        bool hurtable = !(hero.CM?.Immortaling ?? false);
        if (wasHurtable && !hurtable) heroHits++;
        wasHurtable = hurtable;
        if (boss.EH.BuffTemp < bossHpSeen) bossHpSeen = boss.EH.BuffTemp;
        InputMap.Release(HeroAction.Right);
        InputMap.Release(HeroAction.Left);
        if (holding >= 0f)
        {
            holding += Time.deltaTime;
            if (holding >= holdFor)
            {
                InputMap.Release(HeroAction.Jump);
                holding = -1f;
            }
            return true;
        }
        if (!mover.isGrounded) return true;
        var hp = hero.transform.position;
        var bb = boss.mCol != null ? boss.mCol.bounds : new Bounds(boss.transform.position, Vector3.one);
        float near = hp.x < bb.center.x ? bb.min.x - hp.x : hp.x - bb.max.x;
        bool coming = boss.EM != null && (boss.EM.GetDirect() > 0) == (hp.x > bb.center.x);
        bool bossLeft = bb.center.x < hp.x;
        if (coming && near < stompLead * 0.5f)
        {
            // Too close to come down on it: away first, and back when it has turned or there is room.
            InputMap.Press(bossLeft ? HeroAction.Right : HeroAction.Left);
            return true;
        }
        bool stomp = near > 0f && near <= stompLead && coming && bb.min.y < hp.y + 0.5f;
        bool dodge = !stomp && ShotComing(hp);
        if (!stomp && !dodge) return true;
        InputMap.Press(HeroAction.Jump);
        holding = 0f;
        holdFor = 0.3f;
        jumps++;
        return true;
    }

    private void Hop()
    {
        InputMap.Press(HeroAction.Jump);
        holding = 0f;
        holdFor = 0.3f;
        jumps++;
    }

    private bool ShotComing(Vector3 hp)
    {
        float vx = hero?.GetComponent<CharacterAdapterController>()?.Controller?.velocity.x ?? 0f;
        foreach (var s in FindObjectsOfType<StraightMovementLogic>())
        {
            if (!s.gameObject.activeInHierarchy || !s.Moveable) continue;
            float dx = s.transform.position.x - hp.x;
            if (MathF.Abs(s.transform.position.y - hp.y) > 1f || dx * s.direction.x >= 0f) continue;
            // Seconds until it reaches the hero, the hero's own run included.
            float closing = s.speed + MathF.Max(0f, vx * MathF.Sign(dx));
            if (closing > 0f && (MathF.Abs(dx) - 0.5f) / closing < dodgeTime) return true;
        }
        return false;
    }
}
