namespace Ninefold.Window;

/// <summary>
/// How many rows of an atlas page the glyphs of the texts the window prepares take at a view
/// scale: each distinct character at each pixel size counted as its image (about nine tenths of
/// the em square for the wide scripts, half as wide for the rest), with room to spare for the
/// packing's gaps and for texts the game composes later from the same characters.
/// </summary>
static class GlyphRoom
{
    /// <summary>Glyph images take about this much of their em height (and of its width, for the wide scripts).</summary>
    const float Ink = 0.9f;

    /// <summary>Each glyph's image has a margin around it on the page.</summary>
    const int Margin = 2;

    /// <summary>The packing leaves gaps between glyphs of different heights; the rest is headroom.</summary>
    const float Slack = 1.1f;

    public static int Rows(IReadOnlyList<(float FontSize, string Text)> texts, float viewScale, int pageWidth)
    {
        // a glyph is its pixel size and character, one number (a set of plain numbers is quick to make at start)
        var glyphs = new HashSet<long>();
        foreach (var (fontSize, text) in texts)
        {
            long size = SceneRenderer.PixelSize(fontSize, viewScale);
            foreach (var rune in text.EnumerateRunes())
            {
                glyphs.Add(size << 32 | (uint)rune.Value);
            }
        }
        double area = 0;
        foreach (long glyph in glyphs)
        {
            int size = (int)(glyph >> 32), character = (int)(glyph & uint.MaxValue);
            float width = Wide(character) ? Ink * size : Ink * size / 2f;
            area += (width + Margin) * (Ink * size + Margin);
        }
        return (int)Math.Ceiling(area * Slack / pageWidth);
    }

    /// <summary>Characters of the scripts drawn a full em wide (CJK and the forms around it).</summary>
    static bool Wide(int character) => character >= 0x2E80;
}
