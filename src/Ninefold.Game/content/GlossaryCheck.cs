using System.Text.Json;

namespace Ninefold.Game.content;

/// <summary>One entry of the designer glossary: the word to use and the words it replaces.</summary>
public sealed record GlossaryTerm(string Preferred, IReadOnlyList<string> Replaces, IReadOnlyList<string> Keep)
{
    /// <summary>Whether the occurrence of a replaced word at this index lies inside one of the words to keep.</summary>
    public bool Kept(string text, int index, string word)
    {
        foreach (var k in Keep)
        {
            int from = Math.Max(0, index + word.Length - k.Length);
            for (int j = from; j <= index && j + k.Length <= text.Length; j++)
            {
                if (string.CompareOrdinal(text, j, k, 0, k.Length) == 0)
                {
                    return true;
                }
            }
        }
        return false;
    }
}

/// <summary>
/// Checks every text the player reads (descriptions, dialogues, the prologue script and the
/// scene's labels) against content/glossary.json, so that one thing keeps one name: a replaced
/// word stops the game at load, naming the file, the entry and the word to use.
/// </summary>
public static class GlossaryCheck
{
    public const string GlossaryFile = "glossary.json";

    public static void Run(string directory)
    {
        var terms = Read(directory);
        CheckJson(directory, "words.json", terms, textOnly: false);
        CheckJson(directory, "dialogues.json", terms, textOnly: false);
        var scene = Path.Combine(directory, "scene");
        foreach (var path in Directory.GetFiles(scene, "*.json"))
        {
            CheckJson(directory, "scene/" + Path.GetFileName(path), terms, textOnly: true);
        }
        var texts = Path.Combine(directory, "texts");
        if (Directory.Exists(texts))
        {
            foreach (var path in Directory.GetFiles(texts))
            {
                var lines = File.ReadAllLines(path);
                for (int i = 0; i < lines.Length; i++)
                {
                    Check(terms, "texts/" + Path.GetFileName(path), $"line {i + 1}", lines[i]);
                }
            }
        }
    }

    /// <summary>The first replaced word in the text and the term that replaces it, or none.</summary>
    public static (string Word, GlossaryTerm Term)? FirstReplaced(string text, IReadOnlyList<GlossaryTerm> terms)
    {
        foreach (var term in terms)
        {
            foreach (var word in term.Replaces)
            {
                for (int i = text.IndexOf(word, StringComparison.Ordinal); i >= 0; i = text.IndexOf(word, i + 1, StringComparison.Ordinal))
                {
                    if (!term.Kept(text, i, word))
                    {
                        return (word, term);
                    }
                }
            }
        }
        return null;
    }

    static void Check(IReadOnlyList<GlossaryTerm> terms, string file, string entry, string text)
    {
        if (FirstReplaced(text, terms) is { } hit)
        {
            throw new ContentException(file, entry, $"\"{hit.Word}\" is written \"{hit.Term.Preferred}\" ({GlossaryFile})");
        }
    }

    public static List<GlossaryTerm> Read(string directory)
    {
        var path = Path.Combine(directory, GlossaryFile);
        if (!File.Exists(path))
        {
            throw new ContentException(GlossaryFile, "file", "missing");
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            throw new ContentException(GlossaryFile, $"line {(e.LineNumber ?? 0) + 1}", "not valid JSON");
        }
        using (doc)
        {
            if (!doc.RootElement.TryGetProperty("terms", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(GlossaryFile, "terms", "needs a list of terms");
            }
            var terms = new List<GlossaryTerm>();
            int i = 0;
            foreach (var t in list.EnumerateArray())
            {
                string entry = $"terms[{i++}]";
                string preferred = t.TryGetProperty("preferred", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : "";
                var replaces = Words(t, "replaces", entry);
                if (preferred.Length == 0 || replaces.Count == 0)
                {
                    throw new ContentException(GlossaryFile, entry, "needs a preferred word and at least one word it replaces");
                }
                terms.Add(new GlossaryTerm(preferred, replaces, Words(t, "keep", entry)));
            }
            return terms;
        }
    }

    static List<string> Words(JsonElement term, string name, string entry)
    {
        var words = new List<string>();
        if (!term.TryGetProperty(name, out var list))
        {
            return words;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(GlossaryFile, $"{entry}.{name}", "needs a list of words");
        }
        foreach (var w in list.EnumerateArray())
        {
            if (w.ValueKind != JsonValueKind.String || w.GetString()!.Length == 0)
            {
                throw new ContentException(GlossaryFile, $"{entry}.{name}", "holds something that is not a word");
            }
            words.Add(w.GetString()!);
        }
        return words;
    }

    /// <summary>Every string of a designer file (or, for the scene's layout, every "text" label), with its path.</summary>
    static void CheckJson(string directory, string file, IReadOnlyList<GlossaryTerm> terms, bool textOnly)
    {
        var path = Path.Combine(directory, file);
        if (!File.Exists(path))
        {
            return;
        }
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        Walk(doc.RootElement, "", textOnly ? null : "", terms, file);
    }

    /// <param name="label">The property name the value sits under when it counts as text; null while only "text" counts.</param>
    static void Walk(JsonElement e, string at, string? label, IReadOnlyList<GlossaryTerm> terms, string file)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    string next = at.Length == 0 ? p.Name : at + "." + p.Name;
                    Walk(p.Value, next, label ?? (p.Name == "text" ? p.Name : null), terms, file);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    Walk(item, $"{at}[{i++}]", label, terms, file);
                }
                break;
            case JsonValueKind.String when label is not null:
                Check(terms, file, at, e.GetString()!);
                break;
        }
    }
}
