/*
 * Supplies the colours, paints, gradients, paths, shadows, text and noise that the picture classes
 * build on. Paints, paths, fonts and shaders are newly made on each call, and the caller disposes
 * of the paints, paths and fonts it is given. The drawing methods restore the canvas after moving
 * or clipping it, so calls can follow one another in any order. The one piece of shared state is
 * the typeface, loaded by the first text call and then kept. Coordinates are canvas pixels with y
 * growing downwards, so positive angles turn clockwise.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>Small drawing helpers shared by every picture.</summary>
public static class Gfx
{
    public const string FontFile = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <summary>
    /// Filled by the first use of Face and shared by each font made afterwards, so disposing of a
    /// font must leave it alone. When the font file is absent it stays null and each text call
    /// throws.
    /// </summary>
    static SKTypeface? face;

    /// <summary>WenQuanYi Micro Hei, face 0 of the collection: the game's own font.</summary>
    public static SKTypeface Face =>
        face ??= File.Exists(FontFile)
            ? SKTypeface.FromFile(FontFile, 0)
            : throw new FileNotFoundException("the card names need fonts-wqy-microhei", FontFile);

    public static SKColor Hex(string hex, byte alpha = 255) => SKColor.Parse(hex).WithAlpha(alpha);

    /// <summary>
    /// Level runs from 0 for black to 1 for white and is clamped beyond that; 0.75 gives 191.
    /// </summary>
    public static SKColor Grey(float level, byte alpha = 255)
    {
        byte v = (byte)Math.Clamp(MathF.Round(level * 255), 0, 255);
        return new SKColor(v, v, v, alpha);
    }

    /// <summary>
    /// Replaces the colour's alpha rather than scaling it, so a half-transparent colour passed with
    /// 1 becomes opaque.
    /// </summary>
    public static SKColor Alpha(SKColor c, float alpha) =>
        c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>
    /// Gives a at t = 0 and b at t = 1, alpha included. Keep t within that range, as the channels
    /// aren't clamped; fractions are cut off, so 0 and 255 at 0.5 give 127.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKPaint Fill(SKColor c) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Fill(SKShader shader) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    /// <summary>
    /// Round caps reach half the width past each end of an open line. Callers that need a flush end
    /// set StrokeCap afterwards.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Stroke(SKShader shader, float width)
    {
        // The paint's alpha still scales a shader's output, so an opaque colour is needed here for
        // the gradient to show at full strength.
        var p = Stroke(SKColors.White, width);
        p.Shader = shader;
        return p;
    }

    /// <summary>
    /// The gradient is tied to the rectangle's position, not to the shape painted with it. Beyond
    /// the top and bottom edges, Clamp continues the end colours.
    /// </summary>
    public static SKShader Vertical(SKRect r, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);

    public static SKShader Vertical(SKRect r, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(a, b, colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    public static SKRoundRect Round(SKRect r, float radius) => new(r, radius, radius);

    /// <summary>A soft shadow of a path: the path filled in a colour and blurred.</summary>
    public static void Shadow(SKCanvas c, SKPath path, SKColor color, float sigma, float dx = 0, float dy = 0)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.Save();
        // The offset moves the canvas, not the path, so the caller can go on to fill the same path
        // in its proper place.
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Shadow(SKCanvas c, SKRoundRect rr, SKColor color, float sigma, float dx = 0, float dy = 0)
    {
        using var path = new SKPath();
        path.AddRoundRect(rr);
        Shadow(c, path, color, sigma, dx, dy);
    }

    /// <summary>A dark band inside the edge of a path, as if the surface dips at its rim.</summary>
    public static void InnerShadow(SKCanvas c, SKPath path, SKColor color, float sigma, float dx, float dy)
    {
        // Clipping comes before the translation, so the clip stays on the path while the shadow
        // shifts under it. The other way round, the shadow would spill over one edge.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var outside = new SKPath();
        var b = path.Bounds;
        // The outer rectangle must lie far enough out that its own blurred border can't show
        // inside the path. With sigma 3, dx 0 and dy 4 the margin is 12 + 4 = 16.
        b.Inflate(sigma * 4 + Math.Abs(dx) + Math.Abs(dy), sigma * 4 + Math.Abs(dx) + Math.Abs(dy));
        outside.AddRect(b);
        outside.AddPath(path);
        // Even-odd filling turns the path into a hole in the rectangle, so only the surroundings
        // are painted. What remains visible after clipping is the blur that bleeds inwards over
        // the rim.
        outside.FillType = SKPathFillType.EvenOdd;
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.Translate(dx, dy);
        c.DrawPath(outside, p);
        c.Restore();
    }

    public static SKPath PathOf(SKRoundRect rr)
    {
        var p = new SKPath();
        p.AddRoundRect(rr);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKFont Font(float size, bool bold = false) =>
        new(Face, size) { Embolden = bold, Subpixel = true, Edging = SKFontEdging.Antialias };

    /// <summary>Text centred on (cx, cy) by its ink box, so digits and signs sit in the middle.</summary>
    public static void TextCentred(SKCanvas c, string text, float cx, float cy, float size, SKPaint paint, bool bold = false)
    {
        using var font = Font(size, bold);
        font.MeasureText(text, out var bounds);
        // The measured bounds are relative to the pen's start on the baseline, so subtracting
        // their middle puts the ink's centre on the point. Ink from x = 2 to 12 has its middle at
        // 7, so the pen starts at cx - 7. Alignment must stay Left, or the width would be
        // corrected twice.
        c.DrawText(text, cx - bounds.MidX, cy - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    /// <summary>Text centred on x with its baseline at y (for lines of Chinese names).</summary>
    public static void TextLine(SKCanvas c, string text, float cx, float baseline, float size, SKPaint paint, bool bold = false)
    {
        using var font = Font(size, bold);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }

    public static float TextWidth(string text, float size, bool bold = false)
    {
        using var font = Font(size, bold);
        return font.MeasureText(text);
    }

    /// <summary>Text with a dark outline under it, for signs drawn over pictures.</summary>
    public static void OutlinedText(SKCanvas c, string text, float cx, float cy, float size, SKColor fill,
        SKColor outline, float outlineWidth, bool bold = true)
    {
        using var o = Stroke(outline, outlineWidth);
        TextCentred(c, text, cx, cy, size, o, bold);
        using var f = Fill(fill);
        TextCentred(c, text, cx, cy, size, f, bold);
    }

    /// <summary>
    /// Uses two vertices per point, outer on even indices and inner on odd ones: five points make
    /// ten vertices 36 degrees apart. At -90 degrees the first point faces straight up.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90) =>
        Radial(cx, cy, points * 2, i => i % 2 == 0 ? outer : inner, rotationDeg);

    public static SKPath Polygon(float cx, float cy, float r, int sides, float rotationDeg = -90) =>
        Radial(cx, cy, sides, _ => r, rotationDeg);

    /// <summary>A closed path through n points evenly spaced around a centre, each at its own radius.</summary>
    static SKPath Radial(float cx, float cy, int n, Func<int, float> radius, float rotationDeg)
    {
        var p = new SKPath();
        for (int i = 0; i < n; i++)
        {
            float a = (rotationDeg + i * 360f / n) * MathF.PI / 180;
            var pt = new SKPoint(cx + radius(i) * MathF.Cos(a), cy + radius(i) * MathF.Sin(a));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return p;
    }

    /// <summary>A four-point sparkle.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // The narrow waist of 0.22 gives thin spikes. The blurred disc goes down before the star
        // so that the spikes stay sharp.
        using var star = Star(cx, cy, r, r * 0.22f, 4);
        using var glow = Fill(Alpha(color, 0.35f));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.35f);
        c.DrawCircle(cx, cy, r * 0.6f, glow);
        using var p = Fill(color);
        c.DrawPath(star, p);
    }

    /// <summary>Deterministic hash noise in [0, 1) for textures.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Wrapping on overflow is part of the mixing, and unchecked keeps it from throwing in
            // a build that checks arithmetic. Changing a constant changes each texture made from
            // this noise.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            // Keeps 24 bits, which a float holds exactly, and divides by 2^24, so the result can't
            // round up to 1.
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise in [0, 1): bilinear between hashed lattice points.</summary>
    public static float ValueNoise(float x, float y, int seed)
    {
        // Floor rather than a plain cast keeps the lattice even below zero: -0.5 falls in cell -1
        // with fraction 0.5, where a cast would give cell 0.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothstep flattens the slope at lattice points, which hides the grid's creases; 0.25
        // becomes 0.15625, while 0, 0.5 and 1 stay put.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed);
        float d = Hash(x0, y0 + 1, seed), e = Hash(x0 + 1, y0 + 1, seed);
        // Bilinear blend in expanded form; at fx = fy = 1 the terms cancel down to e, the far
        // corner.
        return a + (b - a) * fx + (d - a) * fy + (a - b - d + e) * fx * fy;
    }
}
