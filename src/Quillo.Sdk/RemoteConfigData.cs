/*
 * Plain data with no logic: a new record starts from the initialisers below, and whoever fills it
 * overwrites the fields in place. Ranges, list lengths and text formats are not checked here, so
 * readers must cope with what a filled record holds. The fields are public and writable, so
 * holders of the same record see one another's changes.
 */
namespace QuilloSDK;

/// <summary>
/// The values the game server tunes. Field names are also the keys of the server's message and of the stored
/// record, so they stay spelled as they are. The constructor holds the built-in defaults; lists are fresh per record.
/// </summary>
[Serializable]
public sealed class RemoteConfigData
{
    public bool crossPromoEnable = true;
    public int crossPromoLevel = 61;
    public int changeNameLevel = 3;
    public int inter_MinLevelCanShow = 2;
    public int inter_RatioShow_LostToReplay = 100;
    public int inter_RatioShow_LostToSelectLevel = 100;
    public int inter_RatioShow_WinToReplay = 100;
    public int inter_RatioShow_WinToSelectLevel = 100;
    public int inter_RatioShow_WinToNext = 100;
    public List<int> map_StarUnlockZone = new() { 0, 15, 35, 60, 90, 130, 160, 200, 230 };
    public bool unlockLevelByStar_isActive = false;
    public List<int> level_Swap = new();
    public bool giftLoginIsActive = true;
    /// <summary>
    /// The defaults add up to 100 (5 + 5 + 5 + 30 + 55); nothing here enforces that for a replaced
    /// list.
    /// </summary>
    public List<int> percentGiftLogin = new() { 5, 5, 5, 30, 55 };
    /// <summary>
    /// A float holds 1.9 only roughly (about 1.89999998), so it is not equal to the double 1.9;
    /// compare it with floats.
    /// </summary>
    public float gameVersion = 1.9f;
    public float gameVersion_MinSupport = 1.4f;
    public int scoreVersion = 0;
    public int starter_ShowLevel = 20;
    public int rankingTop = 10;
    public int bullet_FireCost = 50;
    public bool rateCheat = false;
    public int ratePopup_levelShow = 5;
    public int bulletItem_saleprice = 300;
    public bool friendRanking_Enable = true;
    public List<int> friendRanking_Testers = new();
    public int gameDifficulty = 0;
    public int numBullet_getByVideo = 5;
    public int numBullet_eatItem = 5;
    public bool btnPill_getByVideo = true;
    public bool btnShield_getByVideo = true;
    public int price_petDragon = 10000;
    public int price_petTurtle = 10000;
    public int price_petFairy = 10000;
    /// <summary>
    /// Titles and messages alternate, so pair i sits at 2i and 2i + 1: the third pair is entries 4
    /// and 5.
    /// </summary>
    public List<string> pushContent = new()
    {
        PushTitle, PushMessage,
        PushTitle, PushMessage,
        PushTitle, PushMessage,
    };
    public string timePush = "1,12,0,3,12,0,7,12,0";
    public string timeHlwFinish = "0,0,3,11";
    public string timeNoelFinish = "0,0,28,10";
    public List<int> percentInstanceCard = new() { 5, 10 };
    public int numMapIncreaseDifficulty = 5;
    public bool offerWallEnable = false;
    public int zub_cross_promotion_last_N_level = 20;
    public bool zub_cross_promotion_max_level_enable = true;

    private const string PushTitle = "Help! Help!!!";
    private const string PushMessage = "The Princess is waiting for you to rescue. Get back to her now!";
}
