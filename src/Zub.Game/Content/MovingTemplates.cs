using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The templates of the moving world, one per brick look: moving bricks and falling platforms in their block,
/// path movers and the leap-frog ground in the path block. Solid parts stand on the ground layer; the walking
/// brick is one-way so that it never walls the hero in.
/// </summary>
public static class MovingTemplates
{
    public enum Kind
    {
        FallingPlatform,
        Balance,
        Elevator,
        Wheel,
        Swing,
        Tilt,
        WalkingBrick,
    }

    public enum PathKind
    {
        MovingPlatform,
        LeapFrogGround,
        /// <summary>A moving platform that waits at its first point until the hero lands on it.</summary>
        WaitingPlatform,
        /// <summary>A quicker waiting platform that lifts the hero up to a ledge.</summary>
        Lift,
    }

    public static readonly int Looks = Enum.GetValues<BrickEmptyType>().Length;

    /// <summary>Width of a moving or falling platform, in units (four cells).</summary>
    public const float PlatformWidth = 2.4f;
    public const float PlatformHeight = 0.3f;
    public const float PlatformSpeed = 2f;

    public const float WheelRadius = 1.2f;

    /// <summary>How far a moving brick reaches below and above its origin as it moves unridden.</summary>
    public static (float below, float above) Extent(Kind kind) => kind switch
    {
        Kind.Balance => (BrickBalanceLogic.RestLength + PlatformHeight, 0.3f),
        Kind.Wheel => (WheelRadius + PlatformHeight, WheelRadius + PlatformHeight),
        Kind.Swing => (0.3f + 0.9f * 0.5f, 0.3f + 0.9f * 0.5f),
        Kind.Tilt => (0.4f, PlatformHeight / 2f),
        Kind.Elevator => (0f, 0f),
        Kind.WalkingBrick => (0.3f, 0.3f),
        _ => (PlatformHeight / 2f, PlatformHeight / 2f),
    };

    public static int Key(Kind kind, BrickEmptyType look) => TemplateKeys.MovingBrickAndPlatform[(int)kind * Looks + (int)look];

    public static int Key(PathKind kind, BrickEmptyType look) => TemplateKeys.PathObject[(int)kind * Looks + (int)look];

    public static IEnumerable<WorldTemplates.Entry> All()
    {
        foreach (BrickEmptyType look in Enum.GetValues<BrickEmptyType>())
        {
            var l = look;
            foreach (Kind kind in Enum.GetValues<Kind>())
            {
                var k = kind;
                yield return new WorldTemplates.Entry($"Map/{kind}_{look}", Key(kind, look), TypeObject.NONE, () => Build(k, l));
            }
            yield return new WorldTemplates.Entry($"Map/MovingPlatform_{look}", Key(PathKind.MovingPlatform, look), TypeObject.PATH, () => MovingPlatform(l));
            yield return new WorldTemplates.Entry($"Map/LeapFrogGround_{look}", Key(PathKind.LeapFrogGround, look), TypeObject.PATH, () => LeapFrog(l));
            yield return new WorldTemplates.Entry($"Map/WaitingPlatform_{look}", Key(PathKind.WaitingPlatform, look), TypeObject.PATH, () => MovingPlatform(l, true));
            yield return new WorldTemplates.Entry($"Map/Lift_{look}", Key(PathKind.Lift, look), TypeObject.PATH, () => Lift(l));
        }
    }

    private static GameObject Build(Kind kind, BrickEmptyType look) => kind switch
    {
        Kind.FallingPlatform => FallingPlatform(look),
        Kind.Balance => Balance(look),
        Kind.Elevator => Elevator(look),
        Kind.Wheel => Wheel(look),
        Kind.Swing => Swing(look),
        Kind.Tilt => Tilt(look),
        _ => WalkingBrick(look),
    };

    private static GameObject Root(string name, int key, LayerDefine layer = LayerDefine.Ground, string tag = TagDefine.Ground)
    {
        var go = new GameObject(name) { tag = tag, layer = (int)layer };
        go.AddComponent<IndexCompile>().key = key;
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPos)
    {
        var go = new GameObject(name) { layer = parent.layer, tag = parent.tag };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPos;
        return go;
    }

