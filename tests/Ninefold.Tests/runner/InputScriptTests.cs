/*
 * Pins the text format of input scripts and the way parsed events are played into a host.
 * InputScript.Parse turns lines into events sorted by frame, each keeping its line number in the
 * text, or throws ScriptFormatException for a bad line. ScriptPlayer.Feed then hands over the
 * events of one frame at a time, before the host steps that frame. Only the last test needs a
 * host; the others work on text alone.
 */
using Ninefold.Runner;

namespace Ninefold.Tests.runner;

public class InputScriptTests
{
    [Fact]
    public void ReadsEveryKindOfEventWithCommentsAndBlankLines()
    {
        var script = InputScript.Parse([
            "# a swipe across the middle row",
            "",
            "10 down 780 600",
            "11 move 960.5 600   # half way",
            "12 up 1140 600",
            "  20   key Escape",
            "20 key Tab",
            "21 key Space",
            "22 key M",
            "30 dump",
        ]);

        Assert.Equal(
            [
                new ScriptEvent(10, ScriptAction.Down, new Vector2(780, 600), default, 3),
                new ScriptEvent(11, ScriptAction.Move, new Vector2(960.5f, 600), default, 4),
                new ScriptEvent(12, ScriptAction.Up, new Vector2(1140, 600), default, 5),
                new ScriptEvent(20, ScriptAction.Key, default, Key.Escape, 6),
                new ScriptEvent(20, ScriptAction.Key, default, Key.Tab, 7),
                new ScriptEvent(21, ScriptAction.Key, default, Key.Space, 8),
                new ScriptEvent(22, ScriptAction.Key, default, Key.M, 9),
                new ScriptEvent(30, ScriptAction.Dump, default, default, 10),
            ],
            script.Events);
        Assert.Equal(30, script.LastFrame);
    }

    [Fact]
    public void TheLastFrameAllowedIsTheRangesEdge()
    {
        // Ties the constant to the number written in the error messages; 1000000001 is refused in
        // the cases further down.
        Assert.Equal(InputScript.MaxFrame, InputScript.Parse(["1000000000 dump"]).LastFrame);
    }

    [Fact]
    public void FramesOutOfOrderAreSortedButOneFrameKeepsItsFileOrder()
    {
        var script = InputScript.Parse(["5 up 1 1", "2 down 3 3", "5 down 2 2", "2 move 4 4"]);

        Assert.Equal([2, 2, 5, 5], script.Events.Select(e => e.Frame));
        Assert.Equal([2, 4, 1, 3], script.Events.Select(e => e.Line));
    }

    /// <summary>
    /// Some of these values parse as numbers and are still refused: 2147483647 fits an int but lies
    /// above the range, and NaN is a float but no coordinate.
    /// </summary>
    [Theory]
    [InlineData("0 down 1 1", 1, "\"0\" is not a frame number (1 to 1000000000)")]
    [InlineData("x down 1 1", 1, "\"x\" is not a frame number (1 to 1000000000)")]
    [InlineData("1000000001 dump", 1, "\"1000000001\" is not a frame number (1 to 1000000000)")]
    [InlineData("2147483647 down 1 1", 1, "\"2147483647\" is not a frame number (1 to 1000000000)")]
    [InlineData("-3 dump", 1, "\"-3\" is not a frame number (1 to 1000000000)")]
    [InlineData("4", 1, "an event is missing after the frame number")]
    [InlineData("4 click 1 1", 1, "\"click\" is not an event (down, move, up, key, dump or reload)")]
    [InlineData("4 down 1", 1, "\"down\" takes 2 arguments, got 1")]
    [InlineData("4 move 1 2 3", 1, "\"move\" takes 2 arguments, got 3")]
    [InlineData("4 up one 2", 1, "\"one\" is not a coordinate")]
    [InlineData("4 down NaN 2", 1, "\"NaN\" is not a coordinate")]
    [InlineData("4 key Enter", 1, "\"Enter\" is not a key (Escape, Tab, Space or M)")]
    [InlineData("4 key", 1, "\"key\" takes one argument, got 0")]
    [InlineData("4 dump now", 1, "\"dump\" takes no arguments, got 1")]
    [InlineData("4 reload 2", 1, "\"reload\" takes no arguments, got 1")]
    public void ABadLineNamesItsNumberAndTheProblem(string line, int number, string problem)
    {
        // The comment in front moves the tested line to 2, so a parser that skipped comments
        // without counting them would fail here.
        var e = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(["# first", line]));

        Assert.Equal(number + 1, e.Line);
        Assert.Equal($"line {number + 1}: {problem}", e.Message);
    }

    [Fact]
    public void EventsReachTheHostAtTheirFrameAndThePointerStaysWhereItWasPut()
    {
        var host = new FrameHost(1);
        var player = new ScriptPlayer(InputScript.Parse(["2 down 100 200", "2 dump", "2 dump", "3 move 150 200", "5 up 300 250", "6 key Space"]));
        var seen = new List<(bool Down, bool Held, bool Up, Vector2 At, bool Space, int Dumps)>();
        for (int frame = 1; frame <= 7; frame++)
        {
            // Fed before the step, so that the state read after it already shows this frame's
            // events. Dumps come back as a count, two in frame 2, because they are not input.
            int dumps = player.Feed(frame, host.Input);
            host.Step();
            var i = host.Input;
            seen.Add((i.PrimaryDown, i.PrimaryHeld, i.PrimaryUp, i.PointerPosition, i.GetKeyDown(Key.Space), dumps));
        }

        // Down, Up and the key press last one frame each, while Held covers frames 2 to 4 and the
        // position outlives the release. Frame 4 has no events and repeats the state of frame 3.
        Assert.Equal(
            [
                (false, false, false, Vector2.Zero, false, 0),
                (true, true, false, new Vector2(100, 200), false, 2),
                (false, true, false, new Vector2(150, 200), false, 0),
                (false, true, false, new Vector2(150, 200), false, 0),
                (false, false, true, new Vector2(300, 250), false, 0),
                (false, false, false, new Vector2(300, 250), true, 0),
                (false, false, false, new Vector2(300, 250), false, 0),
            ],
            seen);
    }
}
