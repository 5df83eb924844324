/*
 * Checks how Languages.OfSystem picks a language from the environment and the system. Both sources
 * are passed in as functions, so the rows do not depend on the machine or alter its variables.
 */
using Ninefold.Game.content;

namespace Ninefold.Tests.content;

public class LanguagesTests
{
    /// <summary>
    /// The first of LC_ALL, LC_MESSAGES and LANG that is set decides; where none is, the language
    /// the system shows (Windows's, macOS's); English where it starts with "en".
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "zh")]
    [InlineData(null, null, "en_US.UTF-8", null, "en")]
    [InlineData(null, null, "en", null, "en")]
    [InlineData(null, null, "e", null, "zh")]
    [InlineData(null, null, "zh_CN.UTF-8", null, "zh")]
    [InlineData(null, null, "C.UTF-8", null, "zh")]
    [InlineData("", "", "en_GB.UTF-8", null, "en")]
    [InlineData("C.UTF-8", null, "en_US.UTF-8", null, "zh")]
    [InlineData("en_US.UTF-8", null, "zh_CN.UTF-8", null, "en")]
    [InlineData(null, "fr_FR.UTF-8", "en_US.UTF-8", null, "zh")]
    [InlineData(null, "en_AU.UTF-8", "C", null, "en")]
    [InlineData(null, null, null, "en-US", "en")]
    [InlineData(null, null, null, "en", "en")]
    [InlineData(null, null, null, "zh-Hans-CN", "zh")]
    [InlineData(null, null, null, "fr-FR", "zh")]
    [InlineData("", null, "", "en-GB", "en")]
    [InlineData(null, null, "zh_CN.UTF-8", "en-US", "zh")]
    [InlineData(null, null, "en_US.UTF-8", "zh-Hans", "en")]
    public void The_system_language_is_english_only_where_the_deciding_variable_or_the_system_says_so(string? all, string? messages, string? lang, string? shown, string expected)
    {
        // A null stands for a variable that is not set, and an empty one counts the same: "" for
        // LC_ALL and LC_MESSAGES lets LANG decide. A set variable ends the search even when it is
        // not English, so C.UTF-8 in LC_ALL gives zh over an en_US LANG.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The indexer throws for a name outside these three, so reading another variable would
        // fail the test.
        Assert.Equal(expected, Languages.OfSystem(name => env[name], () => shown));
    }
}
