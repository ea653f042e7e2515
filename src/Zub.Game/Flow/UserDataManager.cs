/*
 * Holds what the player owns and has chosen, and changes it on events or direct calls. Init mends
 * the loaded counters, raises the first-run defaults and applies the saved language, in that
 * order. A counted grant or spend then takes one path: add in long, clamp, save the key, and
 * report through ProgressOutlets.Current what was applied rather than what was asked. Ownership
 * grants just set a flag to 1. Saving goes by key, so a field's attribute, its handler and its
 * Mend call, where it has one, must agree on that key.
 */
using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;
using Pref = Zub.Game.PlayerPrefAttribute.Key;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>
/// The player's inventory and settings, one settings-store value per field, and the handlers of the grant
/// events. Every handler writes its field at once; the engine puts it on disk at the end of the frame.
/// </summary>
public sealed class UserDataManager : Singleton<UserDataManager>
{
    /// <summary>Highest value of every counter except the cards.</summary>
    public const int Cap = 900000;

    /// <summary>The longest player name, in characters.</summary>
    public const int NameLength = 16;

    /// <summary>
    /// These two names are used with PlayerPrefs directly; no attributed field carries them, so
    /// Save does not cover them.
    /// </summary>
    public const string PetShopInfoKey = "PetShopInfo";
    public const string RemovedInterstitialKey = "iron_source_manager_removed_interstitial_ads";

    /// <summary>
    /// The attribute pairs a field with its settings key. A handler that changes the field must
    /// pass the same key to Save, or the change is not written.
    /// </summary>
    [PlayerPref(Pref.RemoveAds)] public int removeAds;
    [PlayerPref(Pref.UserCoin)] public int coin;
    [PlayerPref(Pref.UserPill)] public int pill;
    [PlayerPref(Pref.UserBulletType)] public int bulletType;
    [PlayerPref(Pref.UserBulletCount)] public int bulletCount;
    [PlayerPref(Pref.UserBullet2)] public int dartCount;
    /// <summary>
    /// An ownership flag rather than a stock: the grant sets it to 1 whatever count was bought. The
    /// rainbow flag works the same way.
    /// </summary>
    [PlayerPref(Pref.UserBullet3)] public int boomerangCount;
    [PlayerPref(Pref.UserBullet4)] public int rainbowCount;
    [PlayerPref(Pref.UserCharacterType)] public int characterType;
    [PlayerPref(Pref.UserCharacter1)] public int zubCount;
    /// <summary>
    /// Counts remaining uses, unlike the other characters' fields, which are only ever granted as
    /// 1.
    /// </summary>
    [PlayerPref(Pref.UserCharacter2)] public int harveyCount;
    [PlayerPref(Pref.UserCharacter3)] public int taylorCount;
    [PlayerPref(Pref.UserCharacter4)] public int mammyCount;
    [PlayerPref(Pref.UserCharacter5)] public int santaCount;
    [PlayerPref(Pref.UserSound)] public int sound;
    [PlayerPref(Pref.UserMusic)] public int music;
    [PlayerPref(Pref.UserLanguage)] public string lang = "";
    [PlayerPref(Pref.UserCardYellow)] public int character_yellowCard;
    [PlayerPref(Pref.UserCardRed)] public int character_redCard;
    [PlayerPref(Pref.UserCardBlue)] public int character_blueCard;
    [PlayerPref(Pref.PetCardYellow)] public int pet_yellowCard;
    [PlayerPref(Pref.PetCardRed)] public int pet_redCard;
    [PlayerPref(Pref.PetCardBlue)] public int pet_blueCard;
    [PlayerPref(Pref.BulletCardYellow)] public int bullet_yellowCard;
    [PlayerPref(Pref.BulletCardRed)] public int bullet_redCard;
    [PlayerPref(Pref.BulletCardBlue)] public int bullet_blueCard;
    [PlayerPref(Pref.UserName)] public string uName = "";
    [PlayerPref(Pref.UserAvatar)] public int avatar;
    [PlayerPref(Pref.UserStarter)] public int starterPack;
    [PlayerPref(Pref.RateClicked)] public int rateClicked;

    /// <summary>Whether this host's language changes are followed yet.</summary>
    private sealed class LanguageHook
    {
        public bool hooked;
    }

