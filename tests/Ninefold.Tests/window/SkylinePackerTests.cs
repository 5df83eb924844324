using Microsoft.Xna.Framework;
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class SkylinePackerTests
{
    const int Pad = SkylinePacker.Pad;

    [Fact]
    public void A_picture_goes_where_it_ends_highest_inside_its_margin_leftmost_of_equals()
    {
        var packer = new SkylinePacker(100, 100);
        Assert.Equal(new Rectangle(Pad, Pad, 40, 30), packer.Place(40, 30));
        Assert.Equal(new Rectangle(44 + Pad, Pad, 20, 10), packer.Place(20, 10));
        // 30 + 4 more does not fit beside them (102 > 100): it rests on the lower of the two, under
        // the 20-wide one and what is right of it, not under the 40-wide one
        Assert.Equal(new Rectangle(44 + Pad, 14 + Pad, 30, 5), packer.Place(30, 5));
        Assert.Equal(34, packer.Height);
        // a narrow one fits right of everything, on the floor
        Assert.Equal(new Rectangle(78 + Pad, Pad, 18, 5), packer.Place(18, 5));
        // one as wide as the page rests on the highest of them all
        Assert.Equal(new Rectangle(Pad, 34 + Pad, 96, 1), packer.Place(96, 1));
        Assert.Equal(39, packer.Height);
    }

    [Theory]
    // a picture that fills the page exactly, margins included, fits; a pixel more in either side does not
    [InlineData(96, 96, true)]
    [InlineData(97, 96, false)]
    [InlineData(96, 97, false)]
    public void A_picture_that_exactly_fills_the_page_fits(int w, int h, bool fits)
    {
        var packer = new SkylinePacker(100, 100);
        var place = packer.Place(w, h);
        Assert.Equal(fits, place is not null);
        Assert.Equal(fits ? 100 : 0, packer.Height);
    }

    [Fact]
    public void The_last_row_may_be_filled_and_after_closing_nothing_goes_beyond_the_rows_used()
    {
        var packer = new SkylinePacker(100, 50);
        Assert.NotNull(packer.Place(60, 21));
        Assert.NotNull(packer.Place(60, 21));
        Assert.Equal(50, packer.Height);
        Assert.Null(packer.Place(60, 1));
        // a refused picture leaves the skyline as it was: one that fits beside the stack still goes there
        Assert.Equal(new Rectangle(64 + Pad, Pad, 30, 10), packer.Place(30, 10));

        var closed = new SkylinePacker(100, 100);
        Assert.NotNull(closed.Place(10, 20));
        closed.Close();
        Assert.Equal(24, closed.Height);
        // below the rows used there is still room beside the first
        Assert.Equal(new Rectangle(14 + Pad, Pad, 80, 20), closed.Place(80, 20));
        Assert.Null(closed.Place(10, 21));
        Assert.Null(closed.Place(10, 1));
    }
}
