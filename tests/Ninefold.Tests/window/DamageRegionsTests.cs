/*
 * Checks how the window finds the parts of the screen to repaint. DamageRegions compares the paint
 * records of two frames and gathers the boxes that changed; DamageHistory keeps the regions of
 * recent frames, so that an older buffer can be caught up. The tests build records by hand with
 * null in place of textures and fonts, so no graphics device is needed. Expected boxes are in
 * pixels of a 1920 by 1080 screen, given as left, top, right and bottom.
 */
using Microsoft.Xna.Framework;
using Ninefold.Window;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Color = Microsoft.Xna.Framework.Color;

namespace Ninefold.Tests.window;

public class DamageRegionsTests
{
    /// <summary>
    /// The source is a single pixel, so the scale is the size in pixels. The record is placed by
    /// its centre, which is worked out from the left and top given here.
    /// </summary>
    static PaintRecord Picture(float left, float top, float width, float height, Color? tint = null)
    {
        var centre = new Vector2(left + width / 2f, top + height / 2f);
        var half = new Vector2(width / 2f, height / 2f);
        return PaintRecord.Image(null, new Rectangle(0, 0, 1, 1), null, centre, Vector2.Zero, new Vector2(width, height), 0f,
            tint ?? Color.White, ScreenBox.Around(centre, -half, half, 0f));
    }

    /// <summary>
    /// The box is 100 by 30 whatever the text, so a new text changes the record but not its bounds.
    /// </summary>
    static PaintRecord Words(string text, float left, float top) =>
        PaintRecord.String(null, text, null, new Vector2(left, top), Vector2.Zero, Vector2.One, 0f, Color.White,
            new ScreenBox(left, top, left + 100f, top + 30f));

    /// <summary>
    /// A new DamageRegions for each call, so no region carries over from another comparison.
    /// </summary>
    static ScreenBox[] Damage(PaintRecord[] before, PaintRecord[] after, float margin = 0f)
    {
        var damage = new DamageRegions();
        damage.Collect(before, after, margin);
        return damage.Regions.ToArray();
    }

    /// <summary>
    /// True only if a single region holds the whole box; two regions that cover it between them do
    /// not count.
    /// </summary>
    static bool Covered(ScreenBox box, ScreenBox[] regions) =>
        regions.Any(r => r.Left <= box.Left && r.Top <= box.Top && r.Right >= box.Right && r.Bottom >= box.Bottom);

    [Fact]
    public void A_frame_that_looks_like_the_last_repaints_nothing()
    {
        PaintRecord[] frame = [Picture(0, 0, 1920, 1080), Picture(100, 100, 50, 50), Words("12", 300, 300), default];
        // The text is built at run time as a separate string object, so the records match only if
        // texts are compared by content, not by reference.
        PaintRecord[] again = [Picture(0, 0, 1920, 1080), Picture(100, 100, 50, 50), Words(new string(['1', '2']), 300, 300), default];
        Assert.Empty(Damage(frame, again));
    }

