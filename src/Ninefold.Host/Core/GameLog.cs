namespace Ninefold.Host;

public enum LogLevel
{
    Info,
    Warning,

    /// <summary>Traces for whoever debugs a session (every press and release); written only when asked for.</summary>
    Debug,
}

public readonly record struct LogEntry(int Frame, LogLevel Level, string Text);

/// <summary>
/// The host's log: information and warning lines, the last <see cref="Kept"/> of them kept so
/// tests and dumps can read them without the log growing through a long session.
/// </summary>
public sealed class GameLog
{
    public const int Kept = 4096;

    readonly RingBuffer<LogEntry> entries = new(Kept);
    readonly FrameClock clock;

    public GameLog(FrameClock clock) => this.clock = clock;

    /// <summary>The kept lines, oldest first; <see cref="RingBuffer{T}.Dropped"/> counts the older ones.</summary>
    public RingBuffer<LogEntry> Entries => entries;

    /// <summary>Called for every line as it is written (the window echoes lines to the console).</summary>
    public Action<LogEntry>? Written { get; set; }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Whether debug lines are written (the window's --verbose); test it before building one.</summary>
    public bool DebugEnabled { get; set; }

    public void Debug(string text)
    {
        if (DebugEnabled)
        {
            Write(LogLevel.Debug, text);
        }
    }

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
