using System.Buffers.Binary;

namespace Ninefold.Game.content;

/// <summary>
/// The pages of an Ogg sound walked without decoding them, for what a decoder would otherwise only
/// find at the damaged place: every page whole and its checksum right, numbered on from the one
/// before (none missing), one stream from the page that begins it to the one that ends it with
/// nothing after, and its sample positions never going back.
/// </summary>
static class OggPages
{
    const int HeaderBytes = 27;
    const long NoPosition = -1;

    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The channels and rate of the Vorbis stream the file's first page begins; a file that begins none is not an Ogg Vorbis file.</summary>
    public static (int Channels, long Rate) Identification(string file, ReadOnlySpan<byte> ogg)
    {
        // the identification packet, alone on the first page: type 1, "vorbis", version 0, then the channels and the rate
        int packet = ogg.Length > HeaderBytes ? HeaderBytes + ogg[HeaderBytes - 1] : 0;
        if (packet == 0 || ogg.Length < packet + 16 || !ogg[..4].SequenceEqual("OggS"u8)
            || !ogg.Slice(packet, 7).SequenceEqual("\u0001vorbis"u8) || BinaryPrimitives.ReadUInt32LittleEndian(ogg[(packet + 7)..]) != 0)
        {
            throw new ContentException(file, "header", "not an Ogg Vorbis file");
        }
        return (ogg[packet + 11], BinaryPrimitives.ReadUInt32LittleEndian(ogg[(packet + 12)..]));
    }

    /// <summary>
    /// Walks the pages; gives the stream's end (its last page's sample position) and where its
    /// tail begins: the last sample of the page before the last that gives a position, so a
    /// decoder started there decodes the whole last page (0 for a stream of fewer pages).
    /// </summary>
    public static (long End, long Tail) Walk(string file, ReadOnlySpan<byte> ogg)
    {
        int at = 0;
        uint serial = 0, page = 0;
        long last = 0;
        // the position of the page before the last one that gave one
        long second = 0;
        bool ended = false;
        while (at < ogg.Length)
        {
            if (ended)
            {
                throw Fault(file, $"bytes after its last page, at byte {at}");
            }
            if (ogg.Length - at < HeaderBytes || !ogg.Slice(at, 4).SequenceEqual("OggS"u8) || ogg[at + 4] != 0)
            {
                throw Fault(file, ogg.Length - at < HeaderBytes
                    ? $"cut short: the file ends inside the page at byte {at}"
                    : $"no Ogg page at byte {at}, where the one before it ends");
            }
            int segments = ogg[at + HeaderBytes - 1], size = HeaderBytes + segments;
            if (ogg.Length - at < size)
            {
                throw Fault(file, $"cut short: the file ends inside the page at byte {at}");
            }
            for (int i = 0; i < segments; i++)
            {
                size += ogg[at + HeaderBytes + i];
            }
            if (ogg.Length - at < size)
            {
                throw Fault(file, $"cut short: the file ends inside the page at byte {at}");
            }
            var bytes = ogg.Slice(at, size);
            if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[22..]) != Crc(bytes))
            {
                throw Fault(file, $"the page at byte {at} is damaged (its checksum does not match)");
            }
            byte flags = bytes[5];
            long position = BinaryPrimitives.ReadInt64LittleEndian(bytes[6..]);
            uint pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(bytes[14..]), number = BinaryPrimitives.ReadUInt32LittleEndian(bytes[18..]);
            if (page == 0)
            {
                serial = pageSerial;
                if ((flags & 2) == 0)
                {
                    throw Fault(file, "its first page does not begin a stream");
                }
            }
            else if (pageSerial != serial || (flags & 2) != 0)
            {
                throw Fault(file, $"a second stream begins at byte {at} (a sound holds one)");
            }
            if (number != page)
            {
                throw Fault(file, number > page
                    ? $"page {page} is missing (the page at byte {at} is page {number})"
                    : $"the page at byte {at} is page {number} again, after page {page - 1}");
            }
            if (position != NoPosition)
            {
                if (position < last)
                {
                    throw Fault(file, $"the page at byte {at} goes back to sample {position}, after {last}");
                }
                second = last;
                last = position;
            }
            ended = (flags & 4) != 0;
            page++;
            at += size;
        }
        if (!ended)
        {
            throw Fault(file, "cut short: its last page does not end the stream");
        }
        return (last, Math.Max(0, second - 1));
    }

    static ContentException Fault(string file, string problem) => new(file, "data", problem);

    /// <summary>Ogg's page checksum: CRC-32 of polynomial 0x04C11DB7, most significant bit first, from 0, the checksum's own field read as 0.</summary>
    static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            byte b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = crc << 8 ^ CrcTable[(crc >> 24) ^ b];
        }
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++)
            {
                r = (r & 0x80000000) != 0 ? r << 1 ^ 0x04C11DB7 : r << 1;
            }
            table[i] = r;
        }
        return table;
    }
}
