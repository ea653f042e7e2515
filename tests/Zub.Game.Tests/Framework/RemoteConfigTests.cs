/*
 * Checks the remote configuration record: the values an empty store yields, how a written record
 * is kept and read back, and how unusable values are replaced. The tests work on static state in
 * RemoteConfigManager, a cached record in front of a stored one. Reading or assigning Config fills
 * the cache, and ForgetCache sends the next read to the store, which is how a restart is imitated.
 * Log lines collected by the fixture show whether a fallback was reported.
 */
using QuilloSDK;
using Zub.Engine;

namespace Zub.Game.Tests.Framework;

public sealed class RemoteConfigTests : FrameworkFixture
{
    /// <summary>
    /// Field names are resolved by reflection and the values compared as boxed objects, so a
    /// literal must have the field's exact type: 1.9f matches a float field, 1.9 would not.
    /// </summary>
    public static TheoryData<string, object> Defaults => new()
    {
        { "crossPromoEnable", true },
        { "crossPromoLevel", 61 },
        { "inter_MinLevelCanShow", 2 },
        { "unlockLevelByStar_isActive", false },
        { "gameVersion", 1.9f },
        { "gameVersion_MinSupport", 1.4f },
        { "bullet_FireCost", 50 },
        { "price_petFairy", 10000 },
        { "timePush", "1,12,0,3,12,0,7,12,0" },
        { "timeNoelFinish", "0,0,28,10" },
        { "zub_cross_promotion_last_N_level", 20 },
        { "zub_cross_promotion_max_level_enable", true },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_install_reads_the_built_in_defaults_and_saves_them(string field, object expected)
    {
        // This read is also what writes the defaults, so the check that the key exists has to
        // follow it.
        var config = RemoteConfigManager.Config;
        Assert.Equal(expected, typeof(RemoteConfigData).GetField(field)!.GetValue(config));
        Assert.True(SaveLoadHandler.Exist(RemoteConfigManager.REMOTE_CONFIG_KEY));
    }

    [Fact]
    public void The_record_has_42_fields_and_fresh_lists_per_record()
    {
        Assert.Equal(42, typeof(RemoteConfigData).GetFields().Length);
        var a = new RemoteConfigData();
        var b = new RemoteConfigData();
        Assert.Equal(new[] { 0, 15, 35, 60, 90, 130, 160, 200, 230 }, a.map_StarUnlockZone);
        Assert.Equal(6, a.pushContent.Count);
        Assert.Equal("Help! Help!!!", a.pushContent[4]);
        Assert.NotSame(a.map_StarUnlockZone, b.map_StarUnlockZone);
    }

    [Fact]
    public void A_record_written_by_the_server_survives_a_restart_with_nine_zones_and_its_version()
    {
        var sent = new RemoteConfigData { rankingTop = 25, gameVersion = 1.9f, level_Swap = new List<int> { 4, 9 } };
        // The list is changed in place, which is harmless to other records only because each
        // record gets its own list. The default at index 8 is 230, so 999 can only come from this
        // record.
        sent.map_StarUnlockZone[8] = 999;
        RemoteConfigManager.Config = sent;
        Assert.Same(sent, RemoteConfigManager.Config);

        RemoteConfigManager.ForgetCache();
        var read = RemoteConfigManager.Config;
        Assert.NotSame(sent, read);
        // A reader that appended the stored items to the list's initial nine would give 18 here.
        Assert.Equal(9, read.map_StarUnlockZone.Count);
        Assert.Equal(999, read.map_StarUnlockZone[8]);
        Assert.Equal(1.9f, read.gameVersion);
        Assert.Equal(25, read.rankingTop);
        Assert.Equal(new[] { 4, 9 }, read.level_Swap);
    }

    [Fact]
    public void A_damaged_stored_record_gives_the_defaults_and_is_overwritten()
    {
        // A bare number under the record's key exists but cannot be read as a record.
        SaveStore.Save(RemoteConfigManager.REMOTE_CONFIG_KEY, 12345);
        var config = RemoteConfigManager.Config;
        Assert.Equal(10, config.rankingTop);
        Assert.NotEmpty(logLines);

        // With the cache gone the stored record is read again. No log line this time means the
        // first read replaced the damaged value.
        RemoteConfigManager.ForgetCache();
        logLines.Clear();
        Assert.Equal(10, RemoteConfigManager.Config.rankingTop);
        Assert.Empty(logLines);
    }

    /// <summary>
    /// Rows hold a JSON member, the field to inspect and its expected text. Lists with a required
    /// length fall back whole: three zones out of nine are not padded but replaced.
    /// </summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { "\"map_StarUnlockZone\": [0, 15, 35]", "map_StarUnlockZone", "0,15,35,60,90,130,160,200,230" },
        { "\"percentInstanceCard\": [5]", "percentInstanceCard", "5,10" },
        { "\"pushContent\": [\"a\", \"b\", \"c\"]", "pushContent", "6" },
        { "\"rankingTop\": \"ten\"", "rankingTop", "10" },
        { "\"rankingTop\": 2.5", "rankingTop", "10" },
        { "\"crossPromoEnable\": 1", "crossPromoEnable", "True" },
        { "\"gameVersion\": \"2.0\"", "gameVersion", "1.9" },
        { "\"level_Swap\": [1, \"x\"]", "level_Swap", "" },
        { "\"timePush\": null", "timePush", "1,12,0,3,12,0,7,12,0" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_value_its_readers_cannot_use_falls_back_to_that_field_default_with_a_log_line(string member, string field, string expected)
    {
        // The valid neighbour is 70 where the default is 50, so the assertion on it fails if one
        // bad member discards the whole record.
        var record = RemoteConfigManager.FromJson("{" + member + ", \"bullet_FireCost\": 70}")!;
        Assert.Equal(70, record.bullet_FireCost);
        var value = typeof(RemoteConfigData).GetField(field)!.GetValue(record);
        // Turns the value into the text used in the rows: integer lists are joined, string lists
        // give only their count, and the invariant culture keeps 1.9 from becoming "1,9".
        string shown = value switch
        {
            List<int> l => string.Join(",", l),
            List<string> s => s.Count.ToString(),
            _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        };
        Assert.Equal(expected, shown);
        Assert.Contains(logLines, l => l.text.Contains(field));
    }

    [Fact]
    public void A_short_list_written_as_a_record_is_mended_before_anyone_reads_it()
    {
        // Enters through the setter instead of JSON, with one list too short and one null. Both
        // come back at full length.
        RemoteConfigManager.Config = new RemoteConfigData { map_StarUnlockZone = new List<int> { 1, 2 }, pushContent = null! };
        Assert.Equal(9, RemoteConfigManager.Config.map_StarUnlockZone.Count);
        Assert.Equal(6, RemoteConfigManager.Config.pushContent.Count);
    }
}