    /// <summary>
    /// Looked up at each use, so outlets replaced while the game runs take effect at once. It needs
    /// a running host.
    /// </summary>
    private static IProgressOutlets Outlets => ProgressOutlets.Current;

    protected override void Init()
    {
        base.Init();
        BringLoadedIntoRange();
        // Set at every start whatever was saved, so the first character is owned even on an empty
        // store.
        zubCount = 1;
        // Each first-run default on its own: one that fails costs only itself.
        InitStep("music default", static () => Default(Pref.UserMusic, Key.UpdateMusicSetting, 1));
        InitStep("sound default", static () => Default(Pref.UserSound, Key.UpdateSoundSetting, 1));
        // Goes through ChangeUserName like any rename, so a first run also sends this name to the
        // account.
        InitStep("name default", static () => Default(Pref.UserName, Key.UpdateUserName, "Player"));
        InitStep("language", FollowLanguageSetting);
    }

    /// <summary>
    /// Acts only when the key has never been saved, so a player's choice of 0 is kept. Raising the
    /// event rather than setting the field lets the usual handler store and save the value.
    /// </summary>
    private static void Default(Pref pref, Key key, object value)
    {
        if (!HasKey(pref)) EventManage.Instance.Execute(key, value);
    }

    /// <summary>
    /// A file edited or damaged outside the game may hold any integer: each counter comes back into the
    /// range its handler keeps it in (the cards have no cap but never go below zero). Not saved here; the
    /// next change writes the mended value.
    /// </summary>
    private void BringLoadedIntoRange()
    {
        Mend(ref coin, Pref.UserCoin, Cap);
        Mend(ref pill, Pref.UserPill, Cap);
        Mend(ref bulletCount, Pref.UserBulletCount, Cap);
        Mend(ref dartCount, Pref.UserBullet2, Cap);
        Mend(ref harveyCount, Pref.UserCharacter2, Cap);
        // With int.MaxValue as the limit only a negative card count can be out of range, so a
        // large one is left as it is.
        Mend(ref character_yellowCard, Pref.UserCardYellow, int.MaxValue);
        Mend(ref character_redCard, Pref.UserCardRed, int.MaxValue);
        Mend(ref character_blueCard, Pref.UserCardBlue, int.MaxValue);
        Mend(ref pet_yellowCard, Pref.PetCardYellow, int.MaxValue);
        Mend(ref pet_redCard, Pref.PetCardRed, int.MaxValue);
        Mend(ref pet_blueCard, Pref.PetCardBlue, int.MaxValue);
        Mend(ref bullet_yellowCard, Pref.BulletCardYellow, int.MaxValue);
        Mend(ref bullet_redCard, Pref.BulletCardRed, int.MaxValue);
        Mend(ref bullet_blueCard, Pref.BulletCardBlue, int.MaxValue);
    }

    /// <summary>
    /// Leaves a value in range untouched and unlogged. With the limit at 900000, a saved -5 becomes
    /// 0 and 1000000 becomes 900000.
    /// </summary>
    private static void Mend(ref int field, Pref key, int max)
    {
        if (field >= 0 && field <= max) return;
        int mended = Clamp(field, max);
        Log.Warning($"User data: saved {PlayerPrefAttribute.NameOf(key)} {field} is out of 0..{max}; brought to {mended}");
        field = mended;
    }

    /// <summary>The saved language becomes the current one, and a language the player picks is saved.</summary>
    private void FollowLanguageSetting()
    {
        // The flag lives in the host's state, not in this object, so a second manager under the
        // same host does not subscribe again and save each change twice.
        var hook = EngineHost.RequireCurrent().State<LanguageHook>();
        if (!hook.hooked)
        {
            hook.hooked = true;
            // Reads the instance, so a manager made again (a test's fresh instance) is the one that saves.
            ScriptLocalization.LanguageChanged += static language =>
            {
                // HasInstance is asked first, so a language change arriving when no manager exists
                // does not touch Instance.
                if (HasInstance && EngineHost.Current != null) Instance.SaveLanguage(language.Code);
            };
        }
        if (string.IsNullOrEmpty(lang)) return;
        // An unknown code is kept in the field and the store; only applying it is skipped, and the
        // current language stays.
        if (LocalizationLanguages.IndexOf(lang) < 0)
        {
            Log.Warning($"User data: saved language \"{lang}\" is not one of the game's; keeping {ScriptLocalization.CurrentLanguage}");
            return;
        }
        ScriptLocalization.SetLanguage(lang);
    }

