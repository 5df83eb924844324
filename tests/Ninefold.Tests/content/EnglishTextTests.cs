using System.Collections;
using System.Reflection;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// The English set leaves no Chinese anywhere a player reads, and the labels of both languages
/// fit their boxes as the font draws them.
/// </summary>
public class EnglishTextTests
{
    [Fact]
    public void No_text_of_the_english_content_holds_a_chinese_character()
    {
        var en = Repo.LoadedContent.In(Languages.English);
        var found = new List<string>();
        Strings(en.Words, "words", found);
        Strings(en.Dialogues, "dialogues", found);
        Strings(en.Scene, "scene", found);
        Assert.Empty(found);
    }

    [Theory]
    [InlineData(Languages.Chinese)]
    [InlineData(Languages.English)]
    public void Every_label_of_the_started_scene_fits_its_box_and_english_shows_no_chinese(string language)
    {
        var game = new GameFixture(1, Repo.LoadedContent.In(language));
        game.Step(120);
        var font = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(Repo.LoadedContent.Font);
        var labels = new List<TextLabel>();
        var scene = game.Host.Scene!;
        for (int i = 0; i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(labels, includeInactive: true);
        }
        var faults = new List<string>();
        foreach (var label in labels)
        {
            var size = label.GameObject.Size;
            if (label.Text.Length == 0 || size.X <= 0f)
            {
                continue;
            }
            if (language == Languages.English && !LineBreaker.IsLatin(label.Text, 0, label.Text.Length))
            {
                faults.Add($"{label.GameObject.Name}: Chinese in \"{label.Text}\"");
            }
            var lines = label.Text.Split('\n');
            foreach (var line in lines)
            {
                float width = Width(font, line, label.FontSize);
                if (width > size.X)
                {
                    faults.Add($"{label.GameObject.Name}: \"{line}\" is {width} wide at size {label.FontSize}, its box {size.X}");
                }
            }
            if (lines.Length * label.FontSize > size.Y * 1.05f)
            {
                faults.Add($"{label.GameObject.Name}: {lines.Length} lines at size {label.FontSize} in a box {size.Y} high");
            }
        }
        Assert.Empty(faults);
    }

    static float Width(FontStashSharp.Interfaces.IFontSource font, string text, float size)
    {
        float width = 0;
        foreach (char c in text)
        {
            if (font.GetGlyphId(c) is { } glyph)
            {
                font.GetGlyphMetrics(glyph, size, out int advance, out _, out _, out _, out _);
                width += advance;
            }
        }
        return width;
    }

    /// <summary>Every string in the record, its lists and the records it holds, with a Chinese character.</summary>
    static void Strings(object? value, string at, List<string> found)
    {
        switch (value)
        {
            case null:
                return;
            case TextAsset script:
                Strings(script.Text.Split('\n'), at, found);
                return;
            case string s:
                if (!LineBreaker.IsLatin(s, 0, s.Length))
                {
                    found.Add($"{at}: \"{s}\"");
                }
                return;
            case IEnumerable list:
                int i = 0;
                foreach (var item in list)
                {
                    Strings(item, $"{at}[{i++}]", found);
                }
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Namespace?.StartsWith("Ninefold.Game.content", StringComparison.Ordinal) != true)
        {
            return;
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0)
            {
                Strings(property.GetValue(value), $"{at}.{property.Name}", found);
            }
        }
    }
}
