/*
 * Exercises the English overlay by writing files under lang/en of a temporary content folder,
 * loading the folder and asking the result for Languages.English. Faults are checked by file,
 * entry and position, because a merged value can come from either of two files. LabelFitTests
 * works on the same kind of folder but uses ContentLoader.Check, which returns the faults as a
 * list instead of throwing, to test the width and the height of a button's text.
 */
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// content/lang/en lies over content/: objects merge key by key, lists entry by entry at the base's
/// length, other values replace; a fault in a value the overlay gave names the overlay's file and place.
/// </summary>
public class LanguageOverlayTests
{
    [Fact]
    public void The_english_set_replaces_what_it_gives_and_keeps_the_rest_of_the_base()
    {
        var zh = ContentLoader.Load(Repo.Content);
        var en = zh.In(Languages.English);
        Assert.NotSame(zh, en);
        // The loaded content is itself the Chinese set, so asking for Chinese gives back the same
        // object, while English is another one.
        Assert.Same(zh, zh.In(Languages.Chinese));
        // Read after the English set was made, so it also shows that the merge did not write into
        // the base.
        Assert.Equal("继续游戏", zh.Scene.overlays.pause.resume.text);
        Assert.NotEqual(zh.Scene.overlays.pause.resume.text, en.Scene.overlays.pause.resume.text);
        // what the overlay leaves out is the base's
        Assert.Equal(zh.Scene.overlays.pause.resume.pos, en.Scene.overlays.pause.resume.pos);
        Assert.Equal(zh.Scene.overlays.pause.resume.fontSize, en.Scene.overlays.pause.resume.fontSize);
        Assert.Equal(zh.Levels.Count, en.Levels.Count);
    }

    [Fact]
    public void A_list_entry_given_as_an_empty_object_leaves_the_base_entry_and_a_list_of_another_length_is_the_overlays_fault()
    {
        using var temp = TempContent.Small();
        // Six entries match the base's six. The empty objects give no keys, and entry 1 gives its
        // title's text alone, so that title's pos and the entry's own text must come from the
        // base.
        Write(temp, "scene/overlays.json", """
            {
              "tutorial": {
                "entries": [ {}, { "title": { "text": "Drag" } }, {}, {}, {}, {} ]
              }
            }
            """);
        var zh = ContentLoader.Load(temp.Directory);
        var en = zh.In(Languages.English);
        Assert.Equal(zh.Scene.overlays.tutorial.entries[0].title.text, en.Scene.overlays.tutorial.entries[0].title.text);
        Assert.Equal(zh.Scene.overlays.tutorial.entries[0].text.text, en.Scene.overlays.tutorial.entries[0].text.text);
        Assert.Equal("Drag", en.Scene.overlays.tutorial.entries[1].title.text);
        Assert.Equal(zh.Scene.overlays.tutorial.entries[1].text.text, en.Scene.overlays.tutorial.entries[1].text.text);
        Assert.Equal(zh.Scene.overlays.tutorial.entries[1].title.pos, en.Scene.overlays.tutorial.entries[1].title.pos);

        Write(temp, "scene/overlays.json", """
            {
              "tutorial": {
                "entries": [ {}, {} ]
              }
            }
            """);
        // Load itself throws here, before English is asked for, so a bad overlay stops the game in
        // either language.
        var fault = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        Assert.Equal("lang/en/scene/overlays.json", fault.File);
        Assert.Equal("tutorial.entries", fault.Entry);
        Assert.Equal((3, 5), (fault.Line, fault.Column));
        Assert.Contains("2 entries over the base's 6", fault.Problem);
    }

    /// <summary>Faults of the serializer, of the scan and of the rules across files, each in a value the overlay gave.</summary>
    [Theory]
    [InlineData("""{ "pause": { "resume": { "fontSize": "big" } } }""", "pause.resume.fontSize", 1, 26, "a font size needs a number")]
    [InlineData("""{ "pause": { "resume": { "txet": "Resume" } } }""", "pause.resume.txet", 1, 26, "not an entry")]
    [InlineData("""{ "$schema": 5, "pause": { "resume": { "text": "Resume" } } }""", "$schema", 1, 3, "needs a text, has a number")]
    [InlineData("""{ "pause": { "resume": { "text": "Resume ☃" } } }""", "pause.resume.text", 1, 34, "no glyph")]
    [InlineData("""{ "pause": { "resume": { "text": "Resume" }, "hint": { "text": "Take a turn" } } }""", "pause.hint.text", 1, 0, "\"turn\" is written \"move\" (lang/en/glossary.json)")]
    [InlineData("""{ "modalOverlays": ["PausePanel", "BubbleBoardPanel", "TutorialPanel", "TopButtons", "NoPanel"] }""", "modalOverlays[4]", 1, 0, "no object named")]
    public void A_fault_in_a_value_of_the_overlay_names_the_overlay_file(string overlay, string entry, int line, int column, string problem)
    {
        using var temp = TempContent.Small();
        Write(temp, "scene/overlays.json", overlay);
        // Faults may surface at different stages, so the whole chain of load, language and start
        // runs inside the assertion, and whichever stage throws must name the same file and entry.
        var fault = Assert.Throws<ContentException>(() => Ninefold.Game.GameApp.Start(new FrameHost(1), ContentLoader.Load(temp.Directory).In(Languages.English)));
        Assert.Equal("lang/en/scene/overlays.json", fault.File);
        Assert.Equal(entry, fault.Entry);
        if (column > 0)
        {
            Assert.Equal((line, column), (fault.Line, fault.Column));
        }
        else
        {
            Assert.Equal(line, fault.Line);
        }
        Assert.Contains(problem, fault.Problem);
    }

