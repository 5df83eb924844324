using System.Collections.Concurrent;
using Sprite = Ninefold.Host.Ui.Sprite;

namespace Ninefold.Window;

/// <summary>Premultiplied pixels with the edge repeated <see cref="Pad"/> pixels around them, packed as a texture stores them (R in the low byte).</summary>
readonly record struct PreparedPicture(uint[] Padded, int Width, int Height, bool Opaque)
{
    public const int Pad = 2;

    public int PaddedWidth => Width + 2 * Pad;
    public int PaddedHeight => Height + 2 * Pad;
}

/// <summary>
/// Turns the loader's decoded pictures into texture pixels (premultiplied, padded) on worker
/// threads, started before the window opens so that this work and opening the window overlap; the
/// graphics thread takes the pictures as they are ready. The pictures come tallest first, the
/// order the atlas packs them in.
/// </summary>
sealed class PicturePreparation : IDisposable
{
    readonly BlockingCollection<(int Index, PreparedPicture Picture)> ready = new();
    readonly Task decoding;

    PicturePreparation(List<(Sprite Sprite, int Width, int Height)> pictures)
    {
        Pictures = pictures;
        decoding = Task.Run(() =>
        {
            try
            {
                // a few workers: the main thread is making the window meanwhile and must not wait for a core
                var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
                Parallel.For(0, pictures.Count, options, i => ready.Add((i, Prepare(pictures[i].Sprite))));
            }
            finally
            {
                ready.CompleteAdding();
            }
        });
    }

    /// <summary>The pictures in packing order, tallest first, with their sizes.</summary>
    public IReadOnlyList<(Sprite Sprite, int Width, int Height)> Pictures { get; }

    public static PicturePreparation Start(IReadOnlyCollection<Sprite> sprites)
    {
        var pictures = new List<(Sprite Sprite, int Width, int Height)>(sprites.Count);
        foreach (var sprite in sprites)
        {
            pictures.Add((sprite, sprite.Width, sprite.Height));
        }
        pictures.Sort(static (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : b.Width.CompareTo(a.Width));
        return new PicturePreparation(pictures);
    }

    /// <summary>Each picture as it is ready, by its index in <see cref="Pictures"/>; a fault of a worker is thrown here, on the caller's thread.</summary>
    public IEnumerable<(int Index, PreparedPicture Picture)> TakeAll()
    {
        foreach (var item in ready.GetConsumingEnumerable())
        {
            yield return item;
        }
        decoding.GetAwaiter().GetResult();
    }

    public static PreparedPicture Prepare(Sprite sprite) => Prepare(sprite.Rgba, sprite.Width, sprite.Height);

    /// <summary>RGBA bytes to premultiplied colours, extruded by the padding, in one pass.</summary>
    public static PreparedPicture Prepare(byte[] rgba, int width, int height)
    {
        const int Pad = PreparedPicture.Pad;
        int w = width + 2 * Pad;
        var padded = new uint[w * (height + 2 * Pad)];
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
        return new PreparedPicture(padded, width, height, opaque == 0xFF);
    }

    /// <summary>Waits for the workers, so none is left running when the window closes; a fault was reported by <see cref="TakeAll"/> or does not matter any more.</summary>
    public void Dispose()
    {
        decoding.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        ready.Dispose();
    }
}
