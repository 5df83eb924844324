using System.Buffers.Binary;
using StbImageSharp;

namespace Ninefold.Game.content;

/// <summary>
/// Decodes a PNG of the content folder into RGBA pixels, the same way for the window and headless:
/// the header is checked first, so a file that claims a huge picture is refused before any memory
/// is taken for it.
/// </summary>
static class PictureDecoder
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the header; a file that is no PNG or too large a picture is a content fault.</summary>
    public static (int Width, int Height) Size(string file, byte[] bytes)
    {
        if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(Signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new ContentException(file, "header", "not a PNG file");
        }
        long w = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16));
        long h = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20));
        if (w < 1 || h < 1 || w > ContentLimits.PictureSide || h > ContentLimits.PictureSide)
        {
            throw new ContentException(file, "header", $"a picture of {w} x {h} pixels; each side must be 1 to {ContentLimits.PictureSide}");
        }
        return ((int)w, (int)h);
    }

    /// <summary>The decoder's reason as one short line: it may quote bytes of the file.</summary>
    static string Printable(string reason)
    {
        var chars = reason.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (chars[i] is < ' ' or > '~')
            {
                chars[i] = '?';
            }
        }
        var line = new string(chars);
        return line.Length <= ContentLimits.QuoteLength ? line : line[..ContentLimits.QuoteLength];
    }

    /// <summary>The picture's straight RGBA pixels, row by row from the top.</summary>
    public static byte[] Decode(string file, byte[] bytes)
    {
        var (w, h) = Size(file, bytes);
        try
        {
            if (PngDecoder.TryDecode(bytes, w, h) is { } pixels)
            {
                return pixels;
            }
        }
        // a malformed stream, or one that ends before the last row
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new ContentException(file, "pixels", "the picture cannot be decoded: " + Printable(e.Message));
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        // the decoder reports a malformed file by InvalidOperationException, and a few corrupt
        // streams surface as index or arithmetic faults inside it; each is this file's fault
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or OverflowException or NotSupportedException)
        {
            throw new ContentException(file, "pixels", "the picture cannot be decoded: " + Printable(e.Message));
        }
        if (image.Width != w || image.Height != h || image.Data.Length != 4L * w * h)
        {
            throw new ContentException(file, "pixels", $"decodes to {image.Width} x {image.Height} pixels, the header says {w} x {h}");
        }
        return image.Data;
    }
}
