using Ninefold.Game.content;

namespace Ninefold.Runner;

/// <summary>
/// --check: the content loaded and checked as the game does, without a window, every fault it can
/// find on a line of its own, the line the game stops with. Quiet when the content is sound.
/// </summary>
public static class ContentCheck
{
    /// <summary>The line a content fault is told with, by the game and by the check.</summary>
    public static string Line(ContentException fault) => $"Ninefold: bad content: {fault.Message}";

    public static int Run(RunOptions options, TextWriter output)
    {
        var faults = Faults(options.ContentDirectory ?? ContentLocator.Find());
        foreach (var fault in faults)
        {
            output.WriteLine(Line(fault));
        }
        return faults.Count > 0 ? ExitCodes.BadContent : ExitCodes.Success;
    }

    public static IReadOnlyList<ContentException> Faults(string directory) => ContentLoader.Check(directory, out _);
}
