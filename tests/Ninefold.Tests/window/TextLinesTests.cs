/*
 * Checks how TextLineCache splits a text into lines and indents each one for centred and right
 * alignment, measuring with the content folder's font at size 30. Left-aligned and single-line
 * texts must give null instead of a set of lines.
 */
using FontStashSharp;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class TextLinesTests
{
    static SpriteFontBase Font()
    {
        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(Path.Combine(Repo.Content, "fonts", "ninefold-cjk.ttf")));
        return fonts.GetFont(30);
    }

    [Fact]
    public void Each_line_of_a_centred_or_right_aligned_text_is_placed_on_its_own()
    {
        // One font serves the whole test, since Font() builds a new one on every call.
        var font = Font();
        var cache = new TextLineCache();
        const string text = "No\nweapons\nyet 还没有";
        // The box is as wide as the widest line, so that line needs no indent and the smallest
        // centred indent is zero.
        float width = font.MeasureString(text).X;
        var centred = cache.For(font, text, TextAlign.Center, width)!;
        var right = cache.For(font, text, TextAlign.Right, width)!;
        Assert.Equal(["No", "weapons", "yet 还没有"], centred.Lines);
        for (int i = 0; i < 3; i++)
        {
            float line = font.MeasureString(centred.Lines[i]).X;
            // a centred line's middle is the box's middle; a right-aligned line ends on its right edge
            Assert.Equal(width / 2f, centred.Indents[i] + line / 2f, 3);
            Assert.Equal(width, right.Indents[i] + line, 3);
        }
        Assert.Equal(0f, centred.Indents.Min(), 3);
        // the font steps lines by its line height, as the lines are drawn one by one
        Assert.Equal(font.LineHeight, font.MeasureString("yet\nyet").Y - font.MeasureString("yet").Y, 3);
        // The same arguments give the same object back, even after the right-aligned request in
        // between.
        Assert.Same(centred, cache.For(font, text, TextAlign.Center, width));
    }

    [Theory]
    [InlineData("No\nweapons", TextAlign.Left)]
    [InlineData("No weapons", TextAlign.Center)]
    [InlineData("No weapons", TextAlign.Right)]
    public void Left_aligned_or_single_line_texts_are_drawn_whole(string text, TextAlign align) =>
        Assert.Null(new TextLineCache().For(Font(), text, align, 300f));
}
