/*
 * Draws the top bar's icons, the round signs, the tip pictures and the sun from vector shapes, and
 * registers a drawer for each under its picture name. The menu and help signs share RoundSign,
 * which paints the disc and then calls the sign passed to it. TipPicture does not redraw the bar's
 * icons itself: it reads their names and order from the scene file and asks the context for the
 * finished pictures. Apart from a fixed outline colour the class holds no state, so drawers can
 * run in any order.
 */
using System.Text.Json;
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>Top-bar icons, the round menu and help signs, the info sign, the sun decoration.</summary>
public static class IconArt
{
    /// <summary>
    /// The dark outline shared by the arrow, target and flag, which keeps them looking like one
    /// set.
    /// </summary>
    static readonly SKColor Line = Gfx.Hex("#1A1410");

    /// <summary>
    /// The lambdas turn the picture's size into the centre and radius or width that the shape
    /// methods take. Methods that already have the Drawer signature are stored directly.
    /// </summary>
    public static void Register(Dictionary<string, Drawer> d)
    {
        d["icon_gold"] = (_, c, w, h) => Coin(c, w / 2f, h / 2f, w * 0.42f);
        d["icon_moves"] = (_, c, w, h) => Moves(c, w / 2f, h / 2f, w);
        d["icon_target"] = (_, c, w, h) => Target(c, w / 2f, h / 2f, w * 0.43f);
        d["icon_level"] = (_, c, w, h) => Flag(c, w / 2f, h / 2f, w);
        d["icon_menu"] = (_, c, w, h) => RoundSign(c, w, h, Menu);
        d["icon_help"] = (_, c, w, h) => RoundSign(c, w, h, Question);
        d["tip_icon"] = TipIcon;
        d["tip_picture"] = TipPicture;
        d["deco_sun"] = Sun;
    }

