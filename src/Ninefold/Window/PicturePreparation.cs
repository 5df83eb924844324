using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Sprite = Ninefold.Host.Ui.Sprite;

namespace Ninefold.Window;

/// <summary>
/// A picture's premultiplied pixels, packed as a texture stores them (R in the low byte), and the
/// edge repeated <see cref="Pad"/> pixels around them as four strips, so filtering never picks up
/// a neighbour on the atlas page. A picture with long runs of identical lines is kept cut
/// (<see cref="Slices"/>); its width and height are then the kept picture's.
/// </summary>
sealed record PreparedPicture(byte[] Pixels, int Width, int Height, bool Opaque, PictureBorder Border, PictureSlices? Slices)
{
    public const int Pad = 2;

    public int PaddedWidth => Width + 2 * Pad;
    public int PaddedHeight => Height + 2 * Pad;
}

/// <summary>The repeated edge: top and bottom strips the padded width across (corners included), left and right strips the picture's height.</summary>
sealed record PictureBorder(uint[] Top, uint[] Bottom, uint[] Left, uint[] Right);

/// <summary>
/// Turns the loader's pictures into texture pixels (cut, premultiplied, padded) as each is
/// decoded, on the worker that decoded it, while the window is made; the window takes them all
/// once the content is in.
/// </summary>
sealed class PicturePreparation
{
    readonly ConcurrentQueue<(Sprite Sprite, PreparedPicture Picture)> prepared = new();

    /// <summary>Prepares a decoded picture; called by the loader's workers.</summary>
    public void Add(Sprite sprite) => prepared.Enqueue((sprite, Prepare(sprite)));

    /// <summary>
    /// Every picture prepared, once the load that decoded them is over, handed over whole: the
    /// preparation lives as long as the window, and keeps none of the pixels the page takes.
    /// </summary>
    public IReadOnlyList<(Sprite Sprite, PreparedPicture Picture)> Finish()
    {
        var all = new List<(Sprite Sprite, PreparedPicture Picture)>(prepared.Count);
        while (prepared.TryDequeue(out var picture))
        {
            all.Add(picture);
        }
        return all;
    }

    /// <summary>Takes the sprite's pixels (the texture will hold them) and prepares them.</summary>
    public static PreparedPicture Prepare(Sprite sprite) => Prepare(sprite.TakePixels(), sprite.Width, sprite.Height);

    /// <summary>Straight RGBA bytes cut where they have long runs of identical lines, then premultiplied, and the padding strips from the edge.</summary>
    public static PreparedPicture Prepare(byte[] rgba, int width, int height)
    {
        const int Pad = PreparedPicture.Pad;
        var slices = PictureSlices.Find(rgba, width, height);
        if (slices is not null)
        {
            rgba = slices.Keep(rgba);
            width = slices.Columns.Kept;
            height = slices.Rows.Kept;
        }
        int opaque = 0xFF;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            opaque &= a;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        int w = width + 2 * Pad;
        var top = new uint[w * Pad];
        var bottom = new uint[w * Pad];
        var left = new uint[Pad * height];
        var right = new uint[Pad * height];
        for (int x = 0; x < w; x++)
        {
            int sx = Math.Clamp(x - Pad, 0, width - 1);
            for (int y = 0; y < Pad; y++)
            {
                top[y * w + x] = pixels[sx];
                bottom[y * w + x] = pixels[(height - 1) * width + sx];
            }
        }
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < Pad; x++)
            {
                left[y * Pad + x] = pixels[y * width];
                right[y * Pad + x] = pixels[y * width + width - 1];
            }
        }
        return new PreparedPicture(rgba, width, height, opaque == 0xFF, new PictureBorder(top, bottom, left, right), slices);
    }
}
