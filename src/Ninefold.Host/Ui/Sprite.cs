namespace Ninefold.Host.Ui;

/// <summary>A picture: a name and its decoded pixels (straight RGBA, row by row from the top).</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        if (width < 1 || height < 1 || rgba.Length != 4L * width * height)
        {
            throw new ArgumentException($"picture {name}: {rgba.Length} bytes are not {width} x {height} pixels");
        }
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels; empty once a renderer took them (<see cref="TakePixels"/>).</summary>
    public byte[] Rgba { get; private set; }

    /// <summary>
    /// Hands the pixels to a renderer that keeps them in a texture, so they are not held twice for
    /// the whole game; the sprite keeps its name and size.
    /// </summary>
    public byte[] TakePixels()
    {
        var pixels = Rgba;
        Rgba = [];
        return pixels;
    }

    /// <summary>Slot the renderer keeps its texture handle in; the host never reads it.</summary>
    public object? RendererData { get; set; }

    public override string ToString() => Name;
}
