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

    /// <summary>
    /// The check of the base content (<paramref name="prefix"/> "") or of a language's files over it
    /// ("lang/en/"), each against its own glossary, read by the loader into its record; when
    /// gathering, every replaced word of every text is a fault of its own.
    /// </summary>
    internal static void Run(ContentFiles files, string prefix, GlossaryData glossary, ContentFaults faults)
    {
        if (Terms(prefix + GlossaryFile, glossary, faults) is not { } terms)
        {
            return;
        }
        foreach (var file in (ReadOnlySpan<string>)["words.json", "dialogues.json"])
        {
            if (prefix.Length == 0 || files.Exists(prefix + file))
            {
                CheckJson(files, prefix + file, terms, textOnly: false, faults);
            }
        }
        if (prefix.Length == 0 || files.Exists(prefix + "scene"))
        {
            foreach (var name in files.List(prefix + "scene", ".json"))
            {
                CheckJson(files, prefix + "scene/" + name, terms, textOnly: true, faults);
            }
        }
        if (files.Exists(prefix + "texts"))
        {
            foreach (var name in files.List(prefix + "texts", ""))
            {
                string file = prefix + "texts/" + name;
                var lines = System.Text.Encoding.UTF8.GetString(files.Read(file, ContentLimits.TextBytes)).Split('\n');
                for (int i = 0; i < lines.Length; i++)
                {
                    Check(terms, file, $"line {i + 1}", lines[i], faults);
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
                    if (WholeWord(text, i, word.Length) && !term.Kept(text, i, word))
                    {
                        return (word, term);
                    }
                }
            }
        }
        return null;
    }

    /// <summary>A Latin word is found only whole ("turn" is not in "return"); Chinese has no spaces to tell words by.</summary>
    static bool WholeWord(string text, int index, int length) =>
        !(char.IsAsciiLetter(text[index]) && index > 0 && char.IsAsciiLetter(text[index - 1]))
        && !(char.IsAsciiLetter(text[index + length - 1]) && index + length < text.Length && char.IsAsciiLetter(text[index + length]));

    static void Check(IReadOnlyList<GlossaryTerm> terms, string file, string entry, string text, ContentFaults faults)
    {
        if (FirstReplaced(text, terms) is { } hit)
        {
            // a language's texts answer to its own glossary, in its folder
            string glossary = file.StartsWith("lang/", StringComparison.Ordinal) ? file[..(file.IndexOf('/', 5) + 1)] + GlossaryFile : GlossaryFile;
            faults.Add(new ContentException(file, entry, $"{ContentLimits.Quote(hit.Word)} is written {ContentLimits.Quote(hit.Term.Preferred)} ({glossary})"));
        }
    }

    /// <summary>The terms of a glossary whose form the loader checked; none when a word is empty (each such a fault).</summary>
    internal static List<GlossaryTerm>? Terms(string glossaryFile, GlossaryData glossary, ContentFaults faults)
    {
        int before = faults.Count;
        var terms = new List<GlossaryTerm>(glossary.terms.Count);
        for (int i = 0; i < glossary.terms.Count; i++)
        {
            var t = glossary.terms[i];
            string entry = $"terms[{i}]";
            if (t.preferred.Length == 0)
            {
                faults.Add(new ContentException(glossaryFile, entry + ".preferred", "an empty word"));
            }
            if (t.replaces.Count == 0)
            {
                faults.Add(new ContentException(glossaryFile, entry + ".replaces", "needs at least one word it replaces"));
            }
            Words(glossaryFile, entry + ".replaces", t.replaces, faults);
            Words(glossaryFile, entry + ".keep", t.keep, faults);
            terms.Add(new GlossaryTerm(t.preferred, t.replaces, t.keep));
        }
        return faults.Count == before ? terms : null;
    }

    static void Words(string glossaryFile, string entry, IReadOnlyList<string> words, ContentFaults faults)
    {
        for (int i = 0; i < words.Count; i++)
        {
            if (words[i].Length == 0)
            {
                faults.Add(new ContentException(glossaryFile, $"{entry}[{i}]", "an empty word"));
            }
        }
    }

    /// <summary>
    /// Every string of a designer file (or, for the scene's layout, every "text" label), with its
    /// path; the loader has read and checked the file's form.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = ContentLimits.JsonDepth };

    static void CheckJson(ContentFiles files, string file, IReadOnlyList<GlossaryTerm> terms, bool textOnly, ContentFaults faults)
    {
        // the loader has read and checked the file already; only its words are looked at here
        using var doc = JsonDocument.Parse(files.Read(file, ContentLimits.JsonBytes), Options);
        Walk(doc.RootElement, "", textOnly ? null : "", terms, file, faults);
    }

    /// <param name="label">The property name the value sits under when it counts as text; null while only "text" counts.</param>
    static void Walk(JsonElement e, string at, string? label, IReadOnlyList<GlossaryTerm> terms, string file, ContentFaults faults)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    string next = at.Length == 0 ? p.Name : at + "." + p.Name;
                    Walk(p.Value, next, label ?? (p.Name == "text" ? p.Name : null), terms, file, faults);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    Walk(item, $"{at}[{i++}]", label, terms, file, faults);
                }
                break;
            case JsonValueKind.String when label is not null:
                Check(terms, file, at, e.GetString()!, faults);
                break;
        }
    }
}
