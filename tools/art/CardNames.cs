using System.Text.Json;

namespace Ninefold.Art;

/// <summary>The names the cards carry, read from the words file of the language being drawn, so a
/// card shows the name the game's texts give it.</summary>
public sealed record CardNames(IReadOnlyList<string> Jokers, IReadOnlyList<string> Weapons)
{
    /// <summary>content/words.json for the Chinese set, content/lang/LANG/words.json for another.</summary>
    public static CardNames Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return new CardNames(List(doc.RootElement, "jokerNames", path), List(doc.RootElement, "weaponNames", path));
    }

    static List<string> List(JsonElement root, string name, string path)
    {
        if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{path} has no list \"{name}\"");
        }
        var names = new List<string>();
        foreach (var item in list.EnumerateArray())
        {
            names.Add(item.GetString() ?? "");
        }
        return names;
    }
}
