namespace Zub.Game;

/// <summary>The kinds of level-object template, each with its own block of keys in <see cref="TemplateKeys"/>.</summary>
public enum TemplateKind
{
    Hero,
    BossCheckpoint,
    Checkpoint,
    FlagAndGate,
    Collectible,
    Brick,
    SpringBrick,
    MovingBrickAndPlatform,
    PathObject,
    EnvironmentAndTrap,
    Pipe,
    Mushroom,
    Water,
    Waterfall,
    Enemy,
    Boss,
}
