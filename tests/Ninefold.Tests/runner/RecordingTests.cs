/*
 * Plays a script in one process while recording it, then feeds the recording to a second process
 * with the same seed and frame count. The recording must parse to the same events as the script,
 * and the "game" part of both dumps must be the same text. The recording also carries a header and
 * a closing comment, which the parser has to pass over.
 */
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
        // The coordinate is written in the shortest form that still reads back as the same float,
        // so 781.33331 becomes 781.3333. The comparison of parsed events below shows that nothing
        // was lost.
        Assert.Equal("20 move 781.3333 600.1", lines[1]);
        Assert.Equal(
            InputScript.Parse(File.ReadAllLines(script)).Events.Select(e => (e.Frame, e.Action, e.Position, e.Key)),
            InputScript.Parse(lines).Events.Select(e => (e.Frame, e.Action, e.Position, e.Key)));
        Assert.Equal("# ended after frame 300: replay with --headless --seed 9 --frames 300 --script THIS_FILE", lines[^1]);

        using var replayDump = new TempFile(".jsonl");
        var replay = NinefoldProcess.Run("--headless", "--seed", "9", "--frames", "300", "--script", record, "--dump", replayDump);
        Assert.Equal((0, ""), (replay.ExitCode, replay.Stderr));

        // Seed and frame count match in both runs, so a difference here comes from the recorded
        // input.
        Assert.Equal(Game(firstDump), Game(replayDump));
    }

    static string Game(string dump) => JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("game").GetRawText();
}
