namespace Engine;

/// <summary>A text file of the content, served by path through <see cref="Resources"/>.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    /// <summary>The asset's file name without folder or extension.</summary>
    public string name { get; }

    public string text { get; }

    public override string ToString() => name;
}
