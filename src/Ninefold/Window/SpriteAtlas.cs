using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Sprite = Ninefold.Host.Ui.Sprite;

namespace Ninefold.Window;

/// <summary>Where a sprite's pixels are: a texture and the rectangle in it; opaque when every pixel is.</summary>
sealed record SpriteRegion(Texture2D Texture, Rectangle Source, bool Opaque);

/// <summary>
/// One texture page for every picture and the font's glyphs, so that the whole scene is drawn
/// from one texture and a frame is a handful of draw calls. Pictures are packed in shelves, tallest
/// first, into the top band of the page, each with its edge pixels repeated around it so filtering
/// never picks up a neighbour; the font places its glyphs below that band. A picture that does not
/// fit gets a texture of its own. Every picture (decoded by the content loader) is premultiplied
/// once, and its region is kept in the sprite's <see cref="Sprite.RendererData"/>.
/// </summary>
sealed class SpriteAtlas : IDisposable
{
    public const int PageWidth = 4096;
    public const int PageHeight = 4096;

    /// <summary>Height of the band for pictures (the game's fill about 2,700 rows of it); the font has the rest.</summary>
    public const int PictureBand = 3072;

    const int Pad = 2;

    /// <summary>Decoded pictures waiting for the graphics thread: few, so that loading holds little memory at once.</summary>
    const int InFlight = 6;

    readonly GraphicsDevice device;
    readonly List<Texture2D> ownTextures = new();
    int shelfX;
    int shelfY;
    int shelfHeight;

    public SpriteAtlas(GraphicsDevice device)
    {
        this.device = device;
        Page = new Texture2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color);
        var white = Prepare([0xFF, 0xFF, 0xFF, 0xFF], 1, 1);
        var at = Place(1, 1) ?? throw new InvalidOperationException("the atlas page has no room for its white texel");
        White = Upload(white, at);
    }

    public Texture2D Page { get; }

    /// <summary>A white texel, drawn for images without a sprite.</summary>
    public SpriteRegion White { get; }

    public static Rectangle PictureBandRectangle => new(0, 0, PageWidth, PictureBand);

    public SpriteRegion Get(Sprite sprite)
    {
        if (sprite.RendererData is SpriteRegion region)
        {
            return region;
        }
        var image = Prepare(sprite);
        region = Upload(image, Place(image.Width, image.Height));
        sprite.RendererData = region;
        return region;
    }

    /// <summary>
    /// Loads every picture now. Places are given tallest first, so the shelves waste little;
    /// premultiplying runs on worker threads (it touches nothing but the decoded pixels and its own
    /// arrays) a few pictures ahead of the graphics thread, which puts the pixels in place.
    /// </summary>
    public void LoadAll(IReadOnlyCollection<Sprite> sprites)
    {
        var pending = new List<(Sprite Sprite, int Width, int Height)>(sprites.Count);
        foreach (var sprite in sprites)
        {
            if (sprite.RendererData is not SpriteRegion)
            {
                pending.Add((sprite, sprite.Width, sprite.Height));
            }
        }
        pending.Sort(static (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : b.Width.CompareTo(a.Width));
        var places = new Rectangle?[pending.Count];
        for (int i = 0; i < pending.Count; i++)
        {
            places[i] = Place(pending[i].Width, pending[i].Height);
        }
        using var ready = new BlockingCollection<(int Index, Decoded Image)>(InFlight);
        var decoding = Task.Run(() =>
        {
            try
            {
                Parallel.For(0, pending.Count, i => ready.Add((i, Prepare(pending[i].Sprite))));
            }
            finally
            {
                ready.CompleteAdding();
            }
        });
        foreach (var (index, image) in ready.GetConsumingEnumerable())
        {
            pending[index].Sprite.RendererData = Upload(image, places[index]);
        }
        decoding.GetAwaiter().GetResult();
    }

    /// <summary>Premultiplied pixels with the edge repeated <see cref="Pad"/> pixels around them, packed as the texture stores them.</summary>
    readonly record struct Decoded(uint[] Padded, int Width, int Height, bool Opaque);

    static Decoded Prepare(Sprite sprite) => Prepare(sprite.Rgba, sprite.Width, sprite.Height);

    /// <summary>RGBA bytes to premultiplied colours (R in the low byte), extruded by the padding, in one pass.</summary>
    static Decoded Prepare(byte[] rgba, int width, int height)
    {
        int w = width + 2 * Pad;
        int h = height + 2 * Pad;
        var padded = new uint[w * h];
        uint opaque = 0xFF;
        for (int y = 0; y < height; y++)
        {
            int row = (y + Pad) * w + Pad;
            for (int x = 0; x < width; x++)
            {
                int i = 4 * (y * width + x);
                uint a = rgba[i + 3];
                opaque &= a;
                uint r = (rgba[i] * a + 127) / 255;
                uint g = (rgba[i + 1] * a + 127) / 255;
                uint b = (rgba[i + 2] * a + 127) / 255;
                padded[row + x] = r | (g << 8) | (b << 16) | (a << 24);
            }
            for (int x = 0; x < Pad; x++)
            {
                padded[row - Pad + x] = padded[row];
                padded[row + width + x] = padded[row + width - 1];
            }
        }
        for (int y = 0; y < Pad; y++)
        {
            Array.Copy(padded, Pad * w, padded, y * w, w);
            Array.Copy(padded, (Pad + height - 1) * w, padded, (Pad + height + y) * w, w);
        }
        return new Decoded(padded, width, height, opaque == 0xFF);
    }

    /// <summary>Puts the pixels at their place on the page, or in a texture of their own when they have none.</summary>
    SpriteRegion Upload(Decoded image, Rectangle? place)
    {
        int w = image.Width + 2 * Pad;
        int h = image.Height + 2 * Pad;
        if (place is { } at)
        {
            Page.SetData(0, new Rectangle(at.X - Pad, at.Y - Pad, w, h), image.Padded, 0, image.Padded.Length);
            return new SpriteRegion(Page, at, image.Opaque);
        }
        var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
        texture.SetData(image.Padded);
        ownTextures.Add(texture);
        return new SpriteRegion(texture, new Rectangle(Pad, Pad, image.Width, image.Height), image.Opaque);
    }

    /// <summary>The next place in the picture band for a picture of this size; null when the band is full.</summary>
    Rectangle? Place(int width, int height)
    {
        int w = width + 2 * Pad;
        int h = height + 2 * Pad;
        if (shelfX + w > PageWidth)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > PictureBand || w > PageWidth)
        {
            return null;
        }
        var source = new Rectangle(shelfX + Pad, shelfY + Pad, width, height);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return source;
    }

    public void Dispose()
    {
        foreach (var t in ownTextures)
        {
            t.Dispose();
        }
        Page.Dispose();
    }
}