    /// <summary>
    /// Each case gives the records before, the records after and the regions expected. For the
    /// picture moved a little, the boxes 100 to 150 and 120 to 170 across, 100 to 150 and 110 to
    /// 160 down, overlap and become one region from 100, 100 to 170, 160. An empty record in the
    /// middle holds the place of a faded picture, so the ones after it still line up with the frame
    /// before.
    /// </summary>
    static readonly Dictionary<string, (PaintRecord[] Before, PaintRecord[] After, ScreenBox[] Expected)> ChangeCases = new()
    {
        ["a picture moved far: where it was and where it is"] = (
            [Picture(0, 0, 1920, 1080), Picture(100, 100, 50, 50)],
            [Picture(0, 0, 1920, 1080), Picture(1000, 500, 50, 50)],
            [new(100, 100, 150, 150), new(1000, 500, 1050, 550)]),
        ["a picture moved a little: one region over both"] = (
            [Picture(100, 100, 50, 50)],
            [Picture(120, 110, 50, 50)],
            [new(100, 100, 170, 160)]),
        ["only the tint changed"] = (
            [Picture(100, 100, 50, 50, Color.White)],
            [Picture(100, 100, 50, 50, Color.Red)],
            [new(100, 100, 150, 150)]),
        ["the text changed in place"] = (
            [Words("12", 300, 300)],
            [Words("13", 300, 300)],
            [new(300, 300, 400, 330)]),
        ["a picture added at the end"] = (
            [Picture(0, 0, 1920, 1080)],
            [Picture(0, 0, 1920, 1080), Picture(10, 20, 30, 40)],
            [new(10, 20, 40, 60)]),
        ["a picture gone from the end"] = (
            [Picture(0, 0, 1920, 1080), Picture(10, 20, 30, 40)],
            [Picture(0, 0, 1920, 1080)],
            [new(10, 20, 40, 60)]),
        ["a picture faded out in the middle"] = (
            [Picture(0, 0, 1920, 1080), Picture(10, 20, 30, 40), Picture(500, 500, 10, 10)],
            [Picture(0, 0, 1920, 1080), default, Picture(500, 500, 10, 10)],
            [new(10, 20, 40, 60)]),
        ["half off the screen: only the part on it"] = (
            [Picture(1900, 1060, 50, 50)],
            [Picture(1900, 1060, 50, 60)],
            [new(1900, 1060, 1920, 1080)]),
        ["wholly off the screen: nothing"] = (
            [Picture(2000, 100, 50, 50)],
            [Picture(2100, 100, 50, 50)],
            []),
        ["two changes that touch only edges stay apart"] = (
            [Picture(0, 0, 10, 10), Picture(10, 0, 10, 10)],
            [Picture(0, 0, 10, 10, Color.Red), Picture(10, 0, 10, 10, Color.Red)],
            [new(0, 0, 10, 10), new(10, 0, 20, 10)]),
    };

    /// <summary>
    /// Only the names are handed to the test runner; the test looks up the records by name.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeCases.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_changed_is_repainted_where_it_was_and_where_it_is(string change)
    {
        var (before, after, expected) = ChangeCases[change];
        var regions = Damage(before, after);
        // Both sides are sorted by their left edge, as the order of the regions is not part of
        // what is promised. No case expects two regions with the same left edge.
        Assert.True(expected.OrderBy(r => r.Left).SequenceEqual(regions.OrderBy(r => r.Left)),
            $"{change}: {string.Join(", ", regions)}");
    }

    [Fact]
    public void The_margin_grows_each_region_and_stops_at_the_screen()
    {
        // Two pixels on each side turn 100 to 150 into 98 to 152. In the corner of the screen the
        // left and top stay at 0, and only the right and bottom grow, from 10 to 12.
        Assert.Equal([new ScreenBox(98, 98, 152, 152)], Damage([Picture(100, 100, 50, 50)], [Picture(100, 100, 50, 50, Color.Red)], 2f));
        Assert.Equal([new ScreenBox(0, 0, 12, 12)], Damage([Picture(0, 0, 10, 10)], [Picture(0, 0, 10, 10, Color.Red)], 2f));
    }

    [Fact]
    public void Many_scattered_changes_are_kept_as_few_regions_that_still_cover_each_and_do_not_overlap()
    {
        var before = new List<PaintRecord>();
        var after = new List<PaintRecord>();
        var changed = new List<ScreenBox>();
        // Three changes more than there may be regions, alternating between two heights with 260
        // pixels between neighbours across, so none overlap and some have to be joined.
        for (int i = 0; i < DamageRegions.MaxRegions + 3; i++)
        {
            float x = 50 + i * 300, y = i % 2 * 700;
            before.Add(Picture(x, y, 40, 40));
            after.Add(Picture(x, y, 40, 40, Color.Red));
            changed.Add(new ScreenBox(x, y, x + 40, y + 40));
        }
        var regions = Damage([.. before], [.. after]);
        Assert.Equal(DamageRegions.MaxRegions, regions.Length);
        Assert.All(changed, box => Assert.True(Covered(box, regions), $"{box} is not repainted"));
        // Each pair is compared once. Regions that overlapped would have the shared part painted
        // twice.
        for (int a = 0; a < regions.Length; a++)
        {
            for (int b = a + 1; b < regions.Length; b++)
            {
                Assert.False(regions[a].Overlaps(regions[b]), $"{regions[a]} overlaps {regions[b]}");
            }
        }
    }

