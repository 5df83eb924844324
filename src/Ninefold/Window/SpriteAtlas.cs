using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Sprite = Ninefold.Host.Ui.Sprite;

namespace Ninefold.Window;

/// <summary>Where a sprite's pixels are: a texture and the rectangle in it.</summary>
sealed record SpriteRegion(Texture2D Texture, Rectangle Source);

/// <summary>
/// One shared texture page for the small pictures and the font's glyphs, so that a frame of the
/// scene is a handful of draw calls. Pictures are packed in shelves into the top band of the page
/// as they are loaded, each with its edge pixels repeated around it so filtering never picks up a
/// neighbour; the font places its glyphs below that band. Large pictures, or any that no longer
/// fit, get a texture of their own. Every picture is premultiplied once, and its region is kept in the sprite's <see cref="Sprite.RendererData"/>.
/// </summary>
sealed class SpriteAtlas : IDisposable
{
    public const int PageWidth = 4096;
    public const int PageHeight = 2048;

    /// <summary>Height of the band for pictures; the font has the rest.</summary>
    public const int PictureBand = 1024;

    const int Pad = 2;
    const int LargeSide = 512;

    readonly GraphicsDevice device;
    readonly List<Texture2D> ownTextures = new();
    int shelfX;
    int shelfY;
    int shelfHeight;

    public SpriteAtlas(GraphicsDevice device)
    {
        this.device = device;
        Page = new Texture2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color);
        White = new SpriteRegion(Page, new Rectangle(Pad, Pad, 1, 1));
        Place(new[] { 0xFFFFFFFFu }, 1, 1);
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
        region = Load(sprite);
        sprite.RendererData = region;
        return region;
    }

    /// <summary>
    /// Uploads every picture now. Premultiplying runs on worker threads (it touches nothing but the
    /// picture's decoded pixels and its own arrays); placing the pixels in textures stays on this,
    /// the graphics thread.
    /// </summary>
    public void LoadAll(IReadOnlyCollection<Sprite> sprites)
    {
        var pending = new List<Sprite>(sprites.Count);
        foreach (var sprite in sprites)
        {
            if (sprite.RendererData is not SpriteRegion)
            {
                pending.Add(sprite);
            }
        }
        var decoded = new Decoded[pending.Count];
        Parallel.For(0, pending.Count, i => decoded[i] = Decode(pending[i]));
        for (int i = 0; i < pending.Count; i++)
        {
            pending[i].RendererData = Upload(decoded[i]);
        }
    }

    SpriteRegion Load(Sprite sprite) => Upload(Decode(sprite));

    readonly record struct Decoded(uint[] Pixels, int Width, int Height);

    /// <summary>The picture's pixels as the texture takes them; the content loader decoded and checked them.</summary>
    static Decoded Decode(Sprite sprite)
    {
        var pixels = new uint[sprite.Width * sprite.Height];
        Premultiply(sprite.Rgba, pixels);
        return new Decoded(pixels, sprite.Width, sprite.Height);
    }

    SpriteRegion Upload(Decoded image)
    {
        if (image.Width <= LargeSide && image.Height <= LargeSide)
        {
            var placed = Place(image.Pixels, image.Width, image.Height);
            if (placed is not null)
            {
                return new SpriteRegion(Page, placed.Value);
            }
        }
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Pixels);
        ownTextures.Add(texture);
        return new SpriteRegion(texture, new Rectangle(0, 0, image.Width, image.Height));
    }

    /// <summary>Packs the pixels into the picture band; null when the band is full.</summary>
    Rectangle? Place(uint[] pixels, int width, int height)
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
        var padded = Extrude(pixels, width, height);
        Page.SetData(0, new Rectangle(shelfX, shelfY, w, h), padded, 0, padded.Length);
        var source = new Rectangle(shelfX + Pad, shelfY + Pad, width, height);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return source;
    }

    static uint[] Extrude(uint[] pixels, int width, int height)
    {
        int w = width + 2 * Pad;
        int h = height + 2 * Pad;
        var padded = new uint[w * h];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Pad, 0, width - 1);
                padded[y * w + x] = pixels[sy * width + sx];
            }
        }
        return padded;
    }

    /// <summary>RGBA bytes to premultiplied colours, packed as the texture stores them (R in the low byte).</summary>
    static void Premultiply(byte[] rgba, uint[] pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            uint a = rgba[4 * i + 3];
            uint r = (rgba[4 * i] * a + 127) / 255;
            uint g = (rgba[4 * i + 1] * a + 127) / 255;
            uint b = (rgba[4 * i + 2] * a + 127) / 255;
            pixels[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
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
