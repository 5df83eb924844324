/*
 * Draws the panels, boards and buttons behind the game's text, and files each drawer under its
 * picture name. Register only stores the delegates; drawing happens when one is called with a
 * canvas and a picture size. Each shape is built in layers, from the shadow through the fill and
 * highlights to the border, and the clips used for highlights are undone before the borders.
 * Margins, corner radii and line widths are fixed in pixels and do not scale with the picture.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>Panels, the tooltip board, the notice band and the gold buttons.</summary>
public static class PanelArt
{
    public static void Register(Dictionary<string, Drawer> d)
    {
        // The panels differ in corner radius and header height only. A header of 0 leaves out the
        // band, its rule and its diamonds.
        d["panel"] = (_, c, w, h) => DarkPanel(c, Inset(w, h, 4), 28, 0, 1f);
        d["panel_large"] = (_, c, w, h) => DarkPanel(c, Inset(w, h, 4), 30, 92, 1f);
        d["panel_overlay"] = (_, c, w, h) => DarkPanel(c, Inset(w, h, 4), 34, 100, 1f);
        d["result_banner"] = (_, c, w, h) => DarkPanel(c, Inset(w, h, 4), 30, 96, 1f);
        d["tooltip"] = Tooltip;
        d["notice"] = Notice;
        // The margin below is 7 against 3 above because Button draws a lip 3 pixels below the
        // body, and the shadow needs room too.
        d["button"] = (_, c, w, h) => Button(c, new SKRect(4, 3, w - 4, h - 7), 22);
        d["button_small"] = (_, c, w, h) => Button(c, new SKRect(4, 3, w - 4, h - 7), 18);
        // The body is w - 10 wide and h - 10 high, and the radius is half that width, so a square
        // picture gives a true circle: at 96 by 96 the body is 86 and the radius 43.
        d["button_round"] = (_, c, w, h) => Button(c, new SKRect(5, 4, w - 5, h - 6), (w - 10) / 2f);
    }

    static SKRect Inset(int w, int h, float by) => new(by, by, w - by, h - by);

    /// <summary>The dark rounded panel of the set: a light border, a fine inner gold line,
    /// and optionally a header band across the top.</summary>
    public static void DarkPanel(SKCanvas c, SKRect r, float radius, float header, float alpha)
    {
        var rr = new SKRoundRect(r, radius, radius);
        using var path = Gfx.PathOf(rr);
        Gfx.Shadow(c, path, Gfx.Alpha(SKColors.Black, 0.45f), 2, 0, 1);
        // alpha fades only this fill and the header band; shadow, sheen, gold lines and border
        // keep their own strength. It must lie in 0 to 1, as the band casts alpha * 255 to a byte
        // (0.5 gives 127).
        using var fill = Gfx.Fill(Gfx.Vertical(r, Gfx.Alpha(Theme.PanelTop, alpha), Gfx.Alpha(Theme.Panel, alpha)));
        c.DrawRoundRect(rr, fill);

        if (header > 0)
        {
            // The band is a plain rectangle, so the clip is what gives it the panel's rounded
            // upper corners.
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            var band = new SKRect(r.Left, r.Top, r.Right, r.Top + header);
            using var bandFill = Gfx.Fill(Gfx.Vertical(band, Gfx.Hex("#2C4A48", (byte)(alpha * 255)), Gfx.Hex("#203A3A", (byte)(alpha * 255))));
            c.DrawRect(band, bandFill);
            using var sheen = Gfx.Fill(Gfx.Vertical(new SKRect(band.Left, band.Top, band.Right, band.Top + header * 0.45f),
                Gfx.Alpha(SKColors.White, 0.08f), Gfx.Alpha(SKColors.White, 0f)));
            c.DrawRect(band.Left, band.Top, band.Width, header * 0.45f, sheen);
            c.Restore();
            using var rule = Gfx.Fill(Gfx.Alpha(Theme.Gold, 0.75f));
            // The rule is 3 high and straddles the band's lower edge: a header of 92 puts it from
            // 90.5 to 93.5. It starts and ends at the diamonds, so the panel must be wider than
            // 48.
            c.DrawRect(r.Left + 24, r.Top + header - 1.5f, r.Width - 48, 3, rule);
            using var diamond = Gfx.Fill(Theme.GoldLight);
            foreach (float x in new[] { r.Left + 24, r.Right - 24 })
            {
                using var dp = Gfx.Polygon(x, r.Top + header, 7, 4);
                c.DrawPath(dp, diamond);
            }
        }

        // SKRect is a struct, so this is a copy and shrinking it leaves r as it was. The smaller
        // radius keeps the inner corners roughly parallel to the border; radius should stay above
        // 7.
        var innerRect = r;
        innerRect.Inflate(-8, -8);
        using var inner = Gfx.Stroke(Gfx.Alpha(Theme.Gold, 0.28f), 1.2f);
        c.DrawRoundRect(new SKRoundRect(innerRect, radius - 7, radius - 7), inner);
        using var border = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.9f), 3);
        c.DrawRoundRect(rr, border);
    }

    /// <summary>
    /// ctx is not used; it is there to fit the Drawer delegate, as the method is registered
    /// directly.
    /// </summary>
    static void Tooltip(ArtContext ctx, SKCanvas c, int w, int h)
    {
        var r = new SKRect(5, 4, w - 5, h - 7);
        var rr = new SKRoundRect(r, 18, 18);
        Gfx.Shadow(c, rr, Gfx.Alpha(SKColors.Black, 0.45f), 2.5f, 0, 2.5f);
        using var fill = Gfx.Fill(Gfx.Vertical(r, Theme.Cream, Theme.CreamDeep));
        c.DrawRoundRect(rr, fill);
        using var border = Gfx.Stroke(Gfx.Hex("#8A6A3A"), 3);
        c.DrawRoundRect(rr, border);
        var innerRect = r;
        innerRect.Inflate(-6, -6);
        using var inner = Gfx.Stroke(Gfx.Alpha(Gfx.Hex("#8A6A3A"), 0.35f), 1);
        c.DrawRoundRect(new SKRoundRect(innerRect, 13, 13), inner);
    }

    static void Notice(ArtContext ctx, SKCanvas c, int w, int h)
    {
        var r = new SKRect(5, 4, w - 5, h - 7);
        var rr = new SKRoundRect(r, 28, 28);
        Gfx.Shadow(c, rr, Gfx.Alpha(SKColors.Black, 0.5f), 2.5f, 0, 2.5f);
        using var fill = Gfx.Fill(Gfx.Vertical(r, [Gfx.Hex("#9A4130"), Gfx.Hex("#7A2E22"), Gfx.Hex("#5A1F17")], [0f, 0.5f, 1f]));
        c.DrawRoundRect(rr, fill);
        // The sheen fades to nothing at mid-height, where its rectangle ends, so no seam shows.
        using var sheen = Gfx.Fill(Gfx.Vertical(new SKRect(r.Left, r.Top, r.Right, r.MidY), Gfx.Alpha(SKColors.White, 0.14f), Gfx.Alpha(SKColors.White, 0f)));
        c.Save();
        c.ClipRoundRect(rr, SKClipOperation.Intersect, true);
        c.DrawRect(r.Left, r.Top, r.Width, r.Height / 2, sheen);
        c.Restore();
        using var border = Gfx.Stroke(Gfx.Hex("#F0C9A0", 210), 2.5f);
        c.DrawRoundRect(rr, border);
    }

    /// <summary>The warm gold button: a rounded gradient body, a lit upper rim and a soft shadow.
    /// Its caption is drawn dark by the game.</summary>
    public static void Button(SKCanvas c, SKRect r, float radius)
    {
        var rr = new SKRoundRect(r, radius, radius);
        Gfx.Shadow(c, rr, Gfx.Alpha(SKColors.Black, 0.5f), 2.5f, 0, 3);
        // The lip is a copy of the body 3 pixels lower. It is drawn first, so only a dark strip
        // along the bottom is left showing.
        var lip = r;
        lip.Offset(0, 3);
        using var lipFill = Gfx.Fill(Theme.GoldEdge);
        c.DrawRoundRect(new SKRoundRect(lip, radius, radius), lipFill);
        using var body = Gfx.Fill(Gfx.Vertical(r, [Theme.GoldLight, Theme.Gold, Theme.GoldDeep], [0f, 0.48f, 1f]));
        c.DrawRoundRect(rr, body);

        var gloss = new SKRect(r.Left + radius * 0.4f, r.Top + 3, r.Right - radius * 0.4f, r.Top + r.Height * 0.46f);
        using var glossFill = Gfx.Fill(Gfx.Vertical(gloss, Gfx.Alpha(SKColors.White, 0.45f), Gfx.Alpha(SKColors.White, 0.04f)));
        // A corner radius may not exceed half the gloss height. On a round body of 86 the gloss is
        // about 36.6 high, so 18.3 is taken instead of 0.8 * 43 = 34.4.
        float gr = MathF.Min(radius * 0.8f, gloss.Height / 2);
        c.DrawRoundRect(new SKRoundRect(gloss, gr, gr), glossFill);

        using var edge = Gfx.Stroke(Theme.GoldEdge, 2);
        c.DrawRoundRect(rr, edge);
        var innerRect = r;
        innerRect.Inflate(-3, -3);
        using var inner = Gfx.Stroke(Gfx.Alpha(Gfx.Hex("#FFF6D8"), 0.55f), 1.2f);
        c.DrawRoundRect(new SKRoundRect(innerRect, radius - 3, radius - 3), inner);
    }
}
