/*
 * Lays the manifest's pictures out in a grid of ten columns, each with its name and pixel size
 * beneath, and writes the sheet as one PNG. An entry's index sets both its cell and, for white
 * pieces, the palette colour that Tint picks. Below the grid, a further row shows the tile in each
 * palette colour with a sample number, its symbol and its hex code.
 */
using SkiaSharp;

namespace Ninefold.Art;

/// <summary>All pictures on one felt-coloured sheet, white pieces also shown tinted, for a look
/// at the set as a whole. Not part of the content.</summary>
public static class ContactSheet
{
    public static void Write(ArtContext ctx, List<ManifestEntry> manifest, string path)
    {
        const int cellW = 230, cellH = 250, cols = 10, thumb = 200;
        // Rounds the grid up to whole rows and adds one for the palette strip: 25 entries give 34
        // / 10 = 3, plus 1 = 4. An empty manifest still gets the strip.
        int rows = (manifest.Count + cols - 1) / cols + 1;
        var info = new SKImageInfo(cols * cellW, rows * cellH);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(Theme.Felt);
        using var label = Gfx.Fill(Theme.Cream);
        using var frame = Gfx.Stroke(Gfx.Alpha(SKColors.White, 0.12f), 1);
        for (int i = 0; i < manifest.Count; i++)
        {
            var e = manifest[i];
            float x = i % cols * cellW, y = i / cols * cellH;
            // The cap of 1 keeps small pictures at their own size; a 400x100 picture gets 0.5 and
            // is shown at 200x50.
            float scale = MathF.Min(1, MathF.Min(thumb / (float)e.Width, thumb / (float)e.Height));
            float dw = e.Width * scale, dh = e.Height * scale;
            var dest = new SKRect(x + (cellW - dw) / 2, y + 8 + (thumb - dh) / 2, 0, 0);
            dest.Right = dest.Left + dw;
            dest.Bottom = dest.Top + dh;
            c.DrawRect(new SKRect(x + 4, y + 4, x + cellW - 4, y + cellH - 4), frame);
            ctx.DrawPicture(c, e.Name, dest, Tint(ctx, e.Name, i));
            Gfx.TextLine(c, $"{e.Name} {e.Width}x{e.Height}", x + cellW / 2f, y + cellH - 16, 15, label);
        }

        float ty = (rows - 1) * cellH + 20;
        for (int i = 0; i < Palette.Count; i++)
        {
            // The strip steps by 220, not by the grid's cell width, so its tiles don't line up
            // with the columns above.
            float x = 20 + i * 220;
            ctx.DrawPicture(c, "tile", new SKRect(x, ty, x + 150, ty + 150), ctx.Palette[i]);
            using var ink = Gfx.Fill(ctx.Palette.WantsDarkNumber(i) ? Gfx.Hex(PaletteCheck.DarkNumber) : SKColors.White);
            Gfx.TextCentred(c, (i * 7 + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), x + 75, ty + 73, 64, ink, true);
            ctx.DrawPicture(c, $"symbol_{i}", new SKRect(x + 8, ty + 8, x + 50, ty + 50));
            Gfx.TextLine(c, ctx.Palette.Hex[i], x + 75, ty + 190, 18, label);
        }

        using var image = surface.Snapshot();
        PngFile.Write(image, path);
    }

    /// <summary>The white pieces are tinted on the sheet with a palette colour, as in play.</summary>
    static SKColor? Tint(ArtContext ctx, string name, int i) =>
        name == "tile" || name.StartsWith("slot_joker_", StringComparison.Ordinal) || name.StartsWith("bubble", StringComparison.Ordinal) && name is "bubble" or "bubble_piece"
            ? ctx.Palette[i % 7]
            : null;
}
