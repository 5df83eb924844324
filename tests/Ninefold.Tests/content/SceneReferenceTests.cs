using System.Text.Json.Nodes;
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>Names of scene objects in overlays.json are checked when the game builds its first scene, before the first frame.</summary>
public class SceneReferenceTests
{
    [Theory]
    [InlineData("fadeInPanels", "[\"NoSuchPanel\"]", "fadeInPanels[0]", "no object named \"NoSuchPanel\"")]
    [InlineData("fadeInPanels", "[\"PausePanel\", \"TopButtons\"]", "fadeInPanels[1]", "has no group alpha")]
    [InlineData("aboveOverlays", "[\"NoSuchTip\"]", "aboveOverlays[0]", "no object named")]
    [InlineData("modalOverlays", "[\"PausePanel\", \"NoSuchPanel\"]", "modalOverlays[1]", "no object named")]
    [InlineData("modalOverlays", "[\"PausePanel\", \"BubbleBoardPanel\", \"TutorialPanel\", \"TopButtons\", \"GameOverPanel\", \"ShopPanel\", \"DialoguePanel\"]", "modalOverlays", "at most 6 overlays")]
    // a name given twice adds its effect twice; a name two objects have picks one of them by chance
    [InlineData("fadeInPanels", "[\"PausePanel\", \"ShopPanel\", \"PausePanel\"]", "fadeInPanels[2]", "\"PausePanel\" is fadeInPanels[0] too")]
    [InlineData("aboveOverlays", "[\"TipText\", \"TipText\"]", "aboveOverlays[1]", "is aboveOverlays[0] too")]
    [InlineData("modalOverlays", "[\"PausePanel\", \"TipPicture\"]", "modalOverlays[1]", "\"TipPicture\" is aboveOverlays[2] too")]
    [InlineData("decoration/name", "\"PausePanel\"", "fadeInPanels[1]", "2 objects of the scene are named \"PausePanel\"")]
    public void An_overlay_entry_naming_no_fitting_object_stops_the_game_before_its_first_frame(string key, string value, string entry, string problem)
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf("scene/overlays.json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var keys = key.Split('/');
        (keys.Length == 1 ? json : json[keys[0]]!)[keys[^1]] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());
        var host = new FrameHost(1);
        var e = Assert.Throws<ContentException>(() => GameApp.Start(host, temp.Directory));
        Assert.Equal(("scene/overlays.json", entry), (e.File, e.Entry));
        Assert.Contains(problem, e.Problem);
        Assert.Equal(0, host.Clock.FrameCount);
    }
}
