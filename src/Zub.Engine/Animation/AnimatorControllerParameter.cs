/*
 * Describes a controller's inputs by name, type and starting value, fixing name and type at
 * construction.
 */
namespace Zub.Engine;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        // AnimatorCondition hashes its parameter name through the same call, so the two can be
        // matched by number.
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimatorControllerParameterType type { get; }
    /// <summary>
    /// Independent fields: setting one neither converts the others nor changes type.
    /// </summary>
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}
