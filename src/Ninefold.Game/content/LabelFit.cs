using System.Text.Json;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Ninefold.Game.content;

/// <summary>
/// Every label and button caption of the scene's files, in every language, fits its box: each of
/// its lines, measured with the font at its size, is no wider than the box, and its lines are no
/// taller. A figure the game writes into a text ("{0}") is measured as four digits.
/// </summary>
static class LabelFit
{
    const string Figure = "0000";

    public static void Check(byte[] font, Dictionary<string, byte[]> files, ContentFaults faults)
    {
        var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(font);
        foreach (var (file, bytes) in files)
        {
            if (!file.StartsWith("scene/", StringComparison.Ordinal))
            {
                continue;
            }
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = ContentLimits.JsonDepth });
            Walk(source, file, doc.RootElement, "", faults);
        }
    }

    static void Walk(IFontSource font, string file, JsonElement e, string at, ContentFaults faults)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                if (Label(e) is var (text, size, width, height))
                {
                    faults.Try(() => Fits(font, file, at, text, size, width, height));
                }
                foreach (var p in e.EnumerateObject())
                {
                    Walk(font, file, p.Value, at.Length == 0 ? p.Name : at + "." + p.Name, faults);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    Walk(font, file, item, $"{at}[{i++}]", faults);
                }
                break;
        }
    }

    /// <summary>An object with a text, a font size and a box: a label or a button.</summary>
    static (string Text, float Size, float Width, float Height)? Label(JsonElement e)
    {
        if (e.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() is { Length: > 0 } text
            && e.TryGetProperty("fontSize", out var f) && f.TryGetSingle(out float size)
            && e.TryGetProperty("size", out var box) && box.ValueKind == JsonValueKind.Array && box.GetArrayLength() == 2
            && box[0].TryGetSingle(out float width) && box[1].TryGetSingle(out float height))
        {
            return (text, size, width, height);
        }
        return null;
    }

    static void Fits(IFontSource font, string file, string at, string text, float size, float width, float height)
    {
        var lines = Figures(text).Split('\n');
        font.GetMetricsForSize(size, out _, out _, out int lineHeight);
        foreach (var line in lines)
        {
            float w = Width(font, line, size);
            if (w > width)
            {
                throw new ContentException(file, at + ".text", $"{ContentLimits.Quote(line)} is {w:0} pixels wide at size {size}, its box {width:0}");
            }
        }
        if (lines.Length > 1 && lines.Length * lineHeight > height)
        {
            throw new ContentException(file, at + ".text", $"{lines.Length} lines take {lines.Length * lineHeight} pixels at size {size}, its box {height:0}");
        }
    }

    /// <summary>"{0}" and "{1}" as figures the width the game writes there.</summary>
    static string Figures(string text)
    {
        for (int i = 0; i < 4; i++)
        {
            text = text.Replace("{" + i + "}", Figure, StringComparison.Ordinal);
        }
        return text;
    }

    internal static float Width(IFontSource font, string line, float size)
    {
        float width = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            if (font.GetGlyphId(rune.Value) is { } glyph)
            {
                font.GetGlyphMetrics(glyph, size, out int advance, out _, out _, out _, out _);
                width += advance;
            }
        }
        return width;
    }
}
