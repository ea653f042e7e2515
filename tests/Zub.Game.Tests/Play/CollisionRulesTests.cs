/*
 * Puts a big hero into a chosen state, makes one object of a given tag and kind near him, and
 * passes its collider straight to his contact rules through Enter. Prepare must run first, because
 * Other places the object by the hero's bounds; Outcome then reads both of them and the recorded
 * events into one line of text. The remaining tests follow a hero through several contacts in a
 * row, or let the engine's own physics find the water.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>The hero's contact rules, one contact at a time, read off by what each one called.</summary>
public sealed class CollisionRulesTests : PlayFixture
{
    private sealed class Jumpable : Behaviour, IJumpHeadable
    {
        public int jumps;

        public void BeJump() => jumps++;
    }

    private sealed class Burst : Behaviour, IBurst
    {
        public int kicks;

        public void KickBurst() => kicks++;
    }

    private sealed class Pet : PetBase
    {
    }

    /// <summary>
    /// Set by Prepare. The object in the field below is replaced at each call of Other, so Outcome
    /// and the assertions see only the latest one.
    /// </summary>
    private CharacterLogic hero = null!;
    private GameObject other = null!;

    /// <summary>
    /// Gives the hero either the 15 s shield or one plain second of immortality. A hero in the air
    /// falls at 2, which the stomp rows need; pet 0 leaves the level without a pet.
    /// </summary>
    private void Prepare(bool shield, bool immortal, bool grounded, int pet)
    {
        hero = HeroOnFloor(big: true);
        if (shield) hero.CM!.Immortal(15f, true);
        if (immortal) hero.CM!.Immortal(1f, false);
        var adapter = hero.CM!.char2D!;
        // Written straight into the adapter. The table test runs no frame before the contact, so
        // physics cannot replace these values.
        adapter.isGrounded = grounded;
        adapter.velocity = grounded ? Vector3.zero : new Vector3(0f, -2f, 0f);
        if (pet != 0)
        {
            var manage = new GameObject("LevelManage").AddComponent<LevelManage>();
            manage.petSave = new GameObject("Pet").AddComponent<Pet>();
            manage.petSave.id = pet;
            manage.petSave.interactable = true;
            // The pet's number must stand both on the saved pet and in the contact rules.
            hero.CMC!.petSelect = pet;
        }
    }

    /// <summary>The other object: above puts its centre below the hero's stomp line, else level with his head.</summary>
    private Collider2D Other(string tag, string kind, bool above)
    {
        var c = hero.mCol!.bounds.center;
        other = new GameObject(kind) { tag = tag, layer = (int)LayerDefine.Enemy };
        // With a box 0.5 high, the stomp position spans 0.85 to 0.35 below the hero's centre, and
        // the other one 0.05 below to 0.45 above it.
        other.transform.position = new Vector3(c.x + 0.3f, above ? c.y - 0.6f : c.y + 0.2f, 0f);
        var box = other.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.5f);
        box.isTrigger = true;
        if (tag == TagDefine.Enemy)
        {
            var eh = other.AddComponent<RecordingHealth>();
            var emc = other.AddComponent<EMainCollisionLogic>();
            var e = other.AddComponent<EBase>();
            // Kinds such as "Spiked", "Dead" or "Negative" are mushrooms too; they differ only in
            // the fields set next.
            e.ID = kind switch { "Flower" => EnemyTypeID.Flower, "Turtle1" => EnemyTypeID.Turtle, _ => EnemyTypeID.Mushroom };
            // The root's wiring gives the template's hit points; the case's own come after it.
            eh.BuffTemp = kind switch { "Turtle1" => 1f, "Negative" => -1f, _ => 2f };
            eh.dead = kind == "Dead";
            eh.hasSpike = kind == "Spiked";
            emc.collisable = kind != "Untouchable";
        }
        if (kind == "Jumpable") other.AddComponent<Jumpable>();
        if (kind == "Burst") other.AddComponent<Burst>();
        return box;
    }

    /// <summary>
    /// The order of the parts is fixed and the rows rely on it: the other object's fate, the
    /// hero's, the events, burst, slowed, then scores. An empty text means the contact did nothing.
    /// </summary>
    private string Outcome()
    {
        var parts = new List<string>();
        var eh = other.GetComponent<RecordingHealth>();
        if (eh != null)
        {
            foreach (var d in eh.deaths) parts.Add(d.setDieAnim ? "kill with die pose" : "kill");
            foreach (var b in eh.buffs) parts.Add("enemy " + b);
        }
        if (other.GetComponent<Jumpable>() is { jumps: > 0 }) parts.Add("jumped on");
        // Just under the usual throw of 4, so a resting hero at 0 or a falling one at -2 adds
        // nothing here. Rounding gives texts such as "14.14".
        if (hero.CM!.char2D!.velocity.y > 3.9f) parts.Add("thrown up at " + MathF.Round(hero.CM.char2D.velocity.y, 2));
        // Prepare makes a big hero, so losing that size is the sign of a hit. A death is reported
        // alone, without "hurt".
        if (hero.CH!.dead) parts.Add("dies");
        else if (!hero.IsMaxScale()) parts.Add("hurt");
        parts.AddRange(events.seen);
        if (other.GetComponent<Burst>() is { kicks: > 0 }) parts.Add("burst");
        if (hero.CM.char2D.speedFactorEnvironment != 1f) parts.Add("slowed");
        parts.AddRange(events.scores.Select(s => "score " + s));
        return string.Join(", ", parts);
    }

    /// <summary>
    /// The stomp row shows the path: the hero falls at 2 with the mushroom 0.6 below him, so the
    /// enemy gets -1 and he is thrown up at 4. The same place on the ground hurts him. Pet 3
    /// answers an enemy's touch where pet 2 does not, yet pet 2 saves him from the death line,
    /// which kills even through the shield.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool, int, string> Rows() => new()
    {
        // tag, kind, shield, immortal, stomp position, grounded, pet (2 turtle, 3 fairy) -> what was called
        { TagDefine.Enemy, "Mushroom", true, false, false, true, 0, "kill" },
        { TagDefine.Enemy, "Flower", true, false, false, false, 0, "kill with die pose" },
        { TagDefine.Enemy, "Mushroom", false, false, true, false, 0, "enemy -1, thrown up at 4" },
        { TagDefine.Enemy, "Mushroom", false, true, true, false, 0, "enemy -1, thrown up at 4" },
        { TagDefine.Enemy, "Mushroom", false, false, true, true, 0, "hurt" },
        { TagDefine.Enemy, "Mushroom", false, false, false, false, 0, "hurt" },
        { TagDefine.Enemy, "Spiked", false, false, true, false, 0, "hurt" },
        { TagDefine.Enemy, "Untouchable", false, false, true, false, 0, "hurt" },
        { TagDefine.Enemy, "Turtle1", false, false, false, true, 0, "enemy -1, thrown up at 4" },
        { TagDefine.Enemy, "Mushroom", false, true, false, false, 0, "" },
        { TagDefine.Enemy, "Dead", false, false, true, false, 0, "" },
        { TagDefine.Enemy, "Negative", false, false, false, true, 0, "" },
        { TagDefine.Enemy, "Mushroom", false, false, false, true, 3, "PetAction" },
        { TagDefine.Enemy, "Mushroom", false, false, false, true, 2, "hurt" },
        { TagDefine.EnemyBullet, "Jumpable", true, false, false, true, 0, "jumped on, score 100" },
        { TagDefine.EnemyBullet, "Jumpable", false, false, true, false, 0, "jumped on, thrown up at 4, score 140" },
        { TagDefine.EnemyBullet, "Jumpable", false, false, true, true, 0, "hurt" },
        { TagDefine.EnemyBullet, "Jumpable", false, true, false, true, 0, "hurt" },
        { TagDefine.Deadline, "Line", false, false, false, false, 0, "dies, TimeScale 0, UpdateBullet 0, GameLose" },
        { TagDefine.Deadline, "Line", true, false, false, false, 0, "dies, TimeScale 0, UpdateBullet 0, GameLose" },
        { TagDefine.Deadline, "Line", false, false, false, false, 2, "DieByDeadLine" },
        { TagDefine.BodyEnemy, "Body", false, false, false, true, 0, "hurt" },
        { TagDefine.BodyEnemy, "Body", false, true, false, true, 0, "" },
        { TagDefine.BodyEnemy, "Body", false, false, false, true, 3, "PetAction" },
        { TagDefine.EnemyBullet, "Burst", false, false, false, true, 0, "thrown up at 14.14, hurt, PunchCharacter, burst" },
        { TagDefine.SilkSpider, "Silk", false, false, false, true, 0, "slowed" },
        { TagDefine.SilkSpider, "Silk", false, true, false, true, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_contact_calls_what_its_tag_and_the_heros_state_ask_for(string tag, string kind, bool shield, bool immortal,
        bool above, bool grounded, int pet, string expected)
    {
        Prepare(shield, immortal, grounded, pet);
        panel.timeRemain = 400;
        var c = Other(tag, kind, above);
        hero.CMC!.Enter(c);
        Assert.Equal(expected, Outcome());
    }

    [Fact]
    public void A_dead_hero_is_hurt_thrown_and_shielded_by_nothing()
    {
        Prepare(false, false, false, 0);
        // Far more than one hit, so a big hero dies outright instead of shrinking.
        hero.CH!.Buff(-10000f);
        Assert.True(hero.CH.dead);
        // The death raises events of its own; they are cleared so that the check below sees only
        // later ones.
        events.seen.Clear();
        foreach (var (tag, kind, above) in new[] { (TagDefine.Enemy, "Mushroom", true), (TagDefine.Enemy, "Mushroom", false), (TagDefine.Deadline, "Line", false) })
        {
            hero.CMC!.Enter(Other(tag, kind, above));
            // The death line has no health component, so an empty list takes its place and the
            // check passes for it.
            Assert.Empty(other.GetComponent<RecordingHealth>()?.buffs ?? new List<float>());
        }
        // He died Big: neither a hit nor a pill changes his size now.
        hero.CH.Buff(-1f);
        Assert.True(hero.IsMaxScale());
        hero.CH.Buff(1f);
        Assert.Empty(events.seen);
        Assert.False(hero.CM!.Immortaling);
        // The death line touched after his death must not be counted as a second one.
        Assert.Equal(1, CharacterHealthLogic.DeadTimes);
    }

    [Fact]
    public void A_hit_on_a_big_hero_shrinks_him_and_for_a_second_enemies_do_not_hurt()
    {
        Prepare(false, false, true, 0);
        hero.CMC!.Enter(Other(TagDefine.Enemy, "Mushroom", false));
        Assert.False(hero.IsMaxScale());
        Assert.False(hero.CH!.dead);
        // No frame has run since the hit, so the second of protection is still whole.
        Assert.InRange(hero.CM!.ImmortalDur, 0.99f, 1.01f);
        hero.CMC.Enter(Other(TagDefine.Enemy, "Mushroom", false));
        Assert.False(hero.CH.dead);
        // A jumpable bullet from the side still hurts in that second: now at Normal size, he dies.
        hero.CMC.Enter(Other(TagDefine.EnemyBullet, "Jumpable", false));
        Assert.True(hero.CH.dead);
    }

    [Fact]
    public void A_big_hero_on_the_death_line_dies_at_once_and_starts_the_next_attempt_at_normal_size()
    {
        Prepare(false, false, false, 0);
        // This flag carries the size from one attempt to the next. The hero keeps his big size on
        // the death line, so the size of the next one cannot simply be copied from him.
        Assert.True(CharacterLogic.isLastMatchMaxScale);
        hero.CMC!.Enter(Other(TagDefine.Deadline, "Line", false));
        Assert.True(hero.CH!.dead);
        Assert.True(hero.IsMaxScale());
        // 20 frames are 0.4 s, too early for the lose screen; with the next 120 it is 2.8 s, past
        // the 2.5 s wait.
        Frames(20);
        Assert.Equal(0, LosePanel.deadTimes);
        Frames(120);
        // The lose screen opens 2.5 s after the death, once.
        Assert.Equal(1, LosePanel.deadTimes);
        var next = HeroTemplate.Spawn(new Vector3(3f, 1f, 0f));
        Frames(2);
        Assert.False(next.IsMaxScale());
    }

    [Fact]
    public void Water_makes_the_hero_swim_while_he_is_in_it_and_its_bubbles_vanish_at_its_top()
    {
        Prepare(false, false, true, 0);
        var water = new GameObject("Water") { layer = (int)LayerDefine.Water };
        // The box is 3 high and centred 0.5 above the hero, so it reaches from 1 below his centre
        // to 2 above it and covers him. No contact is called by hand here: the frames must find
        // it.
        water.transform.position = hero.transform.position + new Vector3(0f, 0.5f, 0f);
        var box = water.AddComponent<BoxCollider2D>();
        box.size = new Vector2(6f, 3f);
        box.isTrigger = true;
        Frames(5);
        Assert.False(hero.CM!.isLanding);
        Assert.Same(box, hero.CM.swimTrigger);
        var bubbles = hero.CM.swimPar!.GetComponent<CharacterBubbleLogic>()!;
        Assert.Same(box, bubbles.trigger);

        // Moving the water away ends the overlap, which must give him back his landing state and
        // drop the stored trigger.
        water.transform.position += new Vector3(30f, 0f, 0f);
        Frames(5);
        Assert.True(hero.CM.isLanding);
        Assert.Null(hero.CM.swimTrigger);
    }

    [Fact]
    public void Bubbles_that_leave_the_water_body_are_made_clear()
    {
        var go = new GameObject("Bubbles");
        var ps = go.AddComponent<ParticleSystem>();
        // In world space a particle stays where it was emitted when the system moves. With no
        // speed, no rate and a 10 s lifetime, only the two emitted below exist, and they lie
        // still.
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.startSpeed = 0f;
        ps.startLifetime = 10f;
        ps.shapeRadius = 0f;
        ps.rateOverTime = 0f;
        ps.startColor = Color.white;
        var logic = go.AddComponent<CharacterBubbleLogic>();
        var water = new GameObject("Water").AddComponent<BoxCollider2D>();
        water.size = new Vector2(2f, 2f);
        water.transform.position = new Vector3(0f, 0f, 0f);
        logic.trigger = water;
        ps.Emit(1);
        // The water reaches from -1 to 1, so the first particle at 0 is inside and this second one
        // at 5 is outside.
        go.transform.position = new Vector3(0f, 5f, 0f);
        ps.Emit(1);
        Frames(1);
        var read = new ParticleSystem.Particle[2];
        Assert.Equal(2, ps.GetParticles(read));
        // Both start white with alpha 1, so the 0 can only come from the bubble logic.
        Assert.Equal(new[] { 1f, 0f }, read.Select(p => p.startColor.a));
        Assert.Single(logic.exit);
    }
}
