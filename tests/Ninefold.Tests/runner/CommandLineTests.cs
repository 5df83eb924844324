using Ninefold.Runner;

namespace Ninefold.Tests.runner;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOptionOfTheHeadlessRunner()
    {
        var o = CommandLine.Parse(["--headless", "--seed", "-7", "--frames", "120", "--script", "s.txt", "--dump", "d.jsonl", "--content", "c", "--monkey", "50", "--record", "r.txt"])!;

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
        Assert.Null(o.Frames);
        Assert.Equal(0, o.MonkeyFrames);
        Assert.False(o.Verbose);
        Assert.True(CommandLine.Parse(["--verbose", "--seed", "3"])!.Verbose);
    }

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
        var o = CommandLine.Parse(["--headless", option, value])!;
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
        Assert.True(CommandLine.Parse(["--version"])!.ShowVersion);
        Assert.True(CommandLine.Parse(["--headless", "--version"])!.ShowVersion);
        Assert.False(CommandLine.Parse(["--seed", "3"])!.ShowVersion);
    }

    [Fact]
    public void HelpAsksForTheUsageLine() => Assert.Null(CommandLine.Parse(["--headless", "--help"]));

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
    public void ABadArgumentSaysWhatIsWrong(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Equal(message, e.Message);
    }
}
