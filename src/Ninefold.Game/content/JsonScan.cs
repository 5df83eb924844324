using System.Text;
using System.Text.Json;

namespace Ninefold.Game.content;

/// <summary>
/// The checks of a JSON file that hold whatever its records are: well-formed, not too deep, no
/// null anywhere (an absent entry is written by leaving it out), no property twice in an object, no
/// list or string past its limit, and every string drawable with the font (its characters and the
/// font sizes are gathered, for the font to be tried on each and the window to warm its glyphs). Faults name the entry
/// as a path such as <c>beginDatas[0].text[2]</c>.
/// </summary>
static class JsonScan
{
    public static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = ContentLimits.JsonDepth,
    };

    sealed class Level(bool array)
    {
        public readonly bool Array = array;
        public int Index = -1;
        public string? Property;
        public readonly HashSet<string> Seen = new(StringComparer.Ordinal);
    }

    public static void Run(string file, byte[] bytes, FontCoverage font, HashSet<int> characters, SortedSet<float> fontSizes)
    {
        if (bytes.AsSpan().StartsWith("\uFEFF"u8))
        {
            throw new ContentException(file, "file", "starts with a byte-order mark (save it as UTF-8 without one)");
        }
        var reader = new Utf8JsonReader(bytes, Options);
        var path = new List<Level>();
        try
        {
            while (reader.Read())
            {
                var top = path.Count > 0 ? path[^1] : null;
                if (top is { Array: true } && reader.TokenType is not (JsonTokenType.EndArray or JsonTokenType.Comment))
                {
                    top.Index++;
                    if (top.Index >= ContentLimits.ListLength)
                    {
                        throw Fault(file, path, $"a list of more than {ContentLimits.ListLength} entries");
                    }
                }
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        path.Add(new Level(array: false));
                        break;
                    case JsonTokenType.StartArray:
                        path.Add(new Level(array: true));
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        path.RemoveAt(path.Count - 1);
                        break;
                    case JsonTokenType.PropertyName:
                        // a name that cannot be read is the object's fault, not its last entry's
                        top!.Property = null;
                        var name = Text(file, path, ref reader, "a name");
                        top.Property = name;
                        if (!top.Seen.Add(name))
                        {
                            throw Fault(file, path, "given twice in one object");
                        }
                        break;
                    case JsonTokenType.Null:
                        throw Fault(file, path, "null (leave an entry out instead)");
                    case JsonTokenType.String:
                        CheckString(file, path, ref reader, font, characters);
                        break;
                    case JsonTokenType.Number when top is { Array: false, Property: "fontSize" } && reader.TryGetSingle(out float size):
                        fontSizes.Add(size);
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            throw new ContentException(file, Where(path) is { Length: > 0 } w ? w : $"line {(e.LineNumber ?? 0) + 1}", FirstSentence(e.Message));
        }
    }

    static void CheckString(string file, List<Level> path, ref Utf8JsonReader reader, FontCoverage font, HashSet<int> characters)
    {
        // the length is known from the bytes before anything is decoded: UTF-8 has at least a byte a character
        int raw = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (raw > ContentLimits.StringLength * 6)
        {
            throw Fault(file, path, $"a text of more than {ContentLimits.StringLength} characters");
        }
        var text = Text(file, path, ref reader, "a text");
        if (text.Length > ContentLimits.StringLength)
        {
            throw Fault(file, path, $"a text of {text.Length} characters, more than {ContentLimits.StringLength}");
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32)
            {
                continue;
            }
            if (!font.Covers(rune.Value))
            {
                throw Fault(file, path, $"the font has no glyph for '{rune}' (U+{rune.Value:X4}) in {ContentLimits.Quote(text)}");
            }
            characters.Add(rune.Value);
        }
    }

    /// <summary>
    /// The string the reader is on. The reader checks a string's bytes only when it decodes them,
    /// and says so with an <see cref="InvalidOperationException"/>: bytes that are not UTF-8, or an
    /// escape that is half of a surrogate pair (such as \ud800 alone), are a fault of the file.
    /// </summary>
    static string Text(string file, List<Level> path, ref Utf8JsonReader reader, string what)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw Fault(file, path, NotText(e, what));
        }
    }

    static string NotText(InvalidOperationException e, string what) => e.InnerException is DecoderFallbackException
        ? $"{what} that is not UTF-8 text"
        : $"{what} with an escape that is half of a surrogate pair (\\ud800 to \\udfff without its other half)";

    /// <summary>
    /// Every name and text of a file that is read as a document (the glossary) can be decoded; the
    /// fault names the line. A fault of form is the reader's <see cref="JsonException"/>.
    /// </summary>
    public static void Texts(string file, byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, Options);
        while (reader.Read())
        {
            if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
            {
                try
                {
                    reader.GetString();
                }
                catch (InvalidOperationException e)
                {
                    int line = 1 + bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n');
                    throw new ContentException(file, $"line {line}", NotText(e, reader.TokenType == JsonTokenType.PropertyName ? "a name" : "a text"));
                }
            }
        }
    }

    static ContentException Fault(string file, List<Level> path, string problem) => new(file, Where(path), problem);

    /// <summary>The path of the current value, in the form the loader names entries by.</summary>
    static string Where(List<Level> path)
    {
        var b = new StringBuilder();
        foreach (var level in path)
        {
            if (level.Array)
            {
                if (level.Index >= 0)
                {
                    b.Append('[').Append(level.Index).Append(']');
                }
            }
            else if (level.Property is not null)
            {
                if (b.Length > 0)
                {
                    b.Append('.');
                }
                b.Append(level.Property);
            }
        }
        return b.Length > 0 ? b.ToString() : "$";
    }

    public static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..(cut + 1)] : message;
    }
}
