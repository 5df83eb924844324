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
    [InlineData("modalOverlays", "[\"PausePanel\", \"BubbleBoardPanel\", \"TutorialPanel\", \"TopButtons\", \"GameOverPanel\", \"TipText\", \"TipPicture\"]", "modalOverlays", "at most 6 overlays")]
    public void An_overlay_entry_naming_no_fitting_object_stops_the_game_before_its_first_frame(string key, string value, string entry, string problem)
    {
        using var temp = TempContent.Small();
        var path = temp.PathOf("scene/overlays.json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        json[key] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());
        var host = new FrameHost(1);
        var e = Assert.Throws<ContentException>(() => GameApp.Start(host, temp.Directory));
        Assert.Equal(("scene/overlays.json", entry), (e.File, e.Entry));
        Assert.Contains(problem, e.Problem);
        Assert.Equal(0, host.Clock.FrameCount);
    }
}
