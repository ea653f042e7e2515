namespace Zub.Game;

// Enumerations shared across subsystems; values are stored in templates and level data.

public enum BulletType
{
    Boom = 0,
    Dart = 1,
    Bommerang = 2,
    Rainbow = 3,
}

/// <summary>What a brick holds.</summary>
public enum BrickType
{
    Empty = 0,
    Coin = 1,
    Pill = 2,
    Immortal = 3,
    CoinHidden = 4,
    EmptyHidden = 5,
    Bullet = 6,
}

/// <summary>Look of an empty brick; chooses its break pieces.</summary>
public enum BrickEmptyType
{
    Empty = 0,
    Empty_Cave = 1,
    Empty_Sea = 2,
    Empty_Ice = 3,
    Empty_Space = 4,
    Empty_Hlw = 5,
}

/// <summary>The nine zones of 15 levels; the names are also the zones' sprite folder names.</summary>
public enum Zone
{
    Forest = 0,
    Desert = 1,
    Sea = 2,
    Autumn_Cave = 3,
    River = 4,
    Spring = 5,
    Volcano = 6,
    Space = 7,
    Dadara = 8,
}

public enum Difficulty
{
    super_easy = -1,
    easy = 0,
    normarl = 1,
    hard = 2,
}

/// <summary>Who last set a mover's Moveable.</summary>
public enum MoveControlBy
{
    None = 0,
    Timescale = 1,
    ActiveControl = 2,
}

/// <summary>The kind of an enemy. 29 and 30 are unused; bosses start at 500.</summary>
public enum EnemyTypeID
{
    Mushroom = 1,
    Turtle = 2,
    Flower = 3,
    Bird = 4,
    RockyMan = 5,
    Fish = 6,
    Worm = 7,
    Bat = 8,
    Spider = 9,
    Fire = 10,
    LongSaw = 11,
    Saw = 12,
    FallRock = 13,
    Bee = 14,
    Seahorse = 15,
    Crab = 16,
    SeaTurtle = 17,
    Ghost = 18,
    FishJump = 19,
    Cannon = 20,
    SnowBall = 21,
    LongRock = 22,
    RockDrop = 23,
    GroundDragon = 24,
    TurtleFlight = 25,
    FlowerRun = 26,
    Mouse = 27,
    FlowerCarnivorous = 28,
    HlwFlower = 31,
    HlwGhost = 32,
    HlwMachine = 33,
    HlwPumpkin = 34,
    TurtleStrikeNoel = 35,
    SnowMan = 36,
    Reindeer = 37,
    SuperMushroom = 38,
    SkyDriveBoom = 39,
    FlowerIdle = 40,
    PigBoomerang = 41,
    Boss1 = 500,
    Boss2 = 501,
    Boss3 = 502,
    Boss4 = 503,
    Boss5 = 504,
    Boss6 = 505,
    Boss7 = 506,
    Boss8 = 507,
}
