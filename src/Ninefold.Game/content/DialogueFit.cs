/*
 * Rejects a dialogue layout or dialogue text that would not display whole, by throwing a
 * ContentException that names the file and entry at the first fault found. Check goes from cheap
 * to costly: box geometry first, then the line length against the width, and only then the font,
 * which Lines uses to test the begin, end and retry texts in turn. Texts are broken by LineBreaker
 * before they are counted or measured, so a change to its breaking rules changes what passes here.
 * One StringBuilder is shared by the three passes and holds one broken text at a time.
 */
using System.Text;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Ninefold.Game.feedback;
using Ninefold.Game.story;

namespace Ninefold.Game.content;

/// <summary>
/// The level dialogue's text stays inside its panel and left of the buttons: the line length and
/// one closing mark hung past it, times the font size (the width of a Chinese character, the
/// widest the font has), fit the text box's width, and every line of dialogues.json, once broken,
/// fits its height in the font's lines. Latin text is narrower and breaks at spaces: each of its
/// broken lines is measured with the font and fits the box's width.
/// </summary>
static class DialogueFit
{
    const string Layout = "scene/dialogue.json";

    public static void Check(byte[] font, DialogueLayout layout, DialoguesData dialogues)
    {
        var text = layout.text;
        // Positions are centres and the panel's own centre is the origin, so half sizes give the
        // edges: a box at x 10 and 400 wide runs from -190 to 210.
        var panel = layout.panel.size / 2f;
        float left = text.pos.X - text.size.X / 2f, right = text.pos.X + text.size.X / 2f;
        if (left < -panel.X || Math.Abs(text.pos.Y) + text.size.Y / 2f > panel.Y)
        {
            throw new ContentException(Layout, "text", $"the text box {text.size.X} x {text.size.Y} at {text.pos.X}, {text.pos.Y} leaves the panel {layout.panel.size.X} x {layout.panel.size.Y}");
        }
        foreach (var (name, button) in new[] { ("continueButton", layout.continueButton), ("skipButton", layout.skipButton) })
        {
            if (right > button.pos.X - button.size.X / 2f)
            {
                throw new ContentException(Layout, "text", $"the text box reaches x {right}, under {name} (from x {button.pos.X - button.size.X / 2f})");
            }
        }
        // One text that is not Latin in any of the three lists makes this false and brings the
        // full-width rule below into force.
        bool latin = Latin(dialogues.beginDatas) && Latin(dialogues.endDatas) && Latin(dialogues.retryDatas);
        // At length 20 and size 30 the box must be at least 21 * 30 = 630 wide. Purely Latin
        // dialogues skip this product, as Lines measures them instead, but a length below 1 is
        // refused for both.
        if (layout.lineLength < 1 || (!latin && (layout.lineLength + 1) * text.fontSize > text.size.X))
        {
            throw new ContentException(Layout, "lineLength", $"{layout.lineLength} characters and a hung mark at size {text.fontSize} do not fit the text box's width {text.size.X}");
        }
        var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(font);
        source.GetMetricsForSize(text.fontSize, out _, out _, out int lineHeight);
        // The cast drops a partly visible line: a height of 200 with lines of 45 holds 4.
        int maxLines = (int)(text.size.Y / lineHeight);
        var broken = new StringBuilder();
        var width = new Measure(source, text.fontSize, text.size.X);
        Lines(dialogues.beginDatas, "beginDatas", layout.lineLength, maxLines, broken, width);
        Lines(dialogues.endDatas, "endDatas", layout.lineLength, maxLines, broken, width);
        Lines(dialogues.retryDatas, "retryDatas", layout.lineLength, maxLines, broken, width);
    }

    static bool Latin(IReadOnlyList<DialogueData> list)
    {
        // An empty list counts as Latin, having no text that says otherwise.
        foreach (var d in list)
        {
            foreach (var line in d.text)
            {
                if (!LineBreaker.IsLatin(line, 0, line.Length))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The width of a line of text in the font, against the text box's.</summary>
    sealed class Measure(FontStashSharp.Interfaces.IFontSource font, float size, float room)
    {
        public float Room => room;
        public float Size => size;

        public float Width(StringBuilder text, int start, int end)
        {
            float width = 0;
            // Advances are summed over start up to but not including end; a character without a
            // glyph adds nothing.
            for (int i = start; i < end; i++)
            {
                if (font.GetGlyphId(text[i]) is { } glyph)
                {
                    font.GetGlyphMetrics(glyph, size, out int advance, out _, out _, out _, out _);
                    width += advance;
                }
            }
            return width;
        }
    }

    static void Lines(IReadOnlyList<DialogueData> list, string name, int lineLength, int maxLines, StringBuilder broken, Measure measure)
    {
        for (int d = 0; d < list.Count; d++)
        {
            for (int i = 0; i < list[d].text.Count; i++)
            {
                broken.Clear();
                LineBreaker.Break(list[d].text[i], lineLength, broken);
                // Breaks separate lines, so two breaks make three lines and an empty text still
                // takes one.
                int lines = 1;
                for (int k = 0; k < broken.Length; k++)
                {
                    lines += broken[k] == '\n' ? 1 : 0;
                }
                if (lines > maxLines)
                {
                    throw new ContentException("dialogues.json", $"{name}[{d}].text[{i}]", $"takes {lines} lines of {lineLength} characters; the dialogue's text box holds {maxLines}");
                }
                // Such a text has already made Check apply the full-width rule, so its width needs
                // no measuring here.
                if (!LineBreaker.IsLatin(list[d].text[i], 0, list[d].text[i].Length))
                {
                    continue;
                }
                // k runs one past the last character so that the final line, which has no break
                // after it, is measured too. For "ab\ncd" the ranges are 0 to 2 and, with start
                // moved past the break, 3 to 5.
                for (int start = 0, k = 0; k <= broken.Length; k++)
                {
                    if (k == broken.Length || broken[k] == '\n')
                    {
                        float w = measure.Width(broken, start, k);
                        if (w > measure.Room)
                        {
                            throw new ContentException("dialogues.json", $"{name}[{d}].text[{i}]", $"a line {w} pixels wide at size {measure.Size} passes the dialogue's text box, {measure.Room} wide");
                        }
                        start = k + 1;
                    }
                }
            }
        }
    }
}
