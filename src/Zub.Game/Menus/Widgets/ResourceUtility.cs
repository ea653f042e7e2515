using Zub.Engine;

namespace Zub.Game;

/// <summary>The register of avatar and card pictures, kept across scenes.</summary>
public sealed class ResourceUtility : SingletonDontDestroy<ResourceUtility>
{
    public Sprite[] avatars = Array.Empty<Sprite>();
    /// <summary>Indexed by <see cref="TypeCard"/>.</summary>
    public Sprite[] cards = Array.Empty<Sprite>();

    /// <summary>The avatar at index, wrapped into range (a negative index too); none when there are no avatars.</summary>
    public Sprite? GetAvatar(int index)
    {
        int n = avatars.Length;
        if (n == 0) return null;
        return avatars[((index % n) + n) % n];
    }

    public int GetAvatarCount() => avatars.Length;

    public Sprite? GetCard(TypeCard typeCard) => (uint)typeCard < (uint)cards.Length ? cards[(int)typeCard] : null;

    public int GetCardCount() => cards.Length;
}
