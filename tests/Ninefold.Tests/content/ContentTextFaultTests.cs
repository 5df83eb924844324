using System.Text;
using System.Text.Json;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// Bytes that are no text, escapes that are half a character and characters that break a terminal
/// line, in every JSON file of the content: each is refused at load with one printable line that
/// names the file, never an exception of the JSON reader.
/// </summary>
public class ContentTextFaultTests
{
    /// <summary>Every JSON file the game reads, the glossary included (the schemas are for editors).</summary>
    static readonly string[] JsonFiles = Directory.GetFiles(Repo.Content, "*.json", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(Repo.Content, f).Replace(Path.DirectorySeparatorChar, '/'))
        .Where(f => !f.StartsWith("schemas/", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .ToArray();

    [Theory]
    // raw bytes that are not UTF-8: a stray byte, a cut sequence, an overlong form, a surrogate encoded
    [InlineData("value", "\xFF", "not UTF-8")]
    [InlineData("value", "\xE6\x96", "not UTF-8")]
    [InlineData("value", "\xC0\xAF", "not UTF-8")]
    [InlineData("value", "\xED\xA0\x80", "not UTF-8")]
    [InlineData("name", "\xFF", "not UTF-8")]
    // escapes of half a surrogate pair
    [InlineData("value", "\\ud800", "surrogate")]
    [InlineData("value", "\\udc00", "surrogate")]
    [InlineData("value", "\\ud800\\u0041", "surrogate")]
    [InlineData("name", "\\uDBFF", "surrogate")]
    public void A_string_that_is_not_text_is_one_line_in_every_file(string where, string inserted, string problem)
    {
        using var temp = TempContent.Small();
        // the test's strings hold bytes as Latin-1 characters
        var bytes = Encoding.Latin1.GetBytes(inserted);
        int tried = 0;
        foreach (var file in JsonFiles)
        {
            var path = temp.PathOf(file);
            var original = File.ReadAllBytes(path);
            int at = FirstString(original, where == "name" ? JsonTokenType.PropertyName : JsonTokenType.String);
            if (at < 0)
            {
                continue;
            }
            File.WriteAllBytes(path, [.. original[..at], .. bytes, .. original[at..]]);
            var e = Refused(temp);
            Assert.Equal(file, e.File);
            Assert.Contains(problem, e.Problem);
            File.WriteAllBytes(path, original);
            tried++;
        }
        // every file has a name; all but the level list have a text
        Assert.True(tried >= JsonFiles.Length - 1, $"{tried} of {JsonFiles.Length} files tried");
    }

    [Fact]
    public void A_byte_order_mark_or_a_root_of_the_wrong_kind_is_one_line_in_every_file()
    {
        using var temp = TempContent.Small();
        foreach (var file in JsonFiles)
        {
            var path = temp.PathOf(file);
            var original = File.ReadAllBytes(path);
            foreach (var replacement in new byte[][] { [0xEF, 0xBB, 0xBF, .. original], "[]"u8.ToArray(), "\"x\""u8.ToArray(), "7"u8.ToArray() })
            {
                File.WriteAllBytes(path, replacement);
                Assert.Equal(file, Refused(temp).File);
            }
            File.WriteAllBytes(path, original);
        }
    }

    [Theory]
    // a designer string quoted in the fault: a line break, ESC (a terminal's colour sequence), NUL, a line separator
    [InlineData("scene/hand.json", "/picture/picture", "\"a\\nb\"", "picture.picture", "no picture \"a\\nb\" in pictures/")]
    [InlineData("scene/hand.json", "/picture/picture", "\"\\u001b[31mred\"", "picture.picture", "no picture \"\\u001B[31mred\"")]
    [InlineData("scene/audio.json", "/music/0", "\"x\\u0000y\"", "music[0]", "no sound \"x\\u0000y\"")]
    [InlineData("words.json", "/explanation/0", "\"a\\u2028b\"", "explanation[0]", "no glyph for '\\u2028' (U+2028) in \"a\\u2028b\"")]
    [InlineData("colors.json", "/colors/0", "\"#\\r\\tFF\"", "colors[0]", "\"#\\r\\tFF\" is not a colour")]
    public void A_control_character_in_a_quoted_designer_string_is_shown_escaped(string file, string pointer, string json, string entry, string problem)
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf(file);
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        var parts = pointer.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var parent = root;
        foreach (var part in parts[..^1])
        {
            parent = parent[part]!;
        }
        if (parent is System.Text.Json.Nodes.JsonArray array)
        {
            array[int.Parse(parts[^1])] = System.Text.Json.Nodes.JsonNode.Parse(json);
        }
        else
        {
            parent[parts[^1]] = System.Text.Json.Nodes.JsonNode.Parse(json);
        }
        File.WriteAllText(path, root.ToJsonString());
        var e = Refused(temp);
        Assert.Equal((file, entry), (e.File, e.Entry));
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void A_control_character_in_a_misspelt_name_is_shown_escaped()
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf("scene/board.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"center\":", "\"cen\\u001bter\": [0, 0], \"center\":", StringComparison.Ordinal));
        var e = Refused(temp);
        Assert.Equal(("scene/board.json", "cen\\u001Bter"), (e.File, e.Entry));
    }

    /// <summary>The fault, and that its line is one printable line as the runner prints it.</summary>
    static ContentException Refused(TempContent temp)
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        var line = $"Ninefold: bad content: {e.Message}";
        Assert.DoesNotContain(line, c => char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029');
        return e;
    }

    /// <summary>Where the first string of this kind starts in the file, after its opening quote; -1 when it has none.</summary>
    static int FirstString(byte[] json, JsonTokenType kind)
    {
        var reader = new Utf8JsonReader(json, JsonScan.Options);
        while (reader.Read())
        {
            if (reader.TokenType == kind)
            {
                return (int)reader.TokenStartIndex + 1;
            }
        }
        return -1;
    }
}
