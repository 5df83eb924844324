using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Sprite = Ninefold.Host.Ui.Sprite;

namespace Ninefold.Window;

/// <summary>
/// Where a sprite's pixels are: a texture and the rectangle in it; opaque when every pixel is;
/// with the cuts that make the rectangle's pixels the whole picture, when it was kept cut.
/// </summary>
sealed record SpriteRegion(Texture2D Texture, Rectangle Source, bool Opaque, PictureSlices? Slices)
{
    /// <summary>The whole picture's size, in texels.</summary>
    public int Width => Slices?.Width ?? Source.Width;

    public int Height => Slices?.Height ?? Source.Height;
}

/// <summary>
/// One texture page for every picture and the font's glyphs, so that the whole scene is drawn
/// from one texture and a frame is a handful of draw calls. Pictures are packed tallest first,
/// each where it ends highest, into the top band of the page, each with its edge pixels repeated
/// around it so filtering never picks up a neighbour; the font places its glyphs below that band.
/// The page is only as tall as the pictures and the room asked for the glyphs need: a software
/// renderer holds every texel of it, so pictures come cut where they can be (<see cref="PictureSlices"/>).
/// A picture that does not fit gets a texture of its own. The page takes each sprite's prepared
/// pixels and keeps its region in the sprite's <see cref="Sprite.RendererData"/>.
/// </summary>
sealed class SpriteAtlas : IDisposable
{
    public const int PageWidth = 4096;

    /// <summary>The tallest a page may be (every graphics device of the profile the game asks for takes it).</summary>
    public const int MaxPageHeight = 4096;

    /// <summary>Most rows the pictures may take (the game's take about 1,120, cut); the font has the rest.</summary>
    public const int PictureBand = 3072;

    const int Pad = PreparedPicture.Pad;

    /// <summary>The narrowest the page of the later pictures is tried at.</summary>
    const int LaterPageMinWidth = 512;

    readonly GraphicsDevice device;
    readonly List<Texture2D> ownTextures = new();
    readonly SkylinePacker packer = new(PageWidth, PictureBand);
    uint[]? clearStrip;

    /// <summary>
    /// A page with the prepared pictures on it, but those <paramref name="later"/> names, and
    /// <paramref name="glyphRows"/> rows below them for the font; <paramref name="beforePage"/> is
    /// called just before the page's texture is made (under a software renderer the driver clears
    /// every texel of it, the longest step here). The later pictures (the language not shown) go
    /// on a second page, made by <see cref="MakeLaterPage"/> or when one of them is first asked for.
    /// </summary>
    public SpriteAtlas(GraphicsDevice device, IReadOnlyList<(Sprite Sprite, PreparedPicture Picture)> pictures, int glyphRows,
        IReadOnlyCollection<Sprite>? later = null, Action? beforePage = null)
    {
        this.device = device;
        var laterSet = later is null ? null : new HashSet<Sprite>(later, ReferenceEqualityComparer.Instance);
        var first = new List<(Sprite Sprite, PreparedPicture Picture)>(pictures.Count);
        foreach (var picture in pictures)
        {
            if (laterSet is not null && laterSet.Contains(picture.Sprite))
            {
                (pending ??= new()).Add(picture);
            }
            else
            {
                first.Add(picture);
            }
        }
        var whiteAt = packer.Place(1, 1) ?? throw new InvalidOperationException("the atlas page has no room for its white texel");
        var places = Pack(first, packer);
        PictureRows = packer.Height;
        beforePage?.Invoke();
        Page = new Texture2D(device, PageWidth, Math.Min(MaxPageHeight, PictureRows + Math.Max(0, glyphRows)), false, SurfaceFormat.Color);
        White = Upload(Page, PicturePreparation.Prepare([0xFF, 0xFF, 0xFF, 0xFF], 1, 1), whiteAt);
        for (int i = 0; i < first.Count; i++)
        {
            first[i].Sprite.RendererData = Upload(Page, first[i].Picture, places[i]);
        }
    }

    /// <summary>The pictures not on the first page, until the second is made.</summary>
    List<(Sprite Sprite, PreparedPicture Picture)>? pending;

    /// <summary>Whether pictures still wait for their page.</summary>
    public bool HasLaterPictures => pending is not null;

