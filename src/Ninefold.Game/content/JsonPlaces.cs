using System.Text;
using System.Text.Json;

namespace Ninefold.Game.content;

/// <summary>
/// Lines and columns of a JSON file as an editor counts them, from 1 (a column counts characters,
/// not bytes), and the place of an entry named by its path: the name of a property, the start of
/// a list's entry; an entry the file does not hold (one that is missing) is placed at its object.
/// </summary>
static class JsonPlaces
{
    public static (int Line, int Column) OfOffset(byte[] bytes, long offset)
    {
        int end = (int)Math.Min(offset, bytes.Length);
        int line = 1, start = 0;
        for (int i = 0; i < end; i++)
        {
            if (bytes[i] == '\n')
            {
                line++;
                start = i + 1;
            }
        }
        return (line, Encoding.UTF8.GetCharCount(bytes, start, end - start) + 1);
    }

    /// <summary>The place the reader reports a fault of form at: a line from 0 and a byte of that line from 0.</summary>
    public static (int Line, int Column) OfLine(byte[] bytes, long line, long byteInLine)
    {
        int start = 0;
        for (long n = 0; n < line && start < bytes.Length; start++)
        {
            if (bytes[start] == '\n')
            {
                n++;
            }
        }
        int end = (int)Math.Min(start + byteInLine, bytes.Length);
        return ((int)line + 1, Encoding.UTF8.GetCharCount(bytes, start, end - start) + 1);
    }

    /// <summary>The place of the entry, or of the nearest object or list around it that the file holds; none for a file that is not JSON.</summary>
    public static (int Line, int Column)? Find(byte[] bytes, string entry) => new Index(bytes).Find(entry);

    /// <summary>The places of every entry of a file, read once for any number of entries.</summary>
    public sealed class Index
    {
        readonly byte[] bytes;
        readonly Dictionary<string, long> places = new(StringComparer.Ordinal);

        public Index(byte[] bytes)
        {
            this.bytes = bytes;
            var reader = new Utf8JsonReader(bytes, JsonScan.Options);
            var path = new List<JsonScan.Level>();
            try
            {
                while (reader.Read())
                {
                    var top = path.Count > 0 ? path[^1] : null;
                    if (top is null)
                    {
                        places.TryAdd("$", reader.TokenStartIndex);
                    }
                    else if (top.Array && reader.TokenType is not (JsonTokenType.EndArray or JsonTokenType.Comment))
                    {
                        top.Index++;
                        places.TryAdd(JsonScan.Where(path), reader.TokenStartIndex);
                    }
                    JsonScan.Nest(path, reader.TokenType);
                    if (reader.TokenType == JsonTokenType.PropertyName)
                    {
                        top!.Property = reader.GetString();
                        places.TryAdd(JsonScan.Where(path), reader.TokenStartIndex);
                    }
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                // what was read before a fault of form, or a name that does not decode, still has its places
            }
        }

        public (int Line, int Column)? Find(string entry)
        {
            for (string? at = entry; at is not null; at = Parent(at))
            {
                if (places.TryGetValue(at, out long offset))
                {
                    return OfOffset(bytes, offset);
                }
            }
            return null;
        }
    }

    /// <summary>"a.b[2]" of "a.b[2].c", "a.b" of "a.b[2]", "$" of "a"; none of "$".</summary>
    static string? Parent(string entry)
    {
        if (entry == "$")
        {
            return null;
        }
        int cut = Math.Max(entry.LastIndexOf('.'), entry.LastIndexOf('['));
        return cut > 0 ? entry[..cut] : "$";
    }
}
