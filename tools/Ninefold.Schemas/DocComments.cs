using System.Text;
using System.Xml.Linq;

namespace Ninefold.Schemas;

/// <summary>The summaries of a documentation file the compiler wrote, by member id, each as one line of plain text.</summary>
public static class DocComments
{
    /// <summary>The game's documentation, beside its assembly.</summary>
    public static IReadOnlyDictionary<string, string> OfGame() =>
        Read(Path.Combine(AppContext.BaseDirectory, "Ninefold.Game.xml"));

    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        var docs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in XDocument.Load(path).Descendants("member"))
        {
            if (member.Attribute("name")?.Value is { } id && member.Element("summary") is { } summary)
            {
                docs[id] = Plain(summary);
            }
        }
        return docs;
    }

    /// <summary>The text with references written as the names they refer to, and its white space as single spaces.</summary>
    static string Plain(XElement summary)
    {
        var text = new StringBuilder();
        foreach (var node in summary.DescendantNodes())
        {
            switch (node)
            {
                case XText t:
                    text.Append(t.Value);
                    break;
                case XElement { Name.LocalName: "see" or "paramref" or "typeparamref" } e when !e.Nodes().Any():
                    var name = e.Attribute("cref")?.Value ?? e.Attribute("name")?.Value ?? e.Attribute("langword")?.Value ?? "";
                    text.Append(name[(name.LastIndexOf('.') + 1)..]);
                    break;
            }
        }
        return string.Join(' ', text.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }
}
