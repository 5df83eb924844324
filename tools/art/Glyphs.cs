/*
 * Builds signs, arrows, dice and a crown from vector paths, scaled by the sizes passed in and
 * needing no font. The drawing methods paint from back to front: where an outline colour is given,
 * a wider stroke goes down first and the coloured shape covers its middle, leaving a rim. Root and
 * Crown only return a path, which the caller paints and disposes of. Sign gets its strokes from
 * SignPath and adds the dots of the division sign itself, since those are filled rather than
 * stroked.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>Signs drawn as strokes, so they stay crisp at badge size: + − × ÷ √, arrows, dice.</summary>
public static class Glyphs
{
    public static void Sign(SKCanvas c, char sign, float cx, float cy, float s, SKColor color, SKColor? outline = null)
    {
        float w = s * 0.16f;
        // Built before any drawing, so an unsupported sign throws with the canvas untouched.
        using var path = SignPath(sign, cx, cy, s);
        if (outline is { } o)
        {
            // The extra 0.12 s shows as 0.06 s on each side, and the dots below grow by the same
            // 0.06 s. At s = 100 the bar is 16 wide over 28, and the dots have radius 12 over 18.
            using var op = Gfx.Stroke(o, w + s * 0.12f);
            c.DrawPath(path, op);
            if (sign == '÷')
            {
                using var od = Gfx.Fill(o);
                c.DrawCircle(cx, cy - s * 0.3f, w * 0.75f + s * 0.06f, od);
                c.DrawCircle(cx, cy + s * 0.3f, w * 0.75f + s * 0.06f, od);
            }
        }

        using var p = Gfx.Stroke(color, w);
        c.DrawPath(path, p);
        if (sign == '÷')
        {
            using var dot = Gfx.Fill(color);
            c.DrawCircle(cx, cy - s * 0.3f, w * 0.75f, dot);
            c.DrawCircle(cx, cy + s * 0.3f, w * 0.75f, dot);
        }
    }

    /// <summary>
    /// Accepts '+', '-', '×' and '÷', with minus as the plain hyphen character. The strokes are
    /// open lines, so the path has to be stroked; a fill would show nothing.
    /// </summary>
    static SKPath SignPath(char sign, float cx, float cy, float s)
    {
        var p = new SKPath();
        float a = s * 0.36f;
        switch (sign)
        {
            case '+':
                p.MoveTo(cx - a, cy);
                p.LineTo(cx + a, cy);
                p.MoveTo(cx, cy - a);
                p.LineTo(cx, cy + a);
                break;
            case '-':
            case '÷':
                p.MoveTo(cx - a, cy);
                p.LineTo(cx + a, cy);
                break;
            case '×':
                // Shortens the reach along each axis because the arms run diagonally: at s = 100,
                // a is 36 and d about 28, which makes an arm about 40 long.
                float d = a * 0.78f;
                p.MoveTo(cx - d, cy - d);
                p.LineTo(cx + d, cy + d);
                p.MoveTo(cx + d, cy - d);
                p.LineTo(cx - d, cy + d);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(sign));
        }

        return p;
    }

    /// <summary>The radical sign with its bar, spanning a box of width w and height h.</summary>
    public static SKPath Root(float left, float top, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(left, top + h * 0.58f);
        p.LineTo(left + w * 0.14f, top + h * 0.5f);
        p.LineTo(left + w * 0.32f, top + h);
        p.LineTo(left + w * 0.55f, top);
        p.LineTo(left + w, top);
        return p;
    }

    /// <summary>A straight arrow from a to b with a filled head.</summary>
    public static void Arrow(SKCanvas c, SKPoint a, SKPoint b, float width, float head, SKColor color, SKColor? outline = null)
    {
        var dir = new SKPoint(b.X - a.X, b.Y - a.Y);
        float len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        // Points a and b must differ, as the direction is divided by their distance. From it come
        // the unit vector u and its normal n, which carry the head's geometry at any angle.
        var u = new SKPoint(dir.X / len, dir.Y / len);
        var n = new SKPoint(-u.Y, u.X);
        // The shaft stops where the head begins, so it can't poke out beside the point. For an
        // arrow from (0, 0) to (100, 0) with head 20, the neck is at (80, 0) and the head's
        // corners lie 12.4 to either side.
        var neck = new SKPoint(b.X - u.X * head, b.Y - u.Y * head);
        using var shaft = new SKPath();
        shaft.MoveTo(a);
        shaft.LineTo(neck);
        using var tip = new SKPath();
        tip.MoveTo(b);
        tip.LineTo(neck.X + n.X * head * 0.62f, neck.Y + n.Y * head * 0.62f);
        tip.LineTo(neck.X - n.X * head * 0.62f, neck.Y - n.Y * head * 0.62f);
        tip.Close();
        if (outline is { } o)
        {
            using var os = Gfx.Stroke(o, width + 3);
            c.DrawPath(shaft, os);
            c.DrawPath(tip, os);
        }

        using var s = Gfx.Stroke(color, width);
        s.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(shaft, s);
        using var f = Gfx.Fill(color);
        c.DrawPath(tip, f);
        // A thin stroke over the filled head rounds its corners and widens it by 0.75 on each
        // side.
        using var j = Gfx.Stroke(color, 1.5f);
        c.DrawPath(tip, j);
    }

    /// <summary>A curved arrow along a circle from one angle to another (degrees, clockwise).</summary>
    public static void ArcArrow(SKCanvas c, float cx, float cy, float r, float from, float sweep, float width, float head,
        SKColor color, SKColor? outline = null)
    {
        // Converts the head's length along the circle into degrees, signed like the sweep so that
        // the head trails the tip in both directions. With head equal to r this is about 57.3
        // degrees.
        float headDeg = head / r * 180 / MathF.PI * MathF.Sign(sweep);
        using var arc = new SKPath();
        // Runs the arc a fifth of the head's angle past the neck, so no gap opens between the
        // curved shaft and the straight base of the head.
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), from, sweep - headDeg * 0.8f);
        float endRad = (from + sweep) * MathF.PI / 180;
        float neckRad = (from + sweep - headDeg) * MathF.PI / 180;
        var tipPt = new SKPoint(cx + r * MathF.Cos(endRad), cy + r * MathF.Sin(endRad));
        var neck = new SKPoint(cx + r * MathF.Cos(neckRad), cy + r * MathF.Sin(neckRad));
        var radial = new SKPoint(MathF.Cos(neckRad), MathF.Sin(neckRad));
        using var tip = new SKPath();
        tip.MoveTo(tipPt);
        tip.LineTo(neck.X + radial.X * head * 0.62f, neck.Y + radial.Y * head * 0.62f);
        tip.LineTo(neck.X - radial.X * head * 0.62f, neck.Y - radial.Y * head * 0.62f);
        tip.Close();
        if (outline is { } o)
        {
            using var os = Gfx.Stroke(o, width + 3);
            // Flat caps end the arc exactly at its angles; round ones would push the shaft further
            // into the narrowing head.
            os.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(arc, os);
            c.DrawPath(tip, os);
        }

        using var s = Gfx.Stroke(color, width);
        s.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(arc, s);
        using var f = Gfx.Fill(color);
        c.DrawPath(tip, f);
    }

    /// <summary>A die face with pips (1 to 6) in a square of side s, turned by an angle.</summary>
    public static void Die(SKCanvas c, float cx, float cy, float s, int pips, float angle, SKColor face, SKColor pip,
        SKColor? outline = null)
    {
        c.Save();
        // With the origin at the die's centre, the rotation turns the body, its shading and the
        // pips together, and the pips need only local offsets.
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        var r = new SKRect(-s / 2, -s / 2, s / 2, s / 2);
        var rr = new SKRoundRect(r, s * 0.2f, s * 0.2f);
        using var fill = Gfx.Fill(Gfx.Vertical(r, face, Gfx.Mix(face, SKColors.Black, 0.16f)));
        c.DrawRoundRect(rr, fill);
        if (outline is { } o)
        {
            using var op = Gfx.Stroke(o, MathF.Max(1.2f, s * 0.05f));
            c.DrawRoundRect(rr, op);
        }

        using var dot = Gfx.Fill(pip);
        float q = s * 0.26f, pr = s * 0.09f;
        var spots = pips switch
        {
            1 => new[] { (0f, 0f) },
            2 => [(-q, -q), (q, q)],
            3 => [(-q, -q), (0f, 0f), (q, q)],
            4 => [(-q, -q), (q, -q), (-q, q), (q, q)],
            5 => [(-q, -q), (q, -q), (0f, 0f), (-q, q), (q, q)],
            _ => [(-q, -q), (q, -q), (-q, 0f), (q, 0f), (-q, q), (q, q)],
        };
        foreach (var (x, y) in spots)
        {
            c.DrawCircle(x, y, pr, dot);
        }

        c.Restore();
    }

    public static SKPath Crown(float cx, float cy, float w)
    {
        // The height follows from the width, and the box is centred on (cx, cy). The middle peak
        // touches the top, the side peaks sit 0.22 h lower, and the base is drawn in by 0.06 w at
        // each end.
        float h = w * 0.72f, l = cx - w / 2, t = cy - h / 2;
        var p = new SKPath();
        p.MoveTo(l + w * 0.06f, t + h);
        p.LineTo(l, t + h * 0.22f);
        p.LineTo(l + w * 0.28f, t + h * 0.55f);
        p.LineTo(cx, t);
        p.LineTo(l + w * 0.72f, t + h * 0.55f);
        p.LineTo(l + w, t + h * 0.22f);
        p.LineTo(l + w * 0.94f, t + h);
        p.Close();
        return p;
    }
}
