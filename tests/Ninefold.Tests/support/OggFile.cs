using System.Buffers.Binary;

namespace Ninefold.Tests.support;

/// <summary>The pages of a real Ogg file, to damage one and mend its checksum, as a file that lies well would.</summary>
static class OggFile
{
    /// <summary>Where each page begins and how long it is.</summary>
    public static List<(int At, int Length)> Pages(byte[] ogg)
    {
        var pages = new List<(int, int)>();
        for (int at = 0; at < ogg.Length;)
        {
            int segments = ogg[at + 26], length = 27 + segments;
            for (int i = 0; i < segments; i++)
            {
                length += ogg[at + 27 + i];
            }
            pages.Add((at, length));
            at += length;
        }
        return pages;
    }

    /// <summary>The page's checksum made again for what it holds now.</summary>
    public static void Mend(byte[] ogg, (int At, int Length) page)
    {
        var bytes = ogg.AsSpan(page.At, page.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[22..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[22..], Crc(bytes));
    }

    /// <summary>Ogg's page checksum: CRC-32 of polynomial 0x04C11DB7, most significant bit first, from 0.</summary>
    static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        foreach (byte b in page)
        {
            crc ^= (uint)b << 24;
            for (int i = 0; i < 8; i++)
            {
                crc = (crc & 0x80000000) != 0 ? crc << 1 ^ 0x04C11DB7 : crc << 1;
            }
        }
        return crc;
    }
}
