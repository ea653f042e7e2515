namespace Zub.Engine;

/// <summary>A text file of the content folder.</summary>
[SharedAsset]
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }
    public string text { get; }

    public override string ToString() => text;
}
