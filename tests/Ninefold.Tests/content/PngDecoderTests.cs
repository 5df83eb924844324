/*
 * Compares PngDecoder.TryDecode with StbImageSharp's decoder, on the content's pictures and on
 * tiny PNGs built here byte by byte. Png filters the rows, compresses them and wraps them in
 * chunks; the tests then vary the header bytes, filter numbers, row count or file end. TryDecode
 * is expected to return RGBA pixels, null for a kind it does not handle, or to throw on broken
 * data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Ninefold.Game.content;
using Ninefold.Tests.support;
using StbImageSharp;

namespace Ninefold.Tests.content;

public class PngDecoderTests
{
    /// <summary>
    /// Asks for four channels whatever the file holds, so an RGB picture comes back with alpha 255
    /// and can be compared byte for byte.
    /// </summary>
    static byte[] General(byte[] png) => ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;

    static (int W, int H) Size(byte[] png) => PictureDecoder.Size("p.png", png);

    [Fact]
    public void Every_picture_of_the_content_decodes_to_the_pixels_the_general_decoder_gives()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Repo.Content, "pictures"), "*.png"))
        {
            var png = File.ReadAllBytes(file);
            var (w, h) = Size(png);
            var pixels = PngDecoder.TryDecode(png, w, h);
            Assert.True(pixels is not null, Path.GetFileName(file));
            Assert.True(General(png).AsSpan().SequenceEqual(pixels), Path.GetFileName(file));
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(2)]
    public void Each_row_filter_is_undone_for_rgba_and_rgb(byte colour)
    {
        // 7 x 5: one row with each filter, over values that wrap around
        int channels = colour == 6 ? 4 : 3;
        var rows = new byte[5][];
        for (int y = 0; y < 5; y++)
        {
            rows[y] = new byte[7 * channels];
            for (int i = 0; i < rows[y].Length; i++)
            {
                // The cast keeps the low eight bits: byte 7 of row 0 is 259 + 200 = 459, stored as
                // 203.
                rows[y][i] = (byte)(i * 37 + y * 91 + (i % 3) * 200);
            }
        }
        // Each row's number is also its filter: none, left, above, average, Paeth.
        var png = Png(7, 5, colour, rows, [0, 1, 2, 3, 4]);
        var pixels = PngDecoder.TryDecode(png, 7, 5);
        Assert.NotNull(pixels);
        Assert.Equal(General(png), pixels);
        // The output has four bytes a pixel even for RGB input, so row 4 starts at byte 112.
        Assert.Equal(rows[4][0], pixels[4 * 7 * 4]);
        Assert.Equal(colour == 6 ? rows[0][3] : (byte)0xFF, pixels[3]);
    }

    [Theory]
    // 16 bits a channel, a palette, grey, interlaced: the general decoder's
    [InlineData(16, 6, 0)]
    [InlineData(8, 3, 0)]
    [InlineData(8, 0, 0)]
    [InlineData(8, 6, 1)]
    public void Other_kinds_of_png_are_left_to_the_general_decoder(byte depth, byte colour, byte interlace)
    {
        var png = Png(1, 1, 6, [[1, 2, 3, 4]], [0]);
        // The header body starts at byte 16, after the signature (8), length (4) and type (4), so
        // its bytes 8, 9 and 12 lie at 24, 25 and 28.
        png[24] = depth;
        png[25] = colour;
        png[28] = interlace;
        Assert.Null(PngDecoder.TryDecode(png, 1, 1));
    }

    [Fact]
    public void A_broken_stream_is_refused()
    {
        byte[][] rows = [[1, 2, 3, 4], [5, 6, 7, 8]];
        // PNG defines filters 0 to 4. Filter leaves the row unchanged for 5, so the filter number
        // is all that is wrong.
        Assert.Throws<InvalidDataException>(() => PngDecoder.TryDecode(Png(1, 2, 6, rows, [0, 5]), 1, 2));
        // the data holds one row of the two the header promises
        Assert.Throws<EndOfStreamException>(() => PngDecoder.TryDecode(Png(1, 2, 6, rows[..1], [0]), 1, 2));
        var cut = Png(1, 2, 6, rows, [0, 0]);
        // IEND takes 12 bytes, so cutting 14 also removes the last two CRC bytes of the second
        // IDAT chunk.
        Assert.Throws<InvalidDataException>(() => PngDecoder.TryDecode(cut[..^14], 1, 2));
    }

    /// <summary>A PNG of these rows (raw, each to be written with its filter), its data split over two IDAT chunks.</summary>
    static byte[] Png(int width, int height, byte colour, byte[][] rows, byte[] filters)
    {
        int bpp = colour == 6 ? 4 : 3;
        var raw = new MemoryStream();
        // The first row has none above it, and PNG filters treat that missing row as zeros.
        byte[] above = new byte[rows[0].Length];
        for (int y = 0; y < rows.Length; y++)
        {
            raw.WriteByte(filters[y]);
            raw.Write(Filter(filters[y], rows[y], above, bpp));
            // Prediction works from the unfiltered row, so the raw bytes are kept here and not the
            // filtered ones.
            above = rows[y];
        }
        var packed = new MemoryStream();
        // The block ends before packed is read because disposing the stream writes out the last
        // compressed data.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }
        var data = packed.ToArray();
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;
        header[9] = colour;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", data[..(data.Length / 2)]);
        WriteChunk(png, "IDAT", data[(data.Length / 2)..]);
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Stores each byte as its difference from a predictor made of the bytes to the left (a), above
    /// (b) and above left (c), where left means one whole pixel back and counts as 0 in the first
    /// pixel. The difference wraps: 5 predicted as 10 becomes 251.
    /// </summary>
    static byte[] Filter(byte filter, byte[] row, byte[] above, int bpp)
    {
        var o = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
            // Used by filter 4 alone, which picks the neighbour nearest to p, ties going to a,
            // then b. With a = 10, b = 20, c = 15, p is 15 and c wins.
            int p = a + b - c;
            int predictor = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c,
                _ => 0,
            };
            o[i] = (byte)(row[i] - predictor);
        }
        return o;
    }

    /// <summary>
    /// The length field counts the body alone, while the CRC covers type and body; the two fields
    /// and the type make up the 12 extra bytes.
    /// </summary>
    static void WriteChunk(Stream png, string type, byte[] body)
    {
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        body.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc(chunk.AsSpan(4, 4 + body.Length)));
        png.Write(chunk);
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }
}
