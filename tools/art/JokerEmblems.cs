/*
 * Draws the joker pictures with SkiaSharp onto a canvas that the caller owns. Card is the way in:
 * it picks one emblem by id, and that method paints straight onto the canvas around the centre
 * (cx, cy). Lengths are fractions of s, so an emblem scales as a whole without scaling the canvas.
 * Painting goes from back to front, so the order of the calls decides what covers what. The
 * outline colour is the only state shared between the methods, and a canvas transform is undone
 * before later layers are drawn.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>What each joker's picture shows, drawn in a square of side s: the rule at a glance.</summary>
public static class JokerEmblems
{
    static readonly SKColor Line = Gfx.Hex("#1A1420");

    /// <summary>The large emblem on a card face.</summary>
    public static void Card(SKCanvas c, int id, float cx, float cy, float s)
    {
        // Ids run from 1 to 9. Anything else, 0 included, throws before a single mark is made on
        // the canvas.
        switch (id)
        {
            case 1: FourOperations(c, cx, cy, s); break;
            case 2: SquareRoot(c, cx, cy, s); break;
            case 3: OddEven(c, cx, cy, s); break;
            case 4: Reflection(c, cx, cy, s); break;
            case 5: EvenShare(c, cx, cy, s); break;
            case 6: Triple(c, cx, cy, s); break;
            case 7: LuckyDie(c, cx, cy, s); break;
            case 8: PassOn(c, cx, cy, s); break;
            case 9: Crown(c, cx, cy, s); break;
            default: throw new ArgumentOutOfRangeException(nameof(id));
        }
    }

    /// <summary>A cube with the four arithmetic signs on its front: the operation is rolled.</summary>
    static void FourOperations(SKCanvas c, float cx, float cy, float s)
    {
        // f is the side of the front face and d the depth of the cube. Moving the front left and
        // down by d / 2 centres the whole cube, not just its front: with s = 100 the front is 56
        // wide, the depth is 16, and the outline runs from cx - 36 to cx + 36 and from cy - 36 to
        // cy + 36.
        float f = s * 0.56f, d = s * 0.16f;
        float l = cx - f / 2 - d / 2, t = cy - f / 2 + d / 2;
        using var top = new SKPath();
        top.MoveTo(l, t);
        top.LineTo(l + d, t - d);
        top.LineTo(l + f + d, t - d);
        top.LineTo(l + f, t);
        top.Close();
        using var side = new SKPath();
        side.MoveTo(l + f, t);
        side.LineTo(l + f + d, t - d);
        side.LineTo(l + f + d, t + f - d);
        side.LineTo(l + f, t + f);
        side.Close();
        var front = new SKRoundRect(new SKRect(l, t, l + f, t + f), s * 0.05f, s * 0.05f);
        using var frontPath = Gfx.PathOf(front);
        // The three faces go into one path so that the cube casts a single shadow; one shadow per
        // face would double up where the faces meet.
        using var all = new SKPath();
        all.AddPath(top);
        all.AddPath(side);
        all.AddPath(frontPath);
        Gfx.Shadow(c, all, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.03f, s * 0.02f, s * 0.04f);
        using var topFill = Gfx.Fill(Gfx.Hex("#FFFDF4"));
        c.DrawPath(top, topFill);
        using var sideFill = Gfx.Fill(Gfx.Hex("#CBBE9C"));
        c.DrawPath(side, sideFill);
        using var frontFill = Gfx.Fill(Gfx.Vertical(front.Rect, Gfx.Hex("#FBF3DE"), Gfx.Hex("#E9DBB8")));
        c.DrawRoundRect(front, frontFill);
        // The edges wait until all three faces are filled. A face filled after its neighbour's
        // edge was drawn would cover half the width of the line they share.
        using var edge = Gfx.Stroke(Line, s * 0.018f);
        c.DrawPath(top, edge);
        c.DrawPath(side, edge);
        c.DrawRoundRect(front, edge);
        using var cross = Gfx.Stroke(Gfx.Alpha(Line, 0.25f), s * 0.01f);
        c.DrawLine(l + f / 2, t + f * 0.12f, l + f / 2, t + f * 0.88f, cross);
        c.DrawLine(l + f * 0.12f, t + f / 2, l + f * 0.88f, t + f / 2, cross);
        // The cross cuts the front into quarters, and q = f / 4 is the distance from a side to the
        // middle of a quarter. With s = 100 a quarter is 28 wide and a sign is given a size of
        // about 19, which leaves a margin around it.
        float q = f * 0.25f, g = f * 0.34f;
        Glyphs.Sign(c, '+', l + q, t + q, g, Theme.Ruby);
        Glyphs.Sign(c, '-', l + f - q, t + q, g, Gfx.Hex("#2F7FC8"));
        Glyphs.Sign(c, '×', l + q, t + f - q, g, Gfx.Hex("#2E9A5E"));
        Glyphs.Sign(c, '÷', l + f - q, t + f - q, g, Gfx.Hex("#C8862A"));
    }

    /// <summary>The radical sign over a number, in gold.</summary>
    static void SquareRoot(SKCanvas c, float cx, float cy, float s)
    {
        using var root = Glyphs.Root(cx - s * 0.36f, cy - s * 0.26f, s * 0.72f, s * 0.5f);
        using var shadow = Gfx.Stroke(Gfx.Alpha(SKColors.Black, 0.5f), s * 0.075f);
        // The shift is for the shadow alone. Without the Restore the outline, the gold and both
        // texts would move with it.
        c.Save();
        c.Translate(s * 0.015f, s * 0.03f);
        c.DrawPath(root, shadow);
        c.Restore();
        using var outline = Gfx.Stroke(Line, s * 0.085f);
        c.DrawPath(root, outline);
        using var gold = Gfx.Stroke(Gfx.Linear(new SKPoint(cx, cy - s * 0.3f), new SKPoint(cx, cy + s * 0.3f), [Theme.GoldLight, Theme.GoldDeep]), s * 0.055f);
        c.DrawPath(root, gold);
        Gfx.OutlinedText(c, "16", cx + s * 0.1f, cy + s * 0.02f, s * 0.26f, Theme.Cream, Line, s * 0.035f);
        Gfx.OutlinedText(c, "= 4", cx + s * 0.06f, cy + s * 0.38f, s * 0.17f, Theme.GoldLight, Line, s * 0.03f);
    }

    /// <summary>
    /// Measures here are fractions of the coin's own radius r, not of the emblem size s that the
    /// other methods take.
    /// </summary>
    static void Coin(SKCanvas c, float cx, float cy, float r, SKColor face, SKColor rim)
    {
        using var disc = Gfx.Circle(cx, cy, r);
        Gfx.Shadow(c, disc, Gfx.Alpha(SKColors.Black, 0.5f), r * 0.08f, r * 0.04f, r * 0.08f);
        // The light sits up and to the left, 0.5 r from the middle (0.3 and 0.4 make 0.5). The
        // farthest point of the disc is then 1.5 r away, equal to the gradient's radius, so the
        // full rim colour is reached just at the lower right edge.
        using var f = Gfx.Fill(Gfx.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.5f, [Gfx.Mix(face, SKColors.White, 0.35f), face, rim], [0f, 0.55f, 1f]));
        c.DrawPath(disc, f);
        using var o = Gfx.Stroke(Line, r * 0.07f);
        c.DrawPath(disc, o);
        using var ring = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.4f), r * 0.04f);
        c.DrawCircle(cx, cy, r * 0.82f, ring);
    }

    /// <summary>Two tokens: one pip (odd) with ×3, two pips (even) with +3.</summary>
    static void OddEven(SKCanvas c, float cx, float cy, float s)
    {
        // The coin centres are about 0.47 s apart while two radii make 0.5 s, so the coins overlap
        // slightly. The second coin is drawn after the first one's text and pip, and so lies on
        // top.
        float r = s * 0.25f;
        Coin(c, cx - s * 0.17f, cy - s * 0.15f, r, Gfx.Hex("#7B4FC8"), Gfx.Hex("#3E2570"));
        Gfx.OutlinedText(c, "×3", cx - s * 0.17f, cy - s * 0.17f, s * 0.19f, Theme.Cream, Line, s * 0.03f);
        using var pip = Gfx.Fill(Theme.GoldLight);
        // At 0.62 r below the middle, the pip stays inside the pale ring that Coin draws at 0.82
        // r.
        c.DrawCircle(cx - s * 0.17f, cy - s * 0.15f + r * 0.62f, s * 0.022f, pip);

        Coin(c, cx + s * 0.17f, cy + s * 0.17f, r, Theme.Gold, Theme.GoldEdge);
        Gfx.OutlinedText(c, "+3", cx + s * 0.17f, cy + s * 0.15f, s * 0.19f, Theme.Cream, Line, s * 0.03f);
        using var pip2 = Gfx.Fill(Gfx.Hex("#5A2A10"));
        // The pips stand 0.07 s apart and are 0.044 s across, which leaves a gap of 0.026 s so
        // that they read as two.
        c.DrawCircle(cx + s * 0.17f - s * 0.035f, cy + s * 0.17f + r * 0.62f, s * 0.022f, pip2);
        c.DrawCircle(cx + s * 0.17f + s * 0.035f, cy + s * 0.17f + r * 0.62f, s * 0.022f, pip2);
    }

    /// <summary>A number and its reflection on water, digits reversed.</summary>
    static void Reflection(SKCanvas c, float cx, float cy, float s)
    {
        Gfx.OutlinedText(c, "12", cx, cy - s * 0.2f, s * 0.36f, Theme.GoldLight, Line, s * 0.045f);
        // The blue thins from alpha 150 at the surface to 0 at the lower edge, so the rounded box
        // that holds the water shows no bottom line.
        using var water = Gfx.Fill(Gfx.Vertical(new SKRect(cx - s * 0.46f, cy, cx + s * 0.46f, cy + s * 0.46f),
            Gfx.Hex("#4AA3D8", 150), Gfx.Hex("#4AA3D8", 0)));
        c.DrawRoundRect(new SKRoundRect(new SKRect(cx - s * 0.46f, cy, cx + s * 0.46f, cy + s * 0.46f), s * 0.06f, s * 0.06f), water);
        using var surface = Gfx.Stroke(Theme.Sky, s * 0.025f);
        c.DrawLine(cx - s * 0.44f, cy, cx + s * 0.44f, cy, surface);
        using var ripple = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.55f), s * 0.012f);
        for (int i = 0; i < 3; i++)
        {
            // The ripples get shorter as they go down: half is 0.32 s, 0.26 s, then 0.2 s, at
            // depths of 0.1 s, 0.21 s and 0.32 s. Each is drawn as two pieces with an off-centre
            // gap, from -0.3 to +0.2 of half.
            float y = cy + s * (0.1f + i * 0.11f), half = s * (0.32f - i * 0.06f);
            c.DrawLine(cx - half, y, cx - half * 0.3f, y, ripple);
            c.DrawLine(cx + half * 0.2f, y, cx + half, y, ripple);
        }

        using var faint = Gfx.Fill(Gfx.Alpha(Gfx.Hex("#D8F0FF"), 0.9f));
        // The reflection is a separate text with its digits in reverse order, not a mirrored
        // drawing of the upper number. If "12" changes, this must be changed by hand.
        Gfx.TextCentred(c, "21", cx, cy + s * 0.2f, s * 0.32f, faint, true);
        Glyphs.ArcArrow(c, cx + s * 0.33f, cy, s * 0.14f, -80, 160, s * 0.03f, s * 0.07f, Theme.Cream, Line);
    }

    /// <summary>A round share cut into three equal slices, each going its own way.</summary>
    static void EvenShare(SKCanvas c, float cx, float cy, float s)
    {
        float r = s * 0.28f;
        // The parameter itself is moved, so slices, gradients and dots all shift down together.
        cy += s * 0.03f;
        var colors = new[] { Theme.Gold, Theme.Leaf, Theme.Sky };
        for (int i = 0; i < 3; i++)
        {
            // Skia measures angles clockwise from the right because y grows downward. The middles
            // are -90, 30 and 150 degrees: straight up, lower right and lower left.
            float mid = -90 + i * 120;
            float rad = mid * MathF.PI / 180;
            float ox = MathF.Cos(rad) * s * 0.035f, oy = MathF.Sin(rad) * s * 0.035f;
            using var slice = new SKPath();
            slice.MoveTo(cx + ox, cy + oy);
            // Each slice takes 116 of its 120 degrees, from mid - 58 to mid + 58, which leaves a
            // gap of 4 degrees on top of the outward shift (ox, oy). With false as the last
            // argument the arc is joined to the tip by a line, and Close draws the other straight
            // side.
            slice.ArcTo(new SKRect(cx + ox - r, cy + oy - r, cx + ox + r, cy + oy + r), mid - 58, 116, false);
            slice.Close();
            Gfx.Shadow(c, slice, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.015f, s * 0.01f, s * 0.025f);
            // The gradient is centred on the common middle, not on the shifted tip, so the three
            // slices are still shaded as one round.
            using var fill = Gfx.Fill(Gfx.Radial(new SKPoint(cx, cy), r * 1.2f, [Gfx.Mix(colors[i], SKColors.White, 0.35f), colors[i]]));
            c.DrawPath(slice, fill);
            using var o = Gfx.Stroke(Line, s * 0.018f);
            c.DrawPath(slice, o);
            // The dot lies beyond its slice. For the first one, cosine 0 and sine -1 give dy = cy
            // - 0.37 s; with a radius of 0.04 s its near edge is at 0.33 s, while the slice ends
            // at 0.315 s.
            float dx = cx + MathF.Cos(rad) * s * 0.42f, dy = cy + s * 0.03f + MathF.Sin(rad) * s * 0.4f;
            using var dot = Gfx.Fill(colors[i]);
            using var dotLine = Gfx.Stroke(Line, s * 0.012f);
            c.DrawCircle(dx, dy, s * 0.04f, dot);
            c.DrawCircle(dx, dy, s * 0.04f, dotLine);
        }
    }

    /// <summary>Three stacked tiles and ×3.</summary>
    static void Triple(SKCanvas c, float cx, float cy, float s)
    {
        var colors = new[] { Gfx.Hex("#3F7FC4"), Gfx.Hex("#2E9A5E"), Theme.Ruby };
        for (int i = 0; i < 3; i++)
        {
            // The tiles are shifted along the diagonal by -0.1 s, 0 and +0.1 s. Later tiles cover
            // earlier ones, so the last colour is in front at the lower right.
            float o = (i - 1) * s * 0.1f;
            var r = new SKRect(cx - s * 0.22f + o, cy - s * 0.3f + o, cx + s * 0.22f + o, cy + s * 0.14f + o);
            var rr = new SKRoundRect(r, s * 0.06f, s * 0.06f);
            Gfx.Shadow(c, rr, Gfx.Alpha(SKColors.Black, 0.45f), s * 0.015f, 0, s * 0.02f);
            using var fill = Gfx.Fill(Gfx.Vertical(r, Gfx.Mix(colors[i], SKColors.White, 0.25f), colors[i]));
            c.DrawRoundRect(rr, fill);
            using var line = Gfx.Stroke(Line, s * 0.015f);
            c.DrawRoundRect(rr, line);
        }

        Gfx.OutlinedText(c, "×3", cx + s * 0.06f, cy + s * 0.3f, s * 0.34f, Theme.GoldLight, Line, s * 0.05f);
    }

    /// <summary>A rolled die with a multiplying spark: luck picks the partner.</summary>
    static void LuckyDie(SKCanvas c, float cx, float cy, float s)
    {
        // The shadow square is built around the origin because the canvas transform below puts it
        // in place. Its side of 0.48 s, its centre and its angle of -14 repeat what is passed to
        // Glyphs.Die, so change them together or the shadow no longer fits the die.
        using var shadowPath = new SKPath();
        shadowPath.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.24f, -s * 0.24f, s * 0.24f, s * 0.24f), s * 0.1f, s * 0.1f));
        c.Save();
        // Moving before turning makes the square spin about its own middle; the other way round,
        // the turn would also swing the middle about the canvas origin.
        c.Translate(cx - s * 0.06f, cy + s * 0.06f);
        c.RotateDegrees(-14);
        Gfx.Shadow(c, shadowPath, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.025f, s * 0.02f, s * 0.04f);
        c.Restore();
        Glyphs.Die(c, cx - s * 0.06f, cy + s * 0.06f, s * 0.48f, 5, -14, Theme.Cream, Theme.Ruby, Line);
        // The glow reaches alpha 0 at the same radius as the circle that carries it, so the circle
        // has no visible edge.
        using var spark = Gfx.Fill(Gfx.Radial(new SKPoint(cx + s * 0.26f, cy - s * 0.26f), s * 0.2f, [Gfx.Alpha(Theme.GoldLight, 0.9f), Gfx.Alpha(Theme.GoldLight, 0f)]));
        c.DrawCircle(cx + s * 0.26f, cy - s * 0.26f, s * 0.2f, spark);
        Glyphs.Sign(c, '×', cx + s * 0.26f, cy - s * 0.26f, s * 0.3f, Theme.Gold, Line);
        Gfx.Sparkle(c, cx - s * 0.34f, cy - s * 0.3f, s * 0.07f, Theme.GoldLight);
        Gfx.Sparkle(c, cx + s * 0.36f, cy + s * 0.26f, s * 0.05f, Theme.GoldLight);
    }

    /// <summary>Two slots, the first emptied into the next along an arrow.</summary>
    static void PassOn(SKCanvas c, float cx, float cy, float s)
    {
        // The boxes span -0.46 s to -0.16 s and 0.16 s to 0.46 s, and both sit 0.08 s below the
        // centre to leave room for the arc above.
        float b = s * 0.3f;
        var left = new SKRect(cx - s * 0.46f, cy - b / 2 + s * 0.08f, cx - s * 0.46f + b, cy + b / 2 + s * 0.08f);
        var right = new SKRect(cx + s * 0.46f - b, cy - b / 2 + s * 0.08f, cx + s * 0.46f, cy + b / 2 + s * 0.08f);
        foreach (var (r, full) in new[] { (left, false), (right, true) })
        {
            var rr = new SKRoundRect(r, s * 0.05f, s * 0.05f);
            Gfx.Shadow(c, rr, Gfx.Alpha(SKColors.Black, 0.45f), s * 0.015f, 0, s * 0.02f);
            using var fill = Gfx.Fill(Gfx.Vertical(r, full ? Theme.GoldLight : Gfx.Hex("#5B6A8A"), full ? Theme.GoldDeep : Gfx.Hex("#39445E")));
            c.DrawRoundRect(rr, fill);
            using var line = Gfx.Stroke(Line, s * 0.018f);
            c.DrawRoundRect(rr, line);
        }

        Gfx.OutlinedText(c, "0", left.MidX, left.MidY, s * 0.18f, Gfx.Hex("#C9D2E6"), Line, s * 0.03f);
        Gfx.OutlinedText(c, "+", right.MidX, right.MidY, s * 0.2f, Theme.Cream, Line, s * 0.03f);
        using var trail = Gfx.Stroke(Theme.Cream, s * 0.045f);
        using var trailLine = Gfx.Stroke(Line, s * 0.075f);
        using var arc = new SKPath();
        arc.MoveTo(left.MidX, left.Top - s * 0.02f);
        // The middle point only pulls the curve and does not lie on it: half-way along, the arc is
        // at about cy - 0.32 s, not cy - 0.52 s. The dot drawn last, at cy - 0.28 s, therefore
        // overlaps the top of the trail.
        arc.QuadTo(cx, cy - s * 0.52f, right.MidX - s * 0.06f, right.Top - s * 0.07f);
        c.DrawPath(arc, trailLine);
        c.DrawPath(arc, trail);
        // The arc's end lies almost on the line between these two points, so the arrow carries the
        // trail on and hides its cut end. Move the one and the other must follow.
        Glyphs.Arrow(c, new SKPoint(right.MidX - s * 0.1f, right.Top - s * 0.12f), new SKPoint(right.MidX - s * 0.01f, right.Top - s * 0.015f),
            s * 0.045f, s * 0.12f, Theme.Cream, Line);
        using var dot = Gfx.Fill(Theme.GoldLight);
        using var dotLine = Gfx.Stroke(Line, s * 0.014f);
        c.DrawCircle(cx, cy - s * 0.28f, s * 0.045f, dot);
        c.DrawCircle(cx, cy - s * 0.28f, s * 0.045f, dotLine);
    }

    /// <summary>A gold crown with jewels, and +2 beneath.</summary>
    static void Crown(SKCanvas c, float cx, float cy, float s)
    {
        using var crown = Glyphs.Crown(cx, cy - s * 0.1f, s * 0.7f);
        Gfx.Shadow(c, crown, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.025f, s * 0.015f, s * 0.035f);
        using var fill = Gfx.Fill(Gfx.Vertical(crown.Bounds, [Theme.GoldLight, Theme.Gold, Theme.GoldDeep], [0f, 0.5f, 1f]));
        c.DrawPath(crown, fill);
        using var line = Gfx.Stroke(Line, s * 0.022f);
        c.DrawPath(crown, line);
        var band = crown.Bounds;
        using var bandLine = Gfx.Stroke(Gfx.Alpha(Theme.GoldEdge, 0.9f), s * 0.02f);
        c.DrawLine(band.Left + s * 0.05f, band.Bottom - s * 0.08f, band.Right - s * 0.05f, band.Bottom - s * 0.08f, bandLine);
        // The outer jewels are placed by the crown's bounding box, 22% of its height down from the
        // top, and not by points read from the path. A new crown shape or height needs these
        // fractions checked again.
        var jewels = new[] { (band.Left, band.Top + band.Height * 0.22f, Theme.Sky), (cx, band.Top, Theme.Ruby), (band.Right, band.Top + band.Height * 0.22f, Theme.Leaf) };
        foreach (var (x, y, col) in jewels)
        {
            using var j = Gfx.Fill(Gfx.Radial(new SKPoint(x - s * 0.01f, y - s * 0.015f), s * 0.05f, [Gfx.Mix(col, SKColors.White, 0.5f), col]));
            c.DrawCircle(x, y, s * 0.045f, j);
            c.DrawCircle(x, y, s * 0.045f, line);
        }

        using var gem = Gfx.Fill(Theme.Ruby);
        using var gemPath = Gfx.Polygon(cx, band.Bottom - s * 0.2f, s * 0.055f, 4);
        c.DrawPath(gemPath, gem);
        c.DrawPath(gemPath, line);
        Gfx.OutlinedText(c, "+2", cx, cy + s * 0.34f, s * 0.26f, Theme.Cream, Line, s * 0.045f);
    }
}
