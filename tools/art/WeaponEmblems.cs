/*
 * Draws the art for eight weapons on a SkiaSharp canvas, keyed by an id from 0 to 7 that Card,
 * MiniBoard and Effect share. Card hands the id to one painter, which builds its shapes as
 * fractions of the side s around the centre (cx, cy); Metal, Brass and Grip give common materials
 * their fill and outline. Order of drawing matters, since later parts cover the joints of earlier
 * ones, and painters that turn the canvas do so between Save and Restore. Card throws on an
 * unknown id, while MiniBoard lights the centre cell and Effect returns "×2", so a new weapon
 * needs a case in all three.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>What each weapon's picture shows, in a square of side s, and the small board that
/// marks the cells it rewrites.</summary>
public static class WeaponEmblems
{
    /// <summary>
    /// Shared outline colour. Painters also use it at reduced alpha for grooves and wrappings, so a
    /// change here shifts those as well.
    /// </summary>
    static readonly SKColor Line = Gfx.Hex("#15121A");
    static readonly SKColor Handle = Gfx.Hex("#9A6A3C");
    static readonly SKColor HandleDark = Gfx.Hex("#5E3A1C");

    /// <summary>
    /// The square is centred on (cx, cy), so it reaches s / 2 each way. Only the brush, id 1, uses
    /// paint; for the other ids its value has no effect. An id outside 0 to 7 throws before
    /// anything is drawn.
    /// </summary>
    public static void Card(SKCanvas c, int id, float cx, float cy, float s, SKColor paint)
    {
        switch (id)
        {
            case 0: Hammer(c, cx, cy, s); break;
            case 1: Brush(c, cx, cy, s, paint); break;
            case 2: Spear(c, cx, cy, s); break;
            case 3: CrossedSwords(c, cx, cy, s); break;
            case 4: DiceBomb(c, cx, cy, s); break;
            case 5: SwapArrows(c, cx, cy, s); break;
            case 6: Shield(c, cx, cy, s); break;
            case 7: CrownAxe(c, cx, cy, s); break;
            default: throw new ArgumentOutOfRangeException(nameof(id));
        }
    }

    /// <summary>
    /// Fills with a diagonal sheen fitted to the path's own bounds, so a small ferrule and a large
    /// axe blade both run from light to dark in full. The s passed in sets only the outline, 0.018
    /// of it; pass the side of the whole picture, not the size of the part, to keep line weights
    /// equal across one emblem.
    /// </summary>
    static void Metal(SKCanvas c, SKPath path, float s)
    {
        var b = path.Bounds;
        using var f = Gfx.Fill(Gfx.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [Gfx.Hex("#F4F8FA"), Theme.Steel, Theme.SteelDark], [0f, 0.45f, 1f]));
        c.DrawPath(path, f);
        using var o = Gfx.Stroke(Line, s * 0.018f);
        c.DrawPath(path, o);
    }

    /// <summary>
    /// Same contract as Metal, but the gold runs from top to bottom of the path's bounds. On a
    /// turned canvas the bounds are local, so the gradient turns with the part.
    /// </summary>
    static void Brass(SKCanvas c, SKPath path, float s)
    {
        using var f = Gfx.Fill(Gfx.Vertical(path.Bounds, [Theme.GoldLight, Theme.Gold, Theme.GoldDeep], [0f, 0.5f, 1f]));
        c.DrawPath(path, f);
        using var o = Gfx.Stroke(Line, s * 0.018f);
        c.DrawPath(path, o);
    }

    static void Grip(SKCanvas c, SKRect r, float s)
    {
        // Half the shorter side as radius gives fully rounded ends: a grip 0.1 s wide gets a
        // radius of 0.05 s. The shading runs across the width, from r.Left to r.Right, which makes
        // an upright grip look round; a grip laid flat in local coordinates would be shaded along
        // its length instead.
        var rr = new SKRoundRect(r, MathF.Min(r.Width, r.Height) / 2, MathF.Min(r.Width, r.Height) / 2);
        using var f = Gfx.Fill(Gfx.Linear(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), [Handle, HandleDark]));
        c.DrawRoundRect(rr, f);
        using var o = Gfx.Stroke(Line, s * 0.018f);
        c.DrawRoundRect(rr, o);
    }

    static void Hammer(SKCanvas c, float cx, float cy, float s)
    {
        // From here to Restore the origin is the centre of the picture and the hammer is built
        // upright. With y pointing down, a negative angle turns counter-clockwise, so the head
        // leans to the upper left.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(-35);
        // Handle and head are joined in one path so that they cast a single shadow. The two shapes
        // are repeated below when they are painted; change a size in both places or the shadow no
        // longer fits.
        using var all = new SKPath();
        all.AddRect(new SKRect(-s * 0.05f, -s * 0.15f, s * 0.05f, s * 0.46f));
        all.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.3f, -s * 0.38f, s * 0.3f, -s * 0.12f), s * 0.04f, s * 0.04f));
        Gfx.Shadow(c, all, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.025f, s * 0.03f, s * 0.03f);
        Grip(c, new SKRect(-s * 0.05f, -s * 0.15f, s * 0.05f, s * 0.46f), s);
        using var wrap = Gfx.Stroke(Gfx.Alpha(Line, 0.45f), s * 0.012f);
        for (int i = 0; i < 4; i++)
        {
            // The four wraps start at 0.26, 0.31, 0.36 and 0.41 of s, all above the handle's end
            // at 0.46. Each rises by 0.02 s to the right, so it reads as wound cord.
            float y = s * (0.26f + i * 0.05f);
            c.DrawLine(-s * 0.05f, y, s * 0.05f, y - s * 0.02f, wrap);
        }

        // Painted after the grip, whose top at -0.15 s lies 0.03 s inside the head's lower edge at
        // -0.12 s, so no gap shows at the joint.
        using var head = new SKPath();
        head.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.3f, -s * 0.38f, s * 0.3f, -s * 0.12f), s * 0.04f, s * 0.04f));
        Metal(c, head, s);
        using var band = new SKPath();
        // Reaches 0.02 s beyond the head above and below, so the band seems to wrap around it.
        band.AddRect(new SKRect(-s * 0.08f, -s * 0.4f, s * 0.08f, -s * 0.1f));
        Brass(c, band, s);
        using var face = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.7f), s * 0.014f);
        c.DrawLine(-s * 0.27f, -s * 0.34f, -s * 0.27f, -s * 0.16f, face);
        c.Restore();
        // Called after Restore, so the offset is in upright picture coordinates: the marks sit to
        // the right of the tilted head and do not turn with it.
        Impact(c, cx + s * 0.3f, cy - s * 0.33f, s);
    }

    static void Impact(SKCanvas c, float x, float y, float s)
    {
        using var p = Gfx.Stroke(Theme.GoldLight, s * 0.025f);
        for (int i = 0; i < 3; i++)
        {
            // Gives -70, -30 and 10 degrees. As y points down, the first two rays go up and to the
            // right and the last slightly down. Each runs from 0.06 s to 0.14 s away from (x, y),
            // which leaves the middle open.
            float a = (-70 + i * 40) * MathF.PI / 180;
            c.DrawLine(x + MathF.Cos(a) * s * 0.06f, y + MathF.Sin(a) * s * 0.06f, x + MathF.Cos(a) * s * 0.14f, y + MathF.Sin(a) * s * 0.14f, p);
        }
    }

    static void Brush(SKCanvas c, float cx, float cy, float s, SKColor paint)
    {
        using var stroke = new SKPath();
        stroke.MoveTo(cx - s * 0.42f, cy + s * 0.34f);
        stroke.CubicTo(cx - s * 0.2f, cy + s * 0.1f, cx + s * 0.02f, cy + s * 0.46f, cx + s * 0.4f, cy + s * 0.24f);
        // The same curve is stroked twice, dark at 0.15 s and then coloured at 0.12 s, which
        // leaves an outline 0.015 s wide on each side. The wider stroke must come first or it
        // would hide the paint.
        using var strokeLine = Gfx.Stroke(Line, s * 0.15f);
        c.DrawPath(stroke, strokeLine);
        using var strokePaint = Gfx.Stroke(Gfx.Linear(new SKPoint(cx - s * 0.4f, 0), new SKPoint(cx + s * 0.4f, 0),
            [Gfx.Mix(paint, SKColors.White, 0.25f), paint]), s * 0.12f);
        c.DrawPath(stroke, strokePaint);

        c.Save();
        // Offset and angle together put the bristles on the painted stroke: the tip at local (0,
        // 0.36 s), turned 40 degrees clockwise, lands near (cx - 0.17 s, cy + 0.20 s). Changing
        // either one moves the tip off the paint.
        c.Translate(cx + s * 0.06f, cy - s * 0.08f);
        c.RotateDegrees(40);
        using var all = new SKPath();
        all.AddRect(new SKRect(-s * 0.06f, -s * 0.45f, s * 0.06f, s * 0.3f));
        Gfx.Shadow(c, all, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.025f, s * 0.03f, s * 0.02f);
        Grip(c, new SKRect(-s * 0.045f, -s * 0.46f, s * 0.045f, s * 0.06f), s);
        using var ferrule = new SKPath();
        // Covers the end of the grip by 0.02 s, and its lower edge has the same width, 0.14 s, as
        // the top of the bristles, so the three parts join without a step.
        ferrule.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.07f, s * 0.04f, s * 0.07f, s * 0.15f), s * 0.02f, s * 0.02f));
        Metal(c, ferrule, s);
        using var bristles = new SKPath();
        bristles.MoveTo(-s * 0.07f, s * 0.15f);
        bristles.CubicTo(-s * 0.09f, s * 0.24f, -s * 0.03f, s * 0.3f, 0, s * 0.36f);
        bristles.CubicTo(s * 0.03f, s * 0.3f, s * 0.09f, s * 0.24f, s * 0.07f, s * 0.15f);
        bristles.Close();
        // Runs from pale hair at the ferrule to the paint colour at the tip, so the brush looks
        // dipped in the colour it has laid down.
        using var bf = Gfx.Fill(Gfx.Vertical(bristles.Bounds, Gfx.Hex("#E9D9B8"), paint));
        c.DrawPath(bristles, bf);
        using var bo = Gfx.Stroke(Line, s * 0.018f);
        c.DrawPath(bristles, bo);
        c.Restore();
        Gfx.Sparkle(c, cx - s * 0.3f, cy - s * 0.26f, s * 0.07f, Theme.GoldLight);
    }

    static void Spear(SKCanvas c, float cx, float cy, float s)
    {
        // The spear stands upright, so unlike the tilted weapons it works in canvas coordinates
        // with cx and cy in each point, and needs no Save or Restore.
        using var all = new SKPath();
        all.AddRect(new SKRect(cx - s * 0.04f, cy - s * 0.46f, cx + s * 0.04f, cy + s * 0.48f));
        Gfx.Shadow(c, all, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.025f, s * 0.03f, s * 0.02f);
        Grip(c, new SKRect(cx - s * 0.032f, cy - s * 0.16f, cx + s * 0.032f, cy + s * 0.48f), s);
        using var tassel = Gfx.Fill(Theme.Ruby);
        using var tasselPath = new SKPath();
        tasselPath.MoveTo(cx, cy - s * 0.16f);
        tasselPath.LineTo(cx - s * 0.1f, cy + s * 0.04f);
        tasselPath.LineTo(cx + s * 0.1f, cy + s * 0.04f);
        tasselPath.Close();
        c.DrawPath(tasselPath, tassel);
        using var tl = Gfx.Stroke(Line, s * 0.016f);
        c.DrawPath(tasselPath, tl);
        using var tip = new SKPath();
        // The two curves mirror each other about cx, from the point at -0.48 s to the base at
        // -0.16 s. A change to one needs the same change, with the sign of x flipped, in the
        // other.
        tip.MoveTo(cx, cy - s * 0.48f);
        tip.CubicTo(cx + s * 0.12f, cy - s * 0.36f, cx + s * 0.1f, cy - s * 0.24f, cx, cy - s * 0.16f);
        tip.CubicTo(cx - s * 0.1f, cy - s * 0.24f, cx - s * 0.12f, cy - s * 0.36f, cx, cy - s * 0.48f);
        tip.Close();
        Metal(c, tip, s);
        using var ridge = Gfx.Stroke(Gfx.Alpha(Line, 0.4f), s * 0.012f);
        c.DrawLine(cx, cy - s * 0.44f, cx, cy - s * 0.2f, ridge);
        using var collar = new SKPath();
        // Drawn last of the spear's parts because grip, tassel and tip all meet at -0.16 s; the
        // collar spans -0.18 s to -0.12 s and hides that joint.
        collar.AddRoundRect(new SKRoundRect(new SKRect(cx - s * 0.06f, cy - s * 0.18f, cx + s * 0.06f, cy - s * 0.12f), s * 0.015f, s * 0.015f));
        Brass(c, collar, s);
        Glyphs.Arrow(c, new SKPoint(cx + s * 0.3f, cy + s * 0.3f), new SKPoint(cx + s * 0.3f, cy - s * 0.3f), s * 0.035f, s * 0.1f, Theme.GoldLight, Line);
        Glyphs.Arrow(c, new SKPoint(cx - s * 0.3f, cy + s * 0.3f), new SKPoint(cx - s * 0.3f, cy - s * 0.3f), s * 0.035f, s * 0.1f, Theme.GoldLight, Line);
    }

    /// <summary>An upright sword centred on (x, y), pointing up.</summary>
    public static void Sword(SKCanvas c, float x, float y, float len, Ink ink)
    {
        // Here s is the sword's length, not the side of a picture, so outlines passed through
        // Metal and Brass scale with the sword. The point is at -0.5 and the pommel ends at 0.43 +
        // 0.045 = 0.475 of the length, so the drawing is very slightly shorter than len.
        float s = len;
        using var blade = new SKPath();
        blade.MoveTo(x, y - s * 0.5f);
        blade.LineTo(x + s * 0.05f, y - s * 0.4f);
        blade.LineTo(x + s * 0.05f, y + s * 0.16f);
        blade.LineTo(x - s * 0.05f, y + s * 0.16f);
        blade.LineTo(x - s * 0.05f, y - s * 0.4f);
        blade.Close();
        using var guard = new SKPath();
        guard.AddRoundRect(new SKRoundRect(new SKRect(x - s * 0.17f, y + s * 0.15f, x + s * 0.17f, y + s * 0.21f), s * 0.03f, s * 0.03f));
        using var grip = new SKPath();
        grip.AddRoundRect(new SKRoundRect(new SKRect(x - s * 0.03f, y + s * 0.21f, x + s * 0.03f, y + s * 0.4f), s * 0.02f, s * 0.02f));
        using var pommel = Gfx.Circle(x, y + s * 0.43f, s * 0.045f);
        // A one-colour ink cannot rely on material shading, so the parts are filled with ink.Main
        // and a line in the outline colour marks the blade's middle. The return keeps the metal
        // and brass below from being painted over it.
        if (ink.Mono)
        {
            ink.Fill(c, blade, ink.Main, s / 100);
            ink.Fill(c, guard, ink.Main, s / 100);
            ink.Fill(c, grip, ink.Main, s / 100);
            ink.Fill(c, pommel, ink.Main, s / 100);
            using var fuller = Gfx.Stroke(Gfx.Alpha(ink.Outline, 0.6f), s * 0.012f);
            c.DrawLine(x, y - s * 0.38f, x, y + s * 0.12f, fuller);
            return;
        }

        Metal(c, blade, s);
        using var shine = Gfx.Stroke(Gfx.Alpha(Line, 0.35f), s * 0.01f);
        c.DrawLine(x, y - s * 0.4f, x, y + s * 0.13f, shine);
        Brass(c, guard, s);
        using var g = Gfx.Fill(Gfx.Linear(new SKPoint(x - s * 0.03f, 0), new SKPoint(x + s * 0.03f, 0), [Handle, HandleDark]));
        c.DrawPath(grip, g);
        using var go = Gfx.Stroke(Line, s * 0.016f);
        c.DrawPath(grip, go);
        Brass(c, pommel, s);
    }

    static void CrossedSwords(SKCanvas c, float cx, float cy, float s)
    {
        // The order decides the overlap: the sword leaning right is drawn second, so it and its
        // shadow fall on the first. Save and Restore inside the loop make each angle count from
        // upright rather than add to the last.
        foreach (float angle in new[] { -40f, 40f })
        {
            c.Save();
            c.Translate(cx, cy);
            c.RotateDegrees(angle);
            using var body = new SKPath();
            // A plain box stands for the sword's outline in the shadow; it is a little wider than
            // the blade but leaves out the ends of the guard.
            body.AddRect(new SKRect(-s * 0.06f, -s * 0.5f, s * 0.06f, s * 0.46f));
            Gfx.Shadow(c, body, Gfx.Alpha(SKColors.Black, 0.45f), s * 0.02f, s * 0.02f, s * 0.03f);
            Sword(c, 0, 0, s * 0.95f, Ink.Full);
            c.Restore();
        }

        Gfx.Sparkle(c, cx, cy - s * 0.38f, s * 0.08f, Theme.GoldLight);
    }

    static void DiceBomb(SKCanvas c, float cx, float cy, float s)
    {
        // The die sits 0.08 s below the centre to leave room for the fuse, whose end is then at cy
        // - 0.42 s.
        float by = cy + s * 0.08f;
        using var fuse = new SKPath();
        fuse.MoveTo(cx + s * 0.08f, by - s * 0.28f);
        fuse.CubicTo(cx + s * 0.14f, by - s * 0.44f, cx + s * 0.26f, by - s * 0.36f, cx + s * 0.28f, by - s * 0.5f);
        using var fuseLine = Gfx.Stroke(Line, s * 0.05f);
        c.DrawPath(fuse, fuseLine);
        using var fusePaint = Gfx.Stroke(Gfx.Hex("#C9A77A"), s * 0.03f);
        c.DrawPath(fuse, fusePaint);
        using var cap = new SKPath();
        // Built here but painted after the die, so that it overlaps the die's top edge by 0.04 s
        // and covers the foot of the fuse.
        cap.AddRoundRect(new SKRoundRect(new SKRect(cx - s * 0.02f, by - s * 0.33f, cx + s * 0.14f, by - s * 0.24f), s * 0.02f, s * 0.02f));
        using var shadowPath = new SKPath();
        shadowPath.AddRoundRect(new SKRoundRect(new SKRect(cx - s * 0.28f, by - s * 0.28f, cx + s * 0.28f, by + s * 0.28f), s * 0.1f, s * 0.1f));
        Gfx.Shadow(c, shadowPath, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.03f, s * 0.02f, s * 0.04f);
        Glyphs.Die(c, cx, by, s * 0.56f, 6, 8, Gfx.Hex("#3A3F52"), Theme.GoldLight, Line);
        Metal(c, cap, s);
        // Must equal the end point of the fuse curve above, or the spark floats away from the
        // fuse.
        var tip = new SKPoint(cx + s * 0.28f, by - s * 0.5f);
        // The last stop has zero alpha and the gradient's radius equals the circle's, so the glow
        // fades out without a visible rim.
        using var glow = Gfx.Fill(Gfx.Radial(tip, s * 0.16f, [Gfx.Alpha(Gfx.Hex("#FFE38A"), 0.95f), Gfx.Alpha(Gfx.Hex("#FF8A3A"), 0.5f), Gfx.Alpha(Gfx.Hex("#FF8A3A"), 0f)], [0f, 0.4f, 1f]));
        c.DrawCircle(tip.X, tip.Y, s * 0.16f, glow);
        Gfx.Sparkle(c, tip.X, tip.Y, s * 0.09f, Gfx.Hex("#FFF6D0"));
    }

    static void SwapArrows(SKCanvas c, float cx, float cy, float s)
    {
        // MiniBoard uses these same two colours for the top and bottom rows of id 5; change them
        // in both places to keep picture and board matched.
        var a = Gfx.Hex("#E86A4A");
        var b = Gfx.Hex("#4A9AE0");
        Glyphs.ArcArrow(c, cx, cy, s * 0.3f, 160, 200, s * 0.09f, s * 0.2f, a, Line);
        // Differs from the first arc only in colour and in its start, -20 against 160. That is
        // half a turn, so the two arrows chase each other around the centre.
        Glyphs.ArcArrow(c, cx, cy, s * 0.3f, -20, 200, s * 0.09f, s * 0.2f, b, Line);
        using var top = Gfx.Fill(a);
        using var line = Gfx.Stroke(Line, s * 0.016f);
        // The two tiles mirror each other through (cx, cy): one up and to the left, the other down
        // and to the right, with 0.02 s between them sideways.
        var up = new SKRect(cx - s * 0.12f, cy - s * 0.1f, cx - s * 0.01f, cy + s * 0.01f);
        var down = new SKRect(cx + s * 0.01f, cy - s * 0.01f, cx + s * 0.12f, cy + s * 0.1f);
        c.DrawRoundRect(new SKRoundRect(up, s * 0.02f, s * 0.02f), top);
        c.DrawRoundRect(new SKRoundRect(up, s * 0.02f, s * 0.02f), line);
        using var bottom = Gfx.Fill(b);
        c.DrawRoundRect(new SKRoundRect(down, s * 0.02f, s * 0.02f), bottom);
        c.DrawRoundRect(new SKRoundRect(down, s * 0.02f, s * 0.02f), line);
    }

    static void Shield(SKCanvas c, float cx, float cy, float s)
    {
        using var shield = new SKPath();
        float w = s * 0.68f, top = cy - s * 0.4f;
        shield.MoveTo(cx - w / 2, top);
        shield.LineTo(cx + w / 2, top);
        shield.CubicTo(cx + w / 2, cy + s * 0.1f, cx + w * 0.3f, cy + s * 0.3f, cx, cy + s * 0.46f);
        shield.CubicTo(cx - w * 0.3f, cy + s * 0.3f, cx - w / 2, cy + s * 0.1f, cx - w / 2, top);
        shield.Close();
        Gfx.Shadow(c, shield, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.03f, s * 0.02f, s * 0.04f);
        using var rim = Gfx.Fill(Gfx.Vertical(shield.Bounds, Theme.GoldLight, Theme.GoldDeep));
        c.DrawPath(shield, rim);
        using var inner = new SKPath();
        // Scales about (cx, cy), which is not the middle of the shield's height, so the gold rim
        // varies: about 0.064 s at the top, 0.054 s at the upper sides and 0.074 s at the point.
        // Transform writes to inner and leaves shield as it was for the outline below.
        var m = SKMatrix.CreateScale(0.84f, 0.84f, cx, cy);
        shield.Transform(m, inner);
        using var face = Gfx.Fill(Gfx.Linear(new SKPoint(cx - w / 2, top), new SKPoint(cx + w / 2, cy + s * 0.4f),
            [Gfx.Hex("#5C86A8"), Gfx.Hex("#2E4E6E")]));
        c.DrawPath(inner, face);
        using var line = Gfx.Stroke(Line, s * 0.02f);
        c.DrawPath(shield, line);
        c.DrawPath(inner, line);
        using var cross = Gfx.Stroke(Gfx.Alpha(Theme.Steel, 0.5f), s * 0.03f);
        c.DrawLine(cx, top + s * 0.08f, cx, cy + s * 0.32f, cross);
        float sx = w * 0.3f;
        // The lower pair is drawn in to 0.85 of sx, about 0.17 s against 0.20 s from the middle,
        // because the shield narrows towards its point.
        foreach (var (x, y) in new[] { (cx - sx, top + s * 0.1f), (cx + sx, top + s * 0.1f), (cx - sx * 0.85f, cy + s * 0.12f), (cx + sx * 0.85f, cy + s * 0.12f) })
        {
            TableArt.Stud(c, x, y, s * 0.05f);
        }
    }

    static void CrownAxe(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(-18);
        using var all = new SKPath();
        all.AddRect(new SKRect(-s * 0.3f, -s * 0.3f, s * 0.1f, s * 0.46f));
        Gfx.Shadow(c, all, Gfx.Alpha(SKColors.Black, 0.35f), s * 0.03f, s * 0.03f, s * 0.03f);
        Grip(c, new SKRect(-s * 0.035f, -s * 0.3f, s * 0.035f, s * 0.48f), s);
        using var blade = new SKPath();
        // The blade lies only to the left of the handle and starts at -0.02 s, inside the handle's
        // width, so its root is hidden once the socket is painted.
        blade.MoveTo(-s * 0.02f, -s * 0.22f);
        blade.CubicTo(-s * 0.16f, -s * 0.24f, -s * 0.3f, -s * 0.32f, -s * 0.36f, -s * 0.36f);
        blade.CubicTo(-s * 0.44f, -s * 0.16f, -s * 0.44f, s * 0.04f, -s * 0.36f, s * 0.16f);
        blade.CubicTo(-s * 0.28f, s * 0.1f, -s * 0.14f, s * 0.04f, -s * 0.02f, s * 0.04f);
        blade.Close();
        Metal(c, blade, s);
        using var edge = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.8f), s * 0.015f);
        using var edgePath = new SKPath();
        // Follows the cutting edge about 0.025 s inside it; if the second curve of the blade
        // changes, this one has to follow.
        edgePath.MoveTo(-s * 0.35f, -s * 0.3f);
        edgePath.CubicTo(-s * 0.41f, -s * 0.14f, -s * 0.41f, s * 0.02f, -s * 0.35f, s * 0.1f);
        c.DrawPath(edgePath, edge);
        using var socket = new SKPath();
        socket.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.06f, -s * 0.25f, s * 0.06f, s * 0.07f), s * 0.02f, s * 0.02f));
        Brass(c, socket, s);
        using var crown = Glyphs.Crown(0, -s * 0.36f, s * 0.26f);
        Brass(c, crown, s);
        using var gem = Gfx.Fill(Theme.Ruby);
        // The height -0.09 s is the middle of the socket, which spans -0.25 s to 0.07 s.
        c.DrawCircle(0, -s * 0.09f, s * 0.03f, gem);
        c.Restore();
        Gfx.Sparkle(c, cx + s * 0.28f, cy - s * 0.36f, s * 0.07f, Theme.GoldLight);
    }

    /// <summary>A 3 × 3 board with the cells the weapon rewrites lit, and the change it makes.</summary>
    public static void MiniBoard(SKCanvas c, int id, SKRect r, SKColor paint)
    {
        // Radius, padding and cells all come from r.Width, so r should be square: in a taller one
        // the space below stays empty, in a flatter one the cells run past the bottom. Shadow and
        // border use fixed sizes and do not grow with r.
        var rr = new SKRoundRect(r, r.Width * 0.12f, r.Width * 0.12f);
        Gfx.Shadow(c, rr, Gfx.Alpha(SKColors.Black, 0.5f), 2, 0, 1.5f);
        using var back = Gfx.Fill(Gfx.Hex("#0B1A1E", 235));
        c.DrawRoundRect(rr, back);
        using var backLine = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.8f), 1.5f);
        c.DrawRoundRect(rr, backLine);

        bool[,] lit = new bool[3, 3];
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                // The first index is the row and the second the column, despite the names x and y;
                // the drawing loop below places them so. Thus x != 1 lights the top and bottom
                // rows, y == 1 the middle column, the two diagonal tests together five cells, and
                // x != 1 && y != 1 the four corners. Id 7 and unknown ids light the centre.
                lit[x, y] = id switch
                {
                    0 or 1 or 5 => x != 1,
                    2 => y == 1,
                    3 => x == y || x + y == 2,
                    4 => x == 0 && y == 0,
                    6 => x != 1 && y != 1,
                    _ => (x, y) is (1, 1),
                };
            }
        }

        float pad = r.Width * 0.1f, gap = r.Width * 0.045f;
        // What is left after two pads and two gaps is shared by three cells. For a width of 100:
        // pad 10, gap 4.5, cell (100 - 20 - 9) / 3, about 23.7.
        float cell = (r.Width - 2 * pad - 2 * gap) / 3;
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                var cr = new SKRect(r.Left + pad + y * (cell + gap), r.Top + pad + x * (cell + gap), 0, 0);
                cr.Right = cr.Left + cell;
                cr.Bottom = cr.Top + cell;
                // For id 5 the middle row is never lit, so a lit cell with x other than 0 is in
                // the bottom row and takes the second colour.
                SKColor color = lit[x, y] ? (id == 1 ? paint : id == 5 ? (x == 0 ? Gfx.Hex("#E86A4A") : Gfx.Hex("#4A9AE0")) : Theme.Gold) : Gfx.Hex("#3B4B50");
                using var f = Gfx.Fill(color);
                c.DrawRoundRect(new SKRoundRect(cr, cell * 0.2f, cell * 0.2f), f);
            }
        }
    }

    /// <summary>The change a weapon makes, as a short sign beside its board.</summary>
    public static string Effect(int id) => id switch
    {
        0 => "−1",
        1 => "",
        2 => "+2",
        3 => "+2",
        4 => "×2",
        5 => "⇅",
        6 => "×2",
        _ => "×2",
    };
}
