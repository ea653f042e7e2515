namespace Zub.Engine;

/// <summary>A state of a controller layer: a clip played at a speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();

    public AnimatorState(string name, AnimationClip? clip, float speed = 1f)
    {
        this.name = name;
        motion = clip;
        this.speed = speed;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? motion { get; set; }
    public float speed { get; set; }
    public string tag { get; set; } = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>The clip's length, or one second for a state without frames (as the original engine did).</summary>
    public float clipLength => motion is { frames.Length: > 0 } c ? c.length : 1f;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitionList.Add(t);
        return t;
    }

    public override string ToString() => name;
}