    /// <summary>A solid plank: its look (tiled) and its box, centred on its object.</summary>
    private static void Plank(GameObject go, BrickEmptyType look, float width, float height = PlatformHeight)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = WorldArt.Item(WorldArt.PlankName(look));
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(width, height);
        r.sortingLayerName = "Ground";
        r.sortingOrder = 3;
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, height);
    }

    private static void Bricks(GameObject go, BrickEmptyType look, float width)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = WorldArt.Item(WorldArt.BrickSpriteName(BrickType.Empty, look));
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(width, 0.6f);
        r.sortingLayerName = "Ground";
        r.sortingOrder = 3;
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, 0.6f);
    }

    private static SpriteRenderer HubLook(GameObject go, int order = 2)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = WorldArt.Item("Hub");
        r.sortingLayerName = "Ground";
        r.sortingOrder = order;
        return r;
    }

    private static void Path(GameObject owner, params Vector3[] points)
    {
        var path = new GameObject("Path");
        path.transform.SetParent(owner.transform, false);
        for (int i = 0; i < points.Length; i++) new GameObject("Point" + i).transform.SetParent(path.transform, false);
        for (int i = 0; i < points.Length; i++) path.transform.GetChild(i).localPosition = points[i];
    }

    /// <summary>A plank that rides its two path points back and forth and carries the hero.</summary>
    public static GameObject MovingPlatform(BrickEmptyType look, bool waiting = false)
    {
        var go = Root((waiting ? "WaitingPlatform_" : "MovingPlatform_") + look, Key(waiting ? PathKind.WaitingPlatform : PathKind.MovingPlatform, look));
        Plank(go, look, PlatformWidth);
        var mover = go.AddComponent<MovementPathLogic>();
        mover.moveSpeed = PlatformSpeed;
        mover.triggered = waiting;
        Path(go, Vector3.zero, new Vector3(3f, 0f, 0f));
        go.AddComponent<EntityActiveController>().range = 30f;
        return go;
    }

    /// <summary>A waiting platform that rises quickly: the hero rides it up against a ledge's face.</summary>
    public static GameObject Lift(BrickEmptyType look)
    {
        var go = MovingPlatform(look, true);
        go.name = "Lift_" + look;
        go.GetComponent<IndexCompile>()!.key = Key(PathKind.Lift, look);
        go.GetComponent<MovementPathLogic>()!.moveSpeed = LiftSpeed;
        return go;
    }

    public const float LiftSpeed = 4.5f;

    /// <summary>Two ground pieces that leap over each other along the path.</summary>
    public static GameObject LeapFrog(BrickEmptyType look)
    {
        var go = Root("LeapFrogGround_" + look, Key(PathKind.LeapFrogGround, look), LayerDefine.Default, TagDefine.Untagged);
        for (int i = 0; i < 2; i++)
        {
            var piece = Child(go, "Ground" + i, Vector3.zero);
            piece.layer = (int)LayerDefine.Ground;
            piece.tag = TagDefine.Ground;
            Bricks(piece, look, 1.2f);
            piece.AddComponent<StickyPlayerWhenStay>();
        }
        go.AddComponent<MoveAroundInPath>().moveSpeed = 0f;
        Path(go, Vector3.zero, new Vector3(4f, 0f, 0f));
        return go;
    }

    /// <summary>A plank that holds a second under the hero, shaking, then sinks away.</summary>
    public static GameObject FallingPlatform(BrickEmptyType look)
    {
        var go = Root("FallingPlatform_" + look, Key(Kind.FallingPlatform, look));
        go.AddComponent<BoxCollider2D>().size = new Vector2(PlatformWidth * 0.75f, PlatformHeight);
        var lookGo = Child(go, "Look", Vector3.zero);
        var r = lookGo.AddComponent<SpriteRenderer>();
        r.sprite = WorldArt.Item(WorldArt.PlankName(look));
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(PlatformWidth * 0.75f, PlatformHeight);
        r.sortingLayerName = "Ground";
        r.sortingOrder = 3;
        r.color = new Color(1f, 0.85f, 0.7f, 1f);
        var fall = go.AddComponent<MovementFallLogic>();
        fall.hodingDuration = 0.6f;
        fall.col = go.GetComponent<BoxCollider2D>();
        return go;
    }

    /// <summary>Two pans hanging from two pivots by a rope: the loaded one sinks.</summary>
    public static GameObject Balance(BrickEmptyType look)
    {
        var go = Root("Balance_" + look, Key(Kind.Balance, look), LayerDefine.Default, TagDefine.Untagged);
        var logic = go.AddComponent<BrickBalanceLogic>();
        var pivot1 = Child(go, "Pivot1", new Vector3(-1.2f, 0f, 0f));
        var pivot2 = Child(go, "Pivot2", new Vector3(1.2f, 0f, 0f));
        HubLook(pivot1);
        HubLook(pivot2);
        BalanceChild Pan(string name, float x)
        {
            var pan = Child(go, name, new Vector3(x, -logic.length, 0f));
            pan.layer = (int)LayerDefine.OneWayPlatform;
            pan.tag = TagDefine.Ground;
            Plank(pan, look, 1.8f);
            pan.AddComponent<StickyPlayerWhenStay>();
            // The trigger rides on the pan's own object, so it moves with the pan.
            var t = pan.AddComponent<BoxCollider2D>();
            t.size = new Vector2(1.6f, 0.2f);
            t.offset = new Vector2(0f, 0.25f);
            t.isTrigger = true;
            return pan.AddComponent<BalanceChild>();
        }
        var left = Pan("Left", -1.2f);
        var right = Pan("Right", 1.2f);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.startWidth = line.endWidth = 0.08f;
        line.startColor = line.endColor = new Color(0.25f, 0.2f, 0.15f, 1f);
        line.sortingLayerName = "Ground";
        line.sortingOrder = 1;
        logic.line = line;
        logic.pivot1 = pivot1.transform;
        logic.pivot2 = pivot2.transform;
        logic.child1 = left;
        logic.child2 = right;
        return go;
    }

    /// <summary>Four steps sinking through the screen's height, coming back in at the top.</summary>
    public static GameObject Elevator(BrickEmptyType look)
    {
        var go = Root("Elevator_" + look, Key(Kind.Elevator, look), LayerDefine.Default, TagDefine.Untagged);
        var logic = go.AddComponent<BrickElevatorLogic>();
        var steps = new Transform[4];
        for (int i = 0; i < steps.Length; i++)
        {
            var step = Child(go, "Step" + i, Vector3.zero);
            step.layer = (int)LayerDefine.OneWayPlatform;
            step.tag = TagDefine.Ground;
            Plank(step, look, 1.8f);
            step.AddComponent<StickyPlayerWhenStay>();
            steps[i] = step.transform;
        }
        logic.foots = steps;
        logic.speed = 1.2f;
        return go;
    }

    /// <summary>A wheel of four level seats round a hub.</summary>
    public static GameObject Wheel(BrickEmptyType look)
    {
        var go = Root("Wheel_" + look, Key(Kind.Wheel, look), LayerDefine.Default, TagDefine.Untagged);
        HubLook(go, 1);
        var logic = go.AddComponent<BrickFerrisLogic>();
        logic.speed = 30f;
        var seats = new Transform[4];
        for (int i = 0; i < seats.Length; i++)
        {
            float a = MathF.PI / 2f * i;
            var seat = Child(go, "Seat" + i, new Vector3(MathF.Cos(a) * WheelRadius, MathF.Sin(a) * WheelRadius, 0f));
            seat.layer = (int)LayerDefine.OneWayPlatform;
            seat.tag = TagDefine.Ground;
            Plank(seat, look, 1.2f);
            seat.AddComponent<StickyPlayerWhenStay>();
            seats[i] = seat.transform;
        }
        logic.foot = seats;
        return go;
    }

    /// <summary>A row of three bricks swinging about its middle.</summary>
    public static GameObject Swing(BrickEmptyType look)
    {
        var go = Root("Swing_" + look, Key(Kind.Swing, look), LayerDefine.OneWayPlatform, TagDefine.Brick);
        Bricks(go, look, 1.8f);
        go.AddComponent<BrickRotate>();
        return go;
    }

    /// <summary>A plank on a pivot that tips towards the hero's side and back level when he leaves.</summary>
    public static GameObject Tilt(BrickEmptyType look)
    {
        var go = Root("Tilt_" + look, Key(Kind.Tilt, look), LayerDefine.Default, TagDefine.Untagged);
        var board = Child(go, "Board", Vector3.zero);
        board.layer = (int)LayerDefine.OneWayPlatform;
        board.tag = TagDefine.Ground;
        Plank(board, look, 2.4f);
        HubLook(Child(go, "Pivot", new Vector3(0f, -0.2f, 0f)), 4);
        var logic = board.AddComponent<BrickRotateLogic>();
        logic.rotateObject = board.transform;
        logic.speed = 60f;
        return go;
    }

    /// <summary>A brick that walks on the ground: one-way, so the hero runs through it and may ride on top.</summary>
    public static GameObject WalkingBrick(BrickEmptyType look)
    {
        var go = Root("WalkingBrick_" + look, Key(Kind.WalkingBrick, look), LayerDefine.OneWayPlatform, TagDefine.Brick);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = WorldArt.Item(WorldArt.BrickSpriteName(BrickType.Empty, look));
        r.sortingLayerName = "Ground";
        r.sortingOrder = 3;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var mover = go.AddComponent<CharacterController2D>();
        mover.platformMask = LayerCollisionMatrix.Mask(LayerDefine.Ground);
        var sensor = Child(go, "Sensor", Vector3.zero);
        sensor.layer = (int)LayerDefine.MapObjects;
        var s = sensor.AddComponent<BoxCollider2D>();
        s.size = new Vector2(0.66f, 0.4f);
        s.isTrigger = true;
        go.AddComponent<StickyPlayerWhenStay>();
        var walk = go.AddComponent<BrickMovementLogic>();
        walk.moveSpeed = 1.5f;
        walk.delayMovement = 0.5f;
        go.AddComponent<EntityActiveController>().range = 20f;
        return go;
    }
}