    /// <summary>
    /// Puts the pictures left off the first page on a page of their own, as tall as they need; the
    /// prepared pixels are let go.
    /// </summary>
    public void MakeLaterPage()
    {
        if (pending is not { } later)
        {
            return;
        }
        pending = null;
        // a few pictures leave much of a page's last band empty: the width that takes the fewest texels
        Rectangle?[] places = [];
        int width = 0, height = 0;
        for (int w = PageWidth; w >= LaterPageMinWidth; w /= 2)
        {
            var packer = new SkylinePacker(w, MaxPageHeight);
            var at = Pack(later, packer);
            bool fits = Array.TrueForAll(at, static p => p is not null);
            if (width == 0 || fits && (long)w * packer.Height < (long)width * height)
            {
                (places, width, height) = (at, w, packer.Height);
            }
        }
        var page = new Texture2D(device, width, Math.Max(1, height), false, SurfaceFormat.Color);
        ownTextures.Add(page);
        for (int i = 0; i < later.Count; i++)
        {
            later[i].Sprite.RendererData = Upload(page, later[i].Picture, places[i]);
        }
    }

    /// <summary>Sorts the pictures tallest first (the same place for a picture every run, whatever order they were prepared in) and packs them; null where one does not fit.</summary>
    static Rectangle?[] Pack(List<(Sprite Sprite, PreparedPicture Picture)> pictures, SkylinePacker into)
    {
        pictures.Sort(static (a, b) => b.Picture.Height != a.Picture.Height ? b.Picture.Height.CompareTo(a.Picture.Height)
            : b.Picture.Width != a.Picture.Width ? b.Picture.Width.CompareTo(a.Picture.Width)
            : string.CompareOrdinal(a.Sprite.Name, b.Sprite.Name));
        var places = new Rectangle?[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            places[i] = into.Place(pictures[i].Picture.Width, pictures[i].Picture.Height);
        }
        into.Close();
        return places;
    }

    public Texture2D Page { get; }

    /// <summary>The rows at the top of the page the pictures take; the font has the rest.</summary>
    public int PictureRows { get; }

    /// <summary>A white texel, drawn for images without a sprite.</summary>
    public SpriteRegion White { get; }

    /// <summary>
    /// Makes the font's rows transparent again, as the page began, for glyphs at another size: a
    /// glyph is written without the margin around it, which filtering reads, so an old glyph
    /// left there would show at the new one's edge.
    /// </summary>
    public void ClearGlyphRows()
    {
        const int Strip = 64;
        clearStrip ??= new uint[PageWidth * Strip];
        for (int y = PictureRows; y < Page.Height; y += Strip)
        {
            int rows = Math.Min(Strip, Page.Height - y);
            Page.SetData(0, new Rectangle(0, y, PageWidth, rows), clearStrip, 0, PageWidth * rows);
        }
    }

    public SpriteRegion Get(Sprite sprite)
    {
        if (sprite.RendererData is SpriteRegion region)
        {
            return region;
        }
        if (pending is not null)
        {
            // asked for before its page was made: the page is made now
            MakeLaterPage();
            if (sprite.RendererData is SpriteRegion later)
            {
                return later;
            }
        }
        var image = PicturePreparation.Prepare(sprite);
        region = Upload(Page, image, null);
        sprite.RendererData = region;
        return region;
    }

    /// <summary>Puts the pixels at their place on the page, or in a texture of their own when they have none.</summary>
    SpriteRegion Upload(Texture2D page, PreparedPicture image, Rectangle? place)
    {
        if (place is { } at)
        {
            Put(page, at, image);
            return new SpriteRegion(page, at, image.Opaque, image.Slices);
        }
        var texture = new Texture2D(device, image.PaddedWidth, image.PaddedHeight, false, SurfaceFormat.Color);
        ownTextures.Add(texture);
        var inside = new Rectangle(Pad, Pad, image.Width, image.Height);
        Put(texture, inside, image);
        return new SpriteRegion(texture, inside, image.Opaque, image.Slices);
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

    public void Dispose()
    {
        foreach (var t in ownTextures)
        {
            t.Dispose();
        }
        Page.Dispose();
    }
}
