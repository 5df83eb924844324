using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scene;

/// <summary>
/// The sun in the table's corner is printed on the felt, not a control: the pointer goes through
/// it, and its picture is faint lines with no solid disc in the middle, the shape of a button.
/// </summary>
public class DecorationTests
{
    [Fact]
    public void The_corner_sun_takes_no_pointer_and_is_drawn_faint_and_open_in_its_middle()
    {
        var game = new GameFixture();
        game.Step(2);
        var sun = game.Find("DecoSun");
        var at = new Vector2(sun.Position.X, sun.Position.Y);
        var hits = new List<GameObject>();
        game.Host.Ui.RaycastAll(at, hits);
        Assert.DoesNotContain(sun, hits);

        var box = Repo.LoadedContent.Scene.overlays.decoration;
        var png = File.ReadAllBytes(Path.Combine(Repo.Content, "pictures", box.picture!.Name + ".png"));
        var (w, h) = PictureDecoder.Size("deco_sun.png", png);
        var pixels = PngDecoder.TryDecode(png, w, h)!;
        float strongest = 0f;
        int covered = 0, middle = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float alpha = pixels[(y * w + x) * 4 + 3] / 255f * box.color.A;
                strongest = MathF.Max(strongest, alpha);
                float dx = x - w / 2f + 0.5f, dy = y - h / 2f + 0.5f;
                if (dx * dx + dy * dy <= w * w * 0.0225f)
                {
                    middle++;
                    covered += alpha > 0.25f ? 1 : 0;
                }
            }
        }
        Assert.True(strongest <= 0.5f, $"a pixel of the sun is {strongest:0.00} opaque");
        Assert.True(covered * 4 < middle, $"{covered} of the {middle} pixels in its middle are filled in");
    }
}
