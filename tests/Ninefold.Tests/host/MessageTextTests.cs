/*
 * Pins down which characters MessageText.Printable passes through and which it turns into visible
 * escapes, using theory rows for whole characters and strings built from char values for
 * surrogates.
 */
namespace Ninefold.Tests.host;

public class MessageTextTests
{
    /// <summary>
    /// Newline, carriage return and tab get their short escapes; other control characters and
    /// U+2028 and U+2029 become a four-digit upper-case hex escape.
    /// </summary>
    [Theory]
    [InlineData("plain 金币: text", "plain 金币: text")]
    [InlineData("a\nb\r\tc", "a\\nb\\r\\tc")]
    [InlineData("\u001b[31mred\u0000", "\\u001B[31mred\\u0000")]
    [InlineData("\u007f\u0085\u009b", "\\u007F\\u0085\\u009B")]
    [InlineData("a\u2028b\u2029", "a\\u2028b\\u2029")]
    public void Printable_escapes_what_would_not_print_as_itself(string text, string shown)
    {
        Assert.Equal(shown, MessageText.Printable(text));
    }

    /// <summary>Built in code: the test runner's own transport of theory data would mend a lone half.</summary>
    [Fact]
    public void Printable_keeps_a_whole_surrogate_pair_and_escapes_a_half()
    {
        const char high = '\ud840', low = '\udc00';
        string pair = new([high, low]);
        // A low half before a high one is no pair, so the reversed string gives two escapes.
        var cases = new (string Text, string Shown)[]
        {
            (pair, pair),
            (new string(high, 1), "\\uD840"),
            ("x" + low, "x\\uDC00"),
            (new string([low, high]), "\\uDC00\\uD840"),
            (pair + high, pair + "\\uD840"),
            (high + "a" + low, "\\uD840a\\uDC00"),
        };
        foreach (var (text, shown) in cases)
        {
            Assert.Equal(shown, MessageText.Printable(text));
        }
    }
}
