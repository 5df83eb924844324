/*
 * Checks how a 16:9 picture is fitted into a window, and how window pixels map to a 1920 x 1080
 * space whose y axis points up.
 */
using Ninefold.Window;

namespace Ninefold.Tests.runner;

public class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1200, 900, 0, 112, 1200, 675)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void TheVirtualScreenIsTheLargestCentredSixteenByNine(int w, int h, int x, int y, int bw, int bh) =>
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));

    [Fact]
    public void WindowPixelsMapToVirtualPixelsWithYUp()
    {
        // The fitted box is 1200 x 675. Of the 225 spare rows 112 come first, so the box covers y
        // 112 to 787.
        var box = Letterbox.Fit(1200, 900);

        Assert.Equal(new Vector2(0, 1080), box.ToVirtual(0, 112));
        Assert.Equal(new Vector2(1920, 0), box.ToVirtual(1200, 787));
        Assert.Equal(new Vector2(960, 540), box.ToVirtual(600, 449.5f));
        var p = new Vector2(780, 600);
        Assert.Equal(p, box.ToVirtual(box.ToPixels(p).X, box.ToPixels(p).Y));
    }
}
