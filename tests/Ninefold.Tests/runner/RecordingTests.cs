/*
 * Records runs of the real program, plays the recordings back as scripts and compares the "game"
 * part of both closing dumps. A recording is itself a script: a header comment with the seed and
 * starting options, the input events, and a closing comment with the arguments for a replay. A
 * replay can match only with the seed, length and starting options of the first run, so these are
 * passed again. Other tests check that --level, --gold, --jokers and --weapons start the game as
 * asked and that a level beyond the last is refused.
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
        Assert.Matches(@"^# Ninefold \S+ seed 9 --language zh$", lines[0]);
        // The script's 781.33331 comes back as 781.3333. Positions are floats, which lie about
        // 0.00006 apart at this size, so both texts give the same value and nothing is lost.
        Assert.Equal("20 move 781.3333 600.1", lines[1]);
        // Line is left out of the comparison, because the header moves each event down by one. The
        // header and the closing line start with # and are skipped by the parser.
        Assert.Equal(
            InputScript.Parse(File.ReadAllLines(script)).Events.Select(e => (e.Frame, e.Action, e.Position, e.Key)),
            InputScript.Parse(lines).Events.Select(e => (e.Frame, e.Action, e.Position, e.Key)));
        Assert.Equal("# ended after frame 300: replay with --headless --seed 9 --frames 300 --language zh --script THIS_FILE", lines[^1]);

        using var replayDump = new TempFile(".jsonl");
        // No --language here: NinefoldProcess gives both runs the same locale, and the header
        // above shows that it leads to zh.
        var replay = NinefoldProcess.Run("--headless", "--seed", "9", "--frames", "300", "--script", record, "--dump", replayDump);
        Assert.Equal((0, ""), (replay.ExitCode, replay.Stderr));

        Assert.Equal(Game(firstDump), Game(replayDump));
    }

    [Fact]
    public void AGameStartedAtALevelWithGoldStartsThereAndItsRecordingReplaysExactly()
    {
        using var script = new TempFile(".txt");
        // two swipes on the board, one a frame after the level is dealt
        File.WriteAllLines(script, ["3 down 780 480", "4 move 799.5 480", "5 up 1000 480", "90 down 960 600", "91 move 960 700", "92 up 960 800"]);
        using var firstDump = new TempFile(".jsonl");
        using var record = new TempFile(".txt");

        var first = NinefoldProcess.Run("--headless", "--seed", "4", "--level", "6", "--gold", "50", "--frames", "200", "--script", script, "--record", record, "--dump", firstDump);
        Assert.Equal((0, ""), (first.ExitCode, first.Stderr));
        using var game = JsonDocument.Parse(Game(firstDump));
        var g = game.RootElement;
        // --level counts from 1 and levelIndex from 0, so 6 gives index 5, the same level as
        // Levels[5] below.
        Assert.Equal((5, 6, 50), (g.GetProperty("levelIndex").GetInt32(), g.GetProperty("levelNum").GetInt32(), g.GetProperty("gold").GetInt32()));
        Assert.Equal(("Lv.6", "金币:50"), (g.GetProperty("labels").GetProperty("leveldisplay").GetString(), g.GetProperty("labels").GetProperty("goldText").GetString()));
        // past the story: no prologue, no opening dialogue, and the two swipes were played
        Assert.False(g.GetProperty("textDialogue").GetProperty("IsDialogueActive").GetBoolean());
        Assert.False(g.GetProperty("dialogue").GetProperty("open").GetBoolean());
        // Each swipe costs one operation, so a swipe that was swallowed, by a dialogue for
        // instance, would leave the count too high.
        Assert.Equal(Repo.LoadedContent.Levels[5].operationTimes - 2, g.GetProperty("operationTimes").GetInt32());

        var lines = File.ReadAllLines(record);
        Assert.Matches(@"^# Ninefold \S+ seed 4 --level 6 --gold 50 --language zh$", lines[0]);
        const string Replay = "# ended after frame 200: replay with ";
        Assert.StartsWith(Replay, lines[^1]);
        // THIS_FILE is replaced after the split, so a path with spaces stays one argument. The
        // replay below runs on exactly what the closing line says, which proves that line usable.
        var args = lines[^1][Replay.Length..].Split(' ').Select(a => a == "THIS_FILE" ? (string)record : a).ToList();
        Assert.Equal(["--headless", "--seed", "4", "--frames", "200", "--level", "6", "--gold", "50", "--language", "zh", "--script", record], args);

        using var replayDump = new TempFile(".jsonl");
        var replay = NinefoldProcess.Run([.. args, "--dump", replayDump]);
        Assert.Equal((0, ""), (replay.ExitCode, replay.Stderr));
        Assert.Equal(Game(firstDump), Game(replayDump));
    }

    [Fact]
    public void AGameStartedWithJokersAndWeaponsHoldsThemFromItsFirstFrames()
    {
        using var dump = new TempFile(".jsonl");
        var r = NinefoldProcess.Run("--headless", "--jokers", "3,6", "--weapons", "2,5,5", "--frames", "30", "--dump", dump);
        Assert.Equal((0, ""), (r.ExitCode, r.Stderr));
        using var game = JsonDocument.Parse(Game(dump));
        var g = game.RootElement;
        Assert.Equal([3, 6], g.GetProperty("hand").EnumerateArray().Select(c => c.GetProperty("cardID").GetInt32()));
        // Order and duplicates survive: weapon 5 is asked for twice and held twice.
        Assert.Equal([2, 5, 5], g.GetProperty("holdings").GetProperty("equipmentList").EnumerateArray().Select(w => w.GetProperty("CardID").GetInt32()));
        // the level and the gold stay the designer's
        Assert.Equal((0, Repo.LoadedContent.Scene.flow.gold), (g.GetProperty("levelIndex").GetInt32(), g.GetProperty("gold").GetInt32()));
    }

    [Fact]
    public void ALevelPastTheContentsLastIsAUsageFault()
    {
        // Both sides of the limit are tried: Count + 1 exits with 2, and Count itself, the last
        // level, runs.
        var r = NinefoldProcess.Run("--headless", "--level", (Repo.LoadedContent.Levels.Count + 1).ToString(), "--frames", "1");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"--level must be at most {Repo.LoadedContent.Levels.Count}, the levels of levels.json", r.Stderr);
        Assert.Equal(0, NinefoldProcess.Run("--headless", "--level", Repo.LoadedContent.Levels.Count.ToString(), "--frames", "1").ExitCode);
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
        // A quit does not end a monkey run; the game is loaded again and the recording marks the
        // frame. The comparison demands exactly this one mark, in step with the quits counter
        // below.
        Assert.Equal(["1058 reload"], lines.Where(l => l.EndsWith(" reload", StringComparison.Ordinal)));
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(firstDump)).RootElement.GetProperty("monkey").GetProperty("quits").GetInt32());

        using var replayDump = new TempFile(".jsonl");
        // The script now supplies the input that the monkey made in the first run, so --frames has
        // to give the length that --monkey gave there.
        var replay = NinefoldProcess.Run("--headless", "--seed", "4", "--frames", "4000", "--script", record, "--dump", replayDump);
        Assert.Equal((0, ""), (replay.ExitCode, replay.Stderr));
        Assert.Equal(Game(firstDump), Game(replayDump));

        using var unmarked = new TempFile(".txt");
        // Only the reload mark is taken out; the events after it stay. The quit in frame 1058 then
        // has nothing to carry the game on, so the run ends there with code 1 and names the events
        // it could not play.
        File.WriteAllLines(unmarked, lines.Where(l => !l.EndsWith(" reload", StringComparison.Ordinal)));
        var stopped = NinefoldProcess.Run("--headless", "--seed", "4", "--frames", "4000", "--script", unmarked);
        Assert.Equal(1, stopped.ExitCode);
        Assert.StartsWith("Ninefold: the game quit at frame 1058, and the script's events after it, to frame ", Assert.Single(stopped.StderrLines));
    }

    [Fact]
    public void A_recording_with_the_language_changed_mid_game_replays_exactly()
    {
        // the pause panel's language row clicked twice with a swipe between: English, then Chinese again, then English
        using var script = new TempFile(".txt");
        // Each click on the row switches the language. Starting from zh, the clicks that begin in
        // frames 20, 160 and 170 give en, zh and en, so the game ends in another language than it
        // began in.
        File.WriteAllLines(script, [
            "10 key Escape", "20 down 1400 220", "21 up 1400 220", "30 key Escape", "40 key Space", "41 key Space", "42 key Space",
            "90 down 780 480", "91 move 799.5 480", "92 up 1000 480",
            "150 key Escape", "160 down 1400 220", "161 up 1400 220", "170 down 1400 220", "171 up 1400 220", "180 key Escape",
        ]);
        using var firstDump = new TempFile(".jsonl");
        using var record = new TempFile(".txt");
        var first = NinefoldProcess.Run("--headless", "--seed", "5", "--frames", "250", "--script", script, "--record", record, "--dump", firstDump);
        Assert.Equal((0, ""), (first.ExitCode, first.Stderr));
        using (var game = JsonDocument.Parse(Game(firstDump)))
        {
            var g = game.RootElement;
            Assert.Equal("en", g.GetProperty("settings").GetProperty("language").GetString());
            Assert.StartsWith(Repo.LoadedContent.In("en").Words.goldCaption, g.GetProperty("labels").GetProperty("goldText").GetString());
            // Shows that the swipe between the language changes was really played; without it the
            // replay would be compared over a game in which no move was made.
            Assert.NotEqual(Repo.LoadedContent.Levels[0].operationTimes, g.GetProperty("operationTimes").GetInt32());
        }
        var lines = File.ReadAllLines(record);
        // The header holds the language at the start, not the en at the end. The replay must begin
        // in zh, since its script repeats the clicks and would otherwise finish in the wrong
        // language.
        Assert.Matches(@"^# Ninefold \S+ seed 5 --language zh$", lines[0]);

        using var replayDump = new TempFile(".jsonl");
        var replay = NinefoldProcess.Run("--headless", "--seed", "5", "--frames", "250", "--language", "zh", "--script", record, "--dump", replayDump);
        Assert.Equal((0, ""), (replay.ExitCode, replay.Stderr));
        Assert.Equal(Game(firstDump), Game(replayDump));
    }

    /// <summary>
    /// Parses the whole file as one document, so it works only for a dump of a single line, from a
    /// run whose script has no dump events. The raw text is returned, so property order and the way
    /// numbers are written count in a comparison, while the rest of the dump, such as the monkey's
    /// counters, stays out of it.
    /// </summary>
    static string Game(string dump) => JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("game").GetRawText();
}
