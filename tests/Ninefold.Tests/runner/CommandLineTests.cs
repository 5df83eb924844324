/*
 * Specifies the command line through CommandLine.Parse, which turns an argument array into
 * RunOptions, returns null when help is asked for and throws UsageException for anything it
 * refuses. The accepting tests cover both the window and the headless runner, whose allowed
 * options and defaults differ. The refusing table pairs each bad line with its full message.
 * Together they hold the ranges on both sides of their edges, so a changed limit needs changes in
 * both places.
 */
using Ninefold.Runner;

namespace Ninefold.Tests.runner;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOptionOfTheHeadlessRunner()
    {
        // The seed -7 starts with a dash and is still read as a value, whereas an option name in a
        // value's place is refused in the table below.
        var o = CommandLine.Parse(["--headless", "--seed", "-7", "--frames", "120", "--script", "s.txt", "--dump", "d.jsonl", "--content", "c", "--monkey", "50", "--record", "r.txt"])!;

        // The options are compared as one value, so an argument that also disturbed some other
        // property would fail here.
        Assert.Equal(new RunOptions
        {
            Headless = true,
            Seed = -7,
            Frames = 120,
            ScriptPath = "s.txt",
            DumpPath = "d.jsonl",
            ContentDirectory = "c",
            MonkeyFrames = 50,
            RecordPath = "r.txt",
        }, o);
    }

    [Fact]
    public void TheWindowTakesSeedDumpRecordAndContent()
    {
        var o = CommandLine.Parse(["--seed", "3", "--dump", "close.jsonl", "--content", "mine", "--record", "session.txt"])!;

        Assert.False(o.Headless);
        Assert.Equal(3, o.Seed);
        Assert.Equal("close.jsonl", o.DumpPath);
        Assert.Equal("mine", o.ContentDirectory);
        Assert.Equal("session.txt", o.RecordPath);
        // Options that were not given stay distinguishable: Frames is null, and MonkeyFrames is 0,
        // a value that --monkey itself refuses.
        Assert.Null(o.Frames);
        Assert.Equal(0, o.MonkeyFrames);
        Assert.False(o.Verbose);
        Assert.True(CommandLine.Parse(["--verbose", "--seed", "3"])!.Verbose);
    }

    /// <summary>
    /// Without the option the policy is Auto, the same as asking for auto by name.
    /// </summary>
    [Theory]
    [InlineData(new string[0], Ninefold.Window.PaintMode.Auto)]
    [InlineData(new[] { "--paint", "auto" }, Ninefold.Window.PaintMode.Auto)]
    [InlineData(new[] { "--paint", "whole" }, Ninefold.Window.PaintMode.Whole)]
    [InlineData(new[] { "--paint", "check" }, Ninefold.Window.PaintMode.Check)]
    public void TheWindowTakesARepaintPolicy(string[] args, Ninefold.Window.PaintMode paint) =>
        Assert.Equal(paint, CommandLine.Parse(args)!.Paint);

    /// <summary>The documented bounds are accepted on their edge; one past them is refused by the table below.</summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1000000000")]
    [InlineData("--monkey", "1")]
    [InlineData("--monkey", "1000000000")]
    [InlineData("--seed", "-2147483648")]
    [InlineData("--seed", "2147483647")]
    public void EveryBoundOfANumberIsItselfAccepted(string option, string value)
    {
        // --frames and --monkey are refused without --headless, so it is passed for every row.
        var o = CommandLine.Parse(["--headless", option, value])!;
        // Reads back the property that belongs to the option under test; --seed is the remaining
        // case, and its two rows are the ends of the int range.
        int? read = option switch
        {
            "--frames" => o.Frames,
            "--monkey" => o.MonkeyFrames,
            _ => o.Seed,
        };
        Assert.Equal(int.Parse(value), read);
    }

    [Fact]
    public void VersionIsAskedForInTheWindowAndHeadless()
    {
        // Asking for the version is a flag on the parsed options, unlike help, which gives no
        // options at all.
        Assert.True(CommandLine.Parse(["--version"])!.ShowVersion);
        Assert.True(CommandLine.Parse(["--headless", "--version"])!.ShowVersion);
        Assert.False(CommandLine.Parse(["--seed", "3"])!.ShowVersion);
    }

    [Fact]
    public void TheStartOptionsAreReadInTheWindowAndHeadlessAndGivenBackInOneOrder()
    {
        // The options come in as weapons, gold, jokers, level and go out as level, gold, jokers,
        // weapons. Inside a list the order and the repeats are kept, as 1,9,1 shows. Seven jokers,
        // a billion gold and level 1 are also the edges of what is accepted.
        var start = CommandLine.Parse(["--weapons", "0,7,7", "--gold", "1000000000", "--jokers", "1,9,1,2,3,4,5", "--level", "1"])!.Start;
        Assert.Equal((1, 1_000_000_000), (start.Level, start.Gold));
        Assert.Equal([1, 9, 1, 2, 3, 4, 5], start.Jokers);
        Assert.Equal([0, 7, 7], start.Weapons);
        Assert.Equal(["--level", "1", "--gold", "1000000000", "--jokers", "1,9,1,2,3,4,5", "--weapons", "0,7,7"], start.Arguments());
        // A gold of 0 is still written out, so zero given must stay distinct from gold not given.
        Assert.Equal(["--gold", "0"], CommandLine.Parse(["--headless", "--gold", "0"])!.Start.Arguments());
        Assert.True(CommandLine.Parse(["--headless"])!.Start.IsNone);
    }

    /// <summary>The window opens on the title and the headless runner past it, unless told otherwise.</summary>
    [Theory]
    [InlineData(new string[0], true, null)]
    [InlineData(new[] { "--no-title" }, false, null)]
    [InlineData(new[] { "--headless" }, false, null)]
    [InlineData(new[] { "--headless", "--title" }, true, null)]
    [InlineData(new[] { "--headless", "--no-title", "--language", "en" }, false, "en")]
    [InlineData(new[] { "--language", "zh" }, true, "zh")]
    public void TheTitleAndTheLanguageAreChosen(string[] args, bool title, string? language)
    {
        var o = CommandLine.Parse(args)!;
        Assert.Equal((title, language), (o.OpensOnTitle, o.Language));
        // Only a language that was asked for is checked; what StartLanguage gives without the
        // option is not settled here.
        if (language is not null)
        {
            Assert.Equal(language, o.StartLanguage);
        }
    }

    /// <summary>
    /// Null is the signal for help, so a caller has to test for it before using the result; the
    /// other tests assert it away with an exclamation mark.
    /// </summary>
    [Fact]
    public void HelpAsksForTheUsageLine() => Assert.Null(CommandLine.Parse(["--headless", "--help"]));

    /// <summary>
    /// In each row the first string is the expected message and the rest are the arguments. Where
    /// several things could be said, the row fixes which one is: "--dump --seed 1" reports the
    /// missing value and does not take --seed as a path. List faults name the offending entry, so
    /// 2,8 complains of 8, while a trailing comma as in "2," is refused as a malformed list.
    /// Language codes are case-sensitive, and the two title options clash in either order.
    /// </summary>
    [Theory]
    [InlineData("unknown argument \"--fast\"", "--headless", "--fast")]
    [InlineData("unknown argument \"frames\"", "--headless", "frames", "3")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--dump needs a value", "--headless", "--dump", "--seed", "1")]
    [InlineData("--seed takes a whole number, not \"x\"", "--headless", "--seed", "x")]
    [InlineData("--frames takes a whole number, not \"1.5\"", "--headless", "--frames", "1.5")]
    [InlineData("--frames must be at least 0, not -1", "--headless", "--frames", "-1")]
    [InlineData("--monkey must be at least 1, not 0", "--headless", "--monkey", "0")]
    [InlineData("--frames must be at most 1000000000, not 1000000001", "--headless", "--frames", "1000000001")]
    [InlineData("--monkey must be at most 1000000000, not 1000000001", "--headless", "--monkey", "1000000001")]
    [InlineData("--record needs a value", "--record")]
    [InlineData("--seed given twice", "--headless", "--seed", "1", "--seed", "2")]
    [InlineData("--frames needs --headless", "--frames", "10")]
    [InlineData("--script needs --headless", "--script", "s.txt")]
    [InlineData("--monkey needs --headless", "--monkey", "10")]
    [InlineData("--paint is for the window, not --headless", "--headless", "--paint", "whole")]
    [InlineData("--paint takes auto, whole or check, not \"parts\"", "--paint", "parts")]
    // the start options, on the edges of their ranges
    [InlineData("--level must be at least 1, not 0", "--level", "0")]
    [InlineData("--gold must be at least 0, not -1", "--headless", "--gold", "-1")]
    [InlineData("--gold must be at most 1000000000, not 1000000001", "--gold", "1000000001")]
    [InlineData("--jokers takes joker ids from 1 to 9, not 0", "--jokers", "3,0")]
    [InlineData("--jokers takes joker ids from 1 to 9, not 10", "--jokers", "10")]
    [InlineData("--jokers takes at most 7 jokers, the hand's room, not 8", "--jokers", "1,2,3,4,5,6,7,8")]
    [InlineData("--weapons takes weapon ids from 0 to 7, not -1", "--weapons", "-1")]
    [InlineData("--weapons takes weapon ids from 0 to 7, not 8", "--weapons", "2,8")]
    [InlineData("--weapons takes at most 8 weapons, not 9", "--weapons", "0,1,2,3,4,5,6,7,0")]
    [InlineData("--jokers takes whole numbers separated by commas, such as 3,6, not \"3;6\"", "--jokers", "3;6")]
    [InlineData("--weapons takes whole numbers separated by commas, such as 3,6, not \"2,\"", "--weapons", "2,")]
    [InlineData("--check takes only --content, not --level", "--check", "--level", "2")]
    [InlineData("--watch is for the window, not --headless", "--headless", "--watch")]
    [InlineData("--watch and --record do not go together: a recording replays on the content it was made with", "--watch", "--record", "r.txt")]
    [InlineData("--title and --no-title together", "--headless", "--title", "--no-title")]
    [InlineData("--title and --no-title together", "--no-title", "--title")]
    [InlineData("--language takes en or zh, not \"fr\"", "--language", "fr")]
    [InlineData("--language takes en or zh, not \"EN\"", "--headless", "--language", "EN")]
    [InlineData("--language needs a value", "--language")]
    public void ABadArgumentSaysWhatIsWrong(string message, params string[] args)
    {
        // Throws accepts exactly this exception type, not a derived one.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // The whole message is compared, so rewording one in the parser means changing its row as
        // well.
        Assert.Equal(message, e.Message);
    }
}
