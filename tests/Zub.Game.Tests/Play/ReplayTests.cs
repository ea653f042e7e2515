/*
 * Checks that re-arming a level restores its objects even when their timers and animations are
 * half done. Place puts template copies under one level object and collects each copy's hook
 * action, and Rearm runs the collected actions in the order of placement. The main test arms the
 * level, notes start values, plays into the middle of the effects, arms it again and waits long
 * enough for leftovers to fire. The second test covers an object that was switched off before the
 * re-arm.
 */
using Zub.Engine;

namespace Zub.Game.Tests.Play;

/// <summary>
/// A small level of every resettable object, played into the middle of its timers and then re-armed the way a
/// replay of the cached level re-arms it: each object is back in its start state and stays there.
/// </summary>
public sealed class ReplayTests : PlayFixture
{
    private readonly GameObject level;
    /// <summary>
    /// One action for each placed object. An object whose action is not added here is left out of
    /// Rearm.
    /// </summary>
    private readonly List<Action> rearm = new();

    /// <summary>
    /// The object is created in the constructor body because field initializers run before the base
    /// constructor, when the fixture is not yet set up.
    /// </summary>
    public ReplayTests() => level = new GameObject("Level");

    private GameObject Place(string path, Vector3 at)
    {
        var go = EngineObject.Instantiate(host.Templates.Load(path)!, level.transform);
        go.transform.position = at;
        go.SetActive(true);
        // The action is only stored here; the object is not armed until Rearm is called.
        rearm.Add(Compiler.AllHooks(go));
        return go;
    }

    private void Rearm()
    {
        foreach (var a in rearm) a();
    }

    [Fact]
    public void A_replay_in_the_middle_of_every_timer_starts_each_object_afresh()
    {
        var coin = Place(WorldTemplates.CoinPath, new Vector3(2f, 1f, 0f));
        var star = Place(WorldTemplates.StarPath, new Vector3(4f, 3f, 0f)).GetComponent<StarLogic>()!;
        var post = Place(WorldTemplates.CheckpointPath, new Vector3(6f, 0f, 0f)).GetComponent<CheckpointLogic>()!;
        var goal = Place(WorldTemplates.FlagPath, new Vector3(12f, 0f, 0f));
        var flag = goal.GetComponentInChildren<FlagLogic>()!;
        var coinBrick = Place("Map/Brick_Coin_Empty", new Vector3(20f, 2f, 0f)).GetComponent<BrickHealthLogic>()!;
        var plain = Place("Map/Brick_Empty_Empty", new Vector3(21f, 2f, 0f)).GetComponent<BrickHealthLogic>()!;
        var hidden = Place("Map/Brick_CoinHidden_Empty", new Vector3(22f, 2f, 0f)).GetComponent<BrickHealthLogic>()!;
        var boss = Place(WorldTemplates.BossCheckpointPath, new Vector3(30f, 0f, 0f)).GetComponent<BossCheckpoint>()!;
        // The platform is put together by hand, so its hooks are collected separately, after both
        // components are on it.
        var platformGo = new GameObject("Platform") { tag = TagDefine.BrickBreakJump };
        platformGo.AddComponent<IndexCompile>();
        platformGo.transform.SetParent(level.transform, false);
        var platform = platformGo.AddComponent<BrickBreakJump>();
        rearm.Add(Compiler.AllHooks(platformGo));
        // The first run stands for the level's first build, and the later one for the replay.
        Rearm();
        session.StartSession(false);
        Frames(5);

        // Start values are taken after arming and five settled frames, so they describe a level
        // ready to play.
        var flagStart = flag.flag!.localPosition;
        int poleLayer = flag.gameObject.layer;
        var postStart = (post.transform.localPosition, post.transform.localScale, post.sprite!.color, post.txt!.color);
        var hero = HeroOnFloor(-3f, big: true);
        // The bricks get their hero by hand because Buff is called on them directly, with no
        // collision to supply him.
        foreach (var b in new[] { coinBrick, plain, hidden }) b.CS = hero;

        // Play into the middle of everything.
        hero.CMC!.Enter(coin.GetComponent<Collider2D>()!);
        star.CollectStar();
        hero.CMC.Enter(post.GetComponent<Collider2D>()!);
        // Puts the hero beside the pole at x 12 and 3 units up, so that he meets the flag above
        // its foot.
        hero.transform.position = new Vector3(11.8f, 3f, 0f);
        hero.CMC.Enter(flag.GetComponent<Collider2D>()!);
        coinBrick.Buff(-1);
        plain.Buff(-1);
        hidden.Buff(-1);
        platform.Action();
        boss.enter = true;
        Frames(8); // 0.16 s: the bow, the slide's wait, the break and the platform's fall are all under way
        // These three checks prove that play has really changed something; otherwise the
        // comparisons after the replay would pass without testing anything.
        Assert.False(coin.activeSelf);
        Assert.True(post.collided);
        Assert.True(plain.CompareTag(TagDefine.Ground));

        Rearm();
        session.StartSession(false);
        Frames(150); // 3 s: anything left pending would have fired by now

        Assert.True(coin.activeSelf);
        Assert.True(star.gameObject.activeSelf);
        Assert.True(star.render!.enabled);
        Assert.False(star.collecting);
        Assert.False(post.collided);
        // Position, scale and both colours are compared together, since the checkpoint's reaction
        // may be stopped halfway through any of them.
        Assert.Equal(postStart, (post.transform.localPosition, post.transform.localScale, post.sprite.color, post.txt.color));
        Assert.False(flag.pullComplete);
        Assert.Equal(flagStart, flag.flag.localPosition);
        Assert.Equal(poleLayer, flag.gameObject.layer);
        Assert.True(flag.GetComponent<Collider2D>()!.enabled);
        Assert.True(flag.gate!.activeSelf);
        Assert.False(flag.gateAnim!.enabled);
        // BuffTemp is the running health that Buff(-1) lowered, so it must equal hp again.
        Assert.Equal((coinBrick.hp, TagDefine.Brick), (coinBrick.BuffTemp, coinBrick.gameObject.tag));
        Assert.True(plain.gameObject.activeSelf);
        Assert.True(plain.col!.enabled);
        Assert.Equal(TagDefine.Brick, plain.gameObject.tag);
        // A hidden brick starts with no collider and its sprite child switched off, so all three
        // signs of its appearance must be undone.
        Assert.False(hidden.appear);
        Assert.False(hidden.col!.enabled);
        Assert.False(hidden.transform.Find(BrickHiddenLogic.SpriteChild)!.gameObject.activeSelf);
        Assert.True(platformGo.activeSelf);
        Assert.False(boss.enter);
    }

    /// <summary>
    /// The coin is switched off directly, without being collected, so the stored action must reach
    /// an inactive object and switch it on.
    /// </summary>
    [Fact]
    public void The_level_build_rearms_objects_switched_off_in_play_too()
    {
        var coin = Place(WorldTemplates.CoinPath, new Vector3(2f, 1f, 0f));
        coin.SetActive(false);
        Rearm();
        Assert.True(coin.activeSelf);
    }
}
