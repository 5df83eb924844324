using FontStashSharp;
using Ninefold.Host.Ui;

namespace Ninefold.Window;

/// <summary>
/// The lines of a centred or right-aligned text of several lines, each with how far it sits in
/// from the left of the whole text's box (font pixels), so each line is centred or pushed right
/// on its own rather than the block.
/// </summary>
sealed class TextLines
{
    public readonly string[] Lines;
    public readonly float[] Indents;

    public TextLines(string[] lines, float[] indents)
    {
        Lines = lines;
        Indents = indents;
    }
}

/// <summary>The renderer's line layouts, kept per font and text: a steady frame measures nothing.</summary>
sealed class TextLineCache
{
    /// <summary>How many layouts are kept before the cache starts over (texts that come and go).</summary>
    const int Kept = 256;

    readonly record struct Key(SpriteFontBase Font, string Text, TextAlign Align);

    readonly Dictionary<Key, TextLines> cache = new();

    /// <summary>Null where the text is drawn whole: one line, or aligned left.</summary>
    public TextLines? For(SpriteFontBase font, string text, TextAlign align, float width)
    {
        if (align == TextAlign.Left || !text.Contains('\n'))
        {
            return null;
        }
        var key = new Key(font, text, align);
        if (cache.TryGetValue(key, out var found))
        {
            return found;
        }
        if (cache.Count >= Kept)
        {
            cache.Clear();
        }
        var lines = text.Split('\n');
        var indents = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            float spare = width - font.MeasureString(lines[i]).X;
            indents[i] = align == TextAlign.Right ? spare : spare / 2f;
        }
        var made = new TextLines(lines, indents);
        cache[key] = made;
        return made;
    }

    /// <summary>The font started over (its glyphs and fonts are made anew).</summary>
    public void Forget() => cache.Clear();
}
