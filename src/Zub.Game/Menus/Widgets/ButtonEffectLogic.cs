using Zub.Engine;

namespace Zub.Game;

/// <summary>The game's button. Until the common widgets are built, a plain button.</summary>
[StandIn("the common widgets")]
public class ButtonEffectLogic : Button
{
}
