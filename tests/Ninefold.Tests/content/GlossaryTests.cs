/*
 * Tests the glossary rule that a replaced word may not appear in the content, first on single
 * strings and then through a full load. The theory on strings calls GlossaryCheck.FirstReplaced
 * with the shipped terms. The others edit or delete a file in a TempContent copy, call
 * ContentLoader.Load and check the file and entry named by the ContentException.
 */
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

public class GlossaryTests
{
    /// <summary>
    /// Read once for the class and shared by the theory's rows, so the expected words there depend
    /// on the shipped glossary and change with it.
    /// </summary>
    static readonly List<GlossaryTerm> Terms = ShippedTerms();

    /// <summary>The shipped glossary's terms, read as the loader reads them.</summary>
    static List<GlossaryTerm> ShippedTerms()
    {
        // The converters get empty tables, so the glossary is read without loading a sprite, clip
        // or text asset.
        var options = ContentSchemas.Options(new SpriteConverter(new Dictionary<string, Ninefold.Host.Ui.Sprite>()), new ClipConverter(new Dictionary<string, Ninefold.Host.Audio.AudioClip>()), new TextAssetConverter(new Dictionary<string, TextAsset>()));
        var glossary = (GlossaryData)System.Text.Json.JsonSerializer.Deserialize(File.ReadAllBytes(Path.Combine(Repo.Content, GlossaryCheck.GlossaryFile)), options.GetTypeInfo(typeof(GlossaryData)))!;
        return GlossaryCheck.Terms(GlossaryCheck.GlossaryFile, glossary, new ContentFaults(gather: false))!;
    }

    [Theory]
    [InlineData("拖进同色的计数槽", null)]
    [InlineData("拖进同色的计数格", "计数格")]
    [InlineData("空槽：放一个方块", "槽")]
    [InlineData("按住一个格子", null)]
    [InlineData("按住一格", "格")]
    [InlineData("价格:5", null)]
    [InlineData("这张九格牌桌", null)]
    [InlineData("空格键或点击继续", null)]
    [InlineData("每3回合发动", "回合")]
    [InlineData("每一步都算分", "步")]
    [InlineData("老板娘笑了", null)]
    [InlineData("女巫笑了", "女巫")]
    [InlineData("欢迎来到小酒馆", "酒馆")]
    public void A_replaced_word_is_found_unless_it_sits_inside_a_word_to_keep(string text, string? word)
    {
        // The longer word wins where two overlap: 计数格 is reported, not the 格 at its end. A 格
        // inside 格子 is no hit, and a null hit matches the rows that expect null.
        var hit = GlossaryCheck.FirstReplaced(text, Terms);
        Assert.Equal(word, hit?.Word);
    }

    [Theory]
    [InlineData("dialogues.json", "\"目标达成！\"", "\"目标达成，计数格满了！\"", "endDatas[1].text[0]")]
    [InlineData("scene/overlays.json", "\"拖进计数槽\"", "\"拖进计数格\"", "tutorial.entries[1].title.text")]
    [InlineData("texts/prologue.csv", "计数槽", "计数格", "line 5")]
    public void A_replaced_word_in_a_designer_text_stops_the_game_at_load_naming_the_entry(string file, string from, string to, string entry)
    {
        using var content = TempContent.Copy();
        var path = content.PathOf(file);
        var text = File.ReadAllText(path);
        // Without this check a changed source text would make the replacement do nothing, and the
        // test would fail later for an unclear reason.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(content.Directory));
        Assert.Equal((file, entry), (e.File, e.Entry));
        // The message has to offer the word to write, not just the one found: the edits put in 计数格
        // and the problem must name 计数槽.
        Assert.Contains("计数槽", e.Problem);
    }

    [Fact]
    public void The_content_does_not_load_without_its_glossary()
    {
        using var content = TempContent.Copy();
        File.Delete(content.PathOf(GlossaryCheck.GlossaryFile));
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(content.Directory));
        // A missing file has no place inside it, so the entry is the plain word "file".
        Assert.Equal((GlossaryCheck.GlossaryFile, "file"), (e.File, e.Entry));
    }

    /// <summary>
    /// System.Text.Json by default lets the last of two equal names win, so a doubled entry would
    /// otherwise silently drop the first list.
    /// </summary>
    [Theory]
    [InlineData("{", "{ \"terms\": [],", "terms")]
    [InlineData("\"replaces\": [", "\"replaces\": [\"x\"], \"replaces\": [", "terms[0].replaces")]
    public void A_glossary_entry_given_twice_is_refused(string from, string to, string entry)
    {
        using var content = TempContent.Copy();
        var path = content.PathOf(GlossaryCheck.GlossaryFile);
        var text = File.ReadAllText(path);
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0);
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(content.Directory));
        Assert.Equal((GlossaryCheck.GlossaryFile, entry), (e.File, e.Entry));
        Assert.Contains("given twice", e.Problem);
    }
}
