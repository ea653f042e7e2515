using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game.Tests.Scenes;

/// <summary>The session's star registry and its handout of the missing stars to bricks and enemies.</summary>
public sealed class StarHandoutTests : HostFixture
{
    private readonly SessionDataManage session;

    public StarHandoutTests()
        : base("zub-stars-")
    {
        host.MakeCurrent();
        session = new GameObject("SessionDataManage").AddComponent<SessionDataManage>();
        host.Step();
    }

    private static StarLogic Star()
    {
        var star = new GameObject("Star").AddComponent<StarLogic>();
        star.OnReload(true);
        return star;
    }

    private static T Carrier<T>(string name, float range)
        where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.AddComponent<EntityActiveController>().range = range;
        return go.AddComponent<T>();
    }

    private static EBase Enemy(string name, float range = 10f, bool fly = false, bool boss = false)
    {
        var go = new GameObject(name);
        go.AddComponent<EntityActiveController>().range = range;
        go.AddComponent<EHealthLogic>();
        var e = go.AddComponent<EBase>();
        e.isFly = fly;
        e.isBoss = boss;
        EventManage.Instance.Execute(Key.AssignEnemiesInMap, e);
        return e;
    }

    private static BrickHealthLogic Brick(string name, float range = 10f)
    {
        var b = Carrier<BrickHealthLogic>(name, range);
        EventManage.Instance.Execute(Key.AssignBrickInMap, b);
        return b;
    }

    /// <summary>
    /// placed: stars placed by the level; enemies and bricks: carriers by name ("E1 flyE2 farE3 bossE4",
    /// "B1 farB2"; "fly" flies, "far" has no reach, "boss" is a boss without reach). Expected: the receivers of
    /// stars in numbering order, as "name=star" (the random picks under seed 7), or "none".
    /// </summary>
    public static TheoryData<int, string, string, string> Table() => new()
    {
        { 3, "E1", "B1 B2 B3", "none" },
        { 2, "E1 E2", "B1", "E1=2" },
        { 2, "", "B1 B2 B3", "B2=2" },
        { 1, "E1", "B1 B2", "B1=1 E1=2" },
        { 1, "", "B1 B2 B3", "B2=1 B3=2" },
        { 0, "E1", "B1 B2 B3", "B2=0 B3=1 E1=2" },
        { 0, "", "B1 B2 B3", "B2=0 B3=1 B1=2" },
        { 0, "E1 E2 E3", "B1 B2 B3", "B2=0 E3=1 E2=2" },
        // Flying enemies and carriers without reach never take a star; a boss does without reach.
        { 2, "flyE1 farE2", "B1", "B1=2" },
        { 2, "bossE1", "farB1", "bossE1=2" },
        // Too few carriers, or a split that needs a brick and has none: no star is given and the level stays marked.
        { 1, "", "B1", "none" },
        { 1, "E1 E2", "", "none" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_missing_stars_go_to_bricks_and_enemies_as_the_table_says(int placed, string enemies, string bricks, string expected)
    {
        for (int i = 0; i < placed; i++) Star();
        var all = new List<Component>();
        foreach (var n in enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            all.Add(Enemy(n, range: n.StartsWith("far", StringComparison.Ordinal) || n.StartsWith("boss", StringComparison.Ordinal) ? 0f : 10f, fly: n.StartsWith("fly", StringComparison.Ordinal), boss: n.StartsWith("boss", StringComparison.Ordinal)));
        foreach (var n in bricks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            all.Add(Brick(n, n.StartsWith("far", StringComparison.Ordinal) ? 0f : 10f));
        CacheLevel.mustSpawnStar = true;

        session.HandOutStars(new RandomSource(7));

        var given = all.Select(c => (c.gameObject.name, star: c is EBase e ? e.indexStar : ((BrickHealthLogic)c).indexStar))
            .Where(g => g.star >= 0).OrderBy(g => g.star).Select(g => $"{g.name.Replace("_Star", "", StringComparison.Ordinal)}={g.star}");
        string got = string.Join(" ", given);
        Assert.Equal(expected, got.Length == 0 ? "none" : got);
        // Cleared only once stars were given; a level with its three placed stars tries again at its next build.
        Assert.Equal(expected == "none", CacheLevel.mustSpawnStar);
        Assert.Equal(expected == "none" ? placed : 3, session.starBuildInMap);
        if (expected == "none" && placed < 3) Assert.Equal(1, LogCount("Not enough map object to assign star"));
    }

    [Fact]
    public void A_revive_does_not_give_again_the_given_stars_collected_before_it()
    {
        Star();
        var bricks = new[] { Brick("B1"), Brick("B2") };
        session.HandOutStars(new RandomSource(7));
        Assert.Equal(3, session.starBuildInMap);
        EventManage.Instance.Execute(Key.CollectStar, 2);

        // The lose screen ends the session; the revive re-arms the same level, whose objects register again.
        session.EndSession(false);
        Assert.Equal(0, Star().index);
        foreach (var b in bricks) EventManage.Instance.Execute(Key.AssignBrickInMap, b);
        Assert.Equal(1, session.CountStarPreMatchCollected());
        CacheLevel.mustSpawnStar = true;
        session.HandOutStars(new RandomSource(7));

        // Only the uncollected given star (slot 1) is handed out again.
        Assert.Equal(2, session.starBuildInMap);
        Assert.Equal(2, LogCount(">_ Brick_Star_1"));
        Assert.Equal(1, LogCount(">_ Brick_Star_2"));
    }

    [Fact]
    public void A_fourth_placed_star_is_refused_with_a_log_line_and_switched_off()
    {
        var stars = Enumerable.Range(0, 4).Select(_ => Star()).ToArray();

        Assert.Equal(new[] { 0, 1, 2, -1 }, stars.Select(s => s.index));
        Assert.False(stars[3].gameObject.activeSelf);
        Assert.Equal(3, session.starInMap.Count);
        Assert.Equal(3, session.starBuildInMap);
        Assert.Equal(1, LogCount("refused: the level already has 3 stars"));
        // A registered star reset again keeps its number and slot.
        stars[1].OnReload(false);
        Assert.Equal(1, stars[1].index);
        Assert.Equal(3, session.starBuildInMap);
        // A new attempt switches the level's stars on: the refused one stays off.
        session.StartSession(false);
        Assert.False(stars[3].gameObject.activeSelf);
        Assert.All(stars.Take(3), s => Assert.True(s.gameObject.activeSelf));
    }

    [Fact]
    public void A_revive_keeps_collected_placed_stars_hidden_and_a_new_attempt_shows_them_all()
    {
        var stars = Enumerable.Range(0, 3).Select(_ => Star()).ToArray();
        EventManage.Instance.Execute(Key.CollectStar, 1);

        session.StartSession(true);
        Assert.Equal(new[] { true, false, true }, stars.Select(s => s.gameObject.activeSelf));
        Assert.True(session.sessionStarCollected[1]);

        session.StartSession(false);
        Assert.All(stars, s => Assert.True(s.gameObject.activeSelf));
        Assert.Equal(new[] { false, false, false }, session.sessionStarCollected);
    }
}
