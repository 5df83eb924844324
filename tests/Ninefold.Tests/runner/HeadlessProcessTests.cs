/*
 * Starts the built program with different command lines and pins what a caller can see of it: the
 * exit code, the output streams and the JSON lines of the dump. Code 0 is a finished run, 2 a
 * fault in the arguments or the script, 3 bad content, with the message on standard error.
 * NinefoldProcess.Run returns only after the process has ended, so a dump can be read straight
 * afterwards. Temporary files and content copies belong to the test that makes them and are
 * disposed at its end.
 */
using System.Text.Json;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

/// <summary>The headless runner through the real process: exit codes, messages and the dump file.</summary>
public class HeadlessProcessTests
{
    [Fact]
    public void SixtyFramesWriteOneDumpLineWithTheScene()
    {
        using var dump = new TempFile(".jsonl");
        var r = NinefoldProcess.Run("--headless", "--frames", "60", "--dump", dump);

        // Standard error is compared together with the code, so a run that finishes but prints
        // something fails too, and the failure shows both values.
        Assert.Equal((0, ""), (r.ExitCode, r.Stderr));
        var lines = File.ReadAllLines(dump);
        var d = Assert.Single(lines);
        using var json = JsonDocument.Parse(d);
        var root = json.RootElement;
        Assert.Equal(60, root.GetProperty("frame").GetInt32());
        // Sixty frames make 1.0 s, so one frame lasts 1/60 s; the comparison rounds to three
        // decimals.
        Assert.Equal(1.0, root.GetProperty("time").GetDouble(), 3);
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        // Single throws when the path is missing and also when two objects share it.
        var canvas = objects.Single(o => o.GetProperty("path").GetString() == "Canvas");
        Assert.Equal(1920, canvas.GetProperty("rect").GetProperty("w").GetSingle());
        Assert.Contains(objects, o => o.GetProperty("path").GetString() == "Canvas/BoardLayer");
        Assert.Equal(JsonValueKind.Array, root.GetProperty("log").ValueKind);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("sounds").ValueKind);
        Assert.Equal(JsonValueKind.Object, root.GetProperty("game").ValueKind);
    }

    [Fact]
    public void AScriptDumpsWhereItSaysAndAtTheEnd()
    {
        using var script = new TempFile(".txt");
        // Without --frames the script sets the length of the run. Its two dump events and the
        // closing dump make three lines.
        File.WriteAllLines(script, ["3 down 780 600", "3 dump", "4 move 960 600", "5 up 1140 600", "7 dump"]);
        using var dump = new TempFile(".jsonl");

        var r = NinefoldProcess.Run("--headless", "--script", script, "--dump", dump);

        Assert.Equal(0, r.ExitCode);
        var frames = File.ReadAllLines(dump).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("frame").GetInt32());
        // the script's last frame is 7, so the run steps 8 frames
        Assert.Equal([3, 7, 8], frames);
    }

    [Fact]
    public void TruncatedContentExitsThreeWithOneLineNamingTheFile()
    {
        using var temp = TempContent.Copy();
        var content = temp.Directory;
        var levels = Path.Combine(content, "levels.json");
        var text = File.ReadAllText(levels);
        // Half of the text breaks off inside the JSON, at a place that depends on the content, so
        // the pattern below accepts any line and column.
        File.WriteAllText(levels, text[..(text.Length / 2)]);

        var r = NinefoldProcess.Run("--headless", "--frames", "5", "--content", content);

        Assert.Equal(3, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Matches(@"^Ninefold: bad content: levels\.json:\d+:\d+: ", line);
        // This is how the lines of a .NET stack trace begin; their absence shows that the fault
        // was reported as a message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [Fact]
    public void CheckIsQuietOnTheShippedContentAndTellsAFaultOfEachOfThreeFilesOnALineOfItsOwn()
    {
        var sound = NinefoldProcess.Run("--check");
        Assert.Equal((0, "", ""), (sound.ExitCode, sound.Stdout, sound.Stderr));

        using var temp = TempContent.Small();
        foreach (var (file, old, now) in new[]
        {
            ("levels.json", "\"colorSequence\": [0, 1, 0, 1, 0, 1]", "\"colorSequence\": [0, 1, 0 1, 0, 1]"),
            ("scene/flow.json", "\"gold\": 4", "\"gold\": -5"),
            ("words.json", "\"slotHolding\"", "\"slotHoldin\""),
        })
        {
            var path = temp.PathOf(file);
            // Replace leaves the text as it is when the old string is not found, and the test then
            // fails only further down, for want of an error line. The strings must match the small
            // content to the character.
            File.WriteAllText(path, File.ReadAllText(path).Replace(old, now, StringComparison.Ordinal));
        }
        var broken = NinefoldProcess.Run("--check", "--content", temp.Directory);

        Assert.Equal((3, ""), (broken.ExitCode, broken.Stdout));
        // Collection fixes both the number and the order of the lines: levels, words, flow, which
        // is not the order in which the files were broken above. The syntax error in levels.json
        // must not keep the other two from being checked.
        Assert.Collection(broken.StderrLines,
            l => Assert.StartsWith("Ninefold: bad content: levels.json:2:103: [0].colorSequence[2]: ", l),
            l => Assert.Matches(@"^Ninefold: bad content: words\.json:\d+:3: slotHoldin: not an entry of this file \(a misspelt slotHolding\?\)$", l),
            l => Assert.StartsWith("Ninefold: bad content: scene/flow.json:3:3: gold: -5 is outside", l));
    }

    [Fact]
    public void CheckTakesOnlyTheContentFolder()
    {
        var r = NinefoldProcess.Run("--check", "--headless");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--check takes only --content, not --headless", r.Stderr);
    }

    [Fact]
    public void AMissingContentFolderIsBadContentToo()
    {
        var r = NinefoldProcess.Run("--headless", "--content", Path.Combine(Path.GetTempPath(), "no-such-ninefold-content"));

        Assert.Equal(3, r.ExitCode);
        Assert.Contains("the content folder does not exist", Assert.Single(r.StderrLines));
    }

    /// <summary>
    /// Three kinds of usage fault: an unknown name, a value that does not parse, and an option
    /// without the one it depends on. In the first case the stray "2" must not add a line of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData("unknown argument \"--speed\"", "--headless", "--speed", "2")]
    [InlineData("--frames takes a whole number, not \"ten\"", "--headless", "--frames", "ten")]
    [InlineData("--monkey needs --headless", "--monkey", "5")]
    public void ABadArgumentExitsTwoWithOneUsageLine(string problem, params string[] args)
    {
        var r = NinefoldProcess.Run(args);

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.StartsWith($"Ninefold: {problem}; usage: Ninefold ", line);
    }

    /// <summary>A message of the runtime set inside our line keeps no full stop of its own before the usage.</summary>
    [Fact]
    public void AMissingScriptIsOneLineWithoutDoubledPunctuation()
    {
        string missing = Path.Combine(Path.GetTempPath(), "no-such-ninefold-script.txt");

        var r = NinefoldProcess.Run("--headless", "--script", missing);

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.StartsWith($"Ninefold: cannot read script {missing}: ", line);
        // The path is swapped for FILE first, because its own characters could match. A match
        // would be ".;", where a message ending in a full stop meets the semicolon before the
        // usage.
        Assert.DoesNotMatch(@"[.。!?！？][.;:,；：，)]", line.Replace(missing, "FILE"));
    }

    [Fact]
    public void ABadScriptLineExitsTwoNamingTheLine()
    {
        using var script = new TempFile(".txt");
        File.WriteAllLines(script, ["1 down 10 10", "2 press 10 10"]);

        var r = NinefoldProcess.Run("--headless", "--script", script);

        Assert.Equal(2, r.ExitCode);
        // The first line of the script is valid, so the 2 shows that lines are counted from one.
        Assert.Contains($"script {script}: line 2: \"press\" is not an event", Assert.Single(r.StderrLines));
    }

    [Fact]
    public void ASoakRunOfTheMonkeyEndsCleanly()
    {
        using var dump = new TempFile(".jsonl");

        var r = NinefoldProcess.Run("--headless", "--seed", "5", "--monkey", "1200", "--dump", dump);

        Assert.Equal((0, ""), (r.ExitCode, r.Stderr));
        // The number after --monkey is also the length of the run, and without a script there is
        // only the closing dump, hence Single.
        Assert.Equal(1200, JsonDocument.Parse(File.ReadAllLines(dump).Single()).RootElement.GetProperty("frame").GetInt32());
    }
}
