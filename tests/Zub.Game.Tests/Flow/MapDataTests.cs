/*
 * Tests how the map record is loaded, mended, changed and saved. Most tests put a record under
 * MapDataKey and then touch Map, which loads it, so the stored text has to be written before that
 * first use. SavedText reads the current preferences, while OnDisk, checked after host.Step has
 * run a frame, shows what reached storage. Stored builds a regular record whose scores and stars
 * can be worked out from the level index.
 */
using QuilloSDK;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

using Zub.Game;

namespace Zub.Game.Tests.Flow;

public sealed class MapDataTests : FlowFixture
{
    /// <summary>
    /// The field order and the lack of spaces are part of the check: the round-trip test compares
    /// whole strings, so renaming or reordering a serialized field breaks it.
    /// </summary>
    private const string TwoLevels =
        "{\"dataVersion\":2,\"unlockIndex\":1,\"starInFund\":2,\"scoreVersion\":4,\"waitNextWorld\":true,\"levels\":[" +
        "{\"index\":0,\"stars\":[true,false,true],\"score\":1250}," +
        "{\"index\":1,\"stars\":[false,false,false],\"score\":0}]}";

    /// <summary>A stored record of n levels, each with its first star and a score of 100 × (index + 1).</summary>
    private static string Stored(int levels, int version = 2, int unlock = 0, bool waitNextWorld = false)
    {
        // starInFund equals the level count because each level gets one star below, which keeps
        // the fund and the star total in agreement.
        var record = new MapData(levels) { dataVersion = version, unlockIndex = unlock, waitNextWorld = waitNextWorld, starInFund = levels };
        foreach (var level in record.levels)
        {
            level.stars[0] = true;
            level.score = 100 * (level.index + 1);
        }
        return JSONConverter.Serialize(record);
    }

    private string SavedText() => PlayerPrefs.GetString(MapDataManage.MapDataKey);

    [Fact]
    public void The_record_round_trips_to_the_exact_stored_text()
    {
        var record = new MapData(2) { dataVersion = 2, unlockIndex = 1, starInFund = 2, scoreVersion = 4, waitNextWorld = true };
        record.levels[0].stars[0] = true;
        record.levels[0].stars[2] = true;
        record.levels[0].score = 1250;

        Assert.Equal(TwoLevels, JSONConverter.Serialize(record));
        Assert.Equal(TwoLevels, JSONConverter.Serialize(JSONConverter.Deserialize<MapData>(TwoLevels)));

        // Initialize(2) sets the level count to match the text. With the usual 135 levels the
        // record would be grown on loading and the saved string would differ.
        PlayerPrefs.SetString(MapDataManage.MapDataKey, TwoLevels);
        Map.Initialize(2);
        Map.Save();
        Assert.Equal(TwoLevels, SavedText());
    }

    [Fact]
    public void A_first_run_has_135_fresh_levels_and_saves_nothing_until_the_first_star()
    {
        var data = Map.mapData;

        Assert.Equal(135, data.levels.Count);
        Assert.Equal(Enumerable.Range(0, 135), data.levels.Select(l => l.index));
        Assert.All(data.levels, l => Assert.Equal("False,False,False 0", $"{string.Join(",", l.stars)} {l.score}"));
        Assert.Equal((2, 0, 0, false), (data.dataVersion, data.unlockIndex, data.starInFund, data.waitNextWorld));
        // A frame is run first, so that a pending write would have reached the disk by the time
        // the missing key is checked.
        host.Step();
        Assert.False(OnDisk().HasKey(MapDataManage.MapDataKey));

        Map.CollectStar(0, 1);
        host.Step();

        // The prefix shows that one star raises the fund to 1 and leaves unlockIndex where it was.
        Assert.StartsWith("{\"dataVersion\":2,\"unlockIndex\":0,\"starInFund\":1,", OnDisk().GetString(MapDataManage.MapDataKey));
    }

