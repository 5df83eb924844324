using System.Text;
using System.Text.Json;

namespace Ninefold.Game.content;

/// <summary>
/// What is wrong with a JSON file the reader stopped in, in the loader's words: read again from the
/// end of the last token the reader took, knowing what may follow it there (a name, a value, a
/// comma or a closing bracket), so that no fault repeats the reader's own message.
/// </summary>
static partial class JsonForm
{
    [System.Text.RegularExpressions.GeneratedRegex(@"^-?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?$")]
    private static partial System.Text.RegularExpressions.Regex Number();

    /// <param name="consumed">Where the last token the reader took ends (0 when it took none).</param>
    /// <param name="last">That token; a name's token takes its ':' with it.</param>
    /// <param name="path">The objects and lists open at that point, outermost first.</param>
    public static string Problem(byte[] bytes, long consumed, JsonTokenType last, IReadOnlyList<JsonScan.Level> path)
    {
        int at = Skip(bytes, (int)consumed, out bool openComment);
        if (openComment)
        {
            return "the file ends inside a comment (a '*/' is missing)";
        }
        var top = path.Count > 0 ? path[^1] : null;
        switch (last)
        {
            case JsonTokenType.None:
                return at >= bytes.Length ? "the file holds no value" : Value(bytes, at, path);
            case JsonTokenType.PropertyName:
                return Value(bytes, at, path);
            case JsonTokenType.StartObject:
                return Name(bytes, at, top!);
            case JsonTokenType.StartArray:
                return Value(bytes, at, path);
        }
        // after a whole value
        if (top is null)
        {
            return $"{Shown(bytes, at)} after the file's value (a file holds one value)";
        }
        if (at >= bytes.Length)
        {
            return Ends(top);
        }
        if (bytes[at] == ',')
        {
            int next = Skip(bytes, at + 1, out openComment);
            return openComment ? "the file ends inside a comment (a '*/' is missing)" : top.Array ? Value(bytes, next, path) : Name(bytes, next, top);
        }
        if (bytes[at] is (byte)'}' or (byte)']')
        {
            return Mismatch(bytes[at], top);
        }
        return $"{Shown(bytes, at)} after a value, where ',' or '{Close(top)}' is needed";
    }

    static char Close(JsonScan.Level level) => level.Array ? ']' : '}';

    static string Ends(JsonScan.Level level) => level.Array
        ? "the file ends inside a list (a ']' is missing)"
        : "the file ends inside an object (a '}' is missing)";

    static string Mismatch(byte close, JsonScan.Level? level) => level is null
        ? $"a '{(char)close}' that closes nothing"
        : $"a '{(char)close}' where the {(level.Array ? "list" : "object")} around it needs '{Close(level)}'";

    /// <summary>What is wrong where an object's next name is needed.</summary>
    static string Name(byte[] bytes, int at, JsonScan.Level level)
    {
        if (at >= bytes.Length)
        {
            return Ends(level);
        }
        switch (bytes[at])
        {
            case (byte)'"':
                if (Text(bytes, at, out int end) is { } problem)
                {
                    return problem;
                }
                int colon = Skip(bytes, end, out _);
                return colon >= bytes.Length ? Ends(level) : $"{Shown(bytes, colon)} after a name, where ':' is needed";
            case (byte)'\'':
                return "a name in single quotes (a name is written in double quotes)";
            case (byte)']':
                return Mismatch(bytes[at], level);
            default:
                return $"{Shown(bytes, at)} where a name in double quotes is needed";
        }
    }

