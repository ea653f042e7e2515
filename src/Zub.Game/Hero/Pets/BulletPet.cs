using Zub.Engine;

namespace Zub.Game;

/// <summary>The dragon pet's shot. Stand-in until the pets are built: an enemy it touches only marks it struck.</summary>
[StandIn("the pets")]
public class BulletPet : Behaviour
{
    [NonSerialized] public int triggered;

    /// <summary>The shot's impact on what it touched.</summary>
    public static void TriggerObj(GameObject shot)
    {
        var pet = shot.GetComponent<BulletPet>();
        if (pet != null) pet.triggered++;
    }
}
