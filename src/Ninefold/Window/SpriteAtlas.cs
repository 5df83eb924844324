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
/// fit gets a texture of its own. The page takes each sprite's pixels (premultiplied) and keeps
/// its region in the sprite's <see cref="Sprite.RendererData"/>.
/// </summary>
sealed class SpriteAtlas : IDisposable
{
    public const int PageWidth = 4096;
    public const int PageHeight = 4096;

    /// <summary>Most rows the pictures may take (the game's take about 2,700); the font has the rest.</summary>
    public const int PictureBand = 3072;

    const int Pad = PreparedPicture.Pad;

    readonly GraphicsDevice device;
    readonly List<Texture2D> ownTextures = new();
    int shelfX;
    int shelfY;
    int shelfHeight;
    int bandEnd = PictureBand;

    public SpriteAtlas(GraphicsDevice device)
    {
        this.device = device;
        Page = new Texture2D(device, PageWidth, PageHeight, false, SurfaceFormat.Color);
        var white = PicturePreparation.Prepare([0xFF, 0xFF, 0xFF, 0xFF], 1, 1);
        var at = Place(1, 1) ?? throw new InvalidOperationException("the atlas page has no room for its white texel");
        White = Upload(white, at);
    }

    public Texture2D Page { get; }

    /// <summary>A white texel, drawn for images without a sprite.</summary>
    public SpriteRegion White { get; }

    /// <summary>
    /// Ends the picture band where the pictures placed so far end and gives the font the rest of
    /// the page; a picture loaded later gets a texture of its own. The rows the pictures took.
    /// </summary>
    public Rectangle ClosePictureBand()
    {
        bandEnd = shelfY + shelfHeight;
        return new Rectangle(0, 0, PageWidth, bandEnd);
    }

    public SpriteRegion Get(Sprite sprite)
    {
        if (sprite.RendererData is SpriteRegion region)
        {
            return region;
        }
        var image = PicturePreparation.Prepare(sprite);
        region = Upload(image, Place(image.Width, image.Height));
        sprite.RendererData = region;
        return region;
    }

    /// <summary>
    /// Places every picture of a decoding started earlier, in its order (tallest first, so the
    /// shelves waste little), and puts each picture's pixels there as it is decoded.
    /// </summary>
    public void LoadAll(PicturePreparation decoding)
    {
        var pictures = decoding.Pictures;
        var places = new Rectangle?[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            places[i] = Place(pictures[i].Width, pictures[i].Height);
        }
        foreach (var (index, picture) in decoding.TakeAll())
        {
            pictures[index].Sprite.RendererData = Upload(picture, places[index]);
        }
    }

    /// <summary>Puts the pixels at their place on the page, or in a texture of their own when they have none.</summary>
    SpriteRegion Upload(PreparedPicture image, Rectangle? place)
    {
        if (place is { } at)
        {
            Put(Page, at, image);
            return new SpriteRegion(Page, at, image.Opaque);
        }
        var texture = new Texture2D(device, image.PaddedWidth, image.PaddedHeight, false, SurfaceFormat.Color);
        ownTextures.Add(texture);
        var inside = new Rectangle(Pad, Pad, image.Width, image.Height);
        Put(texture, inside, image);
        return new SpriteRegion(texture, inside, image.Opaque);
    }

    /// <summary>The picture into the rectangle, its repeated edge around it.</summary>
    static void Put(Texture2D texture, Rectangle at, PreparedPicture image)
    {
        var border = image.Border;
        int w = image.PaddedWidth;
        texture.SetData(0, at, image.Pixels, 0, image.Pixels.Length);
        texture.SetData(0, new Rectangle(at.X - Pad, at.Y - Pad, w, Pad), border.Top, 0, border.Top.Length);
        texture.SetData(0, new Rectangle(at.X - Pad, at.Bottom, w, Pad), border.Bottom, 0, border.Bottom.Length);
        texture.SetData(0, new Rectangle(at.X - Pad, at.Y, Pad, image.Height), border.Left, 0, border.Left.Length);
        texture.SetData(0, new Rectangle(at.Right, at.Y, Pad, image.Height), border.Right, 0, border.Right.Length);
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
        if (shelfY + h > bandEnd || w > PageWidth)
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
