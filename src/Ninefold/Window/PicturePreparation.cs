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
/// Turns the loader's decoded pictures into texture pixels (cut, premultiplied, padded) on worker
/// threads, started before the window opens so that this work and opening the window overlap.
/// </summary>
sealed class PicturePreparation : IDisposable
{
    readonly Task<(Sprite Sprite, PreparedPicture Picture)[]> preparing;

    PicturePreparation(IReadOnlyCollection<Sprite> sprites)
    {
        var list = new List<Sprite>(sprites);
        preparing = Task.Run(() =>
        {
            var prepared = new (Sprite, PreparedPicture)[list.Count];
            // a few workers: the main thread is making the window meanwhile and must not wait for a core
            var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
            Parallel.For(0, list.Count, options, i => prepared[i] = (list[i], Prepare(list[i])));
            return prepared;
        });
    }

    public static PicturePreparation Start(IReadOnlyCollection<Sprite> sprites) => new(sprites);

    /// <summary>Every picture, once all are ready; a fault of a worker is thrown here, on the caller's thread.</summary>
    public IReadOnlyList<(Sprite Sprite, PreparedPicture Picture)> Finish() => preparing.GetAwaiter().GetResult();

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

    /// <summary>Waits for the workers, so none is left running when the window closes; a fault was reported by <see cref="Finish"/> or does not matter any more.</summary>
    public void Dispose() => ((Task)preparing).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
}
