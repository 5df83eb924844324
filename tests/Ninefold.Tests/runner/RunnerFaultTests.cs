/*
 * Runs the game as a process with outputs, scripts or content it cannot use, and checks the exit
 * code and the lines on standard error. The codes asserted are 1 for an output that fails while it
 * is written, 2 for a refused argument, path or script, and 3 for content that cannot be loaded.
 * Where a refusal must leave files alone, a test fills them first and compares them after the run.
 * The limits on script size and the trimming of the log are tested in this process instead,
 * through ScriptFile.Load and StateDump.Write.
 */
using System.Text.Json;
using Ninefold.Runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

/// <summary>What goes wrong with the runner's files: one line each, the right exit code, and no file written but the outputs.</summary>
public class RunnerFaultTests
{
    /// <summary>
    /// On Linux /dev/full opens normally and fails each write as a full disk would, so the fault
    /// appears only once output is written. That is why the code is 1 here and not the 2 of a path
    /// refused as an argument.
    /// </summary>
    [Theory]
    [InlineData("dump", "--dump")]
    [InlineData("recording", "--record")]
    [InlineData("recording", "--record", "--monkey", "50")]
    public void AnOutputThatCannotBeWrittenIsOneLineAndExitOne(string what, params string[] option)
    {
        // The path goes right behind the first option, so the third row becomes --record /dev/full
        // --monkey 50.
        var r = NinefoldProcess.Run(["--headless", "--frames", "5", option[0], "/dev/full", .. option[1..]]);

        Assert.Equal(1, r.ExitCode);
        Assert.StartsWith($"Ninefold: cannot write {what} /dev/full: ", Assert.Single(r.StderrLines));
    }

    [Fact]
    public void ADumpIntoAFolderThatIsNotThereIsABadArgument()
    {
        var r = NinefoldProcess.Run("--headless", "--frames", "5", "--dump", Path.Combine(Path.GetTempPath(), "no-such-ninefold-folder", "d.jsonl"));

        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("Ninefold: cannot write dump ", Assert.Single(r.StderrLines));
    }

    [Fact]
    public void AnEndlessScriptIsRefusedAtTheSizeLimit()
    {
        // /dev/zero never reaches an end and has no useful length to ask for, so the limit has to
        // hold while the bytes are being read.
        var r = NinefoldProcess.Run("--headless", "--script", "/dev/zero");

        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith($"Ninefold: script /dev/zero is larger than {ScriptFile.MaxBytes} bytes; usage: ", Assert.Single(r.StderrLines));
    }

    [Fact]
    public void AScriptExactlyAtTheLimitLoadsAndOneByteMoreIsRefused()
    {
        using var script = new TempFile(".txt");
        const string text = "3 down 10 20\n";
        File.WriteAllText(script, text);

        // The text is 13 ASCII characters and is written without a byte order mark, so its length
        // is also its size in bytes: a limit of 13 loads the one event, a limit of 12 refuses the
        // file.
        Assert.Single(ScriptFile.Load(script, text.Length).Events);
        var e = Assert.Throws<UsageException>(() => ScriptFile.Load(script, text.Length - 1));
        Assert.Equal($"script {script} is larger than {text.Length - 1} bytes", e.Message);
    }

    [Fact]
    public void AScriptWindowsLineEndsReadAsTheirLines()
    {
        using var script = new TempFile(".txt");
        // The comment line yields no event. A carriage return left on the last line would turn the
        // key name into "Tab\r".
        File.WriteAllText(script, "# made on another system\r\n3 down 10 20\r\n4 key Tab\r\n");

        Assert.Equal([ScriptAction.Down, ScriptAction.Key], ScriptFile.Load(script).Events.Select(e => e.Action));
    }

