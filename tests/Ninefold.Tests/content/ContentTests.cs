using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

[Collection(GameSceneCollection.Name)]
public class ContentTests
{
    [Fact]
    public void The_real_content_loads_and_builds_the_game_scene()
    {
        var game = new GameFixture();
        game.Step(2);
        Assert.NotNull(game.Host.Scene);
        Assert.Equal(Ninefold.Game.GameApp.GameSceneName, game.Host.Scene!.Name);
    }

    [Fact]
    public void A_truncated_json_file_is_a_fault_that_names_the_file()
    {
        using var temp = TempContent.Copy();
        var dir = temp.Directory;
        var path = Path.Combine(dir, "levels.json");
        var text = File.ReadAllText(path);
        File.WriteAllText(path, text[..(text.Length / 2)]);
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(dir));
        Assert.Equal("levels.json", e.File);
    }

    [Fact]
    public void A_text_the_font_cannot_draw_is_a_fault()
    {
        using var temp = TempContent.Copy();
        var dir = temp.Directory;
        var path = Path.Combine(dir, "words.json");
        var words = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        words["explanation"]![0] = "𠀀";
        File.WriteAllText(path, words.ToJsonString());
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(dir));
        Assert.Equal("words.json", e.File);
        Assert.Contains("glyph", e.Problem);
    }

    [Theory]
    [InlineData("maxColor", 11, "outside 1 to 10")]
    [InlineData("usedBlocks", 7, "outside 0 to 6")]
    [InlineData("operationTimes", 1, "at least two operations")]
    [InlineData("beginDialogueIndex", 99, "not in beginDatas")]
    public void A_level_the_game_cannot_play_is_refused_with_its_entry(string field, int value, string problem)
    {
        using var temp = TempContent.Copy();
        var dir = temp.Directory;
        var path = Path.Combine(dir, "levels.json");
        var levels = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        levels[0]![field] = value;
        levels[0]!["isNormal"] = false;
        if (field != "beginDialogueIndex")
        {
            levels[0]!["beginDialogueIndex"] = -1;
        }
        File.WriteAllText(path, levels.ToJsonString());
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(dir));
        Assert.Equal("levels.json", e.File);
        Assert.Equal("[0]." + field, e.Entry);
        Assert.Contains(problem, e.Problem);
    }
}
