/*
 * Checks that the FrameStats summary gives each press its slowest frame. Frame plays one frame
 * through the calls in order, with a sleep to make chosen frames slow, and AfterPresses reads the
 * figures back from the summary text.
 */
using System.Text.RegularExpressions;
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class FrameStatsTests
{
    /// <summary>One frame after this many presses so far, with a wait in its update so the slowest one shows.</summary>
    static void Frame(FrameStats stats, int presses, int updateMs = 0)
    {
        stats.BeginFrame();
        // The count is the total so far, so a frame with the same number as the last one belongs
        // to the same press.
        stats.InputFed(presses);
        if (updateMs > 0)
        {
            Thread.Sleep(updateMs);
        }
        stats.BeginDraw();
        stats.EndDraw(2, 1.0, 0.5);
        stats.EndFrame();
    }

    /// <summary>
    /// The summary writes a decimal point, so the parse must not follow the machine's culture.
    /// </summary>
    static List<(int Press, double UpdateMs)> AfterPresses(string summary) =>
        Regex.Matches(summary, @"; after press (\d+): update ([0-9.]+) ms, draw [0-9.]+ ms, \d+ compiled")
            .Select(m => (int.Parse(m.Groups[1].Value), double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();

    [Fact]
    public void Each_press_gets_the_slowest_frame_from_it_to_the_next_and_the_frames_before_any_press_none()
    {
        var stats = new FrameStats();
        Frame(stats, 0, updateMs: 200);
        Frame(stats, 1);
        Frame(stats, 1, updateMs: 20);
        Frame(stats, 2);
        Frame(stats, 3);

        var presses = AfterPresses(stats.Summary());
        Assert.Equal([1, 2, 3], presses.Select(p => p.Press));
        // the frame before any press, ten times as slow, is nobody's
        Assert.InRange(presses[0].UpdateMs, 19.5, 199.5);
        Assert.StartsWith("window: 5 frames, ", stats.Summary());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(16, 16)]
    [InlineData(17, 16)]
    public void The_first_sixteen_presses_are_reported(int presses, int reported)
    {
        var stats = new FrameStats();
        // Starts at 0, so one frame comes before any press and there is one frame more than
        // presses.
        for (int i = 0; i <= presses; i++)
        {
            Frame(stats, i);
        }
        Assert.Equal(Enumerable.Range(1, reported), AfterPresses(stats.Summary()).Select(p => p.Press));
    }
}