    [Theory]
    [InlineData(false, 119, 119, 0)]
    [InlineData(true, 119, 120, 1)]
    public void A_record_of_120_levels_grows_to_135_and_a_waiting_win_opens_the_first_new_level(bool waiting, int unlock, int unlockAfter, int errors)
    {
        // Index 119 is the last of 120 levels. With waitNextWorld set, the win there is still owed
        // an unlock, so loading moves unlockIndex to 120 and clears the flag. Without it the 15
        // new levels are added and the index stays at 119.
        PlayerPrefs.SetString(MapDataManage.MapDataKey, Stored(120, unlock: unlock, waitNextWorld: waiting));

        var data = Map.mapData;

        Assert.Equal(Enumerable.Range(0, 135), data.levels.Select(l => l.index));
        Assert.Equal((unlockAfter, false), (data.unlockIndex, data.waitNextWorld));
        // Level 119 keeps its 12000 and level 120, the first one added, starts at 0: growing
        // appends and leaves the stored levels alone.
        Assert.Equal(120 * 100, data.levels[119].score);
        Assert.Equal(0, data.levels[120].score);
        Assert.Equal(120, Map.GetStarsInMap());
        Assert.Equal(errors, LogCount(LogLevel.Error, "Unlock next level"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_record_before_version_2_loses_its_scores_and_is_saved_as_version_2(int version, bool reset)
    {
        string stored = Stored(135, version);
        PlayerPrefs.SetString(MapDataManage.MapDataKey, stored);

        var data = Map.mapData;

        Assert.Equal(2, data.dataVersion);
        // The reset takes the scores but not the stars: level 134 drops from 13500 to 0 while all
        // 135 first stars remain.
        Assert.Equal(reset ? 0 : 100 * 135, data.levels[134].score);
        Assert.Equal(135, Map.GetStarsInMap());
        // The upgrade is written during loading, as the test makes no call to Save. A record
        // already at version 2 must keep its stored text unchanged.
        if (reset) Assert.Equal(JSONConverter.Serialize(data), SavedText());
        else Assert.Equal(stored, SavedText());
    }

    [Theory]
    [InlineData(0, 1, false, 0)]
    [InlineData(133, 134, false, 0)]
    [InlineData(134, 134, true, 1)]
    public void Unlocking_past_the_last_level_waits_for_the_next_world(int unlock, int after, bool waiting, int errors)
    {
        PlayerPrefs.SetString(MapDataManage.MapDataKey, Stored(135, unlock: unlock));

        // From 133 the index moves to 134, the last level. From 134 there is nothing further to
        // open, so the index stays and waitNextWorld remembers the win until a record is loaded
        // into a game with more levels.
        Assert.Equal(after, Map.UnlockNextLevel());

        Assert.Equal((after, waiting), (Map.mapData.unlockIndex, Map.mapData.waitNextWorld));
        Assert.Equal(errors, LogCount(LogLevel.Error, "Wait next world"));
        Assert.Contains($"\"unlockIndex\":{after},", SavedText());
        Assert.Contains($"\"waitNextWorld\":{(waiting ? "true" : "false")}", SavedText());
    }

    [Fact]
    public void Stars_count_once_into_the_fund_and_tell_the_map()
    {
        // Star 2 of level 4 is collected twice but counted once; star 3 and level 135 are past the
        // ends of 0..2 and 0..134 and change nothing. That leaves two stars but three events,
        // since the repeated star still tells the map.
        Map.CollectStar(4, 2);
        Map.CollectStar(4, 2);
        Map.CollectStar(4, 0);
        Map.CollectStar(4, 3);
        Map.CollectStar(135, 0);

        Assert.Equal(2, Map.GetStars(4));
        Assert.Equal(2, Map.GetStarsInFund());
        Assert.Equal(3, bus.Raised.Count(r => r == "UpdateMapLevel"));

        // The array overload cuts four entries to three and pads two with false. It does not add
        // to the fund, which stays at 2, while the map total becomes 2 + 3 + 1 = 6.
        Map.CollectStar(5, new[] { true, true, true, true });
        Map.CollectStar(6, new[] { false, true });

        Assert.Equal(new[] { true, true, true }, Map.GetLevelData(5)!.stars);
        Assert.Equal(new[] { false, true, false }, Map.GetLevelData(6)!.stars);
        Assert.Equal(2, Map.GetStarsInFund());
        Assert.Equal(6, Map.GetStarsInMap());
        Assert.Equal(5, bus.Raised.Count(r => r == "UpdateMapLevel"));

        // The star counts depend on the game mode: in this one the levels just filled read as 0.
        Constant.modeGame = ModeGame.halloween;
        Assert.Equal(0, Map.GetStars(5));
        Assert.Equal(0, Map.GetStarsInMap());
    }

    [Theory]
    [InlineData(900, 900, 1, false)]
    [InlineData(900, 900, 1, true)]
    [InlineData(500, 500, 0, false)]
    [InlineData(300, 500, 0, false)]
    public void Only_a_better_score_is_kept_and_sent_as_the_high_score(int score, int kept, int sent, bool sendFails)
    {
        // Map is made first so that its handler is listening when the scores are raised.
        _ = Map;
        Raise(Key.UpdateUserScore, 500, 7);
        // The opening 500 beats the initial 0 and is a high score itself, so its send is cleared
        // before the one under test.
        outlets.HighScores.Clear();
        outlets.Broken = sendFails;

        Raise(Key.UpdateUserScore, score, 7);
        host.Step();

        Assert.Equal(kept, Map.GetLevelData(7)!.score);
        // An equal score is no improvement, so 500 after 500 expects an empty list. With a broken
        // outlet the attempt is still recorded, and the 900 must still reach the disk.
        Assert.Equal(Enumerable.Repeat((score, 7), sent), outlets.HighScores);
        Assert.Contains($"{{\"index\":7,\"stars\":[false,false,false],\"score\":{kept}}}", OnDisk().GetString(MapDataManage.MapDataKey));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 3, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 2, false)]
    public void A_newer_remote_score_version_wipes_the_best_scores_once(int applied, int remote, bool wiped)
    {
        var record = new MapData(135) { dataVersion = 2, scoreVersion = applied };
        record.levels[3].score = 777;
        PlayerPrefs.SetString(MapDataManage.MapDataKey, JSONConverter.Serialize(record));
        RemoteConfigManager.Config = new RemoteConfigData { scoreVersion = remote };

        // The wipe depends on the remote version being higher than the applied one, not merely
        // different: 3 against a remote 2 leaves the 777 alone.
        Map.ValidateScoreVersion();
        // Read before the explicit Save, so a wipe has to have written itself to show up here.
        string afterFirst = SavedText();
        Map.Save();
        // GetLevelData hands out the live level, so this acts as a score earned after the first
        // check. The second check finds no newer version and must leave it.
        Map.GetLevelData(3)!.score = 55;
        Map.ValidateScoreVersion();

        Assert.Equal(wiped ? remote : applied, Map.mapData.scoreVersion);
        Assert.Contains($"\"index\":3,\"stars\":[false,false,false],\"score\":{(wiped ? 0 : 777)}}}", afterFirst);
        // A second check in the same version keeps the scores earned since.
        Assert.Equal(55, Map.GetLevelData(3)!.score);
    }

    [Theory]
    [InlineData("not json {")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"dataVersion\":2,\"levels\":[]}")]
    [InlineData("{\"dataVersion\":2,\"unlockIndex\":40}")]
    public void A_damaged_record_is_kept_aside_before_the_defaults_are_used(string damaged)
    {
        PlayerPrefs.SetString(MapDataManage.MapDataKey, damaged);

        // Broken text, an array, an empty level list and a missing one all count as damage. The
        // defaults replace the whole record, so the unlockIndex of 40 in the last row is not
        // carried over.
        var data = Map.mapData;
        host.Step();

        Assert.Equal((135, 0), (data.levels.Count, data.unlockIndex));
        Assert.Equal(damaged, OnDisk().GetString(MapDataManage.DamagedMapDataKey));
        // Loading copies the damaged text to its own key and leaves the main key as it was; the
        // main key is replaced by the first save.
        Assert.Equal(damaged, OnDisk().GetString(MapDataManage.MapDataKey));
        Assert.Equal(1, LogCount(LogLevel.Error, "cannot be read; kept under"));

        // Playing on writes a fresh record; the damaged text stays where it was kept.
        Map.CollectStar(0, 0);
        host.Step();
        Assert.Equal(damaged, OnDisk().GetString(MapDataManage.DamagedMapDataKey));
        Assert.NotEqual(damaged, OnDisk().GetString(MapDataManage.MapDataKey));
    }

    [Fact]
    public void Star_lists_of_another_length_and_stray_entries_are_mended_without_losing_progress()
    {
        string stored =
            "{\"dataVersion\":2,\"unlockIndex\":2,\"starInFund\":5,\"scoreVersion\":0,\"waitNextWorld\":false,\"levels\":[" +
            "{\"index\":0,\"stars\":[true],\"score\":10}," +
            "{\"index\":1,\"stars\":[true,true,true,true],\"score\":20}," +
            "{\"index\":9,\"score\":30}," +
            "{\"index\":3,\"stars\":[false,true,false],\"score\":-5}]}";
        PlayerPrefs.SetString(MapDataManage.MapDataKey, stored);

        var data = Map.mapData;

        Assert.Equal(135, data.levels.Count);
        Assert.Equal(new[] { true, false, false }, data.levels[0].stars);
        Assert.Equal(new[] { true, true, true }, data.levels[1].stars);
        // The position in the list decides the level, not the stored index: the third entry says 9
        // but becomes level 2 and keeps its score of 30.
        Assert.Equal((2, 30), (data.levels[2].index, data.levels[2].score));
        Assert.Equal(new[] { false, false, false }, data.levels[2].stars);
        Assert.Equal(0, data.levels[3].score);
        Assert.Equal((2, 5, 10, 20), (data.unlockIndex, data.starInFund, data.levels[0].score, data.levels[1].score));
        // The total is counted from the mended lists: 1 + 3 + 0 + 1.
        Assert.Equal(5, Map.GetStarsInMap());
        // Faults that can be mended in place are not treated as damage, so no copy is set aside.
        Assert.False(PlayerPrefs.HasKey(MapDataManage.DamagedMapDataKey));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(500, 134)]
    public void An_unlocked_level_out_of_range_is_clamped(int stored, int clamped)
    {
        PlayerPrefs.SetString(MapDataManage.MapDataKey, Stored(135, unlock: stored));

        // The nearest end of the range is taken, so 500 becomes the last level instead of sending
        // the player back to the first.
        Assert.Equal(clamped, Map.mapData.unlockIndex);
        Assert.Equal(1, LogCount(LogLevel.Warning, "out of 0..134; clamped"));
    }

    [Theory]
    [InlineData(136, 0, 0)]
    [InlineData(200, 180, 134)]
    [InlineData(5000, 4999, 134)]
    public void A_record_of_more_levels_than_the_game_has_is_cut_to_its_levels(int stored, int unlock, int unlockAfter)
    {
        PlayerPrefs.SetString(MapDataManage.MapDataKey, Stored(stored, unlock: unlock));

        var data = Map.mapData;

        // After the cut an unlockIndex of 180 or 4999 points past the list, so it comes down to
        // 134, the last level left.
        Assert.Equal((135, unlockAfter), (data.levels.Count, data.unlockIndex));
        Assert.Equal(Enumerable.Range(0, 135), data.levels.Select(l => l.index));
        Assert.Equal(13500, data.levels[134].score); // the game's levels keep what they held
        Assert.Equal(135, Map.GetStarsInMap());
        Assert.Equal(1, LogCount(LogLevel.Warning, $"{stored} levels saved, the game has 135"));
        // Unlocking writes the record, which lets the stored text be checked for the shortened
        // list.
        Map.UnlockNextLevel();
        host.Step();
        Assert.Equal(135, JSONConverter.Deserialize<MapData>(OnDisk().GetString(MapDataManage.MapDataKey))!.levels.Count);
    }

    [Theory]
    [InlineData("int", "7")]
    [InlineData("float", "2.5")]
    public void A_number_where_the_record_belongs_is_kept_aside_before_the_defaults_are_used(string kind, string text)
    {
        // The value sits under the record's key as a number, not a string, and its text form, 7 or
        // 2.5, is what has to be set aside.
        if (kind == "int") PlayerPrefs.SetInt(MapDataManage.MapDataKey, 7);
        else PlayerPrefs.SetFloat(MapDataManage.MapDataKey, 2.5f);

        Assert.Equal((135, 0), (Map.mapData.levels.Count, Map.mapData.unlockIndex));
        Map.CollectStar(0, 0);
        host.Step();

        var disk = OnDisk();
        Assert.Equal(text, disk.GetString(MapDataManage.DamagedMapDataKey));
        // The opening brace shows that the save after the first star replaced the number with a
        // JSON object.
        Assert.StartsWith("{", disk.GetString(MapDataManage.MapDataKey));
        Assert.Equal(1, LogCount(LogLevel.Error, "cannot be read; kept under"));
    }
}
