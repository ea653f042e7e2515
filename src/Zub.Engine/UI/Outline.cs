namespace Zub.Engine;

/// <summary>An outline around the text beside it.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>In canvas units; the outline's width is the larger of the two.</summary>
    public Vector2 effectDistance = new(1f, -1f);
    public bool useGraphicAlpha = true;
}
