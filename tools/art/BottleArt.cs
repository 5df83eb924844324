/*
 * Draws one bottle at three fill levels and registers a drawer for each, under the names bottle_0
 * to bottle_2. Register binds a level to Bottle, which builds the outline through Shape and then
 * paints from back to front: glow, shadow, glass, clipped contents, highlights, outlines, lip,
 * cork and sparkles. Sizes are fixed in pixels, and only the centre line and the body's height on
 * the canvas follow its size. A seeded random source places the small details, so a level looks
 * the same on each run.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>The result bottle: nearly empty and cloudy, half full and glowing, full and sparkling.</summary>
public static class BottleArt
{
    public static void Register(Dictionary<string, Drawer> d)
    {
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy, because the loop variable is shared by all the
            // closures and would read 3 once the loop has ended.
            int level = i;
            d[$"bottle_{level}"] = (_, c, w, h) => Bottle(c, w, h, level);
        }
    }

    /// <summary>
    /// Joins a round body and a flared neck into one outline, so that fill, clip and stroke show no
    /// seam between them. The neck's base lies 0.6 r above the body's centre and reaches 0.6 r to
    /// each side, which is inside the circle, so the union hides its corners. The caller must
    /// dispose the returned path.
    /// </summary>
    static SKPath Shape(float cx, float bodyCy, float r, float neckTop, float neckHalf)
    {
        using var body = Gfx.Circle(cx, bodyCy, r);
        using var neck = new SKPath();
        float shoulder = bodyCy - r * 0.8f;
        neck.MoveTo(cx - neckHalf, neckTop);
        neck.LineTo(cx + neckHalf, neckTop);
        neck.LineTo(cx + neckHalf, shoulder - r * 0.1f);
        neck.CubicTo(cx + neckHalf, shoulder + r * 0.05f, cx + r * 0.5f, shoulder + r * 0.05f, cx + r * 0.6f, shoulder + r * 0.2f);
        neck.LineTo(cx - r * 0.6f, shoulder + r * 0.2f);
        neck.CubicTo(cx - r * 0.5f, shoulder + r * 0.05f, cx - neckHalf, shoulder + r * 0.05f, cx - neckHalf, shoulder - r * 0.1f);
        neck.Close();
        return body.Op(neck, SKPathOp.Union);
    }

    static void Bottle(SKCanvas c, int w, int h, int level)
    {
        // The body's lowest point is always 22 pixels above the canvas bottom, which leaves room
        // for the shadow. The neck top is measured from the canvas top instead, so a taller canvas
        // stretches the neck and not the body.
        float cx = w / 2f, r = 122, bodyCy = h - r - 22, neckTop = 62, neckHalf = 34;
        using var glass = Shape(cx, bodyCy, r, neckTop, neckHalf);

        if (level > 0)
        {
            // Both radii exceed the body's 122, so a halo stays visible round the glass that is
            // painted over it.
            float glowR = level == 2 ? 170 : 150;
            using var glow = Gfx.Fill(Gfx.Radial(new SKPoint(cx, bodyCy + 10), glowR,
                [Gfx.Alpha(Theme.GoldLight, level == 2 ? 0.6f : 0.42f), Gfx.Alpha(Theme.Gold, 0.15f), Gfx.Alpha(Theme.Gold, 0f)], [0f, 0.6f, 1f]));
            c.DrawCircle(cx, bodyCy + 10, glowR, glow);
        }

        using var shadow = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.45f));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        // The oval is centred on h - 21, about where the body ends, so the bottle seems to stand
        // on it.
        c.DrawOval(new SKRect(cx - r * 0.85f, h - 32, cx + r * 0.85f, h - 10), shadow);

        using var glassFill = Gfx.Fill(Gfx.Radial(new SKPoint(cx - 30, bodyCy - 40), r * 1.4f,
            [Gfx.Hex("#E8FBFF", 70), Gfx.Hex("#9FD2E0", 45), Gfx.Hex("#335A66", 90)], [0f, 0.6f, 1f]));
        c.DrawPath(glass, glassFill);

        // The liquid's top edge, with y growing downwards. The body ends at bodyCy + 122, so level
        // 0 starts at about bodyCy + 88 and leaves a puddle 34 deep, level 1 starts 2 below the
        // centre, and level 2 starts 105 above it, where the neck flares.
        float surface = level switch { 0 => bodyCy + r * 0.72f, 1 => bodyCy + r * 0.02f, _ => bodyCy - r * 0.86f };
        c.Save();
        // The liquid is a plain rectangle as wide as the canvas, and only this clip gives it the
        // bottle's shape. It also trims clouds, specks and bubbles that land beyond the glass, so
        // they need no test of their own.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        var liquidRect = new SKRect(0, surface, w, h);
        SKColor top = level == 0 ? Gfx.Hex("#A9A9B8", 200) : level == 1 ? Gfx.Hex("#FFD766", 235) : Gfx.Hex("#FFE27A", 245);
        SKColor bottom = level == 0 ? Gfx.Hex("#6A6A7C", 220) : level == 1 ? Gfx.Hex("#E38A1C", 240) : Gfx.Hex("#F09A22", 250);
        using var liquid = Gfx.Fill(Gfx.Vertical(liquidRect, top, bottom));
        c.DrawRect(liquidRect, liquid);
        using var meniscus = Gfx.Fill(Gfx.Alpha(SKColors.White, level == 0 ? 0.25f : 0.55f));
        c.DrawOval(new SKRect(cx - r, surface - 5, cx + r, surface + 5), meniscus);

        // One generator serves the contents and later the cork dots, so adding or removing a draw
        // here also moves the dots on the cork.
        var rnd = new Random(17 + level);
        if (level == 0)
        {
            using var cloud = Gfx.Fill(Gfx.Alpha(Gfx.Hex("#DCDCE8"), 0.16f));
            cloud.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            for (int i = 0; i < 7; i++)
            {
                // Centres range from 0.72 r above the body's centre to 0.48 r below it, so the
                // haze hangs in the empty glass over the puddle.
                c.DrawCircle(cx + (float)(rnd.NextDouble() - 0.5) * r * 1.4f, bodyCy + (float)(rnd.NextDouble() - 0.6) * r * 1.2f, 22 + (float)rnd.NextDouble() * 26, cloud);
            }

            using var speck = Gfx.Fill(Gfx.Alpha(Gfx.Hex("#4A4A5A"), 0.5f));
            for (int i = 0; i < 10; i++)
            {
                // Specks start 8 to 34 below the surface, within the shallow depth of the level 0
                // puddle.
                c.DrawCircle(cx + (float)(rnd.NextDouble() - 0.5) * r * 1.2f, surface + 8 + (float)rnd.NextDouble() * 26, 1.5f + (float)rnd.NextDouble() * 2, speck);
            }
        }
        else
        {
            using var bubble = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.7f), 1.5f);
            int count = level == 1 ? 9 : 16;
            for (int i = 0; i < count; i++)
            {
                float bx = cx + (float)(rnd.NextDouble() - 0.5) * r * 1.3f;
                // Keeps bubble centres between 16 below the surface and 14 above the body's lowest
                // point. At level 1 that is a span of about 90 pixels, at level 2 about 197.
                float by = surface + 16 + (float)rnd.NextDouble() * (bodyCy + r - surface - 30);
                c.DrawCircle(bx, by, 2.5f + (float)rnd.NextDouble() * 5, bubble);
            }

            using var inner = Gfx.Fill(Gfx.Radial(new SKPoint(cx, bodyCy + r * 0.3f), r, [Gfx.Alpha(SKColors.White, 0.35f), Gfx.Alpha(SKColors.White, 0f)]));
            c.DrawRect(liquidRect, inner);
        }

        // The clip must end here, or the outlines would lose their outer half and the lip and cork
        // would be cut off.
        c.Restore();

        using var highlight = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.6f), 9);
        c.DrawArc(new SKRect(cx - r + 18, bodyCy - r + 18, cx + r - 18, bodyCy + r - 18), 150, 70, false, highlight);
        using var highlight2 = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.45f), 5);
        c.DrawLine(cx - neckHalf + 10, neckTop + 14, cx - neckHalf + 10, neckTop + 52, highlight2);
        using var glint = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.7f));
        c.DrawCircle(cx + r * 0.5f, bodyCy + r * 0.45f, 5, glint);

        using var outlineDark = Gfx.Stroke(Gfx.Hex("#0E1E24", 200), 6);
        c.DrawPath(glass, outlineDark);
        // Drawn along the same path at half the width, so 1.5 pixels of the dark line remain on
        // either side of the light one.
        using var outline = Gfx.Stroke(Gfx.Hex("#DDF4FA", 220), 3);
        c.DrawPath(glass, outline);

        var lip = new SKRect(cx - neckHalf - 8, neckTop - 6, cx + neckHalf + 8, neckTop + 10);
        using var lipFill = Gfx.Fill(Gfx.Vertical(lip, Gfx.Hex("#EAF8FC", 230), Gfx.Hex("#8FB8C4", 230)));
        c.DrawRoundRect(new SKRoundRect(lip, 7, 7), lipFill);
        c.DrawRoundRect(new SKRoundRect(lip, 7, 7), outlineDark);
        // Ends 2 pixels below the lip's top edge and is painted after it, so no gap shows between
        // the two.
        var cork = new SKRect(cx - neckHalf + 6, 16, cx + neckHalf - 6, neckTop - 4);
        using var corkFill = Gfx.Fill(Gfx.Vertical(cork, Gfx.Hex("#D9A86A"), Gfx.Hex("#9A6A38")));
        c.DrawRoundRect(new SKRoundRect(cork, 8, 8), corkFill);
        using var corkLine = Gfx.Stroke(Gfx.Hex("#4A2E16"), 3);
        c.DrawRoundRect(new SKRoundRect(cork, 8, 8), corkLine);
        using var corkDots = Gfx.Fill(Gfx.Alpha(Gfx.Hex("#6A4420"), 0.6f));
        for (int i = 0; i < 8; i++)
        {
            c.DrawCircle(cork.Left + 8 + (float)rnd.NextDouble() * (cork.Width - 16), cork.Top + 6 + (float)rnd.NextDouble() * (cork.Height - 12), 1.5f, corkDots);
        }

        if (level == 2)
        {
            var sparkles = new[] { (cx - r - 2, bodyCy - r * 0.6f, 16f), (cx + r + 4, bodyCy - r * 0.2f, 20f), (cx + r * 0.6f, neckTop + 10, 13f), (cx - r * 0.7f, h - 40, 11f), (cx + r * 0.95f, h - 70, 12f), (cx - r * 0.55f, neckTop + 30, 10f) };
            foreach (var (x, y, s) in sparkles)
            {
                Gfx.Sparkle(c, x, y, s, Gfx.Hex("#FFF6D0"));
            }

            using var star = Gfx.Star(cx, bodyCy + 10, 30, 13, 5);
            using var starFill = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.8f));
            c.DrawPath(star, starFill);
        }
        else if (level == 1)
        {
            Gfx.Sparkle(c, cx + r + 2, bodyCy - r * 0.3f, 13, Gfx.Hex("#FFF6D0"));
            Gfx.Sparkle(c, cx - r * 0.8f, bodyCy - r * 0.8f, 9, Gfx.Hex("#FFF6D0"));
        }
    }
}
