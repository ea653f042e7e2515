/*
 * Checks the two ways of keeping data: single fields bound to preference keys, and whole records
 * saved under a name. Nested classes derived from PlayerPrefClassBase load their bound fields when
 * constructed, so the tests store values first and construct afterwards, or construct twice to
 * imitate a later start. Records go through SaveLoadHandler or JSONConverter, where unreadable
 * data comes back as null and leaves a log line.
 */
using Zub.Engine;
using Pref = Zub.Game.PlayerPrefAttribute.Key;

namespace Zub.Game.Tests.Framework;

public sealed class StoreTests : FrameworkFixture
{
    /// <summary>
    /// Binds a public, a protected and two private fields, so loading has to find them whatever
    /// their access.
    /// </summary>
    private class Inventory : PlayerPrefClassBase<Inventory>
    {
        [PlayerPref(Pref.UserCoin)] public int coin = 500;
        [PlayerPref(Pref.UserMusic)] protected float music = 0.5f;
        [PlayerPref(Pref.UserName)] private string name = "first";
        [PlayerPref(Pref.UserStarter)] private int starter = 0;

        public float Music => music;
        public string Name => name;
        public int Starter => starter;
    }

    /// <summary>The persistence base as the user manager sees it, with its protected door opened for the test.</summary>
    private sealed class Prefs : PlayerPrefClassBase<Prefs>
    {
        [PlayerPref(Pref.UserCoin)] public int coin = 500;
        [PlayerPref(Pref.UserMusic)] public float music = 0.5f;
        [PlayerPref(Pref.UserName)] public string userName = "first";

        public void SaveKey(Pref key) => Save(key);

        public static void SaveAs(Pref key, Type type, object? data) => Save(key, type, data);

        public static bool Has(Pref key) => HasKey(key);
    }

    /// <summary>
    /// Same load as above but seen from a subclass: one bound field is protected, the other private
    /// to this base.
    /// </summary>
    private class PrefsBase : PlayerPrefClassBase<PrefsBase>
    {
        [PlayerPref(Pref.UserPill)] protected int pill = 9;
        [PlayerPref(Pref.UserAvatar)] private int avatar = 9;

        public int Pill => pill;
        public int Avatar => avatar;
    }

    private sealed class ChildPrefs : PrefsBase
    {
    }

    [Fact]
    public void A_fresh_install_reads_zero_and_empty_and_has_none_of_the_31_keys()
    {
        // The initialisers 500, 0.5 and "first" do not survive: with no stored value, loading
        // writes zero or empty text over them.
        var p = new Prefs();
        Assert.Equal(0, p.coin);
        Assert.Equal(0f, p.music);
        Assert.Equal("", p.userName);
        var keys = Enum.GetValues<Pref>();
        Assert.Equal(31, keys.Length);
        Assert.All(keys, k => Assert.False(Prefs.Has(k)));
        Assert.Equal("RateClicked", PlayerPrefAttribute.NameOf(Pref.RateClicked));
    }

    [Fact]
    public void A_saved_field_is_loaded_by_the_next_construction_whatever_its_access()
    {
        // An object initialiser runs after the constructor, so these values replace what was just
        // loaded. Nothing is stored until SaveKey is called for a key.
        var p = new Prefs { coin = 42, music = 0.25f, userName = "Zub" };
        p.SaveKey(Pref.UserCoin);
        p.SaveKey(Pref.UserMusic);
        p.SaveKey(Pref.UserName);
        Assert.Equal(42, PlayerPrefs.GetInt("UserCoin"));

        var again = new Prefs();
        Assert.Equal((42, 0.25f, "Zub"), (again.coin, again.music, again.userName));
        // Stored directly, as Prefs has no field for this key. The value 1 differs from both the
        // initialiser and the unset value, so it proves the private field was loaded.
        PlayerPrefs.SetInt("UserStarter", 1);
        var inv = new Inventory();
        Assert.Equal((42, 0.25f, "Zub", 1), (inv.coin, inv.Music, inv.Name, inv.Starter));
    }

    /// <summary>
    /// A null type selects the instance save, for a key that no field of Prefs is bound to. The
    /// other rows pass a type outright for a key that is bound.
    /// </summary>
    [Theory]
    [InlineData(Pref.UserBullet1, null)]
    [InlineData(Pref.UserCoin, typeof(long))]
    [InlineData(Pref.UserCoin, typeof(bool))]
    public void Saving_an_unbound_key_or_an_unsupported_type_writes_nothing(Pref key, Type? type)
    {
        var p = new Prefs();
        if (type == null) p.SaveKey(key);
        else Prefs.SaveAs(key, type, 5L);
        Assert.False(Prefs.Has(key));
    }

    [Fact]
    public void The_save_store_round_trips_and_a_missing_damaged_or_mistyped_record_reads_as_absent()
    {
        Assert.False(SaveLoadHandler.Exist("fw_never"));
        Assert.Null(SaveLoadHandler.Load<QuilloSDK.RemoteConfigData>("fw_never"));

        Assert.True(SaveLoadHandler.Save("fw_record", new QuilloSDK.RemoteConfigData { rankingTop = 7 }));
        Assert.Equal(7, SaveLoadHandler.Load<QuilloSDK.RemoteConfigData>("fw_record")!.rankingTop);

        // Text now lies under the record's key: the key exists, yet loading it as a record gives
        // null with one log line naming the key.
        SaveLoadHandler.Save("fw_record", "not a record");
        Assert.True(SaveLoadHandler.Exist("fw_record"));
        var loaded = SaveLoadHandler.Load<QuilloSDK.RemoteConfigData>("fw_record");
        Assert.Null(loaded);
        Assert.Equal(1, LogCount("fw_record"));

        SaveLoadHandler.DeleteKey("fw_record");
        Assert.False(SaveLoadHandler.Exist("fw_record"));
    }

    [Fact]
    public void A_save_of_an_empty_record_answers_false_and_stores_nothing()
    {
        // Saving null is reported by the result and a log line instead of an exception, and
        // creates no key.
        Assert.False(SaveLoadHandler.Save<QuilloSDK.RemoteConfigData?>("fw_empty", null));
        Assert.False(SaveLoadHandler.Exist("fw_empty"));
        Assert.Equal(1, LogCount("fw_empty"));
    }

    /// <summary>
    /// A missing member keeps its initial value, so "{}" gives 10. Cut-off or empty text gives no
    /// record at all, which the null rows stand for.
    /// </summary>
    [Theory]
    [InlineData("{\"rankingTop\": 3}", 3)]
    [InlineData("{}", 10)]
    [InlineData("{\"rankingTop\": ", null)]
    [InlineData("", null)]
    public void JSON_records_keep_the_initial_values_of_missing_fields_and_bad_text_reads_as_absent(string json, int? rankingTop)
    {
        var record = JSONConverter.Deserialize<QuilloSDK.RemoteConfigData>(json);
        Assert.Equal(rankingTop, record?.rankingTop);
        if (rankingTop == null) Assert.NotEmpty(logLines);
    }

    [Fact]
    public void Inherited_fields_load_with_the_subclass_except_those_private_to_a_base()
    {
        PlayerPrefs.SetInt("UserPill", 3);
        PlayerPrefs.SetInt("UserAvatar", 4);
        var child = new ChildPrefs();
        // Pill is loaded as 3. Avatar keeps its initialiser 9 despite the stored 4, because
        // reflection on a subclass does not return fields private to its base; it is not reset to
        // zero either.
        Assert.Equal((3, 9), (child.Pill, child.Avatar));
    }
}
