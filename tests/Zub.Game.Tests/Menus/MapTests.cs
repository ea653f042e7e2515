using Zub.Engine;

namespace Zub.Game.Tests.Menus;

/// <summary>The map's level buttons against map progress, and the stars each zone asks for, whichever screen reads them first.</summary>
public sealed class MapTests : MenuFixture
{
    private MapPanel OpenMap()
    {
        new MapPanelData().Show();
        return MapPanel.Existing!;
    }

    /// <summary>The map after a level was played: it was made before, and shows the level last selected.</summary>
    private MapPanel MapAfterPlaying(int selected)
    {
        var map = OpenMap();
        SessionDataManage.levelSelected = selected;
        EventManage.Instance.Execute(EventAttribute.Key.UpdateMapLevel);
        map.Scroll();
        return map;
    }

    [Fact]
    public void The_first_map_of_a_run_starts_at_the_frontier_and_scrolls_to_it()
    {
        BootHome();
        MapDataManage.Instance.mapData.unlockIndex = 50;
        var map = OpenMap();
        Assert.Equal(50, SessionDataManage.levelSelected);
        Assert.Equal("current", Look((MapLevelItem)map.Items[50]));
        Assert.NotNull(map.ieScroll);
        StepSeconds(2f);
        // The frontier's slot is on the screen, a sixth of the way in.
        float x = map.levelPositions[50].GetScreenRect().center.x;
        Assert.InRange(x, 0f, 1280f);
    }

    private static string Look(MapLevelItem item) => item.icon!.sprite!.name switch
    {
        "Level_Current" => "current",
        "Level_Locked" => "locked",
        _ => "open",
    };

