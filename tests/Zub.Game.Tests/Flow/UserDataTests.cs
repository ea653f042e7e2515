/*
 * Tests the manager of the player's coins, pills, bullets, characters, cards and settings, both as
 * events change them and as they are loaded. Handler behaviour is listed as named entries in
 * Cases, which two theories run, one with working outlets and one with failing ones. Saved values
 * go into PlayerPrefs before User is first touched, because the manager reads them when it is
 * made. Events reach it through Raise, and outlets records what it sends out. host.Step ends the
 * frame, after which OnDisk shows what was stored, and Restart begins a new run on the same stored
 * values.
 */
using System.Text.RegularExpressions;
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;
using Log_ = Zub.Game.Tests.Flow.RecordingOutlets.ResourceLog;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

using Zub.Game;

namespace Zub.Game.Tests.Flow;

public sealed class UserDataTests : FlowFixture
{
    /// <summary>
    /// One handler call: the values stored before the run, the call, the settings key it changes with the value
    /// expected there, the toasts (terms in braces, in the current language) and the resource log.
    /// </summary>
    public sealed record HandlerCase(
        (string key, int value)[] Stored,
        Action Act,
        string? PrefKey,
        int Expected,
        string[] Toasts,
        Log_? ResourceLog = null,
        ShopItem? SessionMark = null,
        int AccountSends = 0);

    /// <summary>
    /// No stored keys at all, as on a first run, so counters begin at their defaults.
    /// </summary>
    private static readonly (string, int)[] Nothing = Array.Empty<(string, int)>();
    private static readonly string[] NoToast = Array.Empty<string>();

    /// <summary>
    /// The count is signed: a positive one is a grant, a negative one spends.
    /// </summary>
    private static BuyInventoryData Buy(ShopItem item, int count) => new(item, count);