    /// <summary>What is wrong where a value is needed.</summary>
    static string Value(byte[] bytes, int at, IReadOnlyList<JsonScan.Level> path)
    {
        var top = path.Count > 0 ? path[^1] : null;
        if (at >= bytes.Length)
        {
            return top is null ? "the file holds no value" : Ends(top);
        }
        byte b = bytes[at];
        if (b is (byte)'{' or (byte)'[')
        {
            return $"nested deeper than {ContentLimits.JsonDepth} lists and objects";
        }
        if (b == '"')
        {
            return Text(bytes, at, out _) ?? $"{Shown(bytes, at)} where a value is needed";
        }
        if (b == '\'')
        {
            return "a text in single quotes (a text is written in double quotes)";
        }
        if (b is (byte)'}' or (byte)']')
        {
            return top is not null && b == Close(top) ? $"a '{(char)b}' where a value is needed" : Mismatch(b, top);
        }
        if (b == '-' || char.IsAsciiLetterOrDigit((char)b))
        {
            int end = at;
            while (end < bytes.Length && (char.IsAsciiLetterOrDigit((char)bytes[end]) || bytes[end] is (byte)'-' or (byte)'+' or (byte)'.'))
            {
                end++;
            }
            if (end >= bytes.Length && top is not null)
            {
                return Ends(top);
            }
            string word = Encoding.ASCII.GetString(bytes, at, end - at);
            if (word is "true" or "false" or "null" || Number().IsMatch(word))
            {
                // a sound value with something after it that belongs to no value
                return top is null
                    ? $"{Shown(bytes, end)} after the file's value (a file holds one value)"
                    : $"{Shown(bytes, end)} after a value, where ',' or '{Close(top)}' is needed";
            }
            return b == '-' || char.IsAsciiDigit((char)b)
                ? $"{ContentLimits.Quote(word)} is not a number as JSON writes one (such as 12, -0.5 or 1e3)"
                : $"{ContentLimits.Quote(word)} is not a value (true, false, a number, or a text in double quotes)";
        }
        return $"{Shown(bytes, at)} where a value is needed";
    }

    /// <summary>What is wrong with the text in double quotes that starts at <paramref name="at"/>, or null; <paramref name="end"/> is just past its closing quote.</summary>
    static string? Text(byte[] bytes, int at, out int end)
    {
        for (int i = at + 1; i < bytes.Length; i++)
        {
            byte b = bytes[i];
            if (b == '"')
            {
                end = i + 1;
                return null;
            }
            if (b < 0x20)
            {
                end = i;
                return $"a text with a control character in it (U+{b:X4}; a line break is written \\n)";
            }
            if (b != '\\')
            {
                continue;
            }
            if (i + 1 >= bytes.Length)
            {
                break;
            }
            byte e = bytes[++i];
            if (e == 'u')
            {
                if (i + 4 >= bytes.Length || !IsHex(bytes, i + 1, 4))
                {
                    end = i;
                    return "a text with a \\u escape without its four hex digits";
                }
                i += 4;
            }
            else if (e is not ((byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t'))
            {
                end = i;
                return $"a text with the escape {Shown(bytes, i - 1, 2)} (only \\\" \\\\ \\/ \\b \\f \\n \\r \\t and \\uXXXX are escapes)";
            }
        }
        end = bytes.Length;
        return "the file ends inside a text (a '\"' is missing)";
    }

    static bool IsHex(byte[] bytes, int at, int count)
    {
        for (int i = at; i < at + count; i++)
        {
            if (!char.IsAsciiHexDigit((char)bytes[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Past white space and comments; <paramref name="openComment"/> when the file ends inside a comment.</summary>
    static int Skip(byte[] bytes, int at, out bool openComment)
    {
        openComment = false;
        while (at < bytes.Length)
        {
            byte b = bytes[at];
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            {
                at++;
            }
            else if (b == '/' && at + 1 < bytes.Length && bytes[at + 1] == '/')
            {
                while (at < bytes.Length && bytes[at] != '\n')
                {
                    at++;
                }
            }
            else if (b == '/' && at + 1 < bytes.Length && bytes[at + 1] == '*')
            {
                int close = bytes.AsSpan(at + 2).IndexOf("*/"u8);
                if (close < 0)
                {
                    openComment = true;
                    return bytes.Length;
                }
                at += close + 4;
            }
            else
            {
                break;
            }
        }
        return at;
    }

    /// <summary>The character at a place, as a designer would look for it: '，' (U+FF0C) for one outside ASCII, a byte that is no character by its value.</summary>
    static string Shown(byte[] bytes, int at, int length = 0)
    {
        if (at >= bytes.Length)
        {
            return "the end of the file";
        }
        if (length > 0)
        {
            return "'" + Encoding.UTF8.GetString(bytes, at, Math.Min(length, bytes.Length - at)) + "'";
        }
        if (System.Text.Rune.DecodeFromUtf8(bytes.AsSpan(at), out var rune, out _) != System.Buffers.OperationStatus.Done)
        {
            return $"a byte 0x{bytes[at]:X2}";
        }
        return rune.Value < 0x80 ? $"'{rune}'" : $"'{rune}' (U+{rune.Value:X4})";
    }
}