    private void SaveLanguage(string code)
    {
        // Applying the saved language at start can come back here through LanguageChanged with the
        // same code; this check spares that needless write.
        if (lang == code) return;
        lang = code;
        Save(Pref.UserLanguage);
    }

    /// <summary>
    /// Takes a long so that callers can add two ints without wrapping. They must widen before the
    /// addition, as in (long)coin + add; widening the finished sum would be too late.
    /// </summary>
    private static int Clamp(long value, int max = Cap) => (int)Math.Clamp(value, 0L, max);

    /// <summary>
    /// Reports progress on the map, not the level being played: an unlock index of 0 is logged as
    /// level 1.
    /// </summary>
    private static int LogLevelNumber => MapDataManage.Instance.mapData.unlockIndex + 1;

    /// <summary>
    /// A negative amount spends. Spending more than is held is not refused but stops at zero, so a
    /// caller that must refuse it has to check the balance first.
    /// </summary>
    [Event(Key.BuyCoin)]
    [Event(Key.CollectCoin)]
    public void AddCoin(int add, string itemType, string itemId)
    {
        int before = coin;
        // With 899990 coins, adding 50 gives 900000 and logs 10; with 30 coins, adding -50 gives 0
        // and logs 20.
        coin = Clamp((long)coin + add);
        Save(Pref.UserCoin);
        // The log carries what the cap let through, not what was asked.
        int applied = coin - before;
        // The direction follows the sign of the request, zero counting as a sink, while the amount
        // is a magnitude. A grant at the cap is therefore still logged as a source, with amount 0.
        Outlets.LogResource(add < 1 ? LogTag.Resource.Sink : LogTag.Resource.Source, itemType ?? "", itemId ?? "",
            LogTag.Resource.Currency.Coin, Math.Abs(applied), LogLevelNumber, before, coin);
    }

    [Event(Key.BuyPill)]
    public void AddPill(int add)
    {
        int credited = AddCounter(ref pill, add, Pref.UserPill);
        // Only a grant is announced; a spend passes silently.
        if (add > 0) ToastCredited(credited, ScriptLocalization.Power);
    }

    /// <summary>
    /// Two items are counted stocks and two are one-time ownerships that ignore the count. A name
    /// not listed here changes nothing.
    /// </summary>
    [Event(Key.BuyBullet)]
    public void AddBullet(BuyInventoryData data)
    {
        if (data == null) return;
        switch (data.name)
        {
            // Despite the item's name this is a finite stock, added to bulletCount and held to
            // Cap.
            case ShopItem.BuyBullet_Unlimit:
            {
                int credited = AddCounter(ref bulletCount, data.count, Pref.UserBulletCount);
                if (data.count > 0) ToastCredited(credited, ScriptLocalization.Bullet);
                break;
            }
            case ShopItem.BuyBullet_Dart:
            {
                int credited = AddCounter(ref dartCount, data.count, Pref.UserBullet2);
                // A negative count means a dart is being used, which marks the session instead of
                // showing a toast. The mark goes by the request, so it is set even if the counter
                // was already 0.
                if (data.count > 0) ToastCredited(credited, ScriptLocalization.times_use_Dart);
                else if (data.count < 0) Outlets.MarkUsedInSession(ShopItem.BuyBullet_Dart);
                break;
            }
            case ShopItem.BuyBullet_Boomerang:
                boomerangCount = 1;
                Save(Pref.UserBullet3);
                Outlets.Toast(ScriptLocalization.Buy_Boomerang);
                break;
            case ShopItem.BuyBullet_Rainbow:
                rainbowCount = 1;
                Save(Pref.UserBullet4);
                Outlets.Toast(ScriptLocalization.Buy_Rainbow);
                break;
        }
    }