    [Fact]
    public void A_fault_the_overlay_does_not_touch_names_the_base_file_and_a_picture_or_text_that_replaces_nothing_is_a_fault()
    {
        using var temp = TempContent.Small();
        // The bad size goes into the base file, so the base must be named although an overlay lies
        // over it.
        File.WriteAllText(temp.PathOf("scene/overlays.json"), File.ReadAllText(temp.PathOf("scene/overlays.json")).Replace("\"fontSize\": 52", "\"fontSize\": \"big\""));
        var fault = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        Assert.Equal("scene/overlays.json", fault.File);

        using var other = TempContent.Small();
        Directory.CreateDirectory(other.PathOf("lang/en/texts"));
        // The base has no epilogue.csv, so this overlay file has nothing to lie over; a misspelt
        // file name would be caught in the same way.
        File.WriteAllText(other.PathOf("lang/en/texts/epilogue.csv"), "#,0,NONE,Hello,1\n");
        fault = Assert.Throws<ContentException>(() => ContentLoader.Load(other.Directory));
        Assert.Equal("lang/en/texts/epilogue.csv", fault.File);
        Assert.Contains("replaces no file", fault.Problem);
    }

    /// <summary>
    /// Writes one file of the English overlay and makes its folders where needed. An existing file
    /// is overwritten whole, so a second call in a test drops what the first one gave.
    /// </summary>
    static void Write(TempContent temp, string file, string text)
    {
        var path = temp.PathOf(Path.Combine("lang", "en", file));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}

/// <summary>Every label's and button's text fits its box in both languages; the edge is the measured width itself.</summary>
public class LabelFitTests
{
    /// <summary>
    /// With slack 0 the box is exactly as wide as the text and no fault is expected; with -1 it is
    /// one pixel too narrow and the overlay file is at fault.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(-1f, "lang/en/scene/overlays.json")]
    public void A_caption_fits_up_to_its_measured_width(float slack, string? faultFile)
    {
        using var temp = TempContent.Small();
        var font = new FontStashSharp.Rasterizers.StbTrueTypeSharp.StbTrueTypeSharpLoader(new()).Load(File.ReadAllBytes(temp.PathOf(ContentLoader.FontFile)));
        // The size 34 must stay the size the button is drawn at, or the box would be cut to
        // another width than the one the check measures.
        float width = LabelFit.Width(font, "Resume the game", 34);
        var path = temp.PathOf("lang/en/scene/overlays.json");
        var overlay = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        // The invariant culture matters: a decimal comma would turn 250.5 into two numbers of the
        // list. The whole resume object is replaced, so whatever else the overlay gave for it
        // falls back to the base.
        overlay["pause"]!["resume"] = System.Text.Json.Nodes.JsonNode.Parse($$"""{ "text": "Resume the game", "size": [{{(width + slack).ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 84] }""");
        File.WriteAllText(path, overlay.ToJsonString());
        var faults = ContentLoader.Check(temp.Directory, out _);
        // SingleOrDefault gives null for no fault and throws for more than one, so one line serves
        // both rows and rules out side faults.
        Assert.Equal(faultFile, faults.SingleOrDefault()?.File);
        if (faultFile is not null)
        {
            Assert.Equal("pause.resume.text", faults[0].Entry);
            Assert.Contains("pixels wide at size 34", faults[0].Problem);
        }
    }

    [Fact]
    public void Lines_of_a_text_that_pass_its_height_are_a_fault()
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf("scene/overlays.json");
        // The file receives a backslash and an n, which JSON reads as a line break, so the button
        // gets three lines. The text before them must match the file exactly, or nothing is
        // replaced and no fault appears.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"text\": \"继续游戏\"", "\"text\": \"继续\\n游戏\\n继续\""));
        var fault = Assert.Single(ContentLoader.Check(temp.Directory, out _));
        Assert.Equal(("scene/overlays.json", "pause.resume.text"), (fault.File, fault.Entry));
        Assert.Contains("3 lines take", fault.Problem);
    }
}
