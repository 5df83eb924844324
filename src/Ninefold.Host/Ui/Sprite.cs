namespace Ninefold.Host.Ui;

/// <summary>A picture: a name and the file the renderer loads it from, with its pixel size.</summary>
public sealed class Sprite
{
    public Sprite(string name, string path, int width, int height)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Slot the renderer keeps its texture handle in; the host never reads it.</summary>
    public object? RendererData { get; set; }

    public override string ToString() => Name;
}
