namespace Ninefold.Host;

/// <summary>The whole text of a designer-provided file.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }
    public string Text { get; set; }
}
