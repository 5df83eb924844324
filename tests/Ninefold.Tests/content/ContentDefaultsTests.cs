/*
 * Checks what the loader fills in and what it overrides: defaults for entries the files omit, and
 * the standard dialogues for a level marked isNormal. The first test reads the shared loaded
 * content; the second edits levels.json in a temporary copy, so the real files stay unchanged.
 */
using System.Text.Json.Nodes;
using Ninefold.Game.content;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

public class ContentDefaultsTests
{
    [Fact]
    public void What_a_file_leaves_out_takes_the_documented_value_not_the_types_zero()
    {
        var c = Repo.LoadedContent;
        var s = c.Scene;
        // entries the real files leave out
        Assert.Equal(Color.White, s.board.socket.color);
        Assert.Equal("", s.feedback.tooltip.text.text);
        Assert.Equal(TextAlign.Center, s.shop.title.align);
        Assert.Equal(Color.White, s.overlays.helpButton.textColor);
        Assert.Null(s.board.tile.symbol.picture);
        Assert.Equal(Vector2.Zero, s.board.socket.pos);
    }

    [Fact]
    public void An_ordinary_level_takes_the_standard_dialogues_whatever_it_names_and_another_keeps_its_own()
    {
        using var content = TempContent.Copy();
        var file = content.PathOf("levels.json");
        var levels = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        var normal = levels[0]!.AsObject();
        Assert.True((bool)normal["isNormal"]!);
        // These indices differ from the standard set, so the result shows whether they were
        // overridden.
        normal["beginDialogueIndex"] = 1;
        normal["endDialogueIndex_1"] = 2;
        normal["endDialogueIndex_3"] = 0;
        var special = levels[1]!.AsObject();
        Assert.False((bool)special["isNormal"]!);
        special["beginDialogueIndex"] = 2;
        special["endDialogueIndex_1"] = 1;
        special["endDialogueIndex_2"] = -1;
        special["endDialogueIndex_3"] = 0;
        File.WriteAllText(file, levels.ToJsonString());

        var loaded = ContentLoader.Load(content.Directory).Levels;
        static (int, int, int, int) Dialogues(Ninefold.Game.flow.LevelData l) => (l.beginDialogueIndex, l.endDialogueIndex_1, l.endDialogueIndex_2, l.endDialogueIndex_3);
        // The normal level ends with -1, 0, 1, 2 in place of the written 1, 2 and 0; the other
        // level keeps each index as written, -1 included.
        Assert.Equal((-1, 0, 1, 2), Dialogues(loaded[0]));
        Assert.Equal((2, 1, -1, 0), Dialogues(loaded[1]));
    }
}
