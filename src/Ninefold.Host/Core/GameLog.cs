namespace Ninefold.Host;

public enum LogLevel
{
    Info,
    Warning,
}

public readonly record struct LogEntry(int Frame, LogLevel Level, string Text);

/// <summary>The host's log: information and warning lines, kept so tests and dumps can read them.</summary>
public sealed class GameLog
{
    readonly List<LogEntry> entries = new();
    readonly FrameClock clock;

    public GameLog(FrameClock clock) => this.clock = clock;

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Called for every line as it is written (the window echoes lines to the console).</summary>
    public Action<LogEntry>? Written { get; set; }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public bool Contains(string text)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Text == text)
            {
                return true;
            }
        }
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Text == text)
            {
                n++;
            }
        }
        return n;
    }

    void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(clock.FrameCount, level, text);
        entries.Add(entry);
        Written?.Invoke(entry);
    }
}
