/*
 * Damages one copy of a real Ogg loop in a named way, loads it beside a small set of content and
 * expects the load to refuse it with a matching fault. Changed takes the case's name and returns
 * the altered bytes, while OggFile.Pages gives the page offsets both for making the change and for
 * the expected message. The test writes those bytes as sounds/zz_music.ogg in a temporary
 * directory and compares the exception's file, entry and problem text. The names in the InlineData
 * rows must match the switch labels exactly, since an unmatched name would leave the loop
 * undamaged.
 */
using System.Buffers.Binary;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// An Ogg sound whose pages are damaged, missing, out of order or lying is refused at load, with
/// the page named, though the stream is not decoded there: the real loop changed one way each
/// (its checksums mended where a file that lies would have them right), loaded beside the content.
/// </summary>
public class OggPagesTests
{
    static byte[] Loop() => File.ReadAllBytes(Path.Combine(Repo.Content, "sounds", "music_glow.ogg"));

    static byte[] Changed(string change)
    {
        var ogg = Loop();
        var pages = OggFile.Pages(ogg);
        var p = pages[30];
        switch (change)
        {
            // Both copies around page 30 leave page bytes and checksums as they were, so returning
            // before Mend is enough: what is wrong is the page sequence, not a page.
            case "a page left out":
                return [.. ogg.AsSpan(0, p.At), .. ogg.AsSpan(p.At + p.Length)];
            case "a page twice":
                return [.. ogg.AsSpan(0, p.At + p.Length), .. ogg.AsSpan(p.At)];
            case "the last page left out":
                return ogg[..pages[^1].At];
            case "cut inside a page":
                return ogg[..(p.At + p.Length / 2)];
            case "bytes after its end":
                return [.. ogg, .. new byte[100]];
            case "a second stream":
                // Byte 14 of an Ogg page header begins the stream's serial number, so a different
                // value makes page 30 belong to another stream.
                BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(p.At + 14), 12345);
                break;
            case "a position going back":
                BinaryPrimitives.WriteInt64LittleEndian(ogg.AsSpan(p.At + 6), BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(pages[29].At + 6)) - 1);
                break;
            case "the last page not ending it":
                p = pages[^1];
                // Bit 4 of header byte 5 marks the end of the stream. Pointing p at the last page
                // first also makes Mend below work on the page that was changed.
                ogg[p.At + 5] &= unchecked((byte)~4);
                break;
            case "a page ending it early":
                ogg[p.At + 5] |= 4;
                break;
            case "a lying position before the end":
                p = pages[^3];
                BinaryPrimitives.WriteInt64LittleEndian(ogg.AsSpan(p.At + 6), BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(p.At + 6)) + 5000);
                break;
            case "a lying position on the page before the last":
                p = pages[^2];
                BinaryPrimitives.WriteInt64LittleEndian(ogg.AsSpan(p.At + 6), BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(p.At + 6)) + 5000);
                break;
            case "a position before the last page's, short":
                p = pages[^2];
                BinaryPrimitives.WriteInt64LittleEndian(ogg.AsSpan(p.At + 6), BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(p.At + 6)) - 5000);
                break;
        }
        // Cases that break out edited a header in place, so the checksum of p is made again;
        // otherwise a checksum fault could hide the one under test.
        OggFile.Mend(ogg, p);
        return ogg;
    }

    [Theory]
    [InlineData("a page left out", "page 30 is missing (the page at byte {30} is page 31)")]
    [InlineData("a page twice", "the page at byte {31} is page 30 again, after page 30")]
    [InlineData("the last page left out", "cut short: its last page does not end the stream")]
    [InlineData("cut inside a page", "cut short: the file ends inside the page at byte {30}")]
    [InlineData("bytes after its end", "bytes after its last page, at byte {56}")]
    [InlineData("a second stream", "a second stream begins at byte {30} (a sound holds one)")]
    [InlineData("a position going back", "the page at byte {30} goes back to sample")]
    [InlineData("the last page not ending it", "cut short: its last page does not end the stream")]
    [InlineData("a page ending it early", "bytes after its last page, at byte {31}")]
    [InlineData("a lying position before the end", "cannot be decoded: GranulePos mismatch")]
    [InlineData("a lying position on the page before the last", "cannot be decoded: GranulePos mismatch")]
    [InlineData("a position before the last page's, short", "cannot be decoded: GranulePos mismatch")]
    public void A_damaged_or_lying_page_is_a_fault_at_load_that_names_it(string change, string fault)
    {
        var pages = OggFile.Pages(Loop());
        // Turns {n} in the expected text into the byte where page n starts in the unchanged loop;
        // the index one past the last page gives the byte where that page ends. With page 30 left
        // out, page 31 starts at {30}; with it doubled, the copy starts at {31}.
        for (int i = 0; i <= pages.Count; i++)
        {
            fault = fault.Replace("{" + i + "}", (i < pages.Count ? pages[i].At : pages[^1].At + pages[^1].Length).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        using var temp = TempContent.Small();
        File.WriteAllBytes(temp.PathOf("sounds/zz_music.ogg"), Changed(change));
        var refused = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        Assert.Equal(("sounds/zz_music.ogg", "data"), (refused.File, refused.Entry));
        Assert.Contains(fault, refused.Problem);
    }
}
