/*
 * Writes names that fit no scene object, or fit badly, into a temporary copy of the scene's JSON
 * and expects loading to report them by file, entry and problem. Set makes the edits, and has to
 * run before the loader reads the directory. The theory goes through ContentLoader.Load, which
 * throws, while the last test uses ContentLoader.Check, which hands back a list of faults and a
 * null content.
 */
using System.Text.Json.Nodes;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

/// <summary>
/// Names of scene objects in overlays.json and feedback.json are checked at load, where every other
/// fault is: the load builds the scene's tree once apart and looks each name up in it.
/// </summary>
public class SceneReferenceTests
{
    /// <summary>
    /// Replaces one value in a JSON file, found by a key path split at slashes. The value is JSON
    /// text, so a string needs its own quotes, as in "\"PausePanel\"".
    /// </summary>
    static void Set(TempContent temp, string file, string key, string value)
    {
        var path = temp.PathOf(file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var keys = key.Split('/');
        JsonNode parent = json;
        foreach (var k in keys[..^1])
        {
            // Parents on the path must already exist, because a missing key yields null here; the
            // last key alone may be new.
            parent = parent[k]!;
        }
        parent[keys[^1]] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());
    }

    /// <summary>
    /// The expected entry is where the bad reference stands, not necessarily where the edit was
    /// made: renaming the decoration to PausePanel makes that name ambiguous, and the fault falls
    /// on fadeInPanels[1].
    /// </summary>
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
    public void An_overlay_entry_naming_no_fitting_object_is_refused_at_load(string key, string value, string entry, string problem)
    {
        using var temp = TempContent.Small();
        Set(temp, "scene/overlays.json", key, value);
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(temp.Directory));
        Assert.Equal(("scene/overlays.json", entry), (e.File, e.Entry));
        Assert.Contains(problem, e.Problem);
        Assert.True(e.Line > 0, e.Message);
    }

    [Fact]
    public void The_check_tells_every_name_that_fits_no_object()
    {
        using var temp = TempContent.Small();
        Set(temp, "scene/overlays.json", "aboveOverlays", "[\"TooltipBoard\", \"NoSuchTip\", \"TipPicture\"]");
        Set(temp, "scene/overlays.json", "modalOverlays", "[\"PausePanel\", \"NoSuchPanel\"]");
        // a path's first name is one object: the decoration named like the shop's panel makes it two
        Set(temp, "scene/overlays.json", "decoration/name", "\"ShopPanel\"");
        // The two paths fail at different points: ShopPanel is already ambiguous as a first name,
        // while TopBar is passed and the fault names the whole path.
        Set(temp, "scene/feedback.json", "tooltip/keepClear", "[\"ShopPanel/Title\", \"TopBar/NoSuchMark\"]");

        var faults = ContentLoader.Check(temp.Directory, out var content);

        Assert.Null(content);
        // The comparison is of whole sequences, so it fixes the order of the faults too, and
        // proves that the fitting names TooltipBoard, TipPicture and PausePanel raise none.
        Assert.Equal(
            [
                ("scene/feedback.json", "tooltip.keepClear[0]", "2 objects of the scene are named \"ShopPanel\"; the path starts at one"),
                ("scene/feedback.json", "tooltip.keepClear[1]", "no object at \"TopBar/NoSuchMark\" in the scene"),
                ("scene/overlays.json", "fadeInPanels[5]", "2 objects of the scene are named \"ShopPanel\"; it names one"),
                ("scene/overlays.json", "aboveOverlays[1]", "no object named \"NoSuchTip\" in the scene"),
                ("scene/overlays.json", "modalOverlays[1]", "no object named \"NoSuchPanel\" in the scene"),
            ],
            faults.Select(f => (f.File, f.Entry, f.Problem)));
        Assert.All(faults, f => Assert.True(f.Line > 0, f.Message));
    }
}
