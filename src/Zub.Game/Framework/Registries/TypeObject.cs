namespace Zub.Game;

/// <summary>The kind of level-file record under which a register group's templates appear.</summary>
public enum TypeObject
{
    NONE = 0,
    PATH = 1,
    PIPE_TRANFER = 2,
    SPRING_MUSHROOM = 3,
    TREE_MUSHROOM = 4,
    CHECK_POINTS = 5,
    WATER = 6,
    SPIDER = 7,
    WATER_FALL = 8,
    BRICK_SPRING = 9,
}
