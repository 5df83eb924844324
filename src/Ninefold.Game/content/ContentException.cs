namespace Ninefold.Game.content;

/// <summary>
/// A fault in the designer data: names the file, the entry and what is wrong. Every part is kept
/// printable (a line break or an ESC of a designer's string is shown as an escape), so the fault
/// is always one line.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string problem)
        : base($"{MessageText.Printable(file)}: {MessageText.Printable(entry)}: {MessageText.Printable(problem)}")
    {
        File = MessageText.Printable(file);
        Entry = MessageText.Printable(entry);
        Problem = MessageText.Printable(problem);
    }

    public string File { get; }
    public string Entry { get; }
    public string Problem { get; }
}
