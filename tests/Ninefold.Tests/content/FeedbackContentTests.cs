/*
 * Removes the first element of one list in a copied content file and expects the game's start to
 * fail with a ContentException giving that file and the list's dotted path.
 */
using System.Text.Json.Nodes;
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Tests.support;

namespace Ninefold.Tests.content;

[Collection(GameSceneCollection.Name)]
public class FeedbackContentTests
{
    [Theory]
    [InlineData("scene/feedback.json", "popouts.bottle.sprites")]
    [InlineData("scene/audio.json", "soundEffects")]
    [InlineData("scene/feedback.json", "popouts.bottle.targetScale")]
    public void A_list_too_short_for_what_the_game_plays_stops_the_game_naming_the_entry(string file, string entry)
    {
        using var temp = TempContent.Copy();
        var dir = temp.Directory;
        var path = Path.Combine(dir, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        JsonNode node = json;
        var names = entry.Split('.');
        // Stops one name early, at the parent of the list: popouts.bottle.sprites walks through
        // popouts and bottle. A path without a dot, such as soundEffects, skips the loop and is
        // looked up on the root.
        for (int i = 0; i < names.Length - 1; i++)
        {
            node = node[names[i]]!;
        }
        node[names[^1]]!.AsArray().RemoveAt(0);
        File.WriteAllText(path, json.ToJsonString());
        var e = Assert.Throws<ContentException>(() => GameApp.Start(new FrameHost(1), dir));
        Assert.Equal(file, e.File);
        Assert.Equal(entry, e.Entry);
    }
}
