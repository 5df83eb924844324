namespace Ninefold.Tests.host;

public class GameLogTests
{
    /// <summary>Debug lines (the window's per-press traces) are written only when asked for; the other levels always.</summary>
    [Fact]
    public void Debug_lines_are_written_only_when_enabled()
    {
        var log = new GameLog(new FrameClock());
        var written = new List<LogEntry>();
        log.Written = written.Add;
        log.Debug("pointer down at (1, 2)");
        log.Info("ChangeLevel");
        Assert.Equal(["ChangeLevel"], written.ConvertAll(e => e.Text));

        log.DebugEnabled = true;
        log.Debug("pointer up at (1, 2) after 0 moves");
        var last = written[^1];
        Assert.Equal((LogLevel.Debug, "pointer up at (1, 2) after 0 moves"), (last.Level, last.Text));
        Assert.Equal(2, log.Entries.Count);
    }
}
