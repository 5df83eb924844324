using System.Buffers.Binary;
using System.IO.Compression;

namespace Ninefold.Game.content;

/// <summary>
/// Decodes the PNGs the art tool writes (8-bit RGBA or RGB, not interlaced) straight into the
/// picture's RGBA array: the compressed stream is inflated by the runtime's zlib a row at a time
/// and each row unfiltered where it lies, so decoding takes no memory beyond the picture and a
/// row. Other kinds of PNG are left to the general decoder.
/// </summary>
static class PngDecoder
{
    const int HeaderEnd = 8;

    /// <summary>The straight RGBA pixels, or null for a kind of PNG this decoder leaves to another; a malformed file throws <see cref="InvalidDataException"/>.</summary>
    public static byte[]? TryDecode(byte[] file, int width, int height)
    {
        var data = file.AsSpan();
        // the header was checked by the caller: IHDR is the first chunk
        byte depth = data[24], colour = data[25], interlace = data[28];
        if (depth != 8 || colour is not (2 or 6) || interlace != 0)
        {
            return null;
        }
        int channels = colour == 6 ? 4 : 3;
        using var compressed = new MemoryStream(ImageData(data));
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var pixels = new byte[4L * width * height];
        int stride = width * channels;
        var row = new byte[stride];
        var previous = new byte[stride];
        Span<byte> filter = stackalloc byte[1];
        for (int y = 0; y < height; y++)
        {
            inflate.ReadExactly(filter);
            inflate.ReadExactly(row);
            Unfilter(filter[0], row, previous, channels);
            Expand(row, pixels.AsSpan(4 * y * width, 4 * width), channels);
            (row, previous) = (previous, row);
        }
        return pixels;
    }

    /// <summary>The IDAT chunks' bytes, end to end; every chunk's length is checked against the file.</summary>
    static byte[] ImageData(ReadOnlySpan<byte> data)
    {
        long total = 0;
        for (int at = HeaderEnd; at < data.Length; )
        {
            int length = ChunkLength(data, at);
            if (data.Slice(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                total += length;
            }
            if (data.Slice(at + 4, 4).SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + length;
        }
        if (total == 0)
        {
            throw new InvalidDataException("no image data");
        }
        var joined = new byte[total];
        int written = 0;
        for (int at = HeaderEnd; written < total; )
        {
            int length = ChunkLength(data, at);
            if (data.Slice(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                data.Slice(at + 8, length).CopyTo(joined.AsSpan(written));
                written += length;
            }
            at += 12 + length;
        }
        return joined;
    }

    /// <summary>The length of the chunk's data: its length field, type and checksum lie within the file, and so does the data.</summary>
    static int ChunkLength(ReadOnlySpan<byte> data, int at)
    {
        if (at + 12 > data.Length)
        {
            throw new InvalidDataException("the file ends inside a chunk");
        }
        long length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
        if (length > data.Length - at - 12)
        {
            throw new InvalidDataException($"a chunk of {length} bytes runs past the end of the file");
        }
        return (int)length;
    }

    /// <summary>Undoes the row's filter in place, against the row above (zeros above the first).</summary>
    static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }
                break;
            case 2:
                for (int i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }
                break;
            case 3:
                for (int i = 0; i < bpp; i++)
                {
                    row[i] += (byte)(above[i] >> 1);
                }
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                }
                break;
            case 4:
                for (int i = 0; i < bpp; i++)
                {
                    row[i] += above[i];
                }
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += Paeth(row[i - bpp], above[i], above[i - bpp]);
                }
                break;
            default:
                throw new InvalidDataException($"row filter {filter} is none of the five");
        }
    }

    static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int channels)
    {
        if (channels == 4)
        {
            row.CopyTo(rgba);
            return;
        }
        for (int i = 0, o = 0; i < row.Length; i += 3, o += 4)
        {
            rgba[o] = row[i];
            rgba[o + 1] = row[i + 1];
            rgba[o + 2] = row[i + 2];
            rgba[o + 3] = 0xFF;
        }
    }
}