    public static TheoryData<int, int, int, string, int, bool> Buttons() => new()
    {
        // unlockIndex, levelSelected, button index: its look, its stars, whether it takes a press
        { 0, 0, 0, "current", 0, true },
        { 0, 0, 1, "locked", 0, false },
        { 14, 14, 13, "open", 3, true },
        { 14, 14, 14, "current", 0, true },
        { 14, 14, 15, "locked", 0, false },
        // The selected level shows the current look even with its stars.
        { 14, 13, 13, "current", 3, true },
        { 14, 13, 14, "open", 0, true },
        { 134, 134, 134, "current", 0, true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_level_button_is_open_current_or_locked_by_map_progress(int unlockIndex, int selected, int index, string look, int stars, bool clickable)
    {
        BootHome();
        var progress = MapDataManage.Instance;
        progress.mapData.unlockIndex = unlockIndex;
        for (int k = 0; k < 3; k++) progress.CollectStar(13, k);

        var map = MapAfterPlaying(selected);
        Assert.Equal(Constant.numLevel, map.Items.Count);
        var item = (MapLevelItem)map.Items[index];
        Assert.Equal((index + 1).ToString(), item.txtLevel!.text);
        Assert.Equal(look, Look(item));
        Assert.Equal(stars, item.stars.Count(s => s.sprite!.name == "Icon_Star"));
        Assert.Equal(clickable, item.btn!.interactable);

        // Once the map has scrolled to the level in hand, its button is on the screen.
        StepSeconds(2.5f);
        Click(item.btn);
        Assert.Equal(clickable, PreBattlePanel.Existing is { } pre && pre.gameObject.activeInHierarchy);
        if (clickable) Assert.Equal(index, SessionDataManage.levelSelected);
    }

    [Fact]
    public void Saved_stars_refresh_the_buttons_and_the_gates_of_passed_zones_replay_their_opening()
    {
        BootHome();
        MapDataManage.Instance.mapData.unlockIndex = 14;
        var map = MapAfterPlaying(14);
        StepSeconds(0.6f);
        Assert.Equal(MapPanel.GateState, GateState(map, 0));
        Assert.NotEqual(MapPanel.GateState, GateState(map, 1));

        MapDataManage.Instance.CollectStar(3, 1);
        Assert.Equal(1, ((MapLevelItem)map.Items[3]).stars.Count(s => s.sprite!.name == "Icon_Star"));
    }

    [Fact]
    public void One_level_short_of_a_zone_opens_no_gate()
    {
        BootHome();
        MapDataManage.Instance.mapData.unlockIndex = 14;
        var map = MapAfterPlaying(13);
        StepSeconds(0.6f);
        Assert.All(Enumerable.Range(0, map.gateAnim.Length), g => Assert.NotEqual(MapPanel.GateState, GateState(map, g)));
    }

    private static string GateState(MapPanel map, int g)
    {
        var animator = map.gateAnim[g];
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return info.IsName(MapPanel.GateState) ? MapPanel.GateState : "other";
    }

    [Fact]
    public void A_touch_stops_the_scroll_towards_the_level_in_hand()
    {
        BootHome();
        MapDataManage.Instance.mapData.unlockIndex = 60;
        var map = OpenMap();
        Assert.NotNull(map.ieScroll);
        StepSeconds(0.2f);
        float moved = map.scroll!.horizontalNormalizedPosition;
        Assert.True(moved > 0f, "the map did not scroll towards level 61");

        host.Input.PointerDown(0, new Vector2(640f, 360f));
        host.Step(Frame);
        host.Input.PointerUp(0, new Vector2(640f, 360f));
        Assert.Null(map.ieScroll);
        float stopped = map.scroll.horizontalNormalizedPosition;
        StepSeconds(0.5f);
        Assert.Equal(stopped, map.scroll.horizontalNormalizedPosition, 3);
        Assert.True(stopped < map.horValue);
    }

    public static TheoryData<string, int[], int[]> StarLists() => new()
    {
        // Which screen is made first, the remote list: the list both screens then read.
        { "map", new[] { 0, 15, 35, 60, 90, 130, 160, 200, 230 }, new[] { 0, 15, 35, 60, 90, 130, 160, 200, 230 } },
        { "map", new[] { 0, 15, 35 }, new[] { 0, 15, 35, 60, 100, 140, 180, 220, 260 } },
        { "prebattle", new[] { 0, 15, 35 }, new[] { 0, 15, 35, 60, 100, 140, 180, 220, 260 } },
        { "prebattle", new[] { 0 }, new[] { 0, 20, 60, 100, 140, 180, 220, 260, 300 } },
    };

    [Theory]
    [MemberData(nameof(StarLists))]
    public void The_stars_per_zone_are_filled_once_by_one_rule_whichever_screen_comes_first(string first, int[] remote, int[] expected)
    {
        BootHome();
        var config = RemoteConfigManager.Config;
        config.unlockLevelByStar_isActive = true;
        // A list that came in short of the zones (the stored record is checked where it enters; this one is not).
        config.map_StarUnlockZone.Clear();
        config.map_StarUnlockZone.AddRange(remote);
        MapDataManage.Instance.mapData.starInFund = 7;

        if (first == "map") OpenMap();
        else new PreBattlePanelData().Show();
        PreBattlePanel.Existing?.Hide();
        var map = OpenMap();
        new PreBattlePanelData().Show();

        Assert.Equal(expected, config.map_StarUnlockZone);
        Assert.Same(config.map_StarUnlockZone, PreBattlePanel.Existing!.starUnlock);
        Assert.Equal(remote.Length < 9 ? 1 : 0, LogCount("<Config> StarUnlockZone"));

        // Gate g shows the stars needed past it; the last gate leads nowhere and shows none.
        Assert.Equal(9, map.txtGates.Length);
        for (int g = 0; g < 8; g++) Assert.Equal("7/" + expected[g + 1], map.txtGates[g]!.text);
        Assert.False(map.txtGates[8]!.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_leaves_the_pre_battle_screen_then_the_map_for_home_and_the_home_button_does_the_same()
    {
        BootHome();
        Click(HomePanel.Existing!.btnPlay!);
        var map = MapPanel.Existing!;
        new PreBattlePanelData().Show();
        Back();
        Assert.False(Shown(PreBattlePanel.Existing));
        Assert.True(Shown(map));
        Back();
        Assert.False(Shown(map));
        Assert.True(Shown(HomePanel.Existing));

        Click(HomePanel.Existing!.btnPlay!);
        StepSeconds(0.3f);
        Click(map.btnHome!);
        Assert.False(Shown(map));
        Assert.True(Shown(HomePanel.Existing));
        // The map hid the banner and kept it hidden under the pre-battle screen; home shows it again.
        Assert.Equal("show", flow.Banner[^1]);
    }
}
