namespace Zub.Game;

/// <summary>Every sound the game plays, one sound object each. Values are stored in templates; keep them.</summary>
public enum SoundType
{
    Coin = 0,
    BrickBreak = 1,
    BrickHit = 2,
    PlayerDie = 3,
    PlayerShoot = 4,
    /// <summary>A win with 0 or 1 star.</summary>
    Star1 = 5,
    Star2 = 6,
    Star3 = 7,
    GameOver = 8,
    GameWin = 9,
    StarEat = 10,
    ItemEat = 11,
    Jump = 12,
    Flagging = 13,
    BtnClick = 14,
    EnemyDie = 15,
    EnemyBirdDie = 16,
    /// <summary>Music of the levels and the endless mode.</summary>
    AudioBgInGame = 17,
    /// <summary>Music of the home scene.</summary>
    AudioBgHome = 18,
    CheckPoint = 19,
    GiftForWinSpin = 20,
    GiftForWinEnd = 21,
    GetGiftSucceess = 22,
    Boss7Fire = 23,
    Boss7Die = 24,
    PetDragonAttack = 25,
    PetDragonImpact = 26,
    PetFollow = 27,
    PetTurtleAction = 28,
    PetFairyAction = 29,
}