    /// <summary>
    /// The actions run later, inside a test, so building this table touches no manager. Logs and
    /// toasts carry the amount really moved: 899900 + 200 stops at the cap of 900000 and logs 100,
    /// while 3 - 5 stops at 0 and logs 3. The number after the amount in a log is the level,
    /// unlockIndex + 1, so two unlocks give 3; the last two are the balances before and after. In
    /// int arithmetic 10 + int.MaxValue would wrap to a negative number, so the clamp has to allow
    /// for it. Cards stop at 0 but have no cap.
    /// </summary>
    private static readonly Dictionary<string, HandlerCase> Cases = new()
    {
        ["coin credit"] = new(new[] { ("UserCoin", 10) }, () => Raise(Key.CollectCoin, 100, "Shop", "Buy_Coin"),
            "UserCoin", 110, NoToast, new Log_("source", "Shop", "Buy_Coin", "coin", 100, 1, 10, 110)),
        ["coin spend past zero logs what was taken"] = new(new[] { ("UserCoin", 3) }, () => Raise(Key.BuyCoin, -5, "Ingame", "fire_bullet"),
            "UserCoin", 0, NoToast, new Log_("sink", "Ingame", "fire_bullet", "coin", 3, 1, 3, 0)),
        ["coin credit past the cap logs what was credited"] = new(new[] { ("UserCoin", 899900) }, () => Raise(Key.CollectCoin, 200, "Win", "won"),
            "UserCoin", 900000, NoToast, new Log_("source", "Win", "won", "coin", 100, 1, 899900, 900000)),
        ["coin credit of int.MaxValue does not wrap"] = new(new[] { ("UserCoin", 10) }, () => Raise(Key.CollectCoin, int.MaxValue, "Shop", "x"),
            "UserCoin", 900000, NoToast, new Log_("source", "Shop", "x", "coin", 899990, 1, 10, 900000)),
        ["coin spend of int.MinValue does not wrap"] = new(new[] { ("UserCoin", 10) }, () => Raise(Key.BuyCoin, int.MinValue, "Shop", "x"),
            "UserCoin", 0, NoToast, new Log_("sink", "Shop", "x", "coin", 10, 1, 10, 0)),
        ["coin log reports the frontier level"] = new(Nothing, () => { Map.UnlockNextLevel(); Map.UnlockNextLevel(); Raise(Key.CollectCoin, 5, "Ingame", "coin"); },
            "UserCoin", 5, NoToast, new Log_("source", "Ingame", "coin", "coin", 5, 3, 0, 5)),

        ["pills"] = new(Nothing, () => Raise(Key.BuyPill, 5), "UserPill", 5, new[] { "{You_got} 5 {Power}" }),
        ["pills past the cap toast what was credited"] = new(new[] { ("UserPill", 899995) }, () => Raise(Key.BuyPill, 10),
            "UserPill", 900000, new[] { "{You_got} 5 {Power}" }),
        ["pills at the cap toast nothing"] = new(new[] { ("UserPill", 900000) }, () => Raise(Key.BuyPill, 3), "UserPill", 900000, NoToast),
        ["pill spend stops at zero"] = new(new[] { ("UserPill", 1) }, () => Raise(Key.BuyPill, -2), "UserPill", 0, NoToast),

        ["fire bullets"] = new(Nothing, () => Raise(Key.BuyBullet, Buy(ShopItem.BuyBullet_Unlimit, 20)),
            "UserBulletCount", 20, new[] { "{You_got} 20 {Bullet}" }),
        ["fire bullets past the cap"] = new(new[] { ("UserBulletCount", 899999) }, () => Raise(Key.BuyBullet, Buy(ShopItem.BuyBullet_Unlimit, 900000)),
            "UserBulletCount", 900000, new[] { "{You_got} 1 {Bullet}" }),
        ["darts"] = new(Nothing, () => Raise(Key.BuyBullet, Buy(ShopItem.BuyBullet_Dart, 3)),
            "UserBullet2", 3, new[] { "{You_got} 3 {times_use_Dart}" }),
        ["a dart spent marks the session"] = new(new[] { ("UserBullet2", 2) }, () => Raise(Key.BuyBullet, Buy(ShopItem.BuyBullet_Dart, -1)),
            "UserBullet2", 1, NoToast, SessionMark: ShopItem.BuyBullet_Dart),
        ["boomerang"] = new(Nothing, () => Raise(Key.BuyBullet, Buy(ShopItem.BuyBullet_Boomerang, 1)), "UserBullet3", 1, new[] { "{Buy_Boomerang}" }),
        ["rainbow"] = new(Nothing, () => Raise(Key.BuyBullet, Buy(ShopItem.BuyBullet_Rainbow, 1)), "UserBullet4", 1, new[] { "{Buy_Rainbow}" }),
        ["a bullet grant of another item does nothing"] = new(Nothing, () => Raise(Key.BuyBullet, Buy(ShopItem.Character_Taylor, 1)),
            "UserCharacter3", 0, NoToast),

        ["Zub"] = new(Nothing, () => Raise(Key.BuyCharacter, Buy(ShopItem.Character_Zub, 1)), "UserCharacter1", 1, NoToast),
        ["Harvey rounds"] = new(Nothing, () => Raise(Key.BuyCharacter, Buy(ShopItem.Character_Harvey, 2)),
            "UserCharacter2", 2, new[] { "{You_got} 2 {time_use} Harvey" }),
        ["a Harvey round spent marks the session"] = new(new[] { ("UserCharacter2", 1) }, () => Raise(Key.BuyCharacter, Buy(ShopItem.Character_Harvey, -1)),
            "UserCharacter2", 0, NoToast, SessionMark: ShopItem.Character_Harvey),
        ["Taylor"] = new(Nothing, () => Raise(Key.BuyCharacter, Buy(ShopItem.Character_Taylor, 1)), "UserCharacter3", 1, new[] { "{You_owned} Taylor" }),
        ["Alma is Mammy"] = new(Nothing, () => Raise(Key.BuyCharacter, Buy(ShopItem.Character_Alma, 1)), "UserCharacter4", 1, new[] { "{You_owned} Mammy" }),
        ["Santa"] = new(Nothing, () => Raise(Key.BuyCharacter, Buy(ShopItem.Character_Santa, 1)), "UserCharacter5", 1, new[] { "{You_owned} Santa" }),
        ["a character grant of another item does nothing"] = new(Nothing, () => Raise(Key.BuyCharacter, Buy(ShopItem.BuyBullet_Rainbow, 1)),
            "UserBullet4", 0, NoToast),

        ["cards"] = new(Nothing, () => Raise(Key.CollectCard, 3, TypeCard.pet_redCard, "Daily", "daily_reward"),
            "PetCardRed", 3, new[] { "{You_got} 3 {Card}" }, new Log_("source", "pet_redCard", "daily_reward", "card", 3, 1, 0, 3)),
        ["a card spend never goes below zero"] = new(new[] { ("BulletCardBlue", 2) }, () => Raise(Key.CollectCard, -5, TypeCard.bullet_blueCard, "Shop", "buy"),
            "BulletCardBlue", 0, NoToast, new Log_("sink", "bullet_blueCard", "buy", "card", 2, 1, 2, 0)),
        ["cards have no cap"] = new(new[] { ("UserCardYellow", 900000) }, () => Raise(Key.CollectCard, 7, TypeCard.character_yellowCard, "Gift", "g"),
            "UserCardYellow", 900007, new[] { "{You_got} 7 {Card}" }, new Log_("source", "character_yellowCard", "g", "card", 7, 1, 900000, 900007)),
        ["a card of an unknown kind is refused"] = new(Nothing, () => Raise(Key.CollectCard, 4, (TypeCard)9, "Gift", "g"), null, 0, NoToast),

        ["bullets left after an attempt are capped"] = new(Nothing, () => Raise(Key.UpdateBullet, 1_000_000), "UserBulletCount", 900000, NoToast),
        ["bullets left never negative"] = new(new[] { ("UserBulletCount", 9) }, () => Raise(Key.UpdateBullet, -4), "UserBulletCount", 0, NoToast),
        ["sound switch"] = new(Nothing, () => Raise(Key.UpdateSoundSetting, 0), "UserSound", 0, NoToast),
        ["music switch"] = new(Nothing, () => Raise(Key.UpdateMusicSetting, 0), "UserMusic", 0, NoToast),
        ["bullet kind"] = new(Nothing, () => Raise(Key.UseBulletType, 2), "UserBulletType", 2, NoToast),
        ["character kind"] = new(Nothing, () => Raise(Key.UserCharacterType, 3), "UserCharacterType", 3, NoToast),
        ["avatar is sent at once"] = new(Nothing, () => Raise(Key.UpdateUserAvatar, 4), "UserAvatar", 4, NoToast, AccountSends: 1),
        ["starter pack"] = new(Nothing, () => Raise(Key.BuyStarter), "UserStarter", 1, NoToast),
        ["rate answered"] = new(Nothing, () => User.ClickedRate(), "RateClicked", 1, NoToast),
        ["remove ads"] = new(Nothing, () => User.BuyRemoveAds(), "RemoveAds", 1, new[] { "{no_ads}" }),
    };

