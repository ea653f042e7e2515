/*
 * Numbers the kinds IAttackData carries; its parameterless constructor leaves type at Boom, the
 * zero value.
 */
namespace Zub.Game;

public enum BulletType
{
    Boom = 0,
    Dart = 1,
    Bommerang = 2,
    Rainbow = 3,
}
