namespace Zub.Engine;

/// <summary>
/// A call made when playback crosses <see cref="time"/>: the method named <see cref="functionName"/> on every
/// behaviour of the animated object, given the parameter whose type the method takes (none, int, float,
/// string, object or the event itself).
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";
    public object? objectReferenceParameter;

    /// <summary>The argument for a method taking one parameter of <paramref name="type"/>.</summary>
    internal object? ArgumentFor(Type? type)
    {
        if (type == null) return null;
        if (type == typeof(int)) return intParameter;
        if (type == typeof(float)) return floatParameter;
        if (type == typeof(string)) return stringParameter;
        if (type == typeof(AnimationEvent)) return this;
        if (type == typeof(bool)) return intParameter != 0;
        if (type == typeof(double)) return (double)floatParameter;
        if (objectReferenceParameter != null && type.IsInstanceOfType(objectReferenceParameter)) return objectReferenceParameter;
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }
}
