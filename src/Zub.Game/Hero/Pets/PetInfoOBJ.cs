namespace Zub.Game;

/// <summary>The pet choice, kept as JSON under "PetShopInfo": {"idPetSelect":3,"idPetBuyed":[1,3]}.</summary>
[Serializable]
public sealed class PetInfoOBJ
{
    /// <summary>The selected pet, 0 for none.</summary>
    public int idPetSelect;

    /// <summary>Bought pet ids in order of purchase.</summary>
    public List<int> idPetBuyed = new();
}