    public static TheoryData<string> HandlerCases()
    {
        // A case holds a delegate, so the theories are given its name, a plain string that the
        // runner can show and pass around, and look the case up again.
        var data = new TheoryData<string>();
        foreach (var name in Cases.Keys) data.Add(name);
        return data;
    }

    /// <summary>
    /// Replaces each term in braces with its translation and leaves the rest, so "{You_got} 5
    /// {Power}" keeps its 5 and a name such as Harvey stays untranslated. The expected text thus
    /// follows the current language.
    /// </summary>
    private static string Localized(string template) =>
        Regex.Replace(template, @"\{(\w+)\}", m => ScriptLocalization.GetTranslation(m.Groups[1].Value));

    [Theory]
    [MemberData(nameof(HandlerCases))]
    public void Each_handler_clamps_saves_toasts_and_logs(string name)
    {
        var c = Cases[name];
        foreach (var (key, value) in c.Stored) PlayerPrefs.SetInt(key, value);
        _ = User;
        outlets.Renames.Clear();

        c.Act();
        host.Step();

        // The whole list is compared in order, so an extra toast fails as well as a missing one.
        Assert.Equal(c.Toasts.Select(Localized), outlets.Toasts);
        // A case that names no log must write none; pill and bullet changes, for instance, are not
        // logged.
        if (c.ResourceLog is { } expected) Assert.Equal(new[] { expected }, outlets.Logs);
        else Assert.Empty(outlets.Logs);
        // A mark is expected when a limited item is spent, such as a dart going from 2 to 1.
        // Granting the same item must leave the list empty.
        Assert.Equal(c.SessionMark is { } mark ? new[] { mark } : Array.Empty<ShopItem>(), outlets.SessionMarks);
        Assert.Equal(c.AccountSends, outlets.AccountSends);
        if (c.PrefKey != null)
        {
            // A key that was not written reads as 0, which is why the grants that should do
            // nothing expect 0 here.
            Assert.Equal(c.Expected, PlayerPrefs.GetInt(c.PrefKey));
            // On disk by the end of the frame, not only at pause or quit.
            Assert.Equal(c.Expected, OnDisk().GetInt(c.PrefKey));
        }
    }