    [Event(Key.BuyCharacter)]
    public void AddCharacter(BuyInventoryData data)
    {
        if (data == null) return;
        switch (data.name)
        {
            case ShopItem.Character_Zub:
                zubCount = 1;
                Save(Pref.UserCharacter1);
                break;
            // Harvey is bought by the round: a positive count adds uses, a negative one spends
            // them and marks the session as having used him.
            case ShopItem.Character_Harvey:
            {
                int credited = AddCounter(ref harveyCount, data.count, Pref.UserCharacter2);
                if (data.count > 0)
                {
                    if (credited > 0) Outlets.Toast($"{ScriptLocalization.You_got} {credited} {ScriptLocalization.time_use} Harvey");
                    else Log.Info("User data: Harvey's rounds are at the cap; nothing credited");
                }
                else if (data.count < 0)
                {
                    Outlets.MarkUsedInSession(ShopItem.Character_Harvey);
                }
                break;
            }
            case ShopItem.Character_Taylor:
                Own(ref taylorCount, Pref.UserCharacter3, " Taylor");
                break;
            // The item named Alma is stored in mammyCount and announced as Mammy, so a search for
            // either name alone misses half of the path.
            case ShopItem.Character_Alma:
                Own(ref mammyCount, Pref.UserCharacter4, " Mammy");
                break;
            case ShopItem.Character_Santa:
                Own(ref santaCount, Pref.UserCharacter5, " Santa");
                break;
        }
    }

    /// <summary>
    /// Granting again leaves the flag at 1 but still saves and shows the toast. The name passed in
    /// brings its own leading space.
    /// </summary>
    private void Own(ref int field, Pref key, string who)
    {
        field = 1;
        Save(key);
        Outlets.Toast(ScriptLocalization.You_owned + who);
    }

    /// <summary>Adds to a capped counter, saves it, and answers what was really added.</summary>
    private int AddCounter(ref int field, int add, Pref key)
    {
        // The ref must be the very field that key belongs to, since Save receives only the key.
        // The difference returned is negative for a spend and 0 when the counter was already at
        // its limit.
        int before = field;
        field = Clamp((long)field + add);
        Save(key);
        return field - before;
    }

    private void ToastCredited(int credited, string what)
    {
        if (credited > 0) Outlets.Toast($"{ScriptLocalization.You_got} {credited} {what}");
        else Log.Info($"User data: {what} is at the cap; nothing credited");
    }

    [Event(Key.CollectCard)]
    public void AddCard(int add, TypeCard typeCard, string item, string itemId)
    {
        // As a uint a negative kind becomes a huge number, so one comparison refuses both ends.
        // This must come before CardCounter, whose default branch would credit an unknown kind to
        // the blue bullet card.
        if ((uint)typeCard > (uint)TypeCard.bullet_blueCard)
        {
            Log.Warning($"User data: card grant of {add} refused: no card kind {(int)typeCard} ({item}, {itemId})");
            return;
        }
        // The ref local is the field itself; a plain int would change a copy and Save would write
        // the old count.
        ref int counter = ref CardCounter(typeCard);
        int before = counter;
        // Cards have no cap, but a spend never takes a counter below zero.
        counter = Clamp((long)counter + add, int.MaxValue);
        Save(CardKey(typeCard));
        int applied = counter - before;
        Outlets.LogResource(add < 1 ? LogTag.Resource.Sink : LogTag.Resource.Source, typeCard.ToString(), itemId ?? "",
            LogTag.Resource.Currency.Card, Math.Abs(applied), LogLevelNumber, before, counter);
        // Tells the player what was gained, never a spend, and stays quiet in the endless scene.
        if (applied > 0 && !InEndlessScene()) Outlets.Toast($"{ScriptLocalization.You_got} {applied} {ScriptLocalization.Card}");
    }

    /// <summary>
    /// Plain enum arithmetic: the nine card keys must stay consecutive and in TypeCard's order.
    /// Otherwise the counter changed through CardCounter and the key saved would belong to
    /// different cards.
    /// </summary>
    private static Pref CardKey(TypeCard type) => Pref.UserCardYellow + (int)type;

    private ref int CardCounter(TypeCard type)
    {
        switch (type)
        {
            case TypeCard.character_yellowCard: return ref character_yellowCard;
            case TypeCard.character_redCard: return ref character_redCard;
            case TypeCard.character_blueCard: return ref character_blueCard;
            case TypeCard.pet_yellowCard: return ref pet_yellowCard;
            case TypeCard.pet_redCard: return ref pet_redCard;
            case TypeCard.pet_blueCard: return ref pet_blueCard;
            case TypeCard.bullet_yellowCard: return ref bullet_yellowCard;
            case TypeCard.bullet_redCard: return ref bullet_redCard;
            default: return ref bullet_blueCard;
        }
    }

