using Ninefold.Game.content;
using Ninefold.Tests.support;
using Ninefold.Host.Ui;
using Ninefold.Window;

namespace Ninefold.Tests.runner;

public class PicturePreparationTests
{
    // a 3 x 2 picture, straight RGBA; pixel (x, y) is x + 3y + 1 in red, alpha 255 but (2, 1)
    static byte[] Picture(byte lastAlpha)
    {
        var rgba = new byte[3 * 2 * 4];
        for (int i = 0; i < 6; i++)
        {
            rgba[4 * i] = (byte)(10 * (i + 1));
            rgba[4 * i + 1] = 200;
            rgba[4 * i + 3] = i == 5 ? lastAlpha : (byte)255;
        }
        return rgba;
    }

    static uint Red(uint packed) => packed & 0xFF;

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    [InlineData(0, false)]
    public void A_picture_is_premultiplied_where_it_lies_and_opaque_only_when_every_pixel_is(byte lastAlpha, bool opaque)
    {
        var sprite = new Sprite("p", 3, 2, Picture(lastAlpha));
        var prepared = PicturePreparation.Prepare(sprite);
        Assert.Equal(opaque, prepared.Opaque);
        Assert.Empty(sprite.Rgba);
        // the last pixel: red 60 and green 200 scaled by its alpha, rounded
        Assert.Equal((byte)((60 * lastAlpha + 127) / 255), prepared.Pixels[20]);
        Assert.Equal((byte)((200 * lastAlpha + 127) / 255), prepared.Pixels[21]);
        Assert.Equal(lastAlpha, prepared.Pixels[23]);
        Assert.Equal(10, prepared.Pixels[0]);
    }

    [Fact]
    public void The_border_repeats_the_edge_two_pixels_out_corners_included()
    {
        var b = PicturePreparation.Prepare(Picture(255), 3, 2).Border;
        // top and bottom: 7 wide (3 + 2 x 2), two rows each, corners from the corner pixels
        Assert.Equal([10, 10, 10, 20, 30, 30, 30], b.Top[..7].Select(Red));
        Assert.Equal(b.Top[..7], b.Top[7..]);
        Assert.Equal([40, 40, 40, 50, 60, 60, 60], b.Bottom[..7].Select(Red));
        // left and right: two pixels a row, one row per picture row
        Assert.Equal([10, 10, 40, 40], b.Left.Select(Red));
        Assert.Equal([30, 30, 60, 60], b.Right.Select(Red));
    }
}

public class PicturePreparationFromTheLoadTests
{
    [Fact]
    public void Every_picture_of_the_content_is_prepared_as_the_load_decodes_it()
    {
        var preparation = new PicturePreparation();
        var content = ContentLoader.Load(Repo.Content, preparation.Add);
        var prepared = preparation.Finish();
        Assert.Equal(content.AllPictures.Select(p => p.Name).Order(StringComparer.Ordinal),
            prepared.Select(p => p.Sprite.Name).Order(StringComparer.Ordinal));
        // the pixels went to the preparation: the sprites no longer hold them
        Assert.All(content.AllPictures, p => Assert.Empty(p.Rgba));
        Assert.All(prepared, p => Assert.Equal(p.Picture.Width * p.Picture.Height * 4, p.Picture.Pixels.Length));
        // the art's panels have long runs of alike columns and are kept cut
        Assert.Contains(prepared, p => p.Picture.Slices is not null);
    }
}
