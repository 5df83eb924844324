using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Ninefold.Game.content;

/// <summary>
/// Reads the font with the rasteriser the window draws text with, and rasterises every character
/// the content uses once, so a font the window could not draw is refused at load, headless too.
/// </summary>
static class FontDecoder
{
    /// <summary>The size glyphs are tried at, in pixels.</summary>
    const float TrySize = 48f;

    /// <summary>A glyph's box may be this many times the size across before it counts as broken.</summary>
    const int MaxGlyphSpan = 4;

    public static void Check(byte[] font, IReadOnlyCollection<int> characters)
    {
        const string file = ContentLoader.FontFile;
        try
        {
            var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(font);
            var buffer = new byte[(int)(TrySize * MaxGlyphSpan * TrySize * MaxGlyphSpan)];
            foreach (int c in characters)
            {
                if (source.GetGlyphId(c) is not { } glyph)
                {
                    throw new ContentException(file, "glyf", $"no glyph for U+{c:X4}");
                }
                source.GetGlyphMetrics(glyph, TrySize, out _, out int x0, out int y0, out int x1, out int y1);
                int w = x1 - x0, h = y1 - y0;
                if (w < 0 || h < 0 || w > TrySize * MaxGlyphSpan || h > TrySize * MaxGlyphSpan)
                {
                    throw new ContentException(file, "glyf", $"the glyph of U+{c:X4} measures {w} x {h} pixels at size {TrySize}");
                }
                source.RasterizeGlyphBitmap(glyph, TrySize, buffer, 0, w, h, w);
            }
        }
        // the rasteriser reports a font it cannot read with a bare Exception, and a few broken
        // tables surface as index or arithmetic faults inside it; each is this file's fault
        catch (Exception e) when (e.GetType() == typeof(Exception) || e is IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            throw new ContentException(file, "tables", "the renderer cannot read the font: " + e.Message);
        }
    }
}
