namespace Zub.Game;

/// <summary>
/// Binds the marked method of an <see cref="EventBehaviour"/> or <see cref="EventClass{T}"/> to one event key;
/// the method's parameters are the event's payload. A method may carry several marks.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property, AllowMultiple = true, Inherited = false)]
public sealed class EventAttribute : Attribute
{
    public readonly Key key;

    public EventAttribute(Key key) => this.key = key;

    /// <summary>The event keys; the payload of each is the parameter list its handlers take.</summary>
    public enum Key
    {
        /// <summary>No payload.</summary>
        UpdateMapLevel = 0,
        /// <summary>(LoadSceneData data)</summary>
        LoadScene = 1,
        /// <summary>(CharacterAssignData data)</summary>
        AssignCharacter = 2,
        /// <summary>Nobody raises or handles it.</summary>
        TriggerCharacterNear = 3,
        /// <summary>No payload.</summary>
        HideAllPanel = 4,
        /// <summary>(BoundsCustom bound)</summary>
        AssignBoundMovement = 5,
        /// <summary>(BoundsCustom camBounds)</summary>
        AssignCameraTrigger = 6,
        /// <summary>(PunchCharacter punch)</summary>
        PunchCharacter = 7,
        /// <summary>(int add, string itemType, string itemId)</summary>
        BuyCoin = 8,
        /// <summary>(int add, string itemType, string itemId)</summary>
        CollectCoin = 9,
        /// <summary>(int add)</summary>
        CollectCoinIngame = 10,
        /// <summary>(int add)</summary>
        CollectScore = 11,
        /// <summary>(int add)</summary>
        BuyPill = 12,
        /// <summary>(BuyInventoryData data)</summary>
        BuyCharacter = 13,
        /// <summary>(BuyInventoryData data)</summary>
        BuyBullet = 14,
        /// <summary>(int type)</summary>
        UserCharacterType = 15,
        /// <summary>(int type)</summary>
        UseBulletType = 16,
        /// <summary>No payload.</summary>
        FireBullet = 17,
        /// <summary>(float timeScale): 0 frozen, 1 running.</summary>
        TimeScale = 18,
        /// <summary>(BossAreaData data)</summary>
        EnterBossArea = 19,
        /// <summary>Nobody raises or handles it.</summary>
        UpdateBossHpPercent = 20,
        /// <summary>(EBase boss)</summary>
        AssignBoss = 21,
        /// <summary>(int count)</summary>
        CollectShield = 22,
        /// <summary>(the panel shown)</summary>
        AssignPanel = 23,
        /// <summary>(StarLogic star)</summary>
        AssignStarInMap = 24,
        /// <summary>(int index)</summary>
        CollectStar = 25,
        /// <summary>(int count)</summary>
        UpdateStarUI = 26,
        /// <summary>(BrickHealthLogic brick)</summary>
        AssignBrickInMap = 27,
        /// <summary>(EBase e)</summary>
        AssignEnemiesInMap = 28,
        /// <summary>(float minXBounds)</summary>
        ResizeCameraBounds = 29,
        /// <summary>No payload.</summary>
        TranferPlayer = 30,
        /// <summary>(int add)</summary>
        UpdateStarsInFund = 31,
        /// <summary>(int state)</summary>
        UpdateSoundSetting = 32,
        /// <summary>(int state)</summary>
        UpdateMusicSetting = 33,
        /// <summary>(string name)</summary>
        ChangeLanguage = 34,
        /// <summary>(int count)</summary>
        BuyRemoveAds = 35,
        /// <summary>(int add, TypeCard typeCard, string item, string itemId)</summary>
        CollectCard = 36,
        /// <summary>(string userName)</summary>
        UpdateUserName = 37,
        /// <summary>(int score, int index)</summary>
        UpdateUserScore = 38,
        /// <summary>(int index)</summary>
        UpdateUserAvatar = 39,
        /// <summary>No payload.</summary>
        BuyStarter = 40,
        /// <summary>Nobody raises or handles it.</summary>
        EndGame = 41,
        /// <summary>(Vector3 position)</summary>
        SpawnCoinEffect = 42,
        /// <summary>(BrickEmptyType type, Vector3 position)</summary>
        SpawnBrickEffect = 43,
        /// <summary>(Vector3 position)</summary>
        SpawnStarEffect = 44,
        /// <summary>(BulletType type, Vector3 position, Transform owner, bool isLeft, IAttackData data)</summary>
        SpawnBullet = 45,
        /// <summary>(BulletType type, GameObject bullet)</summary>
        GrabBullet = 46,
        /// <summary>No payload.</summary>
        AdsEnter = 47,
        /// <summary>No payload.</summary>
        AdsExit = 48,
        /// <summary>Nobody raises or handles it.</summary>
        CharacterClimbing = 49,
        /// <summary>(Vector3 position)</summary>
        SpawnCoinDrop = 50,
        /// <summary>(int num)</summary>
        CollectBullet = 51,
        /// <summary>(int num)</summary>
        UpdateBullet = 52,
        /// <summary>(the death-line object)</summary>
        DieByDeadLine = 53,
        /// <summary>No payload.</summary>
        PetAction = 54,
        /// <summary>No payload.</summary>
        GameLose = 55,
        /// <summary>Nobody raises or handles it.</summary>
        GameWin = 56,
        /// <summary>No payload.</summary>
        OpenTabPet = 57,
        /// <summary>No payload.</summary>
        MagicRockOnEventTime = 58,
        /// <summary>(Vector3 position)</summary>
        SpawnSmokeEffect = 59,
        /// <summary>No payload.</summary>
        ResetCellBounds = 60,
        /// <summary>No payload.</summary>
        UpdateCardUI = 61,
        /// <summary>Nobody raises or handles it.</summary>
        SpawnCardBonusEffect = 62,
    }

    /// <summary>Number of event keys.</summary>
    public const int KeyCount = 63;
}
