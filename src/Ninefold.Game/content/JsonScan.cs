using System.Text;
using System.Text.Json;

namespace Ninefold.Game.content;

/// <summary>
/// The checks of a JSON file that hold whatever its records are: well-formed, not too deep, no
/// null anywhere (an absent entry is written by leaving it out), no property twice in an object, no
/// list or string past its limit, and every string drawable with the font (its characters and the
/// font sizes are gathered, for the font to be tried on each and the window to warm its glyphs). Faults name the entry
/// as a path such as <c>beginDatas[0].text[2]</c> and the line and column the value starts at; a
/// fault of form ends the reading, any other lets it go on to the next value.
/// </summary>
static class JsonScan
{
    public static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = ContentLimits.JsonDepth,
    };

    internal sealed class Level(bool array)
    {
        public readonly bool Array = array;
        public int Index = -1;
        public string? Property;
        public bool TooLong;
        public readonly HashSet<string> Seen = new(StringComparer.Ordinal);
    }

    /// <summary>Follows the reader into and out of objects and lists: the path then stands where the token leaves it.</summary>
    internal static void Nest(List<Level> path, JsonTokenType token)
    {
        switch (token)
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
        }
    }

    /// <summary>
    /// Scans the file; false when it is not well-formed JSON, so nothing more can be read of it.
    /// <paramref name="heldNull"/> when a value is null: its record may then hold a null where its
    /// type says none can be, and is not to be used, though it may be read for its faults.
    /// </summary>
    public static bool Run(string file, byte[] bytes, FontCoverage font, HashSet<int> characters, SortedSet<float> fontSizes, ContentFaults faults, out bool heldNull)
    {
        heldNull = false;
        if (bytes.AsSpan().StartsWith("\uFEFF"u8))
        {
            faults.Add(new ContentException(file, "file", "starts with a byte-order mark (save it as UTF-8 without one)"));
            return false;
        }
        var reader = new Utf8JsonReader(bytes, Options);
        var path = new List<Level>();
        // a name or text that does not decode is told, and the serializer is not given the file
        bool decodes = true;
        // where the reader was before a fault of form, for the fault to be told in the loader's words
        var last = JsonTokenType.None;
        long consumed = 0;
        try
        {
            while (reader.Read())
            {
                last = reader.TokenType;
                consumed = reader.BytesConsumed;
                var top = path.Count > 0 ? path[^1] : null;
                if (top is { Array: true } && reader.TokenType is not (JsonTokenType.EndArray or JsonTokenType.Comment))
                {
                    top.Index++;
                    if (top.Index >= ContentLimits.ListLength && !top.TooLong)
                    {
                        top.TooLong = true;
                        faults.Add(Fault(file, bytes, reader.TokenStartIndex, path, $"a list of more than {ContentLimits.ListLength} entries"));
                    }
                }
                Nest(path, reader.TokenType);
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        // a name that cannot be read is the object's fault, not its last entry's
                        top!.Property = null;
                        if (Text(ref reader, "a name", out var name) is { } notName)
                        {
                            faults.Add(Fault(file, bytes, reader.TokenStartIndex, path, notName));
                            decodes = false;
                            break;
                        }
                        top.Property = name;
                        if (!top.Seen.Add(name))
                        {
                            faults.Add(Fault(file, bytes, reader.TokenStartIndex, path, "given twice in one object"));
                        }
                        break;
                    case JsonTokenType.Null:
                        heldNull = true;
                        faults.Add(Fault(file, bytes, reader.TokenStartIndex, path, "null (leave an entry out instead)"));
                        break;
                    case JsonTokenType.String:
                        if (CheckString(ref reader, font, characters, out bool text) is { } problem)
                        {
                            faults.Add(Fault(file, bytes, reader.TokenStartIndex, path, problem));
                            decodes &= text;
                        }
                        break;
                    case JsonTokenType.Number when top is { Array: false, Property: "fontSize" } && reader.TryGetSingle(out float size):
                        fontSizes.Add(size);
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            var (line, column) = JsonPlaces.OfLine(bytes, e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            faults.Add(new ContentException(file, line, column, Where(path), JsonForm.Problem(bytes, consumed, last, path)));
            return false;
        }
        return decodes;
    }

    /// <summary>What is wrong with the string, or null; <paramref name="decodes"/> false when its bytes are no text at all.</summary>
    static string? CheckString(ref Utf8JsonReader reader, FontCoverage font, HashSet<int> characters, out bool decodes)
    {
        decodes = true;
        // the length is known from the bytes before anything is decoded: UTF-8 has at least a byte a character
        int raw = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (raw > ContentLimits.StringLength * 6)
        {
            return $"a text of more than {ContentLimits.StringLength} characters";
        }
        if (Text(ref reader, "a text", out var text) is { } notText)
        {
            decodes = false;
            return notText;
        }
        if (text.Length > ContentLimits.StringLength)
        {
            return $"a text of {text.Length} characters, more than {ContentLimits.StringLength}";
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32)
            {
                continue;
            }
            if (!font.Covers(rune.Value))
            {
                return $"the font has no glyph for '{rune}' (U+{rune.Value:X4}) in {ContentLimits.Quote(text)}";
            }
            characters.Add(rune.Value);
        }
        return null;
    }

    /// <summary>
    /// The string the reader is on. The reader checks a string's bytes only when it decodes them,
    /// and says so with an <see cref="InvalidOperationException"/>: bytes that are not UTF-8, or an
    /// escape that is half of a surrogate pair (such as \ud800 alone), are a fault of the file; what
    /// is wrong is given, or null.
    /// </summary>
    static string? Text(ref Utf8JsonReader reader, string what, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return null;
        }
        catch (InvalidOperationException e)
        {
            text = "";
            return NotText(e, what);
        }
    }

    static string NotText(InvalidOperationException e, string what) => e.InnerException is DecoderFallbackException
        ? $"{what} that is not UTF-8 text"
        : $"{what} with an escape that is half of a surrogate pair (\\ud800 to \\udfff without its other half)";

    static ContentException Fault(string file, byte[] bytes, long offset, List<Level> path, string problem)
    {
        var (line, column) = JsonPlaces.OfOffset(bytes, offset);
        return new(file, line, column, Where(path), problem);
    }

    /// <summary>The path of the current value, in the form the loader names entries by.</summary>
    internal static string Where(List<Level> path)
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
}
