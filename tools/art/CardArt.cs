/*
 * Paints the joker and weapon cards, the card backs and the round weapon medallions, and registers
 * a drawer for each under its picture name. Register only stores lambdas; nothing is drawn until
 * one is called with a canvas and a size in pixels. A card front runs through Face, which takes
 * its outline and scale from Outer, has Frame paint the border and paper, and then fills the
 * rectangle Frame returns with window, emblem and name. Back shares Outer but paints its own
 * border, and Icon works without either. No state is kept between calls.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>Card faces: jokers in the hand and in the shop, the card back, weapons in the shop,
/// and the weapons' round icons in the equipment column.</summary>
public static class CardArt
{
    /// <summary>The pictures that carry a card's name (the tutorial that shows a joker card among them):
    /// a language other than the base draws only these.</summary>
    public static IEnumerable<string> Named()
    {
        // Starts at 1 because number 0 is the card back, which carries no name. The strings must
        // match the keys that Register writes.
        for (int i = 1; i <= 9; i++)
        {
            yield return $"joker_{i}";
            yield return $"joker_shop_{i}";
        }
        // Weapons count from 0 and have no back. Their icons are left out because Icon writes no
        // text.
        for (int i = 0; i < 8; i++)
        {
            yield return $"weapon_shop_{i}";
        }
        yield return "tutorial_joker";
    }

    /// <summary>Weapon 1 paints tiles with this palette colour; its brush shows it.</summary>
    public const int PaintedColour = 2;

    /// <summary>
    /// Selects the colours, the emblem set and the name list in Face; weapons also get the small
    /// board.
    /// </summary>
    enum Kind { Joker, Weapon }

    public static void Register(Dictionary<string, Drawer> d)
    {
        d["joker_0"] = (_, c, w, h) => Back(c, w, h, false);
        d["joker_shop_0"] = (_, c, w, h) => Back(c, w, h, true);
        for (int i = 1; i <= 9; i++)
        {
            // A for loop has one variable shared by every lambda made in it, so each needs its own
            // copy. Without it, all these drawers would see the final value, 10, when they run
            // later.
            int id = i;
            d[$"joker_{id}"] = (ctx, c, w, h) => Face(ctx, c, w, h, Kind.Joker, id, false);
            d[$"joker_shop_{id}"] = (ctx, c, w, h) => Face(ctx, c, w, h, Kind.Joker, id, true);
        }

        for (int i = 0; i < 8; i++)
        {
            int id = i;
            d[$"weapon_shop_{id}"] = (ctx, c, w, h) => Face(ctx, c, w, h, Kind.Weapon, id, true);
            d[$"weapon_icon_{id}"] = (ctx, c, w, h) => Icon(ctx, c, w, h, id);
        }
    }

    /// <summary>
    /// k is the scale against a card 160 wide: at w = 320 it is 2 and the corner radius 28. The
    /// margins of 3 and 5 stay in plain pixels at every size.
    /// </summary>
    static SKRoundRect Outer(int w, int h, out float k)
    {
        k = w / 160f;
        return new SKRoundRect(new SKRect(3, 3, w - 3, h - 5), 14 * k, 14 * k);
    }

    /// <summary>The frame round a card: wine for jokers, steel for weapons; the shop's richer
    /// faces get a gold frame with a second line and corner studs.</summary>
    static SKRoundRect Frame(SKCanvas c, SKRoundRect outer, float k, Kind kind, bool rich)
    {
        using var outerPath = Gfx.PathOf(outer);
        Gfx.Shadow(c, outerPath, Gfx.Alpha(SKColors.Black, 0.55f), 2, 0, 2);
        var r = outer.Rect;
        SKColor light = kind == Kind.Joker ? Gfx.Hex("#9A4468") : Gfx.Hex("#5A7C92");
        SKColor dark = kind == Kind.Joker ? Theme.JokerFrameDark : Theme.WeaponFrameDark;
        using var frame = rich
            ? Gfx.Fill(Gfx.Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom),
                [Theme.GoldLight, Theme.Gold, Theme.GoldDeep, Theme.Gold, Theme.GoldLight], [0f, 0.3f, 0.55f, 0.8f, 1f]))
            : Gfx.Fill(Gfx.Vertical(r, light, dark));
        c.DrawPath(outerPath, frame);
        using var edge = Gfx.Stroke(rich ? Theme.GoldEdge : Gfx.Mix(dark, SKColors.Black, 0.4f), 1.6f * k);
        c.DrawPath(outerPath, edge);

        // Negative inflation shrinks a rectangle, and SKRect is a struct, so r keeps the outer
        // size. At k = 1 a plain card's paper starts 7 in from the edge. A rich one shows gold for
        // 4.95, then the coloured band, and its paper starts at 9 + 1.5 = 10.5.
        float band = (rich ? 9 : 7) * k;
        var innerRect = r;
        innerRect.Inflate(-band, -band);
        if (rich)
        {
            var colorBand = r;
            colorBand.Inflate(-band * 0.55f, -band * 0.55f);
            using var cb = Gfx.Fill(Gfx.Vertical(colorBand, light, dark));
            c.DrawRoundRect(new SKRoundRect(colorBand, 11 * k, 11 * k), cb);
            innerRect.Inflate(-1.5f * k, -1.5f * k);
        }

        var inner = new SKRoundRect(innerRect, 9 * k, 9 * k);
        using var paper = Gfx.Fill(Gfx.Vertical(innerRect, Theme.Cream, Theme.CreamDeep));
        c.DrawRoundRect(inner, paper);
        using var innerLine = Gfx.Stroke(Gfx.Alpha(Theme.GoldEdge, 0.7f), 1.2f * k);
        c.DrawRoundRect(inner, innerLine);
        if (rich)
        {
            // Studs go on last so that they lie over the bands. At k = 1, o is 5.5 and each centre
            // sits 8.5 in from both edges of its corner.
            float o = band * 0.5f + 1;
            foreach (var (x, y) in new[] { (r.Left + o + 3 * k, r.Top + o + 3 * k), (r.Right - o - 3 * k, r.Top + o + 3 * k), (r.Left + o + 3 * k, r.Bottom - o - 3 * k), (r.Right - o - 3 * k, r.Bottom - o - 3 * k) })
            {
                TableArt.Stud(c, x, y, 3.2f * k);
            }
        }

        return inner;
    }

    static void Face(ArtContext ctx, SKCanvas c, int w, int h, Kind kind, int id, bool rich)
    {
        var outer = Outer(w, h, out float k);
        var inner = Frame(c, outer, k, kind, rich);
        var ir = inner.Rect;

        // The window takes the paper's width less a margin and ends at 70% of its height; the
        // strip below is kept for the name.
        var window = new SKRect(ir.Left + 6 * k, ir.Top + 6 * k, ir.Right - 6 * k, ir.Top + ir.Height * 0.7f);
        var wr = new SKRoundRect(window, 8 * k, 8 * k);
        using var windowPath = Gfx.PathOf(wr);
        SKColor night = kind == Kind.Joker ? Theme.JokerNight : Theme.WeaponNight;
        using var sky = Gfx.Fill(Gfx.Radial(new SKPoint(window.MidX, window.MidY - window.Height * 0.1f), window.Height * 0.85f,
            [Gfx.Mix(night, SKColors.White, 0.2f), night, Gfx.Mix(night, SKColors.Black, 0.4f)], [0f, 0.6f, 1f]));
        c.DrawPath(windowPath, sky);
        // The seed is fixed per card, so a picture comes out the same on each run. Jokers 1 to 9
        // get 8 to 64 and weapons 0 to 7 get 100 to 149, so no two cards share a sky, while a
        // joker's hand and shop faces do.
        Stars(c, window, id * 7 + (kind == Kind.Joker ? 1 : 100));
        Gfx.InnerShadow(c, windowPath, Gfx.Alpha(SKColors.Black, 0.6f), 3 * k, 0, 2 * k);

        // The clip keeps the emblem inside the window. It must be undone before the name is
        // written, since the name lies wholly below the window and would be cut away.
        c.Save();
        c.ClipPath(windowPath, SKClipOperation.Intersect, true);
        float s = MathF.Min(window.Width, window.Height) * 0.92f;
        var paint = ctx.Palette[PaintedColour];
        if (kind == Kind.Joker)
        {
            JokerEmblems.Card(c, id, window.MidX, window.MidY, s);
        }
        else
        {
            // Smaller than a joker's emblem and moved left and up, which leaves more room for the
            // board in the lower right corner.
            WeaponEmblems.Card(c, id, window.MidX - window.Width * 0.08f, window.MidY - window.Height * 0.02f, s * 0.9f, paint);
        }

        c.Restore();
        // Drawn after the clip is lifted; inside it the outer half of the line would be lost.
        using var windowLine = Gfx.Stroke(Gfx.Alpha(Theme.GoldEdge, 0.95f), 1.5f * k);
        c.DrawPath(windowPath, windowLine);

        if (kind == Kind.Weapon)
        {
            float b = window.Width * 0.3f;
            var board = new SKRect(window.Right - b - 4 * k, window.Bottom - b - 4 * k, window.Right - 4 * k, window.Bottom - 4 * k);
            WeaponEmblems.MiniBoard(c, id, board, paint);
            // An empty effect means that the weapon gets no label beside its board.
            string effect = WeaponEmblems.Effect(id);
            if (effect.Length > 0)
            {
                Gfx.OutlinedText(c, effect, board.Left - 13 * k, board.MidY + 4 * k, 17 * k, Theme.GoldLight, Gfx.Hex("#15121A"), 3.5f * k);
            }
        }

        // The id indexes the list directly, so the joker list needs entries up to index 9, with
        // entry 0 not used here, and the weapon list up to index 7. A shorter list throws.
        string name = kind == Kind.Joker ? ctx.Names.Jokers[id] : ctx.Names.Weapons[id];
        float nameTop = window.Bottom + 4 * k, nameBottom = ir.Bottom - 5 * k;
        float size = MathF.Min(24 * k, (nameBottom - nameTop) * 0.62f);
        // Only shrinks, never enlarges. A plain card at k = 1 has paper 140 wide, which leaves 106
        // for the name; one measuring 212 gives 0.5 and half the size. The 34 held back makes room
        // for the ornaments. A width of zero gives infinity, so the size stays.
        float fit = (ir.Width - 34 * k) / Gfx.TextWidth(name, size, true);
        if (fit < 1)
        {
            size *= fit;
        }

        using var ink = Gfx.Fill(Theme.InkBrown);
        using var font = Gfx.Font(size, true);
        var metrics = font.Metrics;
        // Skia's ascent is negative, so this centres the font's height on the strip: with ascent
        // -18 and descent 4 the baseline falls 7 below the middle.
        float baseline = (nameTop + nameBottom) / 2 - (metrics.Ascent + metrics.Descent) / 2;
        c.DrawText(name, ir.MidX, baseline, SKTextAlign.Center, font, ink);
        // Measured again because the size may have shrunk; the ornaments must follow the final
        // width.
        float half = Gfx.TextWidth(name, size, true) / 2;
        using var orn = Gfx.Fill(kind == Kind.Joker ? Theme.JokerFrame : Theme.WeaponFrame);
        float my = (nameTop + nameBottom) / 2;
        foreach (float x in new[] { ir.MidX - half - 9 * k, ir.MidX + half + 9 * k })
        {
            using var dp = Gfx.Polygon(x, my, 4 * k, 4);
            c.DrawPath(dp, orn);
        }
    }

    /// <summary>
    /// Each star takes four random numbers in the order x, y, strength, radius. Adding, removing or
    /// reordering a draw changes the sky of every card. Radii run from 0.6 to 1.5 pixels and do not
    /// grow with the card.
    /// </summary>
    static void Stars(SKCanvas c, SKRect r, int seed)
    {
        var rnd = new Random(seed);
        using var p = Gfx.Fill(Gfx.Alpha(SKColors.White, 0.5f));
        for (int i = 0; i < 14; i++)
        {
            float x = r.Left + (float)rnd.NextDouble() * r.Width, y = r.Top + (float)rnd.NextDouble() * r.Height;
            p.Color = Gfx.Alpha(SKColors.White, 0.15f + (float)rnd.NextDouble() * 0.35f);
            c.DrawCircle(x, y, 0.6f + (float)rnd.NextDouble() * 0.9f, p);
        }
    }

    /// <summary>The card back: night blue with a gold lattice and the 3 × 3 board as a seal.</summary>
    static void Back(SKCanvas c, int w, int h, bool rich)
    {
        var outer = Outer(w, h, out float k);
        using var outerPath = Gfx.PathOf(outer);
        Gfx.Shadow(c, outerPath, Gfx.Alpha(SKColors.Black, 0.55f), 2, 0, 2);
        var r = outer.Rect;
        using var frame = rich
            ? Gfx.Fill(Gfx.Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), [Theme.GoldLight, Theme.Gold, Theme.GoldDeep, Theme.GoldLight], [0f, 0.35f, 0.7f, 1f]))
            : Gfx.Fill(Gfx.Vertical(r, Gfx.Hex("#C9973E"), Gfx.Hex("#8A5E22")));
        c.DrawPath(outerPath, frame);
        var ir = r;
        ir.Inflate(-(rich ? 9 : 6) * k, -(rich ? 9 : 6) * k);
        var inner = new SKRoundRect(ir, 9 * k, 9 * k);
        using var innerPath = Gfx.PathOf(inner);
        using var field = Gfx.Fill(Gfx.Radial(new SKPoint(ir.MidX, ir.MidY), ir.Height * 0.7f, [Gfx.Hex("#363C86"), Gfx.Hex("#1E2256"), Gfx.Hex("#141738")], [0f, 0.6f, 1f]));
        c.DrawPath(innerPath, field);

        c.Save();
        c.ClipPath(innerPath, SKClipOperation.Intersect, true);
        using var lattice = Gfx.Stroke(Gfx.Alpha(Theme.Gold, 0.22f), 1.2f * k);
        float step = 16 * k;
        // Each line runs as far sideways as the field is high, so it slants at 45 degrees.
        // Starting one height before the left edge and ending one height past the right fills the
        // corners too; the clip trims the rest.
        for (float t = -ir.Height; t < ir.Width + ir.Height; t += step)
        {
            c.DrawLine(ir.Left + t, ir.Top, ir.Left + t - ir.Height, ir.Bottom, lattice);
            c.DrawLine(ir.Left + t - ir.Height, ir.Top, ir.Left + t, ir.Bottom, lattice);
        }

        c.Restore();
        var border = ir;
        border.Inflate(-5 * k, -5 * k);
        using var borderLine = Gfx.Stroke(Gfx.Alpha(Theme.GoldLight, 0.7f), 1.4f * k);
        c.DrawRoundRect(new SKRoundRect(border, 6 * k, 6 * k), borderLine);

        float cx = ir.MidX, cy = ir.MidY, rr = 40 * k;
        using var seal = Gfx.Fill(Gfx.Radial(new SKPoint(cx, cy - rr * 0.3f), rr * 1.3f, [Gfx.Hex("#2C3270"), Gfx.Hex("#161A42")]));
        c.DrawCircle(cx, cy, rr, seal);
        using var ring = Gfx.Stroke(Gfx.Vertical(new SKRect(cx - rr, cy - rr, cx + rr, cy + rr), Theme.GoldLight, Theme.GoldDeep), 3 * k);
        c.DrawCircle(cx, cy, rr, ring);
        using var ring2 = Gfx.Stroke(Gfx.Alpha(Theme.Gold, 0.6f), 1 * k);
        c.DrawCircle(cx, cy, rr - 5 * k, ring2);
        // At k = 1 the board is 3 × 13 + 2 × 3.5 = 46 wide. Its corners reach about 32.5 from the
        // centre, just inside the thin ring at 35, so enlarging the cells soon crosses it.
        float cell = 13 * k, gap = 3.5f * k, total = 3 * cell + 2 * gap;
        using var gold = Gfx.Fill(Gfx.Vertical(new SKRect(cx - total / 2, cy - total / 2, cx + total / 2, cy + total / 2), Theme.GoldLight, Theme.GoldDeep));
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                var cr = new SKRect(cx - total / 2 + y * (cell + gap), cy - total / 2 + x * (cell + gap), 0, 0);
                cr.Right = cr.Left + cell;
                cr.Bottom = cr.Top + cell;
                c.DrawRoundRect(new SKRoundRect(cr, 3 * k, 3 * k), gold);
            }
        }

        foreach (var (x, y) in new[] { (cx, ir.Top + 22 * k), (cx, ir.Bottom - 22 * k) })
        {
            using var star = Gfx.Star(x, y, 7 * k, 2.6f * k, 4);
            using var sp = Gfx.Fill(Theme.GoldLight);
            c.DrawPath(star, sp);
        }

        using var edge = Gfx.Stroke(Theme.GoldEdge, 1.6f * k);
        c.DrawPath(outerPath, edge);
    }

    /// <summary>A weapon's round medallion for the equipment column.</summary>
    static void Icon(ArtContext ctx, SKCanvas c, int w, int h, int id)
    {
        // The radius comes from the width alone, so the picture should be about square. Rim,
        // margins and line widths here are in plain pixels, unlike the cards, which scale by k.
        float cx = w / 2f, cy = h / 2f - 1, r = w / 2f - 5;
        using var disc = Gfx.Circle(cx, cy, r);
        Gfx.Shadow(c, disc, Gfx.Alpha(SKColors.Black, 0.5f), 2, 0, 2);
        using var rim = Gfx.Fill(Gfx.Linear(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r), [Theme.GoldLight, Theme.Gold, Theme.GoldDeep, Theme.Gold]));
        c.DrawPath(disc, rim);
        using var rimLine = Gfx.Stroke(Theme.GoldEdge, 1.6f);
        c.DrawPath(disc, rimLine);
        float ir = r - 8;
        using var face = Gfx.Circle(cx, cy, ir);
        using var faceFill = Gfx.Fill(Gfx.Radial(new SKPoint(cx, cy - ir * 0.3f), ir * 1.3f, [Gfx.Mix(Theme.WeaponNight, SKColors.White, 0.22f), Theme.WeaponNight, Gfx.Mix(Theme.WeaponNight, SKColors.Black, 0.4f)], [0f, 0.6f, 1f]));
        c.DrawPath(face, faceFill);
        Gfx.InnerShadow(c, face, Gfx.Alpha(SKColors.Black, 0.6f), 3, 0, 2);
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        WeaponEmblems.Card(c, id, cx, cy, ir * 1.72f, ctx.Palette[PaintedColour]);
        c.Restore();
        using var faceLine = Gfx.Stroke(Theme.GoldEdge, 1.5f);
        c.DrawPath(face, faceLine);
        using var shine = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.55f), 2);
        // Skia counts angles clockwise from the right, so 200 to 260 degrees puts the highlight on
        // the upper left of the rim.
        c.DrawArc(new SKRect(cx - r + 3, cy - r + 3, cx + r - 3, cy + r - 3), 200, 60, false, shine);
    }
}
