namespace Zub.Engine;

/// <summary>A layer of a controller: its states, the one it starts in, and transitions from any state.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private readonly AnimatorController owner;

    internal AnimatorControllerLayer(AnimatorController owner, string name, float defaultWeight)
    {
        this.owner = owner;
        this.name = name;
        this.defaultWeight = defaultWeight;
    }

    public string name { get; }
    public float defaultWeight { get; set; }
    public AnimatorState? defaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Adds a state; the first state added becomes the default one.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        var s = new AnimatorState(stateName, clip, speed);
        states.Add(s);
        defaultState ??= s;
        owner.Changed();
        return s;
    }

    /// <summary>A state per clip, named after the clip.</summary>
    public void AddStates(params AnimationClip[] clips)
    {
        foreach (var c in clips) AddState(c.name, c);
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public int IndexOfState(int nameHash)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].nameHash == nameHash) return i;
        }
        return -1;
    }
}
