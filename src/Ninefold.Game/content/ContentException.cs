namespace Ninefold.Game.content;

/// <summary>
/// A fault in the designer data: names the file, the entry and what is wrong, and where the fault
/// comes from a place in a JSON file, its line and column (from 1; 0 when it has none). Every part
/// is kept printable (a line break or an ESC of a designer's string is shown as an escape), so the
/// fault is always one line.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string problem)
        : this(file, 0, 0, entry, problem)
    {
    }

    public ContentException(string file, int line, int column, string entry, string problem)
        : base(line > 0
            ? $"{MessageText.Printable(file)}:{line}:{column}: {MessageText.Printable(entry)}: {MessageText.Printable(problem)}"
            : $"{MessageText.Printable(file)}: {MessageText.Printable(entry)}: {MessageText.Printable(problem)}")
    {
        File = MessageText.Printable(file);
        Line = line;
        Column = column;
        Entry = MessageText.Printable(entry);
        Problem = MessageText.Printable(problem);
    }

    public string File { get; }
    public int Line { get; }
    public int Column { get; }
    public string Entry { get; }
    public string Problem { get; }

    /// <summary>The same fault at a place of its file.</summary>
    public ContentException At(int line, int column) => new(File, line, column, Entry, Problem);
}
