/*
 * Checks that the rows of glyph room depend on the distinct characters at each size and on the
 * view scale.
 */
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class GlyphRoomTests
{
    [Fact]
    public void Each_character_counts_once_a_size_and_the_room_grows_with_the_view_scale()
    {
        Assert.Equal(0, GlyphRoom.Rows([], 1f, 4096));
        (float, string)[] once = [(40f, "金币:0123")];
        (float, string)[] repeated = [(40f, "金币:0123"), (40f, "币金3210::"), (39.9f, "金")];
        // Repeats and order add nothing, and 39.9 must count as 40.
        Assert.Equal(GlyphRoom.Rows(once, 1f, 100), GlyphRoom.Rows(repeated, 1f, 100));
        // the same characters at another size are other glyphs
        Assert.True(GlyphRoom.Rows([(40f, "金币:0123"), (20f, "金")], 1f, 100) > GlyphRoom.Rows(once, 1f, 100));
        int half = GlyphRoom.Rows(once, 0.5f, 100), full = GlyphRoom.Rows(once, 1f, 100);
        // Doubling the scale doubles both sides of a glyph, so the rows grow about fourfold, with
        // some room for rounding.
        Assert.InRange(full, 3 * half, 4 * half + 1);
    }
}