    /// <summary>
    /// The cases are named by text because their paths exist only once the test has made its files;
    /// the second text is a part of the reason the refusal must give.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "the script", "it is also" },
        { "a link to the script", "it is also" },
        { "the recording", "it is also" },
        { "a content file", "it is inside the content folder" },
        { "a content file through ..", "it is inside the content folder" },
        { "a hard link to the script", "it is also" },
        { "a hard link to a content file", "levels.json under another name (a hard link)" },
        { "a file of the game", "it is inside the game's folder" },
        { "a hard link to a file of the game", "under another name (a hard link)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ADumpOverTheRunsOwnInputIsRefusedAndNothingIsWritten(string what, string reason)
    {
        // The run gets a copy of the content, so a dump that does get through overwrites only the
        // copy.
        using var temp = TempContent.Copy();
        var content = temp.Directory;
        var levels = temp.PathOf("levels.json");
        byte[] levelsBefore = File.ReadAllBytes(levels);
        using var script = new TempFile(".txt");
        File.WriteAllText(script, "3 down 780 600\n");
        using var link = new TempFile(".txt");
        File.CreateSymbolicLink(link, script);
        // This path must not exist yet: the test ends by asserting that the run did not create it.
        using var record = new TempFile(".txt");
        // a file of the game's folder (the tests' copy of the game), not one the game needs, so a
        // failing guard loses nothing; hard links go beside the folder, on the same file system
        string gameFolder = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        string gameFile = Path.Combine(gameFolder, $"ninefold-test-{Guid.NewGuid():N}.txt");
        File.WriteAllText(gameFile, "kept");
        // Each arm gives a path that reaches a protected file, some under a different spelling or
        // name, so comparing path texts alone would miss them. The last arm needs the folder
        // without its trailing separator: GetDirectoryName of "/a/b/" is "/a/b", still inside,
        // while that of "/a/b" is "/a".
        string dump = what switch
        {
            "the script" => script,
            "a link to the script" => link,
            "the recording" => record,
            "a content file" => levels,
            "a content file through .." => Path.Combine(content, "scene", "..", "levels.json"),
            "a hard link to the script" => HardLink(script, Path.Combine(Path.GetTempPath(), $"ninefold-test-{Guid.NewGuid():N}.txt")),
            "a hard link to a content file" => HardLink(levels, Path.Combine(Path.GetTempPath(), $"ninefold-test-{Guid.NewGuid():N}.json")),
            "a file of the game" => gameFile,
            _ => HardLink(gameFile, Path.Combine(Path.GetDirectoryName(gameFolder)!, $"ninefold-test-{Guid.NewGuid():N}.txt")),
        };
        try
        {
            var r = NinefoldProcess.Run("--headless", "--content", content, "--script", script, "--record", record, "--dump", dump);

            Assert.Equal(2, r.ExitCode);
            var line = Assert.Single(r.StderrLines);
            Assert.StartsWith($"Ninefold: refusing to write the dump to {dump}: ", line);
            Assert.Contains(reason, line);
            // The message alone does not prove that nothing was opened for writing, so the script,
            // the content file and the game's file are compared with what they held, and the
            // recording must not have been started either.
            Assert.Equal("3 down 780 600\n", File.ReadAllText(script));
            Assert.Equal(levelsBefore, File.ReadAllBytes(levels));
            Assert.Equal("kept", File.ReadAllText(gameFile));
            Assert.False(File.Exists(record));
        }
        finally
        {
            File.Delete(gameFile);
            // Only these cases made an extra name for the dump. In the others the dump is one of
            // the inputs, which are cleaned up by their own owners.
            if (what.StartsWith("a hard link to", StringComparison.Ordinal))
            {
                File.Delete(dump);
            }
        }
    }

    /// <summary>
    /// Makes the link with the ln command and returns its path, so a switch arm can use it
    /// directly. A hard link cannot cross file systems; ln then exits with another code and the
    /// test stops here.
    /// </summary>
    static string HardLink(string file, string link)
    {
        using var ln = System.Diagnostics.Process.Start("ln", ["-f", file, link])!;
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
        return link;
    }

    [Theory]
    [InlineData("argument", "unknown argument \"--x\\u001B[2J\\u0007\"")]
    [InlineData("script text", "line 2: \"\\u001B[31mdown\" is not an event")]
    [InlineData("script path", "cannot read script ")]
    public void TextsOfTheCommandLineAndTheScriptAreShownEscapedOnOneLine(string what, string expected)
    {
        using var script = new TempFile(".txt");
        File.WriteAllText(script, "1 down 5 5\n2 \u001b[31mdown 5 5\n");
        // The last arm adds control characters to the name of an existing script, which names a
        // file that is not there, so the path itself ends up in the message.
        string[] args = what switch
        {
            "argument" => ["--headless", "--x\u001b[2J\u0007"],
            "script text" => ["--headless", "--script", script],
            _ => ["--headless", "--script", script + "\u001b]0;title\u0007"],
        };

        var r = NinefoldProcess.Run(args);

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(expected, line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void BadContentWritesNoDumpAndNoRecording()
    {
        using var dump = new TempFile(".jsonl");
        using var record = new TempFile(".txt");
        // The dump exists beforehand and the recording does not, so both emptying an old file and
        // creating a new one would be noticed.
        File.WriteAllText(dump, "kept");

        var r = NinefoldProcess.Run("--headless", "--content", Path.Combine(Path.GetTempPath(), "no-such-ninefold-content"), "--dump", dump, "--record", record);

        Assert.Equal(3, r.ExitCode);
        Assert.Equal("kept", File.ReadAllText(dump));
        Assert.False(File.Exists(record));
    }

    [Fact]
    public void TheDumpKeepsTheLatestLogLinesAndCountsTheOlderOnes()
    {
        var game = new GameFixture();
        // The game may have logged lines of its own while it was built, and they count towards the
        // total.
        long before = game.Host.Log.Entries.Total;
        for (int i = 0; i < GameLog.Kept + 10; i++)
        {
            game.Host.Log.Info("line " + i);
        }
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, or its last bytes may still be
        // unflushed.
        using (var w = new Utf8JsonWriter(buffer))
        {
            StateDump.Write(w, game.Host, game.App);
        }

        var root = JsonDocument.Parse(buffer.ToArray()).RootElement;
        var log = root.GetProperty("log").EnumerateArray().Select(e => e.GetProperty("text").GetString()!).ToList();
        Assert.Equal(GameLog.Kept, log.Count);
        Assert.Equal(before + 10, root.GetProperty("logDropped").GetInt64());
        Assert.Equal(["line 10", $"line {GameLog.Kept + 9}"], new[] { log[0], log[^1] });
        Assert.Equal(0, root.GetProperty("soundsDropped").GetInt64());
    }
}
