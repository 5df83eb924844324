using System.Text;
using Ninefold.Game.feedback;
using Ninefold.Tests.support;

namespace Ninefold.Tests.feedback;

public class LineBreakerTests
{
    /// <summary>Lines of at most 5 characters ("|" marks a break).</summary>
    [Theory]
    [InlineData("abcde", "abcde")]
    [InlineData("甲乙丙丁戊己", "甲乙丙丁戊|己")]
    [InlineData("abcde，fg", "abcd|e，fg")]
    [InlineData("ab123，cd", "ab|123，c|d")]
    [InlineData("12345，ab", "12345，|ab")]
    [InlineData("123456789。", "12345|6789。")]
    [InlineData("abcd（ef", "abcd|（ef")]
    [InlineData("abc×3。defg", "abc|×3。de|fg")]
    [InlineData("，，，，，，，", "，，，，，，，")]
    [InlineData("甲乙\n丙丁戊己庚辛壬癸", "甲乙|丙丁戊己庚|辛壬癸")]
    public void Lines_keep_to_the_limit_without_starting_on_a_closing_mark_or_ending_on_an_opening_one(string text, string expected)
    {
        var into = new StringBuilder();
        LineBreaker.Break(text, 5, into);
        Assert.Equal(expected, into.ToString().Replace('\n', '|'));
    }

    /// <summary>Latin text breaks at spaces only, never inside a word: lines of at most 10 characters.</summary>
    [Theory]
    [InlineData("the quick brown fox", "the quick|brown fox")]
    [InlineData("abcd efghi", "abcd efghi")]
    [InlineData("abcde fghij", "abcde|fghij")]
    [InlineData("a extraordinarily b", "a|extraordinarily|b")]
    [InlineData("ten chars. next", "ten chars.|next")]
    [InlineData("+2 gold, x3 points", "+2 gold,|x3 points")]
    [InlineData("one two\nthree four five", "one two|three four|five")]
    [InlineData("abcdefghijklmnop", "abcdefghijklmnop")]
    public void Latin_text_breaks_at_spaces_and_never_splits_a_word(string text, string expected)
    {
        var into = new StringBuilder();
        LineBreaker.Break(text, 10, into);
        Assert.Equal(expected, into.ToString().Replace('\n', '|'));
    }

    /// <summary>
    /// The board's own descriptions, and one where a run of digits reaches the limit just before a
    /// comma, shown by pressing a count slot: no line of any of them starts with closing punctuation
    /// or ends with opening punctuation.
    /// </summary>
    [Fact]
    public void No_line_on_the_tooltip_board_starts_with_closing_or_ends_with_opening_punctuation()
    {
        var game = new GameFixture();
        game.Step(2);
        var board = game.Scene.Feedback.Tooltip;
        var texts = new List<string>(game.Scene.Catalogues.Words.explanation);
        texts.AddRange(game.Scene.Catalogues.Words.weapon);
        texts.Add(new string('字', board.lineLength - 4) + "1234，" + new string('字', 10) + "（注）");
        var slot = game.Scene.Slots.Column.counts[0];
        var p = slot.GameObject.Position;
        foreach (var text in texts)
        {
            game.Host.Invoke(() => game.Scene.Catalogues.Words.explanation[0] = text);
            game.Press(p.X, p.Y);
            var lines = board.textLabel.Text.Split('\n');
            game.Release(p.X, p.Y);
            Assert.Equal(text, string.Concat(lines));
            for (int i = 0; i < lines.Length; i++)
            {
                Assert.True(i == 0 || !LineBreaker.IsClosing(lines[i][0]), $"line \"{lines[i]}\" of \"{text}\" starts with a closing mark");
                Assert.True(i == lines.Length - 1 || !LineBreaker.IsOpening(lines[i][^1]), $"line \"{lines[i]}\" of \"{text}\" ends with an opening mark");
            }
        }
    }
}
