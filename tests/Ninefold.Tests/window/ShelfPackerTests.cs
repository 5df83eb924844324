using Microsoft.Xna.Framework;
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class ShelfPackerTests
{
    const int Pad = ShelfPacker.Pad;

    [Fact]
    public void Pictures_go_left_to_right_inside_their_margins_and_a_full_row_starts_a_shelf_below_the_tallest()
    {
        var packer = new ShelfPacker(100, 100);
        Assert.Equal(new Rectangle(Pad, Pad, 40, 30), packer.Place(40, 30));
        Assert.Equal(new Rectangle(44 + Pad, Pad, 20, 10), packer.Place(20, 10));
        // 40 + 4 + 20 + 4 + 30 + 4 = 102 > 100: the next shelf starts under the 30-high one and its margins
        Assert.Equal(new Rectangle(Pad, 34 + Pad, 30, 5), packer.Place(30, 5));
        Assert.Equal(34 + 9, packer.Height);
    }

    [Theory]
    // a picture that fills the page exactly, margins included, fits; a pixel more in either side does not
    [InlineData(96, 96, true)]
    [InlineData(97, 96, false)]
    [InlineData(96, 97, false)]
    public void A_picture_that_exactly_fills_the_page_fits(int w, int h, bool fits)
    {
        var packer = new ShelfPacker(100, 100);
        var place = packer.Place(w, h);
        Assert.Equal(fits, place is not null);
        Assert.Equal(fits ? 100 : 0, packer.Height);
    }

    [Fact]
    public void The_last_shelf_may_end_on_the_last_row_and_after_closing_nothing_more_goes_below()
    {
        var packer = new ShelfPacker(100, 50);
        Assert.NotNull(packer.Place(60, 21));
        Assert.NotNull(packer.Place(60, 21));
        Assert.Equal(50, packer.Height);
        Assert.Null(packer.Place(60, 1));
        // a refused picture leaves the shelves as they were: one that fits the row still goes there
        Assert.Equal(new Rectangle(64 + Pad, 25 + Pad, 30, 10), packer.Place(30, 10));

        var closed = new ShelfPacker(100, 100);
        Assert.NotNull(closed.Place(10, 10));
        closed.Close();
        Assert.Equal(14, closed.Height);
        Assert.NotNull(closed.Place(10, 10));
        Assert.Null(closed.Place(10, 11));
        Assert.Null(closed.Place(90, 10));
    }
}
