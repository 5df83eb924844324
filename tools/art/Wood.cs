/*
 * Paints wood into a clipped shape, a vertical base gradient under seeded random grain lines, and
 * separately shades the rim of a rounded rectangle.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>Dark wood with a running grain, filled into any path.</summary>
public static class Wood
{
    public static void Fill(SKCanvas c, SKPath shape, int seed, bool vertical = false)
    {
        var b = shape.Bounds;
        c.Save();
        // Set before any rotation, so the clip stays on the shape; grain may then overrun freely.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var baseFill = Gfx.Fill(Gfx.Vertical(b, [Theme.WoodLight, Theme.Wood, Theme.WoodDark], [0f, 0.55f, 1f])))
        {
            c.DrawRect(b, baseFill);
        }

        if (vertical)
        {
            // Turns the canvas about the middle and swaps the sides of b, so the same loop draws
            // upright grain. Bounds 100 wide and 300 high become 300 by 100.
            c.Translate(b.MidX, b.MidY);
            c.RotateDegrees(90);
            c.Translate(-b.MidY, -b.MidX);
            b = new SKRect(b.Top, b.Left, b.Bottom, b.Right);
        }

        var rnd = new Random(seed);
        float length = b.Width, span = b.Height;
        // A span under 3.2 gives no lines; the loop is skipped, so the division by lines never
        // meets zero.
        int lines = (int)(span / 3.2f);
        for (int i = 0; i < lines; i++)
        {
            // One line per equal band, shifted randomly within it, avoids clumps and bare patches.
            // The order of the random draws fixes the pattern for a seed.
            float y0 = b.Top + (i + (float)rnd.NextDouble()) * span / lines;
            float amp = 1.5f + (float)rnd.NextDouble() * 4f;
            float freq = 0.004f + (float)rnd.NextDouble() * 0.01f;
            float phase = (float)rnd.NextDouble() * 6.28f;
            using var path = new SKPath();
            for (float x = b.Left - 10; x <= b.Right + 10; x += 8)
            {
                float y = y0 + amp * MathF.Sin(x * freq + phase) + 2f * (Gfx.ValueNoise(x / 40f, i, seed) - 0.5f);
                if (x <= b.Left - 10)
                {
                    path.MoveTo(x, y);
                }
                else
                {
                    path.LineTo(x, y);
                }
            }

            bool dark = rnd.NextDouble() < 0.6;
            float alpha = 0.05f + (float)rnd.NextDouble() * 0.12f;
            using var p = Gfx.Stroke(dark ? Gfx.Alpha(SKColors.Black, alpha) : Gfx.Alpha(Theme.GoldLight, alpha * 0.5f),
                0.8f + (float)rnd.NextDouble() * 1.8f);
            c.DrawPath(path, p);
        }

        c.Restore();
    }

    /// <summary>Light catching the upper edge and a dark lower edge: a bevelled rim.</summary>
    public static void Bevel(SKCanvas c, SKRoundRect rr, float width)
    {
        using var path = Gfx.PathOf(rr);
        c.Save();
        // The stroke is centred on the edge and the clip removes its outer half, so only width / 2
        // shows.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var light = Gfx.Stroke(Gfx.Linear(new SKPoint(0, rr.Rect.Top), new SKPoint(0, rr.Rect.Bottom),
            [Gfx.Alpha(Theme.GoldLight, 0.45f), Gfx.Alpha(Theme.GoldLight, 0f), Gfx.Alpha(SKColors.Black, 0f), Gfx.Alpha(SKColors.Black, 0.5f)],
            [0f, 0.3f, 0.7f, 1f]), width);
        c.DrawRoundRect(rr, light);
        c.Restore();
    }
}
