/*
 * Describes the level's scenery and hazards as template entries and builds each one from code when
 * its entry's delegate is called. All lists six entries for each zone and then seven shared ones,
 * pairing each with a key read from the TemplateKeys blocks. The builders share small helpers:
 * Root creates the keyed object, Child adds parts below it, and Sprite, Box, Animate and Line
 * attach configured components. Each builder then adds the logic component and hands it the parts
 * it drives. Enum values serve as offsets into the key blocks, so their numbering matters.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Templates of pipes, mushrooms, water and waterfalls (one a zone) and of the traps, hazards and decorations.
/// The traps and hazards share one look across zones, since their block has no room for one a zone; the
/// decorations take one key a zone after them.
/// </summary>
public static class EnvironmentTemplates
{
    /// <summary>
    /// The values index the environment block directly, so reordering them changes the keys. They
    /// take slots 0 to 5, and the list must stay below DecorationStart, where the zones'
    /// decorations begin.
    /// </summary>
    public enum Kind
    {
        TrapDrop,
        MouseTrap,
        MagicStone,
        Plant,
        Meteorite,
        TurnMarker,
    }

    /// <summary>Length of a pipe from its mouth, in units (three cells).</summary>
    public const float PipeLength = 1.8f;
    /// <summary>
    /// Width of the solid box; the body is drawn 0.12 narrower, at 1.08.
    /// </summary>
    public const float PipeWidth = 1.2f;
    /// <summary>Offset of the decorations' keys inside the environment block.</summary>
    public const int DecorationStart = 10;
    /// <summary>The crushing trap's plate, a path object near the end of its block.</summary>
    public const int CrushTrapSlot = 30;

    public static readonly Zone[] Zones = Enum.GetValues<Zone>();

    public static int PipeKey(Zone zone) => TemplateKeys.Pipe[(int)zone];
    public static int SpringMushroomKey(Zone zone) => TemplateKeys.Mushroom[(int)zone];
    /// <summary>
    /// Both mushroom sorts share one block, with the tree sort starting at slot 9. Zone values must
    /// therefore stay below 9: a spring mushroom for value 9 would land on the key of the tree
    /// mushroom for value 0.
    /// </summary>
    public static int TreeMushroomKey(Zone zone) => TemplateKeys.Mushroom[9 + (int)zone];
    public static int WaterKey(Zone zone) => TemplateKeys.Water[(int)zone];
    public static int WaterfallKey(Zone zone) => TemplateKeys.Waterfall[(int)zone];
    public static int Key(Kind kind) => TemplateKeys.EnvironmentAndTrap[(int)kind];
    /// <summary>
    /// Decorations follow the shared kinds in the same block, so a zone of value 3 takes slot 13.
    /// The block must reach DecorationStart plus the highest zone value.
    /// </summary>
    public static int DecorationKey(Zone zone) => TemplateKeys.EnvironmentAndTrap[DecorationStart + (int)zone];
    /// <summary>
    /// Read while the class initialises, so a path block without slot 30 would fail there and not
    /// at the first use of the trap.
    /// </summary>
    public static readonly int CrushTrapKey = TemplateKeys.PathObject[CrushTrapSlot];

    /// <summary>Which ambient animation a zone's decoration plays.</summary>
    public static GrassAnimType DecorationOf(Zone zone) => zone switch
    {
        Zone.Desert => GrassAnimType.Cactus,
        Zone.Sea => GrassAnimType.Bubble,
        Zone.Space or Zone.Volcano or Zone.Autumn_Cave => GrassAnimType.GreenRock,
        Zone.Spring or Zone.Dadara => GrassAnimType.Grass2,
        _ => GrassAnimType.Grass,
    };

    /// <summary>
    /// Lazy in two ways: entries appear as the caller enumerates, and each object is built only
    /// when its delegate runs. The key in an entry and the key its builder writes on the object
    /// come from the same helper, which keeps them equal.
    /// </summary>
    public static IEnumerable<WorldTemplates.Entry> All()
    {
        foreach (var zone in Zones)
        {
            var z = zone;
            yield return new WorldTemplates.Entry($"Map/Pipe_{z}", PipeKey(z), TypeObject.PIPE_TRANFER, () => Pipe(z));
            yield return new WorldTemplates.Entry($"Map/SpringMushroom_{z}", SpringMushroomKey(z), TypeObject.SPRING_MUSHROOM, () => SpringMushroom(z));
            yield return new WorldTemplates.Entry($"Map/TreeMushroom_{z}", TreeMushroomKey(z), TypeObject.TREE_MUSHROOM, () => TreeMushroom(z));
            yield return new WorldTemplates.Entry($"Map/Water_{z}", WaterKey(z), TypeObject.WATER, () => Water(z));
            yield return new WorldTemplates.Entry($"Map/WaterFall_{z}", WaterfallKey(z), TypeObject.WATER_FALL, () => WaterFall(z));
            yield return new WorldTemplates.Entry($"Map/Decoration_{z}", DecorationKey(z), TypeObject.NONE, () => Decoration(z));
        }
        yield return new WorldTemplates.Entry("Map/TrapDrop", Key(Kind.TrapDrop), TypeObject.NONE, TrapDropTemplate);
        yield return new WorldTemplates.Entry("Map/MouseTrap", Key(Kind.MouseTrap), TypeObject.NONE, MouseTrapTemplate);
        yield return new WorldTemplates.Entry("Map/MagicStone", Key(Kind.MagicStone), TypeObject.NONE, MagicStone);
        yield return new WorldTemplates.Entry("Map/PlantGrowUp", Key(Kind.Plant), TypeObject.NONE, Plant);
        yield return new WorldTemplates.Entry("Map/Meteorite", Key(Kind.Meteorite), TypeObject.NONE, Meteorite);
        yield return new WorldTemplates.Entry("Map/ChangeDirect", Key(Kind.TurnMarker), TypeObject.NONE, TurnMarker);
        // The crushing trap takes its key from the path block, and so it is listed as PATH, unlike
        // the traps above it.
        yield return new WorldTemplates.Entry("Map/DumpTrap", CrushTrapKey, TypeObject.PATH, CrushTrap);
    }

    /// <summary>
    /// Every builder starts here, so each template root carries its key in IndexCompile. The layer
    /// and tag set here are also what children inherit by default.
    /// </summary>
    private static GameObject Root(string name, int key, LayerDefine layer, string tag)
    {
        var go = new GameObject(name) { tag = tag, layer = (int)layer };
        go.AddComponent<IndexCompile>().key = key;
        return go;
    }

    /// <summary>
    /// A part without a layer or tag of its own copies the parent's at this moment; changing the
    /// parent later does not reach it. The layer is tested for null and not for zero, so passing
    /// LayerDefine.Default explicitly counts as a choice.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 localPos, LayerDefine? layer = null, string? tag = null)
    {
        var go = new GameObject(name) { layer = layer is { } l ? (int)l : parent.layer, tag = tag ?? parent.tag };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPos;
        return go;
    }

    /// <summary>
    /// Without a tiled size the picture keeps its natural size. With one, the renderer repeats the
    /// picture to fill that area, which lets a small picture cover a long pipe or stalk.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject go, Sprite sprite, string layer = "Default", int order = 4, Vector2? tiled = null)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        if (tiled is { } size)
        {
            r.drawMode = SpriteDrawMode.Tiled;
            r.size = size;
        }
        return r;
    }

    /// <summary>
    /// Each call adds another collider, so one object can hold a solid box and a trigger side by
    /// side, as the pipe and the spring mushroom do.
    /// </summary>
    private static BoxCollider2D Box(GameObject go, Vector2 size, Vector2 offset, bool trigger = false)
    {
        var b = go.AddComponent<BoxCollider2D>();
        b.size = size;
        b.offset = offset;
        b.isTrigger = trigger;
        return b;
    }

    /// <summary>
    /// Builds a fresh controller on each call with one state per tuple, in the order given.
    /// Decoration and Plant later pick states by index, so for them the order of the arguments is
    /// part of the contract.
    /// </summary>
    private static Animator Animate(GameObject go, string name, params (string state, Sprite[] frames, float rate, bool loop)[] states)
    {
        var c = new AnimatorController(name);
        var layer = c.AddLayer("Base", 1f);
        foreach (var (state, frames, rate, loop) in states)
        {
            var s = layer.AddState(state, new AnimationClip(state, frames.Cast<Sprite?>().ToArray(), rate, loop));
            // Later states leave an existing default alone, so callers list the resting state
            // first.
            layer.defaultState ??= s;
        }
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    /// <summary>
    /// A pipe whose mouth is its origin and whose body runs 1.8 down from it (upright: entered from above). Its
    /// first child is where the hero comes out; the entry point and its trigger stand just inside the mouth.
    /// </summary>
    public static GameObject Pipe(Zone zone)
    {
        var go = Root("Pipe_" + zone, PipeKey(zone), LayerDefine.Ground, TagDefine.Ground);
        // Keep this the first Child call: the exit is known by its place in the child list, and
        // the logic below is handed no reference to it.
        var target = Child(go, "TargetPosition", new Vector3(0f, 0.6f, 0f));
        // The marker's renderer is added but switched off, so the exit point is not drawn.
        Sprite(target, EnvironmentArt.Marker(), order: 0).enabled = false;
        // The body is drawn centred on a child so that the root keeps the mouth as its origin.
        var bodyGo = Child(go, "Body", new Vector3(0f, -PipeLength / 2f, 0f));
        // Centred 0.9 below the mouth and 1.8 long, the picture runs from the mouth to the pipe's
        // lower end.
        Sprite(bodyGo, EnvironmentArt.PipeBody(zone), "Ground", 2, new Vector2(PipeWidth - 0.12f, PipeLength));
        var rim = Child(go, "Rim", new Vector3(0f, -0.2f, 0f));
        Sprite(rim, EnvironmentArt.PipeRim(zone), "Ground", 3);
        // This solid box matches the pipe's length: its centre at -0.9 makes it span 0 to -1.8, so
        // its top edge is level with the mouth.
        Box(go, new Vector2(PipeWidth, PipeLength), new Vector2(0f, -PipeLength / 2f));
        // Unlike the other parts, the entry does not inherit the ground layer and tag; it gets its
        // own so that it can be told apart from the solid pipe.
        var entry = Child(go, "Trigger", new Vector3(0f, 0.3f, 0f), LayerDefine.MapObjects, TagDefine.PipeTranfer);
        var logic = go.AddComponent<TranferLogic>();
        logic.trigger = entry;
        logic.diveSpeed = 3f;
        // The contact box covers the mouth and what stands on it.
        Box(go, new Vector2(0.9f, 1.0f), new Vector2(0f, 0.45f), trigger: true);
        return go;
    }

    public static GameObject SpringMushroom(Zone zone)
    {
        var go = Root("SpringMushroom_" + zone, SpringMushroomKey(zone), LayerDefine.Ground, TagDefine.Ground);
        var cap = EnvironmentArt.MushroomCap(zone);
        // Tiling at the cap's own size shows the picture exactly once.
        Sprite(go, cap, "Ground", 3, cap.size);
        Box(go, new Vector2(cap.size.x - 0.2f, SpringsMushroomLogic.CapHeight), new Vector2(0f, 0.25f));
        go.AddComponent<SpringsMushroomLogic>();
        // A throw of some 3.8 units: to the coins over a room's.
        var spring = go.AddComponent<BrickSpringsLogic>();
        spring.highFactor = 0.8f;
        // A second box, this one a trigger, spans 0.25 to 0.45 above the origin. Like the solid
        // one it is 0.2 narrower than the cap, leaving 0.1 free on each side.
        Box(go, new Vector2(cap.size.x - 0.2f, 0.2f), new Vector2(0f, 0.35f), trigger: true);
        var stalk = Child(go, "Stalk", new Vector3(0f, -0.3f, 0f));
        Sprite(stalk, EnvironmentArt.Stalk(), "Ground", 2, new Vector2(0.36f, 0.3f));
        var path = Child(go, "Path", Vector3.zero);
        // Both points lie on the origin, so the path has no length, and the mushroom has nowhere
        // to travel, until one of them is moved.
        Child(path, "Point0", Vector3.zero);
        Child(path, "Point1", Vector3.zero);
        var mover = go.AddComponent<MovementPathLogic>();
        mover.moveSpeed = 1f;
        return go;
    }

    public static GameObject TreeMushroom(Zone zone)
    {
        var go = Root("TreeMushroom_" + zone, TreeMushroomKey(zone), LayerDefine.Default, TagDefine.Untagged);
        // The head is the part to stand on: it alone gets the one-way layer and the ground tag,
        // while the root and the stalk stay on the default layer, untagged.
        var head = Child(go, "Head", new Vector3(0f, 1.8f, 0f), LayerDefine.OneWayPlatform, TagDefine.Ground);
        var cap = EnvironmentArt.MushroomCap(zone);
        Sprite(head, cap, "Ground", 3, cap.size);
        Box(head, new Vector2(cap.size.x - 0.1f, 0.2f), new Vector2(0f, 0.2f));
        var headMover = head.AddComponent<MovementPathLogic>();
        headMover.moveSpeed = 1f;
        var path = Child(head, "Path", Vector3.zero);
        Child(path, "Point0", Vector3.zero);
        // With the head starting 1.8 above the root, this point lies 3.0 above it as built.
        Child(path, "Point1", new Vector3(0f, 1.2f, 0f));
        var body = Child(go, "Body", Vector3.zero, LayerDefine.Default, TagDefine.Untagged);
        // The stalk's first length equals the head's starting height of 1.8. If you change one,
        // change the other; the sizing component below gets the head and its mover to work from.
        Sprite(body, EnvironmentArt.Stalk(), "Ground", 2, new Vector2(0.36f, 1.8f));
        var size = body.AddComponent<BodyAutoSizeMushroom>();
        size.target = head.transform;
        size.moveObj = headMover;
        return go;
    }

    /// <summary>A pool with a waving surface; the compiler sizes its box from the level file.</summary>
    public static GameObject Water(Zone zone)
    {
        var go = Root("Water_" + zone, WaterKey(zone), LayerDefine.Water, TagDefine.Untagged);
        // The root is the pool's top left corner: a 6 by 2 box centred at (3, -1) spans 0 to 6
        // across and 0 down to -2.
        Box(go, new Vector2(6f, 2f), new Vector2(3f, -1f), trigger: true);
        var shaper = go.AddComponent<WaveShaper>();
        shaper.amplitude = 0.05f;
        shaper.frequent = 3f;
        shaper.lampda = 1f;
        // The tint colours the body alone, orange for the volcano and blue elsewhere; the surface
        // line is the same pale colour in each zone.
        var tint = zone == Zone.Volcano ? PixelCanvas.Hex(0xe8602a) : PixelCanvas.Hex(0x3a9ae8);
        // The thin surface line has order -1 and the body -2, so the surface is drawn over the
        // body.
        shaper.line1 = Line(Child(go, "Surface", Vector3.zero), 0.08f, new Color(0.85f, 0.95f, 1f, 0.9f), -1);
        // Under the ground tiles: the body reaches below the pool floor, which hides it.
        shaper.line2 = Line(Child(go, "Body", Vector3.zero), 2f, new Color(tint.r, tint.g, tint.b, 0.55f), -2);
        var bubbles = Child(go, "Bubbles", Vector3.zero);
        var ps = bubbles.AddComponent<ParticleSystem>();
        ps.sortingLayerName = "Ground";
        ps.sortingOrder = -1;
        ps.sprite = EnvironmentArt.Bubble();
        var main = ps.main;
        main.startLifetime = 2f;
        main.startSpeed = 0.6f;
        main.startSize = 0.12f;
        main.gravityModifier = 0f;
        main.maxParticles = 24;
        main.loop = true;
        main.playOnAwake = true;
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Box;
        shape.scale = new Vector3(6f, 0.1f, 0f);
        var emission = ps.emission;
        // One bubble a second living two seconds leaves about two alive at once, well under the
        // cap of 24. A much higher rate would need that cap raised too.
        emission.rateOverTime = 1f;
        shaper.par = ps;
        return go;
    }

    /// <summary>
    /// Points count relative to the object, so the line moves along with its pool. None are set
    /// here; the line is handed to WaveShaper with just its width, colour and order.
    /// </summary>
    private static LineRenderer Line(GameObject go, float width, Color colour, int order)
    {
        var l = go.AddComponent<LineRenderer>();
        l.useWorldSpace = false;
        l.startWidth = l.endWidth = width;
        l.startColor = l.endColor = colour;
        l.sprite = EnvironmentArt.Pixel();
        l.sortingLayerName = "Ground";
        l.sortingOrder = order;
        return l;
    }

    /// <summary>A waterfall drawn behind the ground; the compiler sets its size and its head wave.</summary>
    public static GameObject WaterFall(Zone zone)
    {
        var go = Root("WaterFall_" + zone, WaterfallKey(zone), LayerDefine.Default, TagDefine.Untagged);
        var r = Sprite(go, EnvironmentArt.Fall(zone), "Background", 5, new Vector2(1.2f, 4f));
        var head = Child(go, "HeadWave", Vector3.zero);
        // The head wave has the fall's width of 1.2 and an order one higher, so it covers the
        // fall's top edge. Resizing one in width means resizing the other.
        Sprite(head, EnvironmentArt.FallHead(zone), "Background", 6, new Vector2(1.2f, 0.22f));
        var logic = go.AddComponent<WaterFallLogic>();
        logic.material = r;
        logic.speed = 1.5f;
        return go;
    }

    public static GameObject Decoration(Zone zone)
    {
        var go = Root("Decoration_" + zone, DecorationKey(zone), LayerDefine.Default, TagDefine.Untagged);
        // Picture 1 is the pose at rest. Swaying plays 0, 1, 2, 1, passing through rest between
        // the two extremes, and at 4 frames a second one cycle lasts a second.
        var frames = new[] { EnvironmentArt.Decoration(zone, 0), EnvironmentArt.Decoration(zone, 1), EnvironmentArt.Decoration(zone, 2) };
        Sprite(go, frames[1], "Ground", 1);
        var kind = DecorationOf(zone);
        var a = Animate(go, "Decoration_" + zone, ("Still", new[] { frames[1] }, 1f, true),
            ("Sway", new[] { frames[0], frames[1], frames[2], frames[1] }, 4f, true));
        var c = (AnimatorController)a.runtimeAnimatorController!;
        c.AddParameter(kind.ToString(), AnimatorControllerParameterType.Trigger);
        // States[1] is "Sway", by its place in the Animate call. The trigger is named after the
        // zone's GrassAnimType, the same value GrassAnimator receives below, so both must come
        // from the one variable.
        c.Layers[0].AddAnyStateTransition(c.Layers[0].States[1]).AddCondition(AnimatorConditionMode.If, 0f, kind.ToString());
        go.AddComponent<GrassAnimator>().type = kind;
        return go;
    }

    private static GameObject TrapDropTemplate()
    {
        var go = Root("TrapDrop", Key(Kind.TrapDrop), LayerDefine.MapObjects, TagDefine.BrickBreakJump);
        // The size here and the box's offset below are TrapDrop's own constants for the raised
        // plate, so the template starts in the pose the logic calls up.
        var plate = Sprite(go, EnvironmentArt.Plate(false), "Ground", 3, TrapDrop.UpSize);
        var box = Box(go, new Vector2(0.44f, 0.1f), TrapDrop.UpOffset, trigger: true);
        var trap = go.AddComponent<TrapDrop>();
        // The trap gets the renderer, the box and the animator directly, so it can change the
        // picture and the contact area together.
        trap.sprSwitchTrap = plate;
        trap.switchBox = box;
        trap.animator = Animate(go, "TrapDrop", ("trapIdle", new[] { EnvironmentArt.Plate(false) }, 1f, true),
            ("trapDrop", new[] { EnvironmentArt.Plate(true) }, 1f, false));
        return go;
    }

    private static GameObject MouseTrapTemplate()
    {
        var go = Root("MouseTrap", Key(Kind.MouseTrap), LayerDefine.MapObjects, TagDefine.BrickBreakJump);
        Sprite(go, EnvironmentArt.MouseTrap(false), "Ground", 3);
        Box(go, new Vector2(0.8f, 0.1f), new Vector2(0f, 0.2f), trigger: true);
        var trap = go.AddComponent<MouseTrap>();
        // Each state is a single still picture, so the rate hardly matters. The drop state's name
        // comes from MouseTrap itself, which keeps it in step with the logic.
        trap.animator = Animate(go, "MouseTrap", ("noel_mouse_trap_idle", new[] { EnvironmentArt.MouseTrap(false) }, 1f, true),
            (MouseTrap.DropState, new[] { EnvironmentArt.MouseTrap(true) }, 1f, false));
        return go;
    }

    private static GameObject MagicStone()
    {
        var go = Root("MagicStone", Key(Kind.MagicStone), LayerDefine.Ground, TagDefine.Ground);
        var body = Child(go, "Body", Vector3.zero);
        Sprite(body, EnvironmentArt.Stone(false), "Ground", 3, new Vector2(2.2f, 0.3f));
        Box(body, new Vector2(2.2f, 0.3f), new Vector2(0f, 0.15f));
        // The head stands on the slab: the body's box spans 0 to 0.3, and the head's spans 0.3 to
        // 0.9 above the root. As separate children, the two can be shown or hidden independently.
        var head = Child(go, "Head", new Vector3(0f, 0.3f, 0f));
        Sprite(head, EnvironmentArt.Stone(true), "Ground", 3);
        Box(head, new Vector2(0.6f, 0.6f), new Vector2(0f, 0.3f));
        var stone = go.AddComponent<StoneHideAndShow>();
        stone.head = head;
        stone.body = body;
        stone.showOnEvenTime = true;
        return go;
    }

    private static GameObject Plant()
    {
        var go = Root("PlantGrowUp", Key(Kind.Plant), LayerDefine.MapObjects, TagDefine.BodyEnemy);
        Sprite(go, EnvironmentArt.Plant(0), "Ground", 1);
        Box(go, new Vector2(0.4f, 1.1f), new Vector2(0f, 0.55f), trigger: true);
        // The order fixes the parameter values used below: 0 hidden, 1 growing, 2 shrinking.
        // Growing ends on picture 2 and shrinking on picture 0, the hidden picture, so the return
        // to rest shows no jump.
        var anim = Animate(go, "Plant", ("Hidden", new[] { EnvironmentArt.Plant(0) }, 4f, false),
            ("GrowUp", new[] { EnvironmentArt.Plant(1), EnvironmentArt.Plant(2) }, 4f, false),
            ("GrowDown", new[] { EnvironmentArt.Plant(1), EnvironmentArt.Plant(0) }, 4f, false));
        var c = (AnimatorController)anim.runtimeAnimatorController!;
        c.AddParameter(PlantGrowupLogic.DefaultKey, AnimatorControllerParameterType.Int);
        var states = c.Layers[0].States;
        for (int i = 0; i < 3; i++)
        {
            var t = c.Layers[0].AddAnyStateTransition(states[i == 0 ? 0 : i]);
            // The parameter keeps its value after the change of state, so the condition stays
            // true; without this the state could re-enter itself and restart its clip over and
            // over.
            t.canTransitionToSelf = false;
            t.AddCondition(AnimatorConditionMode.Equals, i, PlantGrowupLogic.DefaultKey);
        }
        // Level with the top of the contact box, which spans 0 to 1.1.
        var head = Child(go, "Head", new Vector3(0f, 1.1f, 0f));
        var plant = go.AddComponent<PlantGrowupLogic>();
        plant.head = head;
        plant.rate = 1.5f;
        plant.holdGrowUp = 1f;
        plant.holdGrowDown = 0.5f;
        return go;
    }

    private static GameObject Meteorite()
    {
        var go = Root("Meteorite", Key(Kind.Meteorite), LayerDefine.MapObjects, TagDefine.EnemyBullet);
        Sprite(go, EnvironmentArt.Meteorite(0), "Default", 6);
        Box(go, new Vector2(0.36f, 0.36f), new Vector2(0f, 0.12f), trigger: true);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        // Two pictures alternate at 8 frames a second in flight, and a third is shown on impact.
        // Both state names are MeteoriteSpace's constants, so the logic and the controller cannot
        // drift apart.
        Animate(go, "Meteorite", (MeteoriteSpace.IdleState, new[] { EnvironmentArt.Meteorite(0), EnvironmentArt.Meteorite(1) }, 8f, true),
            (MeteoriteSpace.ImpactState, new[] { EnvironmentArt.Meteorite(2) }, 4f, false));
        // Added last, when the box, the kinematic body and the animator are already on the object.
        go.AddComponent<MeteoriteSpace>().speed = 3f;
        return go;
    }

    private static GameObject TurnMarker()
    {
        var go = Root("ChangeDirect", Key(Kind.TurnMarker), LayerDefine.MapObjects, TagDefine.ChangeDirect);
        Sprite(go, EnvironmentArt.Marker(), "Default", 0);
        // The trigger spans 0 to 0.6 above the origin, the default enemy height. Its layer,
        // MapObjects, is in the trigger mask that EnemyTemplates gives to walkers, so keep it
        // there.
        Box(go, new Vector2(0.3f, 0.6f), new Vector2(0f, 0.3f), trigger: true);
        go.AddComponent<ChangeDirectLogic>();
        return go;
    }

    /// <summary>The crushing trap: a plate that rides its path down and up, with its long body above it.</summary>
    private static GameObject CrushTrap()
    {
        // The root is a plain holder. The plate carries the enemy tag and a trigger box, while the
        // body above it is solid ground.
        var go = Root("DumpTrap", CrushTrapKey, LayerDefine.Default, TagDefine.Untagged);
        var plate = Child(go, "Plate", Vector3.zero, LayerDefine.MapObjects, TagDefine.BodyEnemy);
        Sprite(plate, EnvironmentArt.CrushPlate(), "Ground", 3, new Vector2(1.2f, 0.36f));
        Box(plate, new Vector2(1.2f, 0.36f), Vector2.zero, trigger: true);
        var mover = plate.AddComponent<MovementPathLogic>();
        mover.moveSpeed = 2f;
        // The path hangs from the root beside the plate, not below it, so its points stay still
        // while the plate travels between them.
        var path = Child(go, "Path", Vector3.zero);
        Child(path, "Point0", Vector3.zero);
        Child(path, "Point1", new Vector3(0f, -2f, 0f));
        var body = Child(go, "Body", new Vector3(0f, BodyAutoSizeDumpTrap.BodyLength, 0f), LayerDefine.Ground, TagDefine.Ground);
        Sprite(body, EnvironmentArt.CrushBody(), "Ground", 2, new Vector2(1.2f, BodyAutoSizeDumpTrap.BodyLength));
        // With the body's origin one BodyLength up and the box centred half that length below it,
        // the box spans from the root's height up to BodyLength. Its lower edge thus meets the
        // plate's centre at the start.
        Box(body, new Vector2(1.2f, BodyAutoSizeDumpTrap.BodyLength), new Vector2(0f, -BodyAutoSizeDumpTrap.BodyLength / 2f));
        var size = go.AddComponent<BodyAutoSizeDumpTrap>();
        size.body = body;
        // The sizing component gets the plate's mover as well as the body, so it can relate the
        // body to the plate's travel.
        size.movPL = mover;
        return go;
    }
}
