using System.Text.Json;
using Ninefold.Runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

/// <summary>A recorded run replays to the same game, and the recording reads as a script.</summary>
public class RecordingTests
{
    [Fact]
    public void ARecordingReplaysToTheSameGameWithEveryCoordinateExact()
    {
        // coordinates with more digits than a script would be written with by hand
        using var script = new TempFile(".txt");
        File.WriteAllLines(script, [
            "20 move 781.33331 600.1", "20 down 781.33331 600.1", "21 move 850.0001 601.7", "22 move 960.12345 600", "23 up 1140.987 599.9",
            "90 down 780 480", "91 move 799.5 480", "92 up 1000 480", "120 key Escape", "150 key Escape",
            "160 key M", "161 key M", "170 key Tab", "171 key Tab", "180 key Space",
        ]);
        using var firstDump = new TempFile(".jsonl");
        using var record = new TempFile(".txt");

        var first = NinefoldProcess.Run("--headless", "--seed", "9", "--frames", "300", "--script", script, "--record", record, "--dump", firstDump);
        Assert.Equal((0, ""), (first.ExitCode, first.Stderr));
        var lines = File.ReadAllLines(record);
        Assert.Matches(@"^# Ninefold \S+ seed 9$", lines[0]);
        Assert.Equal("20 move 781.3333 600.1", lines[1]);
        Assert.Equal(
            InputScript.Parse(File.ReadAllLines(script)).Events.Select(e => (e.Frame, e.Action, e.Position, e.Key)),
            InputScript.Parse(lines).Events.Select(e => (e.Frame, e.Action, e.Position, e.Key)));
        Assert.Equal("# ended after frame 300: replay with --headless --seed 9 --frames 300 --script THIS_FILE", lines[^1]);

        using var replayDump = new TempFile(".jsonl");
        var replay = NinefoldProcess.Run("--headless", "--seed", "9", "--frames", "300", "--script", record, "--dump", replayDump);
        Assert.Equal((0, ""), (replay.ExitCode, replay.Stderr));

        Assert.Equal(Game(firstDump), Game(replayDump));
    }

    /// <summary>Seed 4's monkey presses the quit button in frames 1049 and 3108; the soak run reloads the game each time.</summary>
    [Fact]
    public void AMonkeyRunsRecordingReplaysThroughItsQuitsAndOneWithoutTheirMarksSaysWhereItStopped()
    {
        using var firstDump = new TempFile(".jsonl");
        using var record = new TempFile(".txt");
        var first = NinefoldProcess.Run("--headless", "--seed", "4", "--monkey", "4000", "--record", record, "--dump", firstDump);
        Assert.Equal(0, first.ExitCode);
        var lines = File.ReadAllLines(record);
        Assert.Equal(["1049 reload", "3108 reload"], lines.Where(l => l.EndsWith(" reload", StringComparison.Ordinal)));
        Assert.Equal(2, JsonDocument.Parse(File.ReadAllText(firstDump)).RootElement.GetProperty("monkey").GetProperty("quits").GetInt32());

        using var replayDump = new TempFile(".jsonl");
        var replay = NinefoldProcess.Run("--headless", "--seed", "4", "--frames", "4000", "--script", record, "--dump", replayDump);
        Assert.Equal((0, ""), (replay.ExitCode, replay.Stderr));
        Assert.Equal(Game(firstDump), Game(replayDump));

        using var unmarked = new TempFile(".txt");
        File.WriteAllLines(unmarked, lines.Where(l => !l.EndsWith(" reload", StringComparison.Ordinal)));
        var stopped = NinefoldProcess.Run("--headless", "--seed", "4", "--frames", "4000", "--script", unmarked);
        Assert.Equal(1, stopped.ExitCode);
        Assert.StartsWith("Ninefold: the game quit at frame 1049, and the script's events after it, to frame ", Assert.Single(stopped.StderrLines));
    }

    static string Game(string dump) => JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("game").GetRawText();
}
