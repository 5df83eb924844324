/*
 * Paints the table's surfaces into canvases of a given width and height, and files the drawers
 * under their picture names. Register fills the dictionary that the main program compares with
 * pictures.txt in both directions, so a name added or removed here needs the same change there.
 * The drawers keep no state between calls; they build layers from back to front with Gfx, Wood and
 * Theme, and Frame serves two boards with different measures. Background alone computes its pixels
 * one by one, through Lerp and Pack.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>The table and what lies on it: felt, top bar, board frame, cells, trays.</summary>
public static class TableArt
{
    public static void Register(Dictionary<string, Drawer> d)
    {
        d["background"] = Background;
        d["topbar"] = TopBar;
        d["backdrop"] = Backdrop;
        d["board_frame"] = (_, c, w, h) => Frame(c, w, h, 34, 20, 20, 11);
        // The radius of 60 is over the limit of 40 in Frame, so this board gets no brass studs.
        d["bubble_board_frame"] = (_, c, w, h) => Frame(c, w, h, 60, 22, 44, 29);
        d["cell"] = Cell;
        d["bubble_slot"] = BubbleSlot;
        d["hand_tray"] = HandTray;
        d["equipment_column"] = (_, c, w, h) => PanelArt.DarkPanel(c, new SKRect(3, 3, w - 3, h - 3), 26, 0, 1f);
        d["equipment_tab"] = EquipmentTab;
    }

    /// <summary>
    /// Felt: a lit centre falling off to dark corners, soft mottling and a fine nap, with a wooden
    /// rim. Drawn in the screen's units (1920 wide) at whatever size the picture has: the game
    /// stretches it over the screen, and nothing in it is finer than its pixels need.
    /// </summary>
    static void Background(ArtContext ctx, SKCanvas c, int w, int h)
    {
        // Picture pixels per screen unit: a picture 960 wide gives 0.5, so pixel 480 stands for
        // unit 960.
        float s = w / 1920f;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var pixels = new int[w * h];
        float cx = w * 0.5f, cy = h * 0.52f;
        var light = Theme.FeltLight;
        var mid = Theme.Felt;
        var dark = Theme.FeltDark;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float dx = (x - cx) / (w * 0.5f), dy = (y - cy) / (h * 0.5f);
                // Distance from the lit centre, scaled to 0..1. At the middle of the right edge it
                // is about sqrt(0.8) / 1.25 = 0.72; at the corners it passes 1 and is capped,
                // which keeps the second blend from running beyond FeltDark.
                float t = MathF.Min(1, MathF.Sqrt(dx * dx * 0.8f + dy * dy * 0.9f) / 1.25f);
                float r, g, b;
                if (t < 0.45f)
                {
                    float k = t / 0.45f;
                    // Smoothstep: the slope is zero at both ends, so the two ramps meet at t =
                    // 0.45 without a visible crease. A k of 0.25 becomes 0.156.
                    k = k * k * (3 - 2 * k);
                    (r, g, b) = (Lerp(light.Red, mid.Red, k), Lerp(light.Green, mid.Green, k), Lerp(light.Blue, mid.Blue, k));
                }
                else
                {
                    float k = (t - 0.45f) / 0.55f;
                    k = k * k * (3 - 2 * k);
                    (r, g, b) = (Lerp(mid.Red, dark.Red, k), Lerp(mid.Green, dark.Green, k), Lerp(mid.Blue, dark.Blue, k));
                }

                // the mottling in screen units; the nap is as fine as a pixel of the picture allows
                float sx = x / s, sy = y / s;
                float mottle = (Gfx.ValueNoise(sx / 90f, sy / 90f, 3) - 0.5f) * 0.07f
                    + (Gfx.ValueNoise(sx / 23f, sy / 23f, 5) - 0.5f) * 0.035f;
                float nap = (Gfx.ValueNoise(x / 1.7f, y / 1.7f, 7) - 0.5f) * 0.028f;
                float f = 1 + mottle + nap;
                // One factor for the three channels changes brightness and keeps the hue. Rows
                // follow each other without gaps, as the copy below expects.
                pixels[y * w + x] = Pack(r * f, g * f, b * f);
            }
        }

        // The copy is one straight run, so it relies on bitmap rows of exactly w * 4 bytes and on
        // Pack matching Rgba8888; it has to come before the bitmap is drawn.
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        c.DrawBitmap(bitmap, 0, 0);

        // a faint wooden rim, with the felt dipping into its shadow
        c.Save();
        c.Scale(s);
        // The canvas is scaled now, so the size must be divided by s too; the rim stays 16 units
        // and comes out 8 pixels wide at s = 0.5.
        float sw = w / s, sh = h / s;
        const float rim = 16;
        using var outer = new SKPath();
        outer.AddRect(new SKRect(0, 0, sw, sh));
        var innerRect = new SKRoundRect(new SKRect(rim, rim, sw - rim, sh - rim), 28, 28);
        using var inner = Gfx.PathOf(innerRect);
        // Cutting the inner shape out leaves just the rim, so the wood and its shade don't cover
        // the felt.
        using var ring = outer.Op(inner, SKPathOp.Difference);
        Gfx.InnerShadow(c, inner, Gfx.Alpha(SKColors.Black, 0.65f), 10, 0, 0);
        Wood.Fill(c, ring, 41);
        using var edge = Gfx.Stroke(Gfx.Alpha(Theme.GoldLight, 0.18f), 1.5f);
        c.DrawRoundRect(innerRect, edge);
        using var shade = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.35f));
        c.DrawPath(ring, shade);
        c.Restore();
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>An opaque pixel in the bitmap's RGBA byte order.</summary>
    static int Pack(float r, float g, float b)
    {
        // Noise can push a bright channel past 255, which would spill into its neighbour's bits,
        // hence the clamp; the cast then drops the fraction.
        uint R = (uint)Math.Clamp(r, 0, 255), G = (uint)Math.Clamp(g, 0, 255), B = (uint)Math.Clamp(b, 0, 255);
        // Red sits in the lowest byte and so comes first in little-endian memory: 28, 94, 84 gives
        // 0xFF545E1C. Alpha sets the top bit, and unchecked lets the cast to int keep it even
        // where overflow checks are on.
        return unchecked((int)(0xFF000000u | (B << 16) | (G << 8) | R));
    }

    static void TopBar(ArtContext ctx, SKCanvas c, int w, int h)
    {
        var r = new SKRect(0, 0, w, h);
        using var fill = Gfx.Fill(Gfx.Vertical(r, [Gfx.Hex("#06171A", 235), Gfx.Hex("#0B2226", 215)], [0f, 1f]));
        c.DrawRect(r, fill);
        using var sheen = Gfx.Fill(Gfx.Vertical(new SKRect(0, 0, w, h * 0.5f), Gfx.Alpha(SKColors.White, 0.06f), Gfx.Alpha(SKColors.White, 0f)));
        c.DrawRect(0, 0, w, h * 0.5f, sheen);
        using var glow = Gfx.Fill(Gfx.Alpha(Theme.Gold, 0.22f));
        c.DrawRect(0, h - 7, w, 2, glow);
        using var line = Gfx.Fill(Gfx.Alpha(Theme.PanelLine, 0.85f));
        c.DrawRect(0, h - 3, w, 2, line);
    }

    static void Backdrop(ArtContext ctx, SKCanvas c, int w, int h)
    {
        using var p = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, h / 2f), w * 0.62f,
            [Gfx.Alpha(SKColors.Black, 0.56f), Gfx.Alpha(SKColors.Black, 0.66f)], [0.35f, 1f]));
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>A wooden frame around a felt recess, for the board and the bubble board.</summary>
    static void Frame(SKCanvas c, int w, int h, float radius, float rim, float innerRadius, int seed)
    {
        // The margin of 3 leaves room for the soft shadow, which would otherwise be cut at the
        // picture's edge.
        var outer = new SKRoundRect(new SKRect(3, 3, w - 3, h - 3), radius, radius);
        using var outerPath = Gfx.PathOf(outer);
        Gfx.Shadow(c, outerPath, Gfx.Alpha(SKColors.Black, 0.55f), 2.5f, 0, 1);
        Wood.Fill(c, outerPath, seed);
        Wood.Bevel(c, outer, 5);
        using var outline = Gfx.Stroke(Gfx.Alpha(SKColors.Black, 0.6f), 1.5f);
        c.DrawRoundRect(outer, outline);

        var recess = new SKRoundRect(new SKRect(rim, rim, w - rim, h - rim), innerRadius, innerRadius);
        using var recessPath = Gfx.PathOf(recess);
        using var felt = Gfx.Fill(Gfx.Radial(new SKPoint(w / 2f, h * 0.45f), w * 0.6f,
            [Gfx.Hex("#123E38"), Gfx.Hex("#0A2723")], [0f, 1f]));
        c.DrawRoundRect(recess, felt);
        Gfx.InnerShadow(c, recessPath, Gfx.Alpha(SKColors.Black, 0.7f), 6, 0, 3);
        using var lip = Gfx.Stroke(Gfx.Alpha(Theme.GoldLight, 0.16f), 1.5f);
        c.Save();
        // Restricts the bright lip to the lower half, as if light fell from above.
        c.ClipRect(new SKRect(0, h * 0.5f, w, h));
        c.DrawRoundRect(recess, lip);
        c.Restore();

        if (radius <= 40)
        {
            // on the wood, half way between the outer corner and the recess corner
            float outerCorner = 3 + radius * (1 - MathF.Sqrt(0.5f));
            float innerCorner = rim + innerRadius * (1 - MathF.Sqrt(0.5f));
            // The 45 degree point of an arc lies radius * 0.293 in from its square corner. With
            // 34, 20 and 20 the corners are at 12.96 and 25.86, so the stud sits at 19.41.
            float stud = (outerCorner + innerCorner) / 2;
            foreach (var (x, y) in new[] { (stud, stud), (w - stud, stud), (stud, h - stud), (w - stud, h - stud) })
            {
                Stud(c, x, y, 3.5f);
            }
        }
    }

    public static void Stud(SKCanvas c, float x, float y, float r)
    {
        using var dark = Gfx.Fill(Gfx.Alpha(SKColors.Black, 0.5f));
        c.DrawCircle(x, y + 0.8f, r + 0.6f, dark);
        using var brass = Gfx.Fill(Gfx.Radial(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.3f,
            [Theme.GoldLight, Theme.Gold, Theme.GoldEdge], [0f, 0.5f, 1f]));
        c.DrawCircle(x, y, r, brass);
    }

    static void Cell(ArtContext ctx, SKCanvas c, int w, int h)
    {
        var rr = new SKRoundRect(new SKRect(6, 6, w - 6, h - 6), 22, 22);
        using var path = Gfx.PathOf(rr);
        using var fill = Gfx.Fill(Gfx.Vertical(rr.Rect, Gfx.Alpha(SKColors.Black, 0.36f), Gfx.Alpha(SKColors.Black, 0.24f)));
        c.DrawRoundRect(rr, fill);
        Gfx.InnerShadow(c, path, Gfx.Alpha(SKColors.Black, 0.55f), 4, 0, 3);
        using var lip = Gfx.Stroke(Gfx.Alpha(Theme.GoldLight, 0.10f), 1.5f);
        c.Save();
        c.ClipRect(new SKRect(0, h * 0.55f, w, h));
        c.DrawRoundRect(rr, lip);
        c.Restore();
    }

    static void BubbleSlot(ArtContext ctx, SKCanvas c, int w, int h)
    {
        // The radius comes from the width alone, so the picture has to be about square: 150 wide
        // gives 68.
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 7;
        using var path = Gfx.Circle(cx, cy, r);
        using var fill = Gfx.Fill(Gfx.Radial(new SKPoint(cx, cy + r * 0.2f), r,
            [Gfx.Alpha(SKColors.Black, 0.22f), Gfx.Alpha(SKColors.Black, 0.42f)], [0f, 1f]));
        c.DrawPath(path, fill);
        Gfx.InnerShadow(c, path, Gfx.Alpha(SKColors.Black, 0.6f), 5, 0, 4);
        using var lip = Gfx.Stroke(Gfx.Alpha(Theme.GoldLight, 0.14f), 1.5f);
        // Skia counts angles clockwise from the right, so 20 to 160 degrees runs along the bottom
        // of the circle.
        c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 20, 140, false, lip);
    }

    static void HandTray(ArtContext ctx, SKCanvas c, int w, int h)
    {
        var rr = new SKRoundRect(new SKRect(3, 3, w - 3, h - 3), 40, 40);
        using var path = Gfx.PathOf(rr);
        using var fill = Gfx.Fill(Gfx.Vertical(rr.Rect, Gfx.Hex("#061416", 150), Gfx.Hex("#061416", 190)));
        c.DrawRoundRect(rr, fill);
        Gfx.InnerShadow(c, path, Gfx.Alpha(SKColors.Black, 0.45f), 8, 0, 4);
        using var border = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.28f), 2);
        c.DrawRoundRect(rr, border);
        using var sheen = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.18f), 1.5f);
        c.DrawLine(60, 12, w - 60, 12, sheen);
    }

    static void EquipmentTab(ArtContext ctx, SKCanvas c, int w, int h)
    {
        var rect = new SKRect(0, 4, w - 4, h - 4);
        var rr = new SKRoundRect();
        // Radii go clockwise from the upper left: the left side stays square, flush with the
        // picture's edge, and the right corners are rounded.
        rr.SetRectRadii(rect, [new SKPoint(0, 0), new SKPoint(22, 22), new SKPoint(22, 22), new SKPoint(0, 0)]);
        using var shape = Gfx.PathOf(rr);
        Gfx.Shadow(c, shape, Gfx.Alpha(SKColors.Black, 0.5f), 2, 1, 1);
        using var fill = Gfx.Fill(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0), [Theme.Panel, Theme.PanelTop], [0f, 1f]));
        c.DrawPath(shape, fill);
        using var border = Gfx.Stroke(Gfx.Alpha(Theme.PanelLine, 0.85f), 2.5f);
        c.DrawPath(shape, border);
        // (w - 4) / 2 is the middle of the tab, not of the picture, since the shape stops 4 short
        // on the right.
        WeaponEmblems.Sword(c, (w - 4) / 2f, h / 2f, 130, Ink.Gold);
        using var dot = Gfx.Fill(Gfx.Alpha(Theme.PanelLine, 0.6f));
        for (int i = 0; i < 3; i++)
        {
            c.DrawCircle((w - 4) / 2f, 40 + i * 12, 2.5f, dot);
            c.DrawCircle((w - 4) / 2f, h - 40 - i * 12, 2.5f, dot);
        }
    }
}