    [Fact]
    public void A_region_that_grows_into_another_takes_it_in()
    {
        // the third change joins the first two into one region spanning them
        PaintRecord[] before = [Picture(0, 0, 10, 10), Picture(100, 0, 10, 10), Picture(5, 0, 100, 10)];
        // The first two boxes, 0 to 10 and 100 to 110, are apart when they are added. The third
        // spans 5 to 105 and meets both, so all three must end as one region from 0 to 110, not as
        // two that overlap.
        PaintRecord[] after = [Picture(0, 0, 10, 10, Color.Red), Picture(100, 0, 10, 10, Color.Red), Picture(5, 0, 100, 10, Color.Red)];
        Assert.Equal([new ScreenBox(0, 0, 110, 10)], Damage(before, after));
    }

    /// <summary>
    /// The rectangle reaches 20 across and 10 down from its centre. A quarter turn swaps the two,
    /// and a half turn gives the same box as none.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f, -10f, 20f, 10f)]
    [InlineData(90f, -10f, -20f, 10f, 20f)]
    [InlineData(180f, -20f, -10f, 20f, 10f)]
    public void A_turned_rectangle_touches_its_turned_corners(float degrees, float left, float top, float right, float bottom)
    {
        var box = ScreenBox.Around(new Vector2(100, 100), new Vector2(-20, -10), new Vector2(20, 10), degrees * MathF.PI / 180f);
        // Compared to three decimals, because the sine and cosine of a turn in floats are not
        // exact.
        Assert.Equal(100 + left, box.Left, 3);
        Assert.Equal(100 + top, box.Top, 3);
        Assert.Equal(100 + right, box.Right, 3);
        Assert.Equal(100 + bottom, box.Bottom, 3);
    }
}

/// <summary>
/// Tests the history on its own, with boxes pushed by hand in place of compared frames.
/// </summary>
public class DamageHistoryTests
{
    /// <summary>
    /// The three boxes lie far apart, so they are never joined and each can be told from the others
    /// in a result.
    /// </summary>
    static readonly ScreenBox A = new(0, 0, 10, 10);
    static readonly ScreenBox B = new(100, 0, 110, 10);
    static readonly ScreenBox C = new(200, 0, 210, 10);

    /// <summary>
    /// Adds the changes of the given number of frames before the newest to an empty set. The flag
    /// tells whether the history reaches back that far; if not, the regions returned are not the
    /// full difference.
    /// </summary>
    static ScreenBox[] Earlier(DamageHistory history, int count, out bool known)
    {
        var damage = new DamageRegions();
        known = history.AddEarlier(damage, count);
        return damage.Regions.ToArray();
    }

    [Fact]
    public void A_buffer_some_frames_old_is_brought_up_to_date_by_what_each_frame_since_changed()
    {
        var history = new DamageHistory(3);
        // Oldest first, so C is the newest frame. A count of 1 then gives B, and a count of 2
        // gives B and A.
        history.Push([A]);
        history.Push([B]);
        history.Push([C]);
        // the newest frame's own changes are the caller's; these are the ones before it
        Assert.Empty(Earlier(history, 0, out bool known));
        Assert.True(known);
        Assert.Equal([B], Earlier(history, 1, out known));
        Assert.Equal([A, B], Earlier(history, 2, out known).OrderBy(r => r.Left));
        Assert.True(known);
    }

    /// <summary>
    /// A history of three holds the newest frame and the two before it, so the count must be less
    /// than both 3 and the number of frames pushed: after five frames 2 is known and 3 is not.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(5, 2, true)]
    [InlineData(5, 3, false)]
    public void Changes_older_than_the_kept_frames_are_unknown(int pushed, int count, bool expected)
    {
        var history = new DamageHistory(3);
        for (int i = 0; i < pushed; i++)
        {
            history.Push([A]);
        }
        Earlier(history, count, out bool known);
        Assert.Equal(expected, known);
    }

    [Fact]
    public void A_frame_that_could_not_be_compared_changed_the_whole_screen()
    {
        var history = new DamageHistory(3);
        history.PushWhole();
        history.Push([A]);
        // The frame before the newest is the one without a comparison, so a buffer that missed it
        // needs the full screen.
        Assert.Equal([ScreenBox.Screen], Earlier(history, 1, out _));
    }
}
