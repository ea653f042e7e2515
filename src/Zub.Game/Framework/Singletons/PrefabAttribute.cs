namespace Zub.Game;

/// <summary>The template path ("UI/HomePanel") a <see cref="SingletonPrefab{T}"/> class is made from.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class PrefabAttribute : Attribute
{
    public readonly string? path;

    public PrefabAttribute()
    {
    }

    public PrefabAttribute(string pathInResourceFolder) => path = pathInResourceFolder;
}
