/*
 * Draws the pale pieces that the game tints, the ten colour symbols and the blurred shadows, and
 * files their drawers by name in Register. SymbolPath supplies only the outline of a symbol;
 * DrawSymbol adds shadow, outline and fill, and can be called for any place, size and colour. Tile
 * and Slot are layered from the shadow up to the outline, which goes on last to cover the soft
 * edges beneath. Paths returned by the public methods belong to the caller, who must dispose of
 * them.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>The white pieces the game tints with palette colours (tiles, count slots, bubbles),
/// the colour symbols, and the soft shadows.</summary>
public static class PieceArt
{
    public static void Register(Dictionary<string, Drawer> d)
    {
        d["tile"] = Tile;
        for (int i = 0; i < 10; i++)
        {
            // The drawers run long after the loop, and a lambda captures the variable, not its
            // value. Capturing i would give every symbol drawer the value 10, which falls to the
            // default case of SymbolPath, so all ten would show the same shape.
            int id = i;
            d[$"symbol_{id}"] = (_, c, w, h) => Symbol(c, id, w, h);
            d[$"slot_joker_{id}"] = (_, c, w, h) => Slot(c, w, h);
        }

        d["bubble"] = (_, c, w, h) => Sphere(c, w, h, 3);
        d["bubble_piece"] = (_, c, w, h) => Sphere(c, w, h, 6);
        d["bubble_shadow"] = (_, c, w, h) => RoundShadow(c, w, h, 0.39f, 8);
        d["icon_shadow"] = (_, c, w, h) => RoundShadow(c, w, h, 0.38f, 7);
        d["card_shadow"] = CardShadow;
        d["tile_shadow"] = TileShadow;
    }

    /// <summary>Tile face: white at the centre where the number sits, shading toward a darker
    /// lower rim so the tint reads as a raised piece; a thin dark outline.</summary>
    static void Tile(ArtContext ctx, SKCanvas c, int w, int h)
    {
        var r = new SKRect(5, 4, w - 5, h - 7);
        var rr = new SKRoundRect(r, 26, 26);
        using var path = Gfx.PathOf(rr);
        Gfx.Shadow(c, path, Gfx.Alpha(SKColors.Black, 0.5f), 2.5f, 0, 3);
        // The shading uses greys without a hue of their own, so the colour comes from the tint
        // alone.
        using var body = Gfx.Fill(Gfx.Vertical(r, [Gfx.Grey(1f), Gfx.Grey(0.97f), Gfx.Grey(0.86f)], [0f, 0.55f, 1f]));
        c.DrawPath(path, body);
        Gfx.InnerShadow(c, path, Gfx.Alpha(SKColors.Black, 0.38f), 4.5f, 0, -5);
        Gfx.InnerShadow(c, path, Gfx.Alpha(SKColors.Black, 0.12f), 3f, 0, 2);

        var face = r;
        face.Inflate(-10, -10);
        face.Offset(0, -1.5f);
        using var faceLine = Gfx.Stroke(Gfx.Alpha(Gfx.Grey(0.55f), 0.18f), 1.5f);
        c.DrawRoundRect(new SKRoundRect(face, 18, 18), faceLine);

        using var outline = Gfx.Stroke(Gfx.Alpha(Theme.Outline, 0.85f), 2);
        c.DrawPath(path, outline);
    }

    /// <summary>
    /// Returns a new path around (cx, cy) for the caller to dispose of. Ids 0 to 8 have their own
    /// cases; 9 and any other number, negative ones included, get the last shape instead of an
    /// exception.
    /// </summary>
    public static SKPath SymbolPath(int id, float cx, float cy, float s)
    {
        switch (id)
        {
            case 0:
                return Gfx.Circle(cx, cy, s * 0.36f);
            case 1:
            {
                // A regular triangle's point is twice as far from its centre as its base is, so
                // the centre is moved by 0.08 s to make the shape look level with the others.
                var p = Gfx.Polygon(cx, cy + s * 0.08f, s * 0.46f, 3);
                return p;
            }

            case 2:
            {
                var p = new SKPath();
                float a = s * 0.32f;
                p.AddRoundRect(new SKRoundRect(new SKRect(cx - a, cy - a, cx + a, cy + a), s * 0.07f, s * 0.07f));
                return p;
            }

            case 3:
                return Gfx.Polygon(cx, cy, s * 0.45f, 4);
            case 4:
                return Gfx.Star(cx, cy + s * 0.03f, s * 0.46f, s * 0.2f, 5);
            case 5:
            {
                var p = new SKPath();
                float arm = s * 0.4f, half = s * 0.13f;
                p.AddRoundRect(new SKRoundRect(new SKRect(cx - arm, cy - half, cx + arm, cy + half), s * 0.04f, s * 0.04f));
                p.AddRoundRect(new SKRoundRect(new SKRect(cx - half, cy - arm, cx + half, cy + arm), s * 0.04f, s * 0.04f));
                // Simplify merges the two crossing bars into one contour, so that a stroke follows
                // the outer edge only. The result is copied because single is disposed of on
                // return.
                using var single = p.Simplify();
                return new SKPath(single);
            }

            case 6:
                return Heart(cx, cy, s * 0.86f);
            case 7:
                return Gfx.Polygon(cx, cy, s * 0.42f, 6, 0);
            case 8:
            {
                using var outer = Gfx.Circle(cx, cy, s * 0.4f);
                using var bite = Gfx.Circle(cx + s * 0.2f, cy - s * 0.1f, s * 0.33f);
                // What is left is a crescent. The second circle's middle is about 0.22 s away, so
                // it reaches past the first one's edge at the upper right, and the body is about
                // 0.29 s thick on the opposite side.
                return outer.Op(bite, SKPathOp.Difference);
            }

            default:
            {
                var p = new SKPath();
                float r = s * 0.27f, by = cy + s * 0.14f;
                // The drop starts at its tip, runs down the right side, takes the half circle from
                // 0 to 180 degrees through the bottom and returns by the mirrored curve. The first
                // curve ends at (cx + r, by), just where the arc begins, so no extra line appears.
                p.MoveTo(cx, cy - s * 0.44f);
                p.CubicTo(cx + s * 0.08f, cy - s * 0.3f, cx + r, by - r * 0.9f, cx + r, by);
                p.ArcTo(new SKRect(cx - r, by - r, cx + r, by + r), 0, 180, false);
                p.CubicTo(cx - r, by - r * 0.9f, cx - s * 0.08f, cy - s * 0.3f, cx, cy - s * 0.44f);
                p.Close();
                return p;
            }
        }
    }

    /// <summary>
    /// The path runs from the lower tip up the left side to the notch and down the right. The right
    /// half repeats the left with the signs of the x offsets turned, so a change to one half must
    /// be made in both.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        float top = cy - s * 0.24f;
        p.MoveTo(cx, cy + s * 0.42f);
        p.CubicTo(cx - s * 0.1f, cy + s * 0.3f, cx - s * 0.52f, cy + s * 0.08f, cx - s * 0.5f, top + s * 0.04f);
        p.CubicTo(cx - s * 0.48f, top - s * 0.26f, cx - s * 0.08f, top - s * 0.28f, cx, top + s * 0.02f);
        p.CubicTo(cx + s * 0.08f, top - s * 0.28f, cx + s * 0.48f, top - s * 0.26f, cx + s * 0.5f, top + s * 0.04f);
        p.CubicTo(cx + s * 0.52f, cy + s * 0.08f, cx + s * 0.1f, cy + s * 0.3f, cx, cy + s * 0.42f);
        p.Close();
        return p;
    }

    /// <summary>A white symbol with a thin dark outline, readable on any tile colour.</summary>
    public static void DrawSymbol(SKCanvas c, int id, float cx, float cy, float s, SKColor fill)
    {
        using var path = SymbolPath(id, cx, cy, s);
        Gfx.Shadow(c, path, Gfx.Alpha(SKColors.Black, 0.45f), s * 0.03f, 0, s * 0.03f);
        // The stroke is centred on the path and the fill is drawn over its inner half, so about
        // 0.04 s of dark outline stays visible: 4.25 pixels when s = 100.
        using var outline = Gfx.Stroke(Theme.Outline, s * 0.085f);
        c.DrawPath(path, outline);
        using var p = Gfx.Fill(Gfx.Vertical(path.Bounds, fill, Gfx.Mix(fill, Gfx.Grey(0.8f), 0.5f)));
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The size comes from the width alone, so a picture much lower than it is wide would cut the
    /// symbol off.
    /// </summary>
    static void Symbol(SKCanvas c, int id, int w, int h) => DrawSymbol(c, id, w / 2f, h / 2f, w * 0.86f, SKColors.White);

    /// <summary>Count slot: a white box with a sunken inner frame where the held number shows. The
    /// same for every joker: the game tints the box, so a joker shows as its own card beside it.</summary>
    static void Slot(SKCanvas c, int w, int h)
    {
        var r = new SKRect(5, 4, w - 5, h - 7);
        var rr = new SKRoundRect(r, 24, 24);
        using var path = Gfx.PathOf(rr);
        Gfx.Shadow(c, path, Gfx.Alpha(SKColors.Black, 0.5f), 2.5f, 0, 3);
        using var body = Gfx.Fill(Gfx.Vertical(r, Gfx.Grey(1f), Gfx.Grey(0.88f)));
        c.DrawPath(path, body);
        Gfx.InnerShadow(c, path, Gfx.Alpha(SKColors.Black, 0.3f), 4, 0, -4);

        var well = r;
        // With the outer margins, the well is w - 40 wide, so the picture must be well over 40
        // pixels across.
        well.Inflate(-15, -15);
        var wr = new SKRoundRect(well, 15, 15);
        using var wellPath = Gfx.PathOf(wr);
        using var wellFill = Gfx.Fill(Gfx.Vertical(well, Gfx.Grey(0.8f), Gfx.Grey(0.93f)));
        c.DrawPath(wellPath, wellFill);
        Gfx.InnerShadow(c, wellPath, Gfx.Alpha(SKColors.Black, 0.35f), 3, 0, 3);
        using var wellLine = Gfx.Stroke(Gfx.Alpha(Theme.Outline, 0.55f), 2);
        c.DrawPath(wellPath, wellLine);
        using var wellLight = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.9f), 1.5f);
        var lightRect = well;
        lightRect.Inflate(2.5f, 2.5f);
        c.Save();
        // The light ring lies 2.5 pixels outside the well and is clipped to the lower half, so
        // only the lower lip looks lit. Without the Restore the final outline would lose its upper
        // half too.
        c.ClipRect(new SKRect(0, well.MidY, w, h));
        c.DrawRoundRect(new SKRoundRect(lightRect, 17, 17), wellLight);
        c.Restore();

        using var outline = Gfx.Stroke(Gfx.Alpha(Theme.Outline, 0.85f), 2);
        c.DrawPath(path, outline);
    }

    /// <summary>A white sphere for bubbles: lit from the upper left, a clear rim.</summary>
    static void Sphere(SKCanvas c, int w, int h, float margin)
    {
        // The radius follows the width only, and half the rim's stroke lies outside it, so margin
        // must leave room: with w = 128 and margin 3, r is 61 and the rim ends at about 62.2 of
        // 64.
        float cx = w / 2f, cy = h / 2f, r = w / 2f - margin;
        using var path = Gfx.Circle(cx, cy, r);
        using var fill = Gfx.Fill(Gfx.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.45f,
            [Gfx.Grey(1f), Gfx.Grey(0.96f), Gfx.Grey(0.8f), Gfx.Grey(0.62f)], [0f, 0.3f, 0.72f, 1f]));
        c.DrawPath(path, fill);
        using var bounce = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.8f), r * 0.08f);
        // The arc runs clockwise from 20 to 90 degrees, the lower right, facing away from the
        // highlight as if light were thrown back.
        c.DrawArc(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f), 20, 70, false, bounce);
        // The rim is 4% of the radius but at least 1.5 pixels, a floor that holds for radii below
        // 37.5.
        using var rim = Gfx.Stroke(Gfx.Alpha(Theme.Outline, 0.6f), MathF.Max(1.5f, r * 0.04f));
        c.DrawCircle(cx, cy, r, rim);
        using var spot = Gfx.Fill(Gfx.Radial(new SKPoint(cx - r * 0.38f, cy - r * 0.42f), r * 0.3f,
            [Gfx.Alpha(SKColors.White, 1f), Gfx.Alpha(SKColors.White, 0f)]));
        c.DrawCircle(cx - r * 0.38f, cy - r * 0.42f, r * 0.3f, spot);
    }

    /// <summary>
    /// radius is a fraction of the width while sigma is in pixels. For w = 200, 0.39 gives a circle
    /// of 78 and leaves 22 pixels on each side for the blur.
    /// </summary>
    static void RoundShadow(SKCanvas c, int w, int h, float radius, float sigma)
    {
        using var p = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.45f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.DrawCircle(w / 2f, h / 2f, w * radius, p);
    }

    /// <summary>What a lifted tile casts on the felt: its rounded square, dark and blurred.</summary>
    static void TileShadow(ArtContext ctx, SKCanvas c, int w, int h)
    {
        using var p = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.7f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
        // The corner radius of 26 is the one Tile uses, so the two should change together. The
        // inset of 14 leaves space for the blur to spread.
        c.DrawRoundRect(new SKRoundRect(new SKRect(14, 14, w - 14, h - 14), 26, 26), p);
    }

    static void CardShadow(ArtContext ctx, SKCanvas c, int w, int h)
    {
        using var p = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.45f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
        c.DrawRoundRect(new SKRoundRect(new SKRect(14, 14, w - 14, h - 14), 16, 16), p);
    }
}