    [Theory]
    [MemberData(nameof(HandlerCases))]
    public void Each_handler_keeps_its_value_when_the_toast_log_or_server_fails(string name)
    {
        var c = Cases[name];
        foreach (var (key, value) in c.Stored) PlayerPrefs.SetInt(key, value);
        _ = User;
        // Set after the manager is made, so the failure meets the handler under test and not the
        // start-up calls.
        outlets.Broken = true;

        // A direct call hands the outlet's failure to its caller; the bus logs it.
        _ = Record.Exception(c.Act);
        host.Step();

        // A handler that toasted, logged or sent before storing its value would lose the change
        // here, so the order inside the handlers matters.
        if (c.PrefKey != null) Assert.Equal(c.Expected, OnDisk().GetInt(c.PrefKey));
    }

    [Fact]
    public void A_card_of_an_unknown_kind_is_refused_with_a_log_line_and_counted_as_minus_one()
    {
        _ = User;
        Raise(Key.CollectCard, 4, (TypeCard)9, "Gift", "g");
        Raise(Key.CollectCard, 4, (TypeCard)(-1), "Gift", "g");

        Assert.Empty(outlets.Logs);
        // Both values lie outside the known kinds, one above and one below, and each refusal
        // writes its own line.
        Assert.Equal(2, LogCount(LogLevel.Warning, "card grant of 4 refused"));
        Assert.Equal(-1, User.GetNumCard((TypeCard)9));
        Assert.Equal(-1, User.GetNumCard((TypeCard)(-1)));
        // A known kind without cards counts as 0, which callers can tell from the -1 of an unknown
        // kind.
        foreach (var kind in Enum.GetValues<TypeCard>()) Assert.Equal(0, User.GetNumCard(kind));
    }

    [Fact]
    public void A_first_run_sets_music_sound_and_name_through_the_events_and_a_second_run_keeps_them()
    {
        var user = User;

        // Making the manager raises these three events in this order, so other listeners hear the
        // first-run settings in the same way as later changes.
        Assert.Equal(new[] { "UpdateMusicSetting 1", "UpdateSoundSetting 1", "UpdateUserName Player" }, bus.Raised);
        // zubCount is 1 although the disk check below finds no UserCharacter1, so this count is a
        // default held in memory and not a saved grant.
        Assert.Equal((1, 1, "Player", 1), (user.music, user.sound, user.uName, user.zubCount));
        Assert.Equal(new[] { "Player" }, outlets.Renames);
        Assert.Equal(135, Map.mapData.levels.Count);
        Assert.Equal(0, Map.mapData.unlockIndex);
        // Music is turned off so that the second run meets a stored 0, which must be told from a
        // missing key and not set back to 1.
        Raise(Key.UpdateMusicSetting, 0);
        host.Step();

        var disk = OnDisk();
        Assert.Equal((0, 1, "Player"), (disk.GetInt("UserMusic"), disk.GetInt("UserSound"), disk.GetString("UserName")));
        Assert.False(disk.HasKey("UserCharacter1"));
        Assert.False(disk.HasKey(MapDataManage.MapDataKey));

        Restart();
        outlets.Renames.Clear();
        user = User;

        // With music, sound and name already stored, the second start raises no event and sends no
        // rename.
        Assert.Empty(bus.Raised);
        Assert.Empty(outlets.Renames);
        Assert.Equal((0, 1, "Player", 1), (user.music, user.sound, user.uName, user.zubCount));
    }

    /// <summary>Listens to the first-run music event and reads the manager back while it is being made.</summary>
    private sealed class EarlyReader
    {
        /// <summary>
        /// Gets one entry for each music event heard, so its length shows how often the event came
        /// and its contents which manager could be reached.
        /// </summary>
        public readonly List<UserDataManager> seen = new();

        public EarlyReader() => EventBindings.Bind(this);