    /// <summary>A gold coin with a square hole, as old coins had.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Gfx.Circle(cx, cy, r);
        Gfx.Shadow(c, disc, Gfx.Alpha(SKColors.Black, 0.55f), r * 0.06f, 0, r * 0.08f);
        using var face = Gfx.Fill(Gfx.Linear(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r), [Theme.GoldLight, Theme.Gold, Theme.GoldDeep]));
        c.DrawPath(disc, face);
        using var o = Gfx.Stroke(Theme.GoldEdge, r * 0.08f);
        c.DrawPath(disc, o);
        using var ring = Gfx.Stroke(Gfx.Alpha(Theme.GoldEdge, 0.7f), r * 0.06f);
        c.DrawCircle(cx, cy, r * 0.74f, ring);
        // Half the side of the hole, so the square is 0.48 r wide. It is painted in brown over the
        // coin, not cut out, so whatever lies behind the coin does not show through.
        float a = r * 0.24f;
        var hole = new SKRect(cx - a, cy - a, cx + a, cy + a);
        using var hf = Gfx.Fill(Gfx.Hex("#5A3A12"));
        c.DrawRoundRect(new SKRoundRect(hole, a * 0.2f, a * 0.2f), hf);
        using var hl = Gfx.Stroke(Gfx.Alpha(Theme.GoldLight, 0.9f), r * 0.05f);
        c.DrawRoundRect(new SKRoundRect(hole, a * 0.2f, a * 0.2f), hl);
        using var shine = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.75f), r * 0.07f);
        c.DrawArc(new SKRect(cx - r * 0.86f, cy - r * 0.86f, cx + r * 0.86f, cy + r * 0.86f), 200, 55, false, shine);
    }

    /// <summary>A curved arrow: turns going round.</summary>
    public static void Moves(SKCanvas c, float cx, float cy, float w)
    {
        var col = Gfx.Hex("#8FE3D2");
        // The gradient fades to nothing at the same radius as the circle, so the glow has no
        // visible edge.
        using var glow = Gfx.Fill(Gfx.Radial(new SKPoint(cx, cy), w * 0.45f, [Gfx.Alpha(col, 0.25f), Gfx.Alpha(col, 0f)]));
        c.DrawCircle(cx, cy, w * 0.45f, glow);
        Glyphs.ArcArrow(c, cx, cy + w * 0.02f, w * 0.28f, 150, 280, w * 0.13f, w * 0.28f, col, Line);
    }

    public static void Target(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Gfx.Circle(cx, cy, r);
        Gfx.Shadow(c, disc, Gfx.Alpha(SKColors.Black, 0.55f), r * 0.06f, 0, r * 0.08f);
        var colors = new[] { Theme.Ruby, Theme.Cream, Theme.Ruby, Theme.Cream };
        // Largest first, because each disc covers the middle of the one before. The radii are 1,
        // 0.76, 0.52 and 0.28 of r, and the gold centre at 0.18 goes on top. The loop count must
        // match the number of colours.
        for (int i = 0; i < 4; i++)
        {
            using var p = Gfx.Fill(colors[i]);
            c.DrawCircle(cx, cy, r * (1 - i * 0.24f), p);
        }

        using var bull = Gfx.Fill(Theme.Gold);
        c.DrawCircle(cx, cy, r * 0.18f, bull);
        using var o = Gfx.Stroke(Line, r * 0.07f);
        c.DrawCircle(cx, cy, r, o);
        using var thin = Gfx.Stroke(Gfx.Alpha(Line, 0.5f), r * 0.035f);
        c.DrawCircle(cx, cy, r * 0.18f, thin);
    }

    public static void Flag(SKCanvas c, float cx, float cy, float w)
    {
        // Every measure is a share of w, and h plays no part. The cloth reaches from 0.24 w left
        // of the centre to 0.32 w right of it, and the pole stands at its left edge.
        float poleX = cx - w * 0.24f, top = cy - w * 0.4f, bottom = cy + w * 0.42f;
        using var flag = new SKPath();
        flag.MoveTo(poleX, top + w * 0.04f);
        flag.CubicTo(poleX + w * 0.2f, top - w * 0.04f, poleX + w * 0.34f, top + w * 0.12f, poleX + w * 0.56f, top + w * 0.04f);
        // This point lies 0.06 w further in than the two corners beside it, which cuts the notch
        // in the flag's free end.
        flag.LineTo(poleX + w * 0.5f, top + w * 0.24f);
        flag.LineTo(poleX + w * 0.56f, top + w * 0.44f);
        flag.CubicTo(poleX + w * 0.34f, top + w * 0.52f, poleX + w * 0.2f, top + w * 0.36f, poleX, top + w * 0.44f);
        flag.Close();
        Gfx.Shadow(c, flag, Gfx.Alpha(SKColors.Black, 0.5f), w * 0.03f, 0, w * 0.04f);
        using var ff = Gfx.Fill(Theme.Cream);
        c.DrawPath(flag, ff);
        c.Save();
        // The checks are plain squares that overrun the cloth, 5 × 0.14 w = 0.7 w against its 0.56
        // w, so that no edge stays bare. The clip gives them the flag's shape and must be lifted
        // before the outline and pole are drawn.
        c.ClipPath(flag, SKClipOperation.Intersect, true);
        using var check = Gfx.Fill(Gfx.Hex("#23343A"));
        float cell = w * 0.14f;
        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                if ((i + j) % 2 == 0)
                {
                    // The sine moves each column up or down by less than 0.03 w, so the checks
                    // seem to ripple with the cloth.
                    float x = poleX + i * cell, y = top - w * 0.04f + j * cell + MathF.Sin(i * 1.1f) * w * 0.03f;
                    c.DrawRect(x, y, cell, cell, check);
                }
            }
        }

        c.Restore();
        using var fl = Gfx.Stroke(Line, w * 0.04f);
        c.DrawPath(flag, fl);
        // The pole is drawn twice, dark at 0.1 w and then gold at 0.06 w, which leaves an outline
        // of 0.02 w on each side. It comes after the cloth to cover its left edge.
        using var poleLine = Gfx.Stroke(Line, w * 0.1f);
        c.DrawLine(poleX, top - w * 0.02f, poleX, bottom, poleLine);
        using var pole = Gfx.Stroke(Gfx.Linear(new SKPoint(poleX - 2, 0), new SKPoint(poleX + 2, 0), [Theme.GoldLight, Theme.GoldDeep]), w * 0.06f);
        c.DrawLine(poleX, top - w * 0.02f, poleX, bottom, pole);
        using var knob = Gfx.Fill(Theme.GoldLight);
        c.DrawCircle(poleX, top - w * 0.04f, w * 0.06f, knob);
        using var knobLine = Gfx.Stroke(Line, w * 0.025f);
        c.DrawCircle(poleX, top - w * 0.04f, w * 0.06f, knobLine);
    }

    /// <summary>
    /// The sign is called last so that it lies on top of the disc, and it gets the disc's own
    /// centre and radius, not those of the picture. The margins are in pixels and the radius
    /// follows the width, so the picture should be about square.
    /// </summary>
    static void RoundSign(SKCanvas c, int w, int h, Action<SKCanvas, float, float, float> sign)
    {
        float cx = w / 2f, cy = h / 2f - 1, r = w / 2f - 4;
        using var disc = Gfx.Circle(cx, cy, r);
        Gfx.Shadow(c, disc, Gfx.Alpha(SKColors.Black, 0.55f), 1.8f, 0, 2);
        using var fill = Gfx.Fill(Gfx.Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), Theme.Cream, Theme.CreamDeep));
        c.DrawPath(disc, fill);
        using var o = Gfx.Stroke(Theme.GoldEdge, 2);
        c.DrawPath(disc, o);
        using var ring = Gfx.Stroke(Gfx.Alpha(Theme.Gold, 0.8f), 1.5f);
        c.DrawCircle(cx, cy, r - 3.5f, ring);
        sign(c, cx, cy, r);
    }

    /// <summary>Three bars, the sign of a menu, in the ink and rounding of the other round signs.</summary>
    static void Menu(SKCanvas c, float cx, float cy, float r)
    {
        using var p = Gfx.Fill(Theme.InkBrown);
        // The step is twice the bar height, so the gaps are as tall as the bars: at r = 100, bars
        // of 17 with gaps of 17, 85 high in all.
        float bh = r * 0.17f, bw = r * 1.0f, step = r * 0.34f;
        for (int i = -1; i <= 1; i++)
        {
            float y = cy + i * step;
            c.DrawRoundRect(new SKRoundRect(new SKRect(cx - bw / 2, y - bh / 2, cx + bw / 2, y + bh / 2), bh * 0.45f, bh * 0.45f), p);
        }
    }

    static void Question(SKCanvas c, float cx, float cy, float r)
    {
        using var p = Gfx.Fill(Theme.InkBrown);
        Gfx.TextCentred(c, "?", cx, cy, r * 1.25f, p, true);
    }

    static void TipIcon(ArtContext ctx, SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f - 0.5f, r = w / 2f - 3;
        using var disc = Gfx.Circle(cx, cy, r);
        Gfx.Shadow(c, disc, Gfx.Alpha(SKColors.Black, 0.5f), 1.2f, 0, 1.5f);
        using var fill = Gfx.Fill(Gfx.Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), Gfx.Hex("#7CC6F0"), Gfx.Hex("#3E8CC4")));
        c.DrawPath(disc, fill);
        using var o = Gfx.Stroke(Gfx.Hex("#173A55"), 2);
        c.DrawPath(disc, o);
        using var white = Gfx.Fill(SKColors.White);
        // The letter i is built from shapes, so it needs no font. The dot ends 0.31 r above the
        // centre and the stem starts at 0.18 r, which leaves a gap of 0.13 r.
        c.DrawCircle(cx, cy - r * 0.45f, r * 0.14f, white);
        c.DrawRoundRect(new SKRoundRect(new SKRect(cx - r * 0.12f, cy - r * 0.18f, cx + r * 0.12f, cy + r * 0.6f), r * 0.06f, r * 0.06f), white);
    }

    /// <summary>The four top-bar icons in a row on a strip of the bar.</summary>
    static void TipPicture(ArtContext ctx, SKCanvas c, int w, int h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        var rr = new SKRoundRect(r, 16, 16);
        using var fill = Gfx.Fill(Gfx.Vertical(r, Gfx.Hex("#0B2226"), Gfx.Hex("#06171A")));
        c.DrawRoundRect(rr, fill);
        using var line = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.8f), 2);
        c.DrawRoundRect(rr, line);
        var icons = TopBarIcons();
        // Four equal columns between side margins of 12: at w = 264 the step is 60 and the centres
        // fall at 42, 102, 162 and 222. The heights below are fixed pixels down to 104, so only
        // the spacing follows the picture's size.
        float step = (w - 24) / 4f, size = 40;
        using var pill = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.35f));
        using var pillLine = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.35f), 1);
        using var bar = Gfx.Fill(Gfx.Alpha(Theme.PanelLine, 0.75f));
        for (int i = 0; i < 4; i++)
        {
            float cx = 12 + step * (i + 0.5f);
            // Renders the icon through its own drawer, or takes it from the context's cache, so a
            // change to an icon shows here too. The name must be known to both the manifest and
            // the drawers.
            ctx.DrawPicture(c, icons[i], new SKRect(cx - size / 2, 28, cx + size / 2, 28 + size));
            var p = new SKRect(cx - 20, 82, cx + 20, 104);
            c.DrawRoundRect(new SKRoundRect(p, 8, 8), pill);
            c.DrawRoundRect(new SKRoundRect(p, 8, 8), pillLine);
            c.DrawRoundRect(new SKRoundRect(new SKRect(cx - 11, 91, cx + 11, 95), 2, 2), bar);
        }
    }

    /// <summary>The top bar's four icons as content/scene/flow.json places them, left to right, so the
    /// tip shows them in the bar's own order.</summary>
    static string[] TopBarIcons()
    {
        // Parsed with the default options, so a comment or trailing comma in this file throws, as
        // does a missing property. RepoRoot supplies the base folder, so the path does not hang on
        // the working directory.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot.Find(), "content", "scene", "flow.json")));
        var items = new List<(float X, string Picture)>();
        // The order of these keys does not matter, since the sort below sets it, but there must be
        // four of them, because TipPicture draws exactly four columns.
        foreach (var key in new[] { "leveldisplay", "summ", "chance", "goldText" })
        {
            var icon = doc.RootElement.GetProperty(key).GetProperty("icon");
            items.Add((icon.GetProperty("pos")[0].GetSingle(), icon.GetProperty("picture").GetString()!));
        }
        // Sorts by the first number of each icon's position: 300, 20, 180, 90 becomes 20, 90, 180,
        // 300. List.Sort is not stable, so icons with equal positions have no guaranteed order.
        items.Sort((a, b) => a.X.CompareTo(b.X));
        return items.ConvertAll(i => i.Picture).ToArray();
    }

    /// <summary>A soft golden sun with gear-like rays, for slow spinning.</summary>
    /// <summary>
    /// A sun printed on the felt, not a thing to press: thin gold lines at low strength, flat, with
    /// no disc, bevel, shadow or glow that a button would have.
    /// </summary>
    static void Sun(ArtContext ctx, SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w / 2f;
        var ink = Gfx.Alpha(Theme.GoldLight, 0.42f);
        using var thin = Gfx.Stroke(ink, r * 0.022f);
        using var faint = Gfx.Stroke(Gfx.Alpha(Theme.GoldLight, 0.26f), r * 0.018f);
        c.DrawCircle(cx, cy, r * 0.34f, thin);
        c.DrawCircle(cx, cy, r * 0.27f, faint);
        // 24 rays, 15 degrees apart. Even ones are long and stronger, reaching 0.92 r, and odd
        // ones are faint and stop at 0.7 r. All start at 0.42 r, clear of the outer circle at 0.34
        // r.
        for (int i = 0; i < 24; i++)
        {
            float a = i * 15 * MathF.PI / 180;
            bool main = i % 2 == 0;
            float from = r * 0.42f, to = r * (main ? 0.92f : 0.7f);
            c.DrawLine(cx + MathF.Cos(a) * from, cy + MathF.Sin(a) * from, cx + MathF.Cos(a) * to, cy + MathF.Sin(a) * to, main ? thin : faint);
        }
        using var face = Gfx.Star(cx, cy, r * 0.18f, r * 0.07f, 8, 0);
        c.DrawPath(face, faint);
    }
}
