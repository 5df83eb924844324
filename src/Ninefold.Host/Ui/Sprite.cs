namespace Ninefold.Host.Ui;

/// <summary>A picture: a name and its decoded pixels (straight RGBA, row by row from the top).</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] rgba)
        : this(name, width, height)
    {
        Fill(rgba);
    }

    /// <summary>A picture whose pixels are still being decoded; <see cref="Fill"/> gives them.</summary>
    public Sprite(string name, int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentException($"picture {name}: {width} x {height} pixels");
        }
        Name = name;
        Width = width;
        Height = height;
        Rgba = [];
    }

    /// <summary>The pixels, straight RGBA, of a sprite made without them.</summary>
    public void Fill(byte[] rgba)
    {
        if (rgba.Length != 4L * Width * Height)
        {
            throw new ArgumentException($"picture {Name}: {rgba.Length} bytes are not {Width} x {Height} pixels");
        }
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
