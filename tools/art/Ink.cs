using SkiaSharp;

namespace Ninefold.Art;

/// <summary>How an emblem is inked: in its own colours (cards), or in one tone (the white
/// slot badges, which the game tints, and the gold glyphs on panels).</summary>
public sealed record Ink(bool Mono, SKColor Main, SKColor Shade, SKColor Outline, float OutlineWidth)
{
    public static readonly Ink Full = new(false, SKColors.White, Gfx.Grey(0.75f), Gfx.Hex("#1A1420"), 1);
    public static readonly Ink White = new(true, SKColors.White, Gfx.Grey(0.82f), SKColors.Transparent, 0);
    public static readonly Ink Gold = new(true, Theme.GoldLight, Theme.GoldDeep, Gfx.Alpha(Theme.GoldEdge, 0.9f), 1);

    /// <summary>The colour of a part: its own in full colour, the ink's tone otherwise.</summary>
    public SKColor Of(SKColor own) => Mono ? Main : own;

    /// <summary>The darker side of a part.</summary>
    public SKColor ShadeOf(SKColor own) => Mono ? Shade : Gfx.Mix(own, SKColors.Black, 0.35f);

    public bool HasOutline => OutlineWidth > 0 && Outline.Alpha > 0;

    /// <summary>Fills a path in a part's colour with a soft top-to-bottom shade and the ink's outline.</summary>
    public void Fill(SKCanvas c, SKPath path, SKColor own, float scale = 1)
    {
        var b = path.Bounds;
        using var p = Gfx.Fill(Gfx.Vertical(b, Of(own), Gfx.Mix(Of(own), ShadeOf(own), 0.7f)));
        c.DrawPath(path, p);
        if (HasOutline)
        {
            using var o = Gfx.Stroke(Outline, OutlineWidth * scale);
            c.DrawPath(path, o);
        }
    }

    public void Line(SKCanvas c, SKPath path, SKColor own, float width, float scale = 1)
    {
        if (HasOutline)
        {
            using var o = Gfx.Stroke(Outline, width + 2 * OutlineWidth * scale);
            c.DrawPath(path, o);
        }

        using var p = Gfx.Stroke(Of(own), width);
        c.DrawPath(path, p);
    }

    public void Text(SKCanvas c, string text, float cx, float cy, float size, SKColor own)
    {
        if (HasOutline)
        {
            Gfx.OutlinedText(c, text, cx, cy, size, Of(own), Outline, size * 0.14f);
        }
        else
        {
            using var p = Gfx.Fill(Of(own));
            Gfx.TextCentred(c, text, cx, cy, size, p, true);
        }
    }
}
