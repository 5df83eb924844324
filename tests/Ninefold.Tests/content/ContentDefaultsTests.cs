using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

public class ContentDefaultsTests
{
    [Fact]
    public void What_a_file_leaves_out_takes_the_documented_value_not_the_types_zero()
    {
        var c = Repo.LoadedContent;
        var s = c.Scene;
        // entries the real files leave out
        Assert.Equal(Color.White, s.board.socket.color);
        Assert.Equal("", s.feedback.tooltip.text.text);
        Assert.Equal(TextAlign.Center, s.shop.title.align);
        Assert.Equal(Color.White, s.overlays.helpButton.textColor);
        Assert.Null(s.board.tile.symbol.picture);
        Assert.Equal(Vector2.Zero, s.board.socket.pos);
    }
}
