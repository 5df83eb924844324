/*
 * Walks the character map of a font once and keeps the code points it lists, so that later
 * questions are plain set lookups. Read is the way in: it checks the table directory, finds cmap
 * and hands each format 4 or 12 subtable to its reader. Both readers add to one set, so the result
 * is the union of the subtables, and both report to Walk, so the limit holds for the whole font.
 */
using System.Buffers.Binary;

namespace Ninefold.Game.content;

/// <summary>The characters a TrueType font maps (its cmap table, formats 4 and 12).</summary>
public sealed class FontCoverage
{
    const long MaxCodepoint = 0x10FFFF;

    readonly HashSet<int> codepoints = new();

    /// <summary>Characters the reader has walked; a map that claims more than the limit is refused, not walked.</summary>
    long walked;

    FontCoverage()
    {
    }

    public int Count => codepoints.Count;

    public bool Covers(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Reads the font's character map; throws FormatException when the file is no TrueType font.</summary>
    public static FontCoverage Read(byte[] font)
    {
        var f = new FontCoverage();
        var data = font.AsSpan();
        if (data.Length < 12)
        {
            throw new FormatException("too short for a font");
        }
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            var rec = data.Slice(12 + i * 16, 16);
            // Held as long because two 32-bit values can add up past 32 bits; a wrapped sum would
            // pass the bounds check below.
            long start = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            // the rasteriser trusts these; a table past the end would be read out of bounds
            if (start + length > data.Length)
            {
                throw new FormatException($"table {i} runs past the end of the file");
            }
            if (rec[0] == 'c' && rec[1] == 'm' && rec[2] == 'a' && rec[3] == 'p')
            {
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            }
        }
        if (cmap < 0)
        {
            throw new FormatException("the font has no cmap table");
        }
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (int i = 0; i < subtables; i++)
        {
            // The stored offset counts from the start of cmap, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(cmap + 4 + i * 8 + 4)..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            if (format == 4)
            {
                f.ReadFormat4(data[offset..]);
            }
            else if (format == 12)
            {
                f.ReadFormat12(data[offset..]);
            }
        }
        return f;
    }

    void ReadFormat4(ReadOnlySpan<byte> t)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(t[6..]);
        // Four parallel arrays, with two bytes of padding after the first: three segments (segX2 =
        // 6) put them at 14, 22, 28 and 34.
        int ends = 14, starts = 16 + segX2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(ranges + s * 2)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: character 65 with delta -29 is glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts in bytes from its own entry in the array, so that
                    // entry's position is part of the address.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    // Glyph 0 means missing; adding the delta would make it look covered.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                if (glyph != 0)
                {
                    codepoints.Add(c);
                }
                // Characters without a glyph count too, since this bounds the work, not the set's
                // size.
                Walk(1);
            }
        }
    }

    void ReadFormat12(ReadOnlySpan<byte> t)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (int g = 0; g < groups; g++)
        {
            var rec = t.Slice(16 + g * 12, 12);
            long start = BinaryPrimitives.ReadUInt32BigEndian(rec);
            long end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(rec[4..]), MaxCodepoint);
            // Counted before the loop, so an oversized group is refused before it is added. A
            // reversed group (10 to 5 gives -4) counts as 0 and cannot lower the total.
            Walk(Math.Max(0, end - start + 1));
            for (long c = start; c <= end; c++)
            {
                codepoints.Add((int)c);
            }
        }
    }

    void Walk(long characters)
    {
        walked += characters;
        if (walked > ContentLimits.FontCharacters)
        {
            throw new FormatException($"the character map lists more than {ContentLimits.FontCharacters} characters");
        }
    }
}
