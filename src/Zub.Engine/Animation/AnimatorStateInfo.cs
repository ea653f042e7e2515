namespace Zub.Engine;

/// <summary>What a layer is playing: the state, how far into it (loops counted in the whole part), its length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int shortNameHash, float normalizedTime, float length, float speed, bool loop, int tagHash)
    {
        this.shortNameHash = shortNameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
        this.tagHash = tagHash;
    }

    public int shortNameHash { get; }
    public int fullPathHash => shortNameHash;
    public int nameHash => shortNameHash;
    public int tagHash { get; }
    public float normalizedTime { get; }
    /// <summary>Seconds for one pass at the state's speed.</summary>
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier => 1f;
    public bool loop { get; }

    public bool IsName(string name) => Animator.StringToHash(name) == shortNameHash;
    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}
