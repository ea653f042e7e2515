using Zub.Engine;

namespace Zub.Game;

/// <summary>The three looks of a level button: open, the current one, locked.</summary>
[Serializable]
public sealed class LevelTemplate
{
    public Sprite? unlocked;
    public Sprite? current;
    public Sprite? notUnlock;
}
