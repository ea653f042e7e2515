namespace Zub.Game;

/// <summary>
/// The gravity changes that hold for a while (the death's hang, a pipe, the flag's pole), as one stack over the
/// hero's real gravity: the first override keeps the real values, later ones lie on top, and the last to end
/// gives the real values back. So overlapping pauses can no longer leave the hero without gravity.
/// </summary>
public sealed class GravityOverrides
{
    public enum Source
    {
        Death,
        Pipe,
        Flag,
    }

    private readonly List<(Source source, float? gravity, float? swim)> entries = new();
    private float realGravity;
    private float realSwim;

    public bool Holds(Source source) => entries.Exists(e => e.source == source);

    /// <summary>Starts (or renews) an override; a null value leaves that gravity as the layers below have it.</summary>
    public void Push(Source source, float? gravity, float? swim, ref float g, ref float sw)
    {
        if (entries.Count == 0)
        {
            realGravity = g;
            realSwim = sw;
        }
        entries.RemoveAll(e => e.source == source);
        entries.Add((source, gravity, swim));
        Apply(ref g, ref sw);
    }

    /// <summary>Ends an override, if it holds; with none left the real values come back.</summary>
    public void Pop(Source source, ref float g, ref float sw)
    {
        if (entries.RemoveAll(e => e.source == source) == 0) return;
        Apply(ref g, ref sw);
    }

    /// <summary>Scales the real gravity that comes back (the death's fall is heavier than the run).</summary>
    public void ScaleReal(float factor) => realGravity *= factor;

    private void Apply(ref float g, ref float sw)
    {
        if (entries.Count == 0)
        {
            g = realGravity;
            sw = realSwim;
            return;
        }
        float gravity = realGravity, swim = realSwim;
        foreach (var e in entries)
        {
            if (e.gravity is { } eg) gravity = eg;
            if (e.swim is { } es) swim = es;
        }
        g = gravity;
        sw = swim;
    }
}