        /// <summary>
        /// Runs while the manager is still being made. An Instance getter that did not yet know of
        /// that object would make a second one here.
        /// </summary>
        [Event(Key.UpdateMusicSetting)]
        private void OnMusic(int state) => seen.Add(UserDataManager.Instance);
    }

    [Fact]
    public void On_a_first_run_one_manager_is_bound_and_each_grant_gives_one_toast_and_one_log()
    {
        // The reader must be bound before User is touched, or it would miss the first-run event.
        var reader = new EarlyReader();
        var sound = SoundManagerTemplate.Build(new[] { SoundType.AudioBgHome });
        sound.SetActive(true);
        var user = User;

        Assert.Equal(new[] { user }, reader.seen);
        foreach (var key in new[] { Key.BuyCoin, Key.CollectCoin, Key.BuyPill, Key.BuyBullet, Key.BuyCharacter, Key.CollectCard,
                     Key.UpdateMusicSetting, Key.UpdateSoundSetting, Key.UpdateUserName, Key.UpdateUserAvatar, Key.UpdateBullet })
        {
            // Each key has to lead to a single manager; a second one bound to the same key would
            // repeat the toasts and logs of every grant.
            Assert.Single(EventManage.Instance.TargetsOf(key).OfType<UserDataManager>());
        }

        Raise(Key.CollectCoin, 50, "Ingame", "coin");
        Raise(Key.BuyPill, 2);
        Raise(Key.CollectCard, 1, TypeCard.pet_blueCard, "Gift", "g");

        // Coins and cards are logged, pills and cards give toasts, so three events make two of
        // each.
        Assert.Equal(2, outlets.Logs.Count);
        Assert.Equal(2, outlets.Toasts.Count);
        Assert.Equal(50, user.coin);
    }

    [Fact]
    public void In_the_endless_scene_cards_are_logged_without_a_toast()
    {
        // The scene is registered with an empty builder and loaded before the grant, because
        // whether a card gives a toast depends on the current scene.
        SceneManager.Register((int)MyScene.Hlw, "Hlw", _ => { });
        SceneManager.LoadScene((int)MyScene.Hlw);
        _ = User;

        Raise(Key.CollectCard, 2, TypeCard.pet_yellowCard, "Noel Event", "Noel Event");

        Assert.Empty(outlets.Toasts);
        // The log is still written and the two cards are still credited; the scene affects the
        // toast.
        Assert.Single(outlets.Logs);
        Assert.Equal(2, User.pet_yellowCard);
    }

    [Fact]
    public void Remove_ads_grant_saves_both_flags_toasts_and_hides_the_banner()
    {
        User.BuyRemoveAds();
        host.Step();

        var disk = OnDisk();
        Assert.Equal(1, disk.GetInt("RemoveAds"));
        Assert.Equal(1, disk.GetInt(UserDataManager.RemovedInterstitialKey));
        Assert.Equal(new[] { ScriptLocalization.no_ads }, outlets.Toasts);
        // The banner goes at the moment of the grant, without waiting for a restart, and is hidden
        // once.
        Assert.Equal(1, outlets.BannerHides);
    }

    [Fact]
    public void A_new_name_is_saved_and_the_account_renamed_at_once()
    {
        _ = User;
        // Drops the first-run rename to Player, so the list is left with the new name.
        outlets.Renames.Clear();

        Raise(Key.UpdateUserName, "Zed");
        host.Step();

        Assert.Equal("Zed", OnDisk().GetString("UserName"));
        Assert.Equal(new[] { "Zed" }, outlets.Renames);
    }

    [Theory]
    [InlineData("", 0, "")]
    [InlineData("{\"idPetSelect\":3,\"idPetBuyed\":[1,3]}", 3, "1,3")]
    [InlineData("{\"idPetSelect\":2}", 2, "")]
    [InlineData("not a record", 0, "")]
    public void The_pet_record_is_read_afresh_each_time(string stored, int selected, string bought)
    {
        // Read once before the text is stored, so a manager that kept this object would give
        // outdated pets below.
        var first = User.GetPetInfo;
        PlayerPrefs.SetString(UserDataManager.PetShopInfoKey, stored);

        var info = User.GetPetInfo;

        Assert.NotSame(first, info);
        Assert.Equal(selected, info.idPetSelect);
        // A record without idPetBuyed has to give an empty list, since Join would throw on null.
        // Text that is not a record gives a selection of 0 and no pets.
        Assert.Equal(bought, string.Join(",", info.idPetBuyed));
    }

