using Zub.Engine;

namespace Zub.Game;

/// <summary>The trigger on a balance pan: set while the hero is on it.</summary>
public sealed class BalanceChild : Behaviour
{
    [NonSerialized] public bool dropping;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.tag == TagDefine.Character) dropping = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.tag == TagDefine.Character) dropping = false;
    }
}
