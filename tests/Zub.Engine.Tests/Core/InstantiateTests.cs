/*
 * Checks what EngineObject.Instantiate duplicates, what it shares and when the copy wakes.
 * MakeHero builds a small hierarchy whose HeroLogic component has a field for each copying case,
 * and the tests compare the copy with the original kept in the hero and outsider fields. Awake
 * stores what it could see at that moment, which shows whether values and placement were set
 * beforehand. Probe.Calls is a shared static list of lifecycle calls, so the constructor empties
 * it before each test.
 */
namespace Zub.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-unused"));
    private readonly LogRecorder log = new();

    public InstantiateTests() => Probe.Calls.Clear();

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// The Serializable attribute makes the copier build a new Stats for the copy, including its
    /// list and its remapped anchor.
    /// </summary>
    [Serializable]
    public class Stats
    {
        public int power = 1;
        public List<string> perks = new();
        public Transform? anchor;
    }

    /// <summary>
    /// Without the Serializable attribute a field of this type is skipped, and the copy keeps the
    /// object made by its own field initializer.
    /// </summary>
    public class Loose
    {
        public int n;
    }

    private sealed class HeroLogic : Behaviour
    {
        public int hp = 3;
        /// <summary>
        /// Private fields are copied when marked SerializeField; the test sets 2.5 through the
        /// Secret property and expects it in the copy.
        /// </summary>
        [SerializeField] private float secret;
        public Transform? tip;
        public GameObject? outside;
        public HeroLogic? self;
        public Probe? bodyProbe;
        public List<Transform> parts = new();
        public Transform[] array = Array.Empty<Transform>();
        public Stats stats = new();
        public Loose loose = new();
        public Sprite? sprite;
        /// <summary>
        /// Public in spite of its name, so its value is carried over to the copy.
        /// </summary>
        public int notPublic;
        /// <summary>
        /// Delegates are not carried over: the copy's callback is null even though the original's
        /// is set.
        /// </summary>
        public Action? callback;

        /// <summary>
        /// Stays empty until Awake has run, so an empty value on a copy means it has not woken.
        /// </summary>
        public string seenInAwake = "";
        public Vector3 positionInAwake;

        public float Secret
        {
            get => secret;
            set => secret = value;
        }

        protected internal override void Awake()
        {
            seenInAwake = $"{name} hp={hp} tip={tip?.name ?? "none"}";
            positionInAwake = transform.position;
        }
    }

    /// <summary>
    /// MakeHero sets both fields, and a second call replaces them, so they refer to the hero built
    /// last.
    /// </summary>
    private GameObject outsider = null!;
    private HeroLogic hero = null!;

    /// <summary>Hero / Body (probe) / Weapon / Tip, with references in and out of the hierarchy.</summary>
    private GameObject MakeHero(bool active = true)
    {
        outsider = new GameObject("Outsider");
        var root = new GameObject("Hero");
        // Done before any component is added, so neither the probe nor HeroLogic wakes on the
        // original. An active hero wakes inside AddComponent, before the values below are
        // assigned.
        if (!active) root.SetActive(false);
        root.tag = "Player";
        root.layer = 8;
        root.transform.localPosition = new Vector3(1, 2, 0);
        root.transform.localEulerAngles = new Vector3(0, 0, 30);
        var body = new GameObject("Body");
        // False keeps the child's local values as they are, instead of adjusting them to hold its
        // world place under the moved and turned root.
        body.transform.SetParent(root.transform, false);
        var probe = body.AddComponent<Probe>();
        probe.id = "body";
        var weapon = new GameObject("Weapon");
        weapon.transform.SetParent(root.transform, false);
        weapon.transform.localScale = new Vector3(-1, 1, 1);
        var tip = new GameObject("Tip");
        tip.transform.SetParent(weapon.transform, false);
        tip.transform.localPosition = new Vector3(0.5f, 0, 0);
        // An inactive child under an active root lets the tests check that activeSelf is copied
        // per object.
        tip.SetActive(false);

        hero = root.AddComponent<HeroLogic>();
        hero.hp = 7;
        hero.Secret = 2.5f;
        hero.tip = tip.transform;
        hero.outside = outsider;
        hero.self = hero;
        hero.bodyProbe = probe;
        // Mixes two transforms from inside the hierarchy with one from outside: a copy must remap
        // the first and third and keep the second.
        hero.parts = new List<Transform> { body.transform, outsider.transform, tip.transform };
        hero.array = new[] { weapon.transform };
        hero.stats = new Stats { power = 9, perks = { "dash" }, anchor = weapon.transform };
        hero.loose = new Loose { n = 5 };
        hero.sprite = Sprite.Create(new Texture2D(2, 2), new Vector2(0.5f, 0.5f));
        hero.notPublic = 4;
        hero.callback = () => { };
        return root;
    }

    [Fact]
    public void A_copy_has_the_hierarchy_values_and_remapped_references()
    {
        var original = MakeHero();
        var copy = EngineObject.Instantiate(original);
        var h = copy.GetComponent<HeroLogic>()!;

        Assert.Equal("Hero(Clone)", copy.name);
        Assert.Equal(("Player", 8), (copy.tag, copy.layer));
        Assert.Equal(new Vector3(1, 2, 0), copy.transform.localPosition);
        Assert.Equal(30f, copy.transform.eulerAngles.z, 3);
        var tip = copy.transform.Find("Weapon/Tip")!;
        Assert.NotNull(tip);
        Assert.False(tip.gameObject.activeSelf);
        Assert.Equal(new Vector3(-1, 1, 1), copy.transform.Find("Weapon")!.localScale);
        // The tip's world place depends on the root's position and rotation and on the weapon's
        // mirrored scale, so equality here checks the whole chain at once.
        Assert.Equal(original.transform.Find("Weapon/Tip")!.position, tip.position);

        Assert.NotSame(hero, h);
        Assert.Equal((7, 2.5f), (h.hp, h.Secret));
        // References into the copied hierarchy point at the matching part of the copy, while the
        // outsider on the next line stays the same object.
        Assert.Same(tip, h.tip);
        Assert.Same(outsider, h.outside);
        Assert.Same(h, h.self);
        Assert.Same(copy.transform.Find("Body")!.GetComponent<Probe>(), h.bodyProbe);
        Assert.Equal("body", h.bodyProbe!.id);
        Assert.NotSame(hero.parts, h.parts);
        Assert.Equal(new[] { copy.transform.Find("Body"), outsider.transform, tip }, h.parts);
        Assert.NotSame(hero.array, h.array);
        Assert.Same(copy.transform.Find("Weapon"), Assert.Single(h.array));
        Assert.NotSame(hero.stats, h.stats);
        Assert.Equal(9, h.stats.power);
        Assert.NotSame(hero.stats.perks, h.stats.perks);
        Assert.Equal(new[] { "dash" }, h.stats.perks);
        Assert.Same(copy.transform.Find("Weapon"), h.stats.anchor);
        Assert.Same(hero.sprite, h.sprite); // assets are shared
        Assert.Equal(0, h.loose.n); // not serializable: the copy keeps its own initial value
        Assert.Equal(4, h.notPublic);
        Assert.Null(h.callback);

        // Changing the copy's lists must leave the original's untouched, which proves that the
        // lists themselves were duplicated.
        h.parts.Clear();
        h.stats.perks.Add("x");
        Assert.Equal(3, hero.parts.Count);
        Assert.Single(hero.stats.perks);
    }

    [Fact]
    public void A_copy_wakes_with_its_values_name_and_place_already_set()
    {
        var original = MakeHero(active: false);
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var copy = EngineObject.Instantiate(original, new Vector3(3, 4, 0), Quaternion.identity, parent.transform);
        Assert.False(copy.activeSelf);
        // Still empty because the copy of an inactive original does not wake until it is
        // activated.
        Assert.Equal("", copy.GetComponent<HeroLogic>()!.seenInAwake);
        copy.SetActive(true);
        var h = copy.GetComponent<HeroLogic>()!;
        Assert.Equal("Hero(Clone) hp=7 tip=Tip", h.seenInAwake);
        Assert.Equal(new Vector3(3, 4, 0), copy.transform.position);

        var live = MakeHero();
        var placed = EngineObject.Instantiate(live, new Vector3(3, 4, 0), Quaternion.Euler(0, 0, 90), parent.transform);
        var p = placed.GetComponent<HeroLogic>()!;
        Assert.Equal("Hero(Clone) hp=7 tip=Tip", p.seenInAwake);
        // Recorded in Awake, so the position was already applied when the copy woke and not moved
        // there afterwards.
        Assert.Equal(new Vector3(3, 4, 0), p.positionInAwake);
        // The given position is in world space. With the parent at x = 10, a world x of 3 becomes
        // a local x of 3 - 10 = -7.
        Assert.Equal(new Vector3(-7, 4, 0), placed.transform.localPosition);
        Assert.Equal(90f, placed.transform.eulerAngles.z, 3);
    }

    [Fact]
    public void A_copy_of_an_inactive_original_is_inactive_and_does_not_wake()
    {
        var original = MakeHero(active: false);
        var copy = EngineObject.Instantiate(original);
        // Two frames pass to show that stepping does not wake an inactive copy either.
        host.StepFrames(2);
        Assert.False(copy.activeSelf);
        Assert.False(copy.activeInHierarchy);
        Assert.Empty(Probe.Calls);
        copy.SetActive(true);
        Assert.Equal(new[] { "body.Awake", "body.OnEnable" }, Probe.Calls);
    }

    [Fact]
    public void A_copy_of_an_inactive_child_under_an_active_parent_stays_inactive()
    {
        var original = MakeHero();
        var tip = original.transform.Find("Weapon/Tip")!;
        var parent = new GameObject("P");
        var copy = EngineObject.Instantiate(tip.gameObject, parent.transform);
        Assert.False(copy.activeSelf);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(0.5f, 0, 0), copy.transform.localPosition); // local values kept under the new parent
    }

    [Fact]
    public void Instantiate_of_a_component_answers_the_copys_component()
    {
        // The returned root is not needed here; the test works from the hero field that the call
        // sets.
        MakeHero();
        var probe = hero.bodyProbe!;
        var copy = EngineObject.Instantiate(probe);
        Assert.NotSame(probe, copy);
        Assert.Equal("Body(Clone)", copy.gameObject.name);
        Assert.Null(copy.transform.parent); // the component's own object is copied, without its parent
        var heroCopy = EngineObject.Instantiate(hero);
        Assert.Same(heroCopy.gameObject.GetComponent<HeroLogic>(), heroCopy);
        // The self reference is remapped to the new component even when the copy is asked for
        // through the component.
        Assert.Same(heroCopy, heroCopy.self);
    }

    [Fact]
    public void Instantiate_keeping_the_world_place_under_a_new_parent()
    {
        var original = MakeHero();
        var parent = new GameObject("P");
        parent.transform.position = new Vector3(5, 5, 0);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        // With worldPositionStays the local values are recomputed against the moved and turned
        // parent, which can round, so the comparison allows a small error. The copy below keeps
        // its local position unchanged and is compared exactly.
        var kept = EngineObject.Instantiate(original, parent.transform, worldPositionStays: true);
        AssertClose(original.transform.position, kept.transform.position);
        Assert.Equal(original.transform.eulerAngles.z, kept.transform.eulerAngles.z, 3);
        var local = EngineObject.Instantiate(original, parent.transform);
        Assert.Equal(original.transform.localPosition, local.transform.localPosition);
    }

    [Fact]
    public void A_disabled_behaviour_is_copied_disabled_and_a_destroyed_one_is_left_out()
    {
        var go = new GameObject("g");
        var p = go.AddComponent<Probe>();
        p.enabled = false;
        var gone = go.AddComponent<HeroLogic>();
        // DestroyImmediate is needed because a plain Destroy waits for the end of the frame, and
        // the component would still be there to copy.
        EngineObject.DestroyImmediate(gone);
        var copy = EngineObject.Instantiate(go);
        Assert.False(copy.GetComponent<Probe>()!.enabled);
        Assert.Null(copy.GetComponent<HeroLogic>());
    }

    /// <summary>
    /// Compares each axis to three decimals, for positions that went through a rotation.
    /// </summary>
    private static void AssertClose(Vector3 want, Vector3 got)
    {
        Assert.Equal(want.x, got.x, 3);
        Assert.Equal(want.y, got.y, 3);
        Assert.Equal(want.z, got.z, 3);
    }
}