    /// <summary>The count of a card kind; -1 for a kind outside 0..8.</summary>
    public int GetNumCard(TypeCard typeCard) =>
        (uint)typeCard > (uint)TypeCard.bullet_blueCard ? -1 : CardCounter(typeCard);

    private static bool InEndlessScene()
    {
        if (EngineHost.Current == null) return false;
        // Asks the engine for the active scene, because SceneDataManage.CurrentScene already names
        // the next scene while it loads. The comparison relies on MyScene values being scene
        // indexes.
        return SceneManager.GetActiveScene().buildIndex == (int)MyScene.Hlw;
    }

    /// <summary>
    /// Replaces the total instead of adding to it. The pause screen sends the display's remaining
    /// bullets here when an attempt is dropped, so shots fired stay spent.
    /// </summary>
    [Event(Key.UpdateBullet)]
    public void UpdateBullet(int num)
    {
        bulletCount = Clamp(num);
        Save(Pref.UserBulletCount);
    }

    [Event(Key.UseBulletType)]
    public void ChangeBulletType(int type)
    {
        bulletType = type;
        Save(Pref.UserBulletType);
    }

    [Event(Key.UserCharacterType)]
    public void ChangeCharacterType(int type)
    {
        characterType = type;
        Save(Pref.UserCharacterType);
    }

    [Event(Key.UpdateSoundSetting)]
    public void ChangeSoundSetting(int state)
    {
        sound = state;
        Save(Pref.UserSound);
    }

    [Event(Key.UpdateMusicSetting)]
    public void ChangeMusicSetting(int state)
    {
        music = state;
        Save(Pref.UserMusic);
    }

    [Event(Key.UpdateUserName)]
    public void ChangeUserName(string userName)
    {
        // Every rename ends here, so the rule of what a name may be lives here only.
        if (string.IsNullOrWhiteSpace(userName))
        {
            Log.Warning($"User data: an empty name is refused; the name stays \"{uName}\"");
            return;
        }
        // Counts text elements, not chars: an emoji made of two chars counts as one and is not cut
        // in half. A name of 20 plain letters keeps its first 16.
        var info = new System.Globalization.StringInfo(userName);
        if (info.LengthInTextElements > NameLength) userName = info.SubstringByTextElements(0, NameLength);
        uName = userName;
        Save(Pref.UserName);
        // Sends the field, not the text as typed, so the account gets the same shortened name that
        // was saved.
        Outlets.RenameAccount(uName);
    }

    [Event(Key.UpdateUserAvatar)]
    public void ChangeAvatar(int index)
    {
        avatar = index;
        Save(Pref.UserAvatar);
        Outlets.SendAccount();
    }

    /// <summary>
    /// Records only that the pack was bought; no coins or items are granted by this handler.
    /// </summary>
    [Event(Key.BuyStarter)]
    public void BuyStarter()
    {
        starterPack = 1;
        Save(Pref.UserStarter);
    }

    public void ClickedRate()
    {
        rateClicked = 1;
        Save(Pref.RateClicked);
    }

    /// <summary>The store's grant of the remove-ads product.</summary>
    public void BuyRemoveAds()
    {
        removeAds = 1;
        // A second record of the purchase under its own name, written by hand because Save only
        // covers the key of removeAds.
        PlayerPrefs.SetInt(RemovedInterstitialKey, 1);
        // Saved before the toast and the banner: a purchase must not hang on the screen or the ads layer.
        Save(Pref.RemoveAds);
        Outlets.Toast(ScriptLocalization.no_ads);
        Outlets.HideBanner();
    }

    /// <summary>The saved pet record, read afresh each time; empty when nothing (or nothing readable) is saved.</summary>
    public PetInfoOBJ GetPetInfo
    {
        // Each read parses the text into a new object. Changing the result does not change the
        // saved record; a caller has to write it back under PetShopInfoKey.
        get
        {
            string text = PlayerPrefs.GetString(PetShopInfoKey, "");
            if (string.IsNullOrWhiteSpace(text)) return new PetInfoOBJ();
            var info = JsonUtility.FromJson<PetInfoOBJ>(text);
            if (info == null)
            {
                Log.Warning($"User data: \"{PetShopInfoKey}\" cannot be read; no pets");
                return new PetInfoOBJ();
            }
            // Readable text may still lack the list; filling it in lets callers go through the
            // bought pets without a null check.
            info.idPetBuyed ??= new List<int>();
            return info;
        }
    }
}
