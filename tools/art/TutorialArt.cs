/*
 * Draws the tutorial scenes, each a drawer that Register stores under its picture's name. A scene
 * lays the felt with Table, then paints from back to front with Tile, Slot, Hand and pictures
 * fetched through ctx.DrawPicture, so the order of calls decides what covers what. Because those
 * pictures are the set's own, a change to a tile, symbol, slot or joker shows up here too.
 * Coordinates are canvas pixels with y growing downwards; many are fixed numbers that do not
 * follow w and h, so another picture size needs the scenes laid out again.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>The tutorial pictures: small scenes made of the set's own tiles, slots and cards.</summary>
public static class TutorialArt
{
    /// <summary>
    /// The dark outline handed to the arrows and the outlined text, which keeps gold shapes
    /// readable over felt and tiles.
    /// </summary>
    static readonly SKColor Line = Gfx.Hex("#15121A");

    /// <summary>
    /// Program stops when the drawers' names and pictures.txt disagree in either direction, so a
    /// key added, renamed or removed here needs the same change there.
    /// </summary>
    public static void Register(Dictionary<string, Drawer> d)
    {
        d["tutorial_swipe"] = Swipe;
        d["tutorial_drag"] = Drag;
        d["tutorial_joker"] = Joker;
        d["tutorial_weapon"] = Weapon;
        d["tutorial_target"] = Target;
        d["tutorial_bubbles"] = Bubbles;
    }

    /// <summary>
    /// The felt panel behind a scene. It fills the picture's whole size, so it must be drawn first.
    /// </summary>
    static void Table(SKCanvas c, int w, int h)
    {
        // The inset of 3 leaves room for the border: a 2.5 stroke reaches 1.25 outside the edge,
        // so it is not cut off by the picture's bounds.
        var r = new SKRect(3, 3, w - 3, h - 3);
        var rr = new SKRoundRect(r, 18, 18);
        using var felt = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, h * 0.45f), w * 0.6f, [Theme.FeltLight, Theme.Felt, Theme.FeltDark], [0f, 0.6f, 1f]));
        c.DrawRoundRect(rr, felt);
        using var path = Gfx.PathOf(rr);
        // The inner shadow lies over the felt and under the border, which is drawn last to stay
        // crisp.
        Gfx.InnerShadow(c, path, Gfx.Alpha(SKColors.Black, 0.5f), 6, 0, 2);
        using var border = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.8f), 2.5f);
        c.DrawRoundRect(rr, border);
    }

    /// <summary>A tile as the game shows it: the white face tinted, its number, its colour's symbol.</summary>
    static void Tile(ArtContext ctx, SKCanvas c, float cx, float cy, float size, int colour, string number)
    {
        ctx.DrawPicture(c, "tile", new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2), ctx.Palette[colour]);
        // Uses the same rule that PaletteCheck measures, so the number here has the contrast the
        // check reports for that colour.
        using var ink = Gfx.Fill(ctx.Palette.WantsDarkNumber(colour) ? Gfx.Hex(PaletteCheck.DarkNumber) : SKColors.White);
        // The number and the symbol scale with the tile: at size 100 the number sits 2 below the
        // centre and is 46 high.
        Gfx.TextCentred(c, number, cx, cy + size * 0.02f, size * 0.46f, ink, true);
        float s = size * 0.3f;
        // The symbol goes in the upper left corner, untinted. At size 100 it covers -43 to -13
        // across and -44 to -14 down from the centre.
        ctx.DrawPicture(c, $"symbol_{colour}", new SKRect(cx - size * 0.43f, cy - size * 0.44f, cx - size * 0.43f + s, cy - size * 0.44f + s));
    }

    /// <summary>
    /// A slot tinted in its colour, with its symbol in the upper left. Joker 0 picks slot_joker_0
    /// and draws no card on top; an empty number leaves the number out.
    /// </summary>
    static void Slot(ArtContext ctx, SKCanvas c, float cx, float cy, float size, int colour, int joker, string number)
    {
        ctx.DrawPicture(c, $"slot_joker_{joker}", new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2), ctx.Palette[colour]);
        if (number.Length > 0)
        {
            using var ink = Gfx.Fill(ctx.Palette.WantsDarkNumber(colour) ? Gfx.Hex(PaletteCheck.DarkNumber) : SKColors.White);
            Gfx.TextCentred(c, number, cx, cy + size * 0.02f, size * 0.36f, ink, true);
        }

        float s = size * 0.28f;
        ctx.DrawPicture(c, $"symbol_{colour}", new SKRect(cx - size * 0.44f, cy - size * 0.46f, cx - size * 0.44f + s, cy - size * 0.46f + s));
        if (joker > 0)
        {
            // the joker's own card tucked into the lower right corner, as the game shows it (content/scene/slots.json)
            float jx = cx + size * 66f / 150f, jy = cy + size * 46f / 150f;
            // Half the card's width and height, from a card of 72 by 99 on a slot of 150. At size
            // 108 the card is about 52 by 71, centred about 48 right of and 33 below the slot's
            // centre.
            float jw = size * 72f / 150f / 2f, jh = size * 99f / 150f / 2f;
            c.Save();
            // Turning about the card's own centre tilts it without moving it; Restore then keeps
            // the tilt from whatever is drawn next.
            c.RotateDegrees(10, jx, jy);
            ctx.DrawPicture(c, $"joker_{joker}", new SKRect(jx - jw, jy - jh, jx + jw, jy + jh));
            c.Restore();
        }
    }

    /// <summary>A pointing hand, fingertip at (x, y).</summary>
    static void Hand(SKCanvas c, float x, float y, float s, float angle)
    {
        c.Save();
        // With the origin at the fingertip, the turn that follows swings the palm and leaves the
        // tip on (x, y). A negative angle swings the palm to the right.
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var hand = new SKPath();
        // Three overlapping boxes, all in fractions of s: the upright finger with its top at 0,
        // the palm, and the thumb to the left.
        hand.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.11f, 0, s * 0.11f, s * 0.55f), s * 0.11f, s * 0.11f));
        hand.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.14f, s * 0.34f, s * 0.44f, s * 0.86f), s * 0.16f, s * 0.16f));
        hand.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.34f, s * 0.42f, -s * 0.02f, s * 0.62f), s * 0.1f, s * 0.1f));
        // Merges the boxes into one outline; stroked as they are, their edges would show inside
        // the hand.
        using var one = hand.Simplify();
        Gfx.Shadow(c, one, Gfx.Alpha(SKColors.Black, 0.5f), s * 0.03f, s * 0.03f, s * 0.04f);
        using var fill = Gfx.Fill(Gfx.Vertical(one.Bounds, Gfx.Hex("#FFF3E0"), Gfx.Hex("#F0CFA8")));
        c.DrawPath(one, fill);
        using var o = Gfx.Stroke(Gfx.Hex("#4A3020"), s * 0.035f);
        c.DrawPath(one, o);
        using var crease = Gfx.Stroke(Gfx.Alpha(Gfx.Hex("#4A3020"), 0.6f), s * 0.02f);
        c.DrawLine(s * 0.1f, s * 0.5f, s * 0.1f, s * 0.62f, crease);
        c.DrawLine(s * 0.24f, s * 0.48f, s * 0.24f, s * 0.6f, crease);
        c.Restore();
    }

    static void Swipe(ArtContext ctx, SKCanvas c, int w, int h)
    {
        Table(c, w, h);
        float size = 78, y = 92;
        (int colour, string n)[] row = [(0, "2"), (1, "3"), (0, "5")];
        for (int i = 0; i < 3; i++)
        {
            // Centres the row on the picture: with 78 wide tiles and gaps of 10, the centres are
            // at w / 2 - 88, w / 2 and w / 2 + 88.
            Tile(ctx, c, w / 2f + (i - 1) * (size + 10), y, size, row[i].colour, row[i].n);
        }

        Glyphs.Arrow(c, new SKPoint(w / 2f - 120, 168), new SKPoint(w / 2f + 135, 168), 9, 26, Theme.GoldLight, Line);
        using var trail = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.5f), 3);
        for (int i = 0; i < 3; i++)
        {
            // Three short strokes of 25, each 4 further left and 10 lower than the one above,
            // suggest the hand's motion.
            c.DrawLine(w / 2f - 150 - i * 4, 130 + i * 10, w / 2f - 125 - i * 4, 130 + i * 10, trail);
        }

        // Drawn last, with the tip on the lower part of the first tile, where the swipe begins.
        Hand(c, w / 2f - 105, 118, 88, -8);
    }

    static void Drag(ArtContext ctx, SKCanvas c, int w, int h)
    {
        Table(c, w, h);
        // The slot has colour 1, the same as the dragged tile, and neither joker nor number, so it
        // reads as a free place for that tile.
        Slot(ctx, c, 285, 112, 104, 1, 0, "");
        using var socket = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.3f));
        // The dark hollow the tile was lifted from; the tile drawn later covers only part of it.
        c.DrawRoundRect(new SKRoundRect(new SKRect(30, 120, 110, 200), 12, 12), socket);
        using var dash = Gfx.Stroke(Theme.GoldLight, 4);
        dash.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        using var arc = new SKPath();
        // The arc starts at the hollow's upper right corner, where the tile will hide its first
        // stretch, and bends over towards the slot.
        arc.MoveTo(110, 120);
        arc.QuadTo(175, 30, 222, 92);
        c.DrawPath(arc, dash);
        // Carries the dashed line on to x 232, just short of the slot's left edge at 285 - 52 =
        // 233.
        Glyphs.Arrow(c, new SKPoint(214, 80), new SKPoint(232, 104), 4, 18, Theme.GoldLight, Line);
        // The tile is centred on (100, 130) and this shadow on (106, 148): the wide offset makes
        // the tile look raised above the felt.
        var shadowRect = new SKRect(62, 104, 150, 192);
        using var shadow = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.4f));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawRoundRect(new SKRoundRect(shadowRect, 16, 16), shadow);
        Tile(ctx, c, 100, 130, 86, 1, "4");
        Hand(c, 112, 142, 78, 0);
    }

    static void Joker(ArtContext ctx, SKCanvas c, int w, int h)
    {
        Table(c, w, h);
        Slot(ctx, c, 262, 128, 108, 2, 6, "12");
        using var glow = Gfx.Fill(Gfx.Radial(new SKPoint(262, 128), 80, [Gfx.Alpha(Theme.GoldLight, 0.45f), Gfx.Alpha(Theme.GoldLight, 0f)]));
        c.DrawCircle(262, 128, 80, glow);
        // Covers the middle of the glow. The light reaches 80 from the centre and the slot's sides
        // only 54, so a rim stays visible around it.
        Slot(ctx, c, 262, 128, 108, 2, 6, "12");
        c.Save();
        // Moves the origin to the card's centre before turning, so that card and shadow tilt
        // together about that point.
        c.Translate(96, 104);
        c.RotateDegrees(-12);
        var card = new SKRect(-52, -72, 52, 72);
        ctx.DrawPicture(c, "card_shadow", new SKRect(card.Left - 6, card.Top + 2, card.Right + 10, card.Bottom + 14));
        // The same joker as in the slot, so the card and its place after the move match; change
        // both numbers together.
        ctx.DrawPicture(c, "joker_6", card);
        c.Restore();
        Glyphs.Arrow(c, new SKPoint(158, 70), new SKPoint(212, 100), 6, 20, Theme.GoldLight, Line);
        Gfx.Sparkle(c, 318, 72, 10, Gfx.Hex("#FFF6D0"));
    }

    static void Weapon(ArtContext ctx, SKCanvas c, int w, int h)
    {
        Table(c, w, h);
        ctx.DrawPicture(c, "icon_shadow", new SKRect(14, 60, 124, 170));
        ctx.DrawPicture(c, "weapon_icon_0", new SKRect(18, 54, 118, 154));
        float size = 64, y = 110;
        (int colour, string n)[] row = [(3, "4"), (4, "6"), (0, "2")];
        // The light fades from left to right, away from the weapon.
        using var beam = Gfx.Fill(Gfx.Linear(new SKPoint(118, 0), new SKPoint(340, 0), [Gfx.Alpha(Theme.GoldLight, 0.5f), Gfx.Alpha(Theme.GoldLight, 0.08f)]));
        using var beamPath = new SKPath();
        // The beam starts 28 high at x 112, tucked inside the icon's right edge at 118, and widens
        // to 80 at x 345, about where the last tile ends. The tiles are drawn after it and stand
        // in front.
        beamPath.MoveTo(112, 96);
        beamPath.LineTo(345, 70);
        beamPath.LineTo(345, 150);
        beamPath.LineTo(112, 124);
        beamPath.Close();
        c.DrawPath(beamPath, beam);
        for (int i = 0; i < 3; i++)
        {
            float x = 170 + i * (size + 8);
            Tile(ctx, c, x, y, size, row[i].colour, row[i].n);
            // The label sits above the tile's top edge, right of the middle: the tile reaches 32
            // up from its centre and the label is placed 42 up.
            Gfx.OutlinedText(c, "−1", x + 20, y - 42, 20, Theme.GoldLight, Line, 4);
        }

        Gfx.Sparkle(c, 132, 62, 10, Gfx.Hex("#FFF6D0"));
    }

    static void Target(ArtContext ctx, SKCanvas c, int w, int h)
    {
        Table(c, w, h);
        ctx.DrawPicture(c, "icon_target", new SKRect(22, 30, 64, 72));
        Gfx.OutlinedText(c, "120", 118, 52, 38, Theme.GoldLight, Line, 6);
        using var faint = Gfx.Fill(Gfx.Alpha(Theme.Cream, 0.85f));
        Gfx.TextCentred(c, "/ 100", 196, 56, 24, faint, true);

        var bar = new SKRect(24, 104, 236, 128);
        var rr = new SKRoundRect(bar, 12, 12);
        using var trough = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.45f));
        c.DrawRoundRect(rr, trough);
        var fillRect = bar;
        // SKRect is a struct, so shrinking this copy leaves bar as it was for the outline and the
        // mark below.
        fillRect.Inflate(-3, -3);
        using var fill = Gfx.Fill(Gfx.Linear(new SKPoint(fillRect.Left, 0), new SKPoint(fillRect.Right, 0), [Theme.GoldDeep, Theme.Gold, Theme.GoldLight]));
        c.DrawRoundRect(new SKRoundRect(fillRect, 9, 9), fill);
        using var line = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.8f), 2);
        c.DrawRoundRect(rr, line);
        // The full bar stands for the 120 scored and the mark for the 100 asked: 24 + 212 * 100 /
        // 120 is about 200.7. Changing either text above means changing this sum.
        float mark = bar.Left + bar.Width * 100 / 120f;
        using var markLine = Gfx.Stroke(Theme.Ruby, 3);
        c.DrawLine(mark, bar.Top - 8, mark, bar.Bottom + 8, markLine);
        using var flag = Gfx.Fill(Theme.Ruby);
        using var flagPath = new SKPath();
        // A small pennant fixed to the top of the mark line, 14 wide and pointing right.
        flagPath.MoveTo(mark, bar.Top - 8);
        flagPath.LineTo(mark + 14, bar.Top - 3);
        flagPath.LineTo(mark, bar.Top + 2);
        flagPath.Close();
        c.DrawPath(flagPath, flag);
        Glyphs.Arrow(c, new SKPoint(60, 170), new SKPoint(238, 170), 6, 18, Theme.GoldLight, Line);
        ctx.DrawPicture(c, "bottle_1", new SKRect(246, 40, 246 + 112, 40 + 140));
    }

    /// <summary>The bubble board: a piece on the edge picked, the one straight across from it flashing, a dashed pairing between them.</summary>
    static void Bubbles(ArtContext ctx, SKCanvas c, int w, int h)
    {
        Table(c, w, h);
        // x0 and y0 are the centre of the upper left piece, one pitch left of and above the
        // picture's centre, so the middle piece lands on that centre.
        float size = 58, pitch = 64, x0 = w / 2f - pitch, y0 = h / 2f - pitch;
        (int colour, string n)[] pieces = [(1, "2"), (0, "1"), (0, "2"), (1, "1"), (1, "2"), (0, "2"), (1, "1"), (1, "2"), (0, "1")];
        for (int k = 0; k < 9; k++)
        {
            // k runs along the rows: k % 3 is the column and k / 3 the row, so 1 is the top middle
            // piece and 7 the bottom middle.
            float cx = x0 + (k % 3) * pitch, cy = y0 + (k / 3) * pitch;
            var colour = pieces[k].colour;
            if (k == 1 || k == 7)
            {
                // the picked piece and the one across from it, lit
                using var glow = Gfx.Fill(Gfx.Alpha(Theme.GoldLight, 0.55f));
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
                // Drawn before the piece, with a radius of about 32 against the piece's 29, so
                // only a blurred rim shows.
                c.DrawCircle(cx, cy, size * 0.56f, glow);
            }
            ctx.DrawPicture(c, "bubble_piece", new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2), ctx.Palette[colour]);
            using var ink = Gfx.Fill(ctx.Palette.WantsDarkNumber(colour) ? Gfx.Hex(PaletteCheck.DarkNumber) : SKColors.White);
            Gfx.TextCentred(c, pieces[k].n, cx, cy + size * 0.02f, size * 0.42f, ink, true);
            float s = size * 0.26f;
            ctx.DrawPicture(c, $"symbol_{colour}", new SKRect(cx - size * 0.36f, cy - size * 0.38f, cx - size * 0.36f + s, cy - size * 0.38f + s));
        }
        using var dash = Gfx.Stroke(Theme.GoldLight, 4);
        dash.PathEffect = SKPathEffect.CreateDash([9, 7], 0);
        // Runs the line about 36 right of the middle column's centres, beside the pieces instead
        // of through their numbers.
        float px = x0 + pitch + size * 0.62f;
        c.DrawLine(px, y0 + size * 0.2f, px, y0 + 2 * pitch - size * 0.2f, dash);
        // Drawn over everything else, with the tip a little right of and below the centre of the
        // picked top piece.
        Hand(c, x0 + pitch + 6, y0 + 12, 64, -8);
    }
}
