namespace Zub.Game;

/// <summary>Payload of AssignCharacter: the hero that has just entered play.</summary>
public sealed class CharacterAssignData : EventData
{
    public CharacterLogic character;

    public CharacterAssignData(CharacterLogic character) => this.character = character;
}