    [Theory]
    [InlineData("vi", "vi", "Khu vực")]
    [InlineData("de", "de", "Zone")]
    [InlineData("", "en", "Zone")]
    [InlineData("xx", "en", "Zone")]
    public void The_saved_language_is_the_current_one_at_start(string saved, string current, string zone)
    {
        // The empty row stores no key: English is used without a warning, whereas the unknown xx
        // also falls back to English but logs one.
        if (saved.Length > 0) PlayerPrefs.SetString("UserLanguage", saved);

        _ = User;

        Assert.Equal(current, ScriptLocalization.CurrentLanguage);
        // German also reads Zone, so that row is told from the English fallback by CurrentLanguage
        // alone.
        Assert.Equal(zone, ScriptLocalization.Zone);
        Assert.Equal(saved == "xx" ? 1 : 0, LogCount(LogLevel.Warning, "saved language \"xx\""));
    }

    [Fact]
    public void A_language_the_player_picks_is_saved_and_used_at_the_next_start()
    {
        _ = User;
        // The language is picked by its display name but stored by its code, vi.
        ScriptLocalization.SetLanguage("Tiếng Việt");
        host.Step();

        Assert.Equal("vi", OnDisk().GetString("UserLanguage"));

        Restart();
        // Still English right after the restart: the saved language takes effect when the manager
        // is made on the next line.
        Assert.Equal("en", ScriptLocalization.CurrentLanguage);
        _ = User;
        Assert.Equal("vi", ScriptLocalization.CurrentLanguage);
        Assert.Equal("Thứ Tư", ScriptLocalization.Wednesday);
        // A term the table lacks shows its key, in any language, with a log line.
        Assert.Equal("No_such_term", ScriptLocalization.GetTranslation("No_such_term"));
        Assert.Equal(1, LogCount(LogLevel.Warning, "\"No_such_term\" is not a known term"));
    }

    [Theory]
    [InlineData("UserCoin", -5, 0)]
    [InlineData("UserCoin", 2_000_000, 900000)]
    [InlineData("UserCoin", int.MaxValue, 900000)]
    [InlineData("UserPill", int.MinValue, 0)]
    [InlineData("UserPill", 900001, 900000)]
    [InlineData("UserBulletCount", 5_000_000, 900000)]
    [InlineData("UserBullet2", -1, 0)]
    [InlineData("UserCharacter2", 1_000_000, 900000)]
    [InlineData("UserCardRed", -3, 0)]
    [InlineData("BulletCardBlue", int.MinValue, 0)]
    public void Counters_loaded_out_of_range_come_back_into_their_handlers_range(string key, int stored, int loaded)
    {
        PlayerPrefs.SetInt(key, stored);

        var user = User;

        // Finds the field whose PlayerPref key has this name and reads it by reflection, so a row
        // needs just the stored key. Single throws if no field, or more than one, carries it.
        Assert.Equal(loaded, user.GetType().GetFields().Single(f => f.GetCustomAttributes(typeof(PlayerPrefAttribute), false)
            .Cast<PlayerPrefAttribute>().Any(a => PlayerPrefAttribute.NameOf(a.key) == key)).GetValue(user));
        Assert.Equal(1, LogCount(LogLevel.Warning, $"saved {key} {stored} is out of"));
        // A credit after it works from the mended value, not from the stored one.
        Raise(Key.CollectCoin, 1, "Test", "t");
        // Coins mended to 0 become 1, and coins mended to 900000 stay there. Adding 1 to the
        // stored int.MaxValue instead would wrap to a negative number and fail the range.
        Assert.InRange(User.coin, 1, 900000);
    }

    [Theory]
    [InlineData("UserCoin", 900000)]
    [InlineData("UserCardYellow", int.MaxValue)]
    [InlineData("UserPill", 0)]
    public void Counters_at_the_ends_of_their_range_load_as_they_are(string key, int stored)
    {
        PlayerPrefs.SetInt(key, stored);
        _ = User;
        // Both ends belong to the range, so no warning is due. Card counts have no upper limit, so
        // even int.MaxValue is accepted for one.
        Assert.Equal(0, LogCount(LogLevel.Warning, "is out of"));
    }
}
