/*
 * Checks that English texts hold no Chinese and that texts of both languages fit their boxes. One
 * test walks the English records by reflection and collects the strings that are not Latin.
 * Another starts the game in each language and measures the labels of its scene, and a third
 * composes texts as play would, with long values, and measures them against the boxes in the scene
 * data. Widths come from Width, and each test gathers its faults in a list that must end empty, so
 * one run reports them together.
 */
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
            // Inactive objects are included, so panels hidden at this point are measured as well.
            scene.GetRoot(i).GetComponentsInChildren(labels, includeInactive: true);
        }
        var faults = new List<string>();
        foreach (var label in labels)
        {
            var size = label.GameObject.Size;
            // A label without text has nothing to measure, and one without a width sets no limit
            // to measure against.
            if (label.Text.Length == 0 || size.X <= 0f)
            {
                continue;
            }
            if (language == Languages.English && !LineBreaker.IsLatin(label.Text, 0, label.Text.Length))
            {
                faults.Add($"{label.GameObject.Name}: Chinese in \"{label.Text}\"");
            }
            // Only line breaks already in the text count. Nothing is wrapped here, so a line wider
            // than the box is a fault.
            var lines = label.Text.Split('\n');
            foreach (var line in lines)
            {
                float width = Width(font, line, label.FontSize);
                if (width > size.X)
                {
                    faults.Add($"{label.GameObject.Name}: \"{line}\" is {width} wide at size {label.FontSize}, its box {size.X}");
                }
            }
            // Each line is taken to be as high as the font size, with 5% of leeway on the box. Two
            // lines at size 40 need 80: a box 77 high passes, as 77 * 1.05 is 80.85, and one 76
            // high fails at 79.8.
            if (lines.Length * label.FontSize > size.Y * 1.05f)
            {
                faults.Add($"{label.GameObject.Name}: {lines.Length} lines at size {label.FontSize} in a box {size.Y} high");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// The texts the game composes at play, each at its longest: a description broken as the
    /// tooltip breaks it, with every slot named by its mark; the banner's and the summary's lines with
    /// six-digit numbers; the shop's notices and captions; every card's name in each tag it shows in.
    /// </summary>
    [Theory]
    [InlineData(Languages.Chinese)]
    [InlineData(Languages.English)]
    public void Every_text_composed_in_play_fits_its_box(string language)
    {
        var c = Repo.LoadedContent.In(language);
        var font = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(c.Font);
        var faults = new List<string>();
        var s = c.Scene;
        var w = c.Words;
        var tip = s.feedback.tooltip;
        // The last order mark is the one put into every text below, so the other marks are not
        // measured.
        string mark = s.slots.orderMarks[^1];
        // a weapon's tip in the column ends with the moves until it fires, the longest wait a period of 5
        var weaponTips = w.weapon.SelectMany(d => new[] { d + "\n" + string.Format(w.firesIn, 5), d + "\n" + w.firesNext, d + "\n" + w.firesThisLevel, d + "\n" + w.firesNextLevel });
        // Each weapon text is measured with four endings, one for each way of telling when it
        // fires, beside the explanations and the slot's text with a six-digit number.
        foreach (var text in w.explanation.Concat(weaponTips).Append(w.slotHolding.Replace("{number}", "123456")))
        {
            string named = text;
            foreach (var (key, word) in new[] { ("{next}", w.slotWords.next), ("{previous}", w.slotWords.previous), ("{first}", w.slotWords.first), ("{last}", w.slotWords.last) })
            {
                // The slot names go in before the text is broken, because they differ in length
                // from their placeholders and so move the line breaks. A text without a
                // placeholder passes through unchanged.
                named = named.Replace(key, string.Format(w.slotWords.numbered, word, mark));
            }
            var broken = new System.Text.StringBuilder();
            // Break puts its line breaks into the builder, and Fits splits the text at them again.
            LineBreaker.Break(named, tip.lineLength, broken);
            Fits(font, "tooltip", broken.ToString(), tip.text, faults);
        }
        var banner = s.feedback.banner;
        Fits(font, "banner title", banner.passedText, banner.title, faults);
        Fits(font, "banner title", banner.missedText, banner.title, faults);
        // This line is joined here and not by the game's own code, so a change to how the game
        // joins it has to be repeated here.
        Fits(font, "banner score", $"{banner.totalWord} 123456 / {banner.targetWord} 123456", banner.score, faults);
        Fits(font, "banner reward", $"+999 {banner.goldWord}", banner.reward, faults);
        Fits(font, "banner note", banner.retryText, banner.note, faults);
        Fits(font, "banner note", banner.gameOverText, banner.note, faults);
        var over = s.overlays.gameOver;
        Fits(font, "levels", string.Format(over.levelsText, 123456), over.levels, faults);
        Fits(font, "furthest", string.Format(over.furthestText, 123456), over.furthest, faults);
        Fits(font, "best", string.Format(over.bestText, 123456), over.best, faults);
        Fits(font, "gold", string.Format(over.goldText, 123456), over.gold, faults);
        Fits(font, "held", string.Format(over.heldText, 8, 8), over.held, faults);
        Fits(font, "gold label", w.goldCaption + "9999", s.flow.goldText.label, faults);
        Fits(font, "shop gold", w.goldCaption + "9999", s.shop.gold, faults);
        Fits(font, "price", w.priceCaption + "99", s.shop.offer.price, faults);
        Fits(font, "notice", s.shop.noticeFull, s.shop.noticeText, faults);
        Fits(font, "redraw", string.Format(s.shop.refreshFormat, 10), s.shop.refreshButton, faults);
        Fits(font, "redraw", s.shop.lastRefreshText, s.shop.refreshButton, faults);
        Fits(font, "slot points", string.Format(s.slots.points.detailText, 12345, "+12345"), s.slots.points.detail, faults);
        Fits(font, "bubble pair", string.Format(s.bubbles.operationFormat, 3, 3, 3, 3), s.bubbles.operationLabel, faults);
        // Every name is measured against two boxes, since one that fits the summary's row may
        // still be too wide for the tag in play.
        foreach (var name in w.jokerNames)
        {
            Fits(font, "joker name", name, over.jokerRow.name, faults);
            Fits(font, "joker name", name, s.slots.jokerNameText, faults);
        }
        foreach (var name in w.weaponNames)
        {
            Fits(font, "weapon name", name, over.weaponRow.name, faults);
            Fits(font, "weapon name", name, s.equipment.firing.nameText, faults);
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// The box must be a LabelData or a ButtonData, as only these give a font size. Any other kind
    /// is measured at size 0, where no text can be too large.
    /// </summary>
    static void Fits(FontStashSharp.Interfaces.IFontSource font, string what, string text, BoxData box, List<string> faults)
    {
        float size = box switch { LabelData l => l.fontSize, ButtonData b => b.fontSize, _ => 0f };
        var lines = text.Split('\n');
        foreach (var line in lines)
        {
            float width = Width(font, line, size);
            if (width > box.size.X)
            {
                faults.Add($"{what}: \"{line}\" is {width} wide at size {size}, its box {box.size.X}");
            }
        }
        if (lines.Length * size > box.size.Y * 1.05f)
        {
            faults.Add($"{what}: {lines.Length} lines at size {size} in a box {box.size.Y} high: \"{text}\"");
        }
    }

    /// <summary>
    /// Adds up the advances of single characters, each a whole number, without kerning.
    /// </summary>
    static float Width(FontStashSharp.Interfaces.IFontSource font, string text, float size)
    {
        float width = 0;
        foreach (char c in text)
        {
            // A character for which the font has no glyph adds no width and is not reported.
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
        // The order of the cases matters: a string is also an IEnumerable, so after the list case
        // it would be walked character by character and never be tested.
        switch (value)
        {
            case null:
                return;
            case TextAsset script:
                // Split into lines, so that a fault tells the line by its index, counted from 0.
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
        // Only types of the content namespace are opened; numbers, enums and framework types end
        // the walk. There is no record of visited objects, so the records must not refer back to
        // one another in a circle.
        if (type.IsPrimitive || type.IsEnum || type.Namespace?.StartsWith("Ninefold.Game.content", StringComparison.Ordinal) != true)
        {
            return;
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer needs an argument, and GetValue without one would throw.
            if (property.GetIndexParameters().Length == 0)
            {
                // The path grows with each step, so a fault reads like scene.shop.noticeFull and
                // leads to the entry.
                Strings(property.GetValue(value), $"{at}.{property.Name}", found);
            }
        }
    }
}
