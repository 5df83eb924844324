using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// Every fault that comes from a place in a JSON file names its line and column as an editor
/// counts them; and the check finds every fault of a broken folder where the game stops at the first.
/// </summary>
public class ContentPlaceTests
{
    /// <summary>Replaces the first <paramref name="old"/> of the file by <paramref name="marked"/> without its '^', and gives the line and column of the '^'.</summary>
    static (int Line, int Column) Edit(TempContent temp, string file, string old, string marked)
    {
        var path = temp.PathOf(file);
        var text = File.ReadAllText(path);
        int at = text.IndexOf(old, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{old} is not in {file}");
        int mark = at + marked.IndexOf('^');
        text = text[..at] + marked.Replace("^", "", StringComparison.Ordinal) + text[(at + old.Length)..];
        File.WriteAllText(path, text);
        int line = 1 + text[..mark].Count(c => c == '\n');
        int column = mark - (text.LastIndexOf('\n', Math.Max(mark - 1, 0)) + 1) + 1;
        return (line, column);
    }

    [Theory]
    // a fault of form, where the reader stopped; a CJK text before it counts one column a character
    [InlineData("levels.json", "\"colorSequence\": [0, 1, 0, 1, 0, 1]", "\"colorSequence\": [0, 1, 0 ^1, 0, 1]", "[0].colorSequence[2]", "'1' after a value, where ',' or ']' is needed")]
    [InlineData("dialogues.json", "\"老板娘往牌桌上添了一种新颜色的方块。\",", "\"老板娘往牌桌上添了一种新颜色的方块。\" ^1,", "beginDatas[0].text[0]", "'1' after a value, where ',' or ']' is needed")]
    // the scan's faults, at their value
    [InlineData("scene/flow.json", "\"GameScene_name\": \"GameScene\"", "\"GameScene_name\": ^null", "GameScene_name", "null")]
    // the serializer's: a value out of range or naming no picture, at its property; an unknown name at itself
    [InlineData("scene/flow.json", "\"gold\": 4", "^\"gold\": -5", "gold", "-5 is outside 0 to")]
    [InlineData("scene/flow.json", "\"picture\": \"icon_level\"", "^\"picture\": \"icon_levle\"", "leveldisplay.icon.picture", "no picture \"icon_levle\"")]
    [InlineData("scene/board.json", "\"center\"", "^\"centre\"", "centre", "not an entry of this file (a misspelt center?)")]
    [InlineData("scene/board.json", "\"center\"", "^\"middle\": 1, \"center\"", "middle", "not an entry of this file (a misspelt name?)")]
    // a missing entry, at its object
    [InlineData("scene/flow.json", "{\n  \"$schema\": \"../schemas/scene/flow.schema.json\",\n  \"gold\": 4,\n", "^{\n", "gold", "missing")]
    // the rules across files, at the entry they name
    [InlineData("levels.json", "\"colorSequence\": [0, 1, 0, 1, 0, 1]", "\"colorSequence\": [0, ^10, 0, 1, 0, 1]", "[0].colorSequence[1]", "not in the palette")]
    [InlineData("scene/flow.json", "\"levelIndex\": 0", "^\"levelIndex\": 80", "levelIndex", "names no level")]
    // a name the scene looks up, checked at load on the scene's tree built apart
    [InlineData("scene/overlays.json", "\"fadeInPanels\": [\"TextDialoguePanel\"", "\"fadeInPanels\": [^\"NoSuchPanel\"", "fadeInPanels[0]", "no object named")]
    public void A_fault_names_the_line_and_column_of_its_entry(string file, string old, string marked, string entry, string problem)
    {
        using var temp = TempContent.Small();
        var (line, column) = Edit(temp, file, old, marked);
        var e = Assert.Throws<ContentException>(() => GameApp.Start(new FrameHost(1), temp.Directory));
        Assert.Equal((file, line, column, entry), (e.File, e.Line, e.Column, e.Entry));
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith($"{file}:{line}:{column}: {entry}: ", e.Message);
        // the check tells the same fault in the same words (beside the others it finds)
        Assert.Contains(e.Message, ContentCheck.Faults(temp.Directory).Select(f => f.Message));
    }

    [Fact]
    public void The_check_tells_every_fault_of_every_file_where_the_game_stops_at_the_first()
    {
        using var temp = TempContent.Small();
        Edit(temp, "levels.json", "\"colorSequence\": [0, 1, 0, 1, 0, 1]", "\"colorSequence\": [0, 1, 0 ^1, 0, 1]");
        // four faults in one file that parses: each entry is read on its own
        Edit(temp, "scene/flow.json", "\"gold\": 4", "\"gold\": -5");
        Edit(temp, "scene/flow.json", "\"picture\": \"icon_level\"", "\"picture\": \"icon_levle\"");
        Edit(temp, "scene/flow.json", "\"slotNum\": 6,", "\"slotNum\": \"six\", \"slotNumber\": 6,");
        Edit(temp, "scene/flow.json", "\"GameScene_name\": \"GameScene\",", "");
        Edit(temp, "jokers.json", "\"money\"", "\"mony\"");

        var faults = ContentCheck.Faults(temp.Directory);

        Assert.Equal(
            [
                ("levels.json", "[0].colorSequence[2]"),
                // a misspelt name is one fault, at the name
                ("jokers.json", "mony"),
                ("scene/flow.json", "GameScene_name"), ("scene/flow.json", "gold"), ("scene/flow.json", "slotNum"), ("scene/flow.json", "slotNumber"),
                ("scene/flow.json", "leveldisplay.icon.picture"),
            ],
            faults.Select(f => (f.File, f.Entry)));
        Assert.All(faults, f => Assert.True(f.Line > 0 && f.Column > 0, f.Message));
        var first = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        Assert.Equal(faults[0].Message, first.Message);
    }

    [Fact]
    public void The_rules_across_files_are_checked_once_every_file_reads_and_each_fault_is_told()
    {
        using var temp = TempContent.Small();
        Edit(temp, "levels.json", "\"colorSequence\": [0, 1, 0, 1, 0, 1]", "\"colorSequence\": [0, 10, 0, 1, 0, 12]");
        Edit(temp, "scene/flow.json", "\"levelIndex\": 0", "\"levelIndex\": 80");

        var faults = ContentCheck.Faults(temp.Directory);

        Assert.Equal(["[0].colorSequence[1]", "[0].colorSequence[5]", "levelIndex"], faults.Select(f => f.Entry));
    }

    [Fact]
    public void The_check_reads_every_picture_and_sound_past_a_broken_one()
    {
        using var temp = TempContent.Small();
        File.WriteAllBytes(temp.PathOf("pictures/cell.png"), [1, 2, 3]);
        File.WriteAllBytes(temp.PathOf("sounds/effect_pop.wav"), [1, 2, 3]);
        File.WriteAllBytes(temp.PathOf("sounds/effect_tap.wav"), [1, 2, 3]);

        var faults = ContentCheck.Faults(temp.Directory);

        Assert.Contains(faults, f => f.File == "pictures/cell.png");
        Assert.Contains(faults, f => f.File == "sounds/effect_pop.wav");
        Assert.Contains(faults, f => f.File == "sounds/effect_tap.wav");
    }
}
