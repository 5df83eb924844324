/*
 * Each test damages a temporary copy of the content, by changing one JSON value or deleting a
 * script, and starts the game on that copy. GameApp.Start itself must throw a ContentException
 * whose Entry points at the damage, so no frame is stepped.
 */
using System.Text.Json.Nodes;
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

[Collection(GameSceneCollection.Name)]
public class ExtrasContentTests
{
    [Theory]
    [InlineData("scene/overlays.json", "fadeInPanels", "[\"NoSuchPanel\"]", "fadeInPanels[0]")]
    [InlineData("scene/overlays.json", "aboveOverlays", "[\"NoSuchTip\"]", "aboveOverlays[0]")]
    [InlineData("scene/bubbles.json", "boardPos", "[760]", "boardPos")]
    [InlineData("scene/bubbles.json", "width", "0", "width")]
    public void A_broken_overlay_or_bubble_board_entry_stops_the_game_naming_it(string file, string key, string value, string entry)
    {
        using var temp = TempContent.Copy();
        var dir = temp.Directory;
        var path = Path.Combine(dir, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        // Replaces the whole value under the key. A bad list element is then reported with its
        // index, as fadeInPanels[0], while the one-number boardPos is reported by its key alone.
        json[key] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());
        var e = Assert.Throws<ContentException>(() => GameApp.Start(new FrameHost(1), dir));
        Assert.Equal(file, e.File);
        Assert.Equal(entry, e.Entry);
    }

    [Fact]
    public void A_missing_dialogue_script_stops_the_game_naming_it()
    {
        using var temp = TempContent.Copy();
        var dir = temp.Directory;
        File.Delete(Path.Combine(dir, "texts", "prologue.csv"));
        var e = Assert.Throws<ContentException>(() => GameApp.Start(new FrameHost(1), dir));
        Assert.Equal("textDialogue.script", e.Entry);
    }
}
