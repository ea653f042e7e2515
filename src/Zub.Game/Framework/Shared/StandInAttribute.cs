namespace Zub.Game;

/// <summary>
/// Marks a class that stands in for one a later issue builds: it carries the final name and only what the
/// built parts already need. The issue that builds the class removes the marker.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class StandInAttribute : Attribute
{
    public StandInAttribute(string until) => Until = until;

    /// <summary>What is still missing, in a few words.</summary>
    public string Until { get; }
}
