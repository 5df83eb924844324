using Ninefold.Game.content;

namespace Ninefold.SoundReport;

/// <summary>
/// Measures the sounds of a content folder as the game loads them and prints the figures; with
/// --doc FILE it writes them into that document's figures block. Exits 1 when a check fails.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? doc = null;
        string? content = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--doc" && i + 1 < args.Length)
            {
                doc = args[++i];
            }
            else if (content is null && !args[i].StartsWith('-'))
            {
                content = args[i];
            }
            else
            {
                Console.Error.WriteLine("usage: Ninefold.SoundReport [CONTENT_DIR] [--doc docs/SOUND.md]");
                return 2;
            }
        }
        GameContent loaded;
        try
        {
            loaded = ContentLoader.Load(content ?? Path.Combine(Checkout.RootAbove(AppContext.BaseDirectory) ?? ".", Checkout.ContentFolder));
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        var figures = SoundFigures.Measure(loaded);
        Console.Write(ReportTable.Markdown(figures));
        if (doc is not null)
        {
            File.WriteAllText(doc, ReportTable.Into(File.ReadAllText(doc), figures));
            Console.WriteLine($"-> {doc}");
        }
        var faults = SoundChecks.Faults(figures);
        foreach (var fault in faults)
        {
            Console.WriteLine("FAULT " + fault);
        }
        return faults.Count == 0 ? 0 : 1;
    }
}
