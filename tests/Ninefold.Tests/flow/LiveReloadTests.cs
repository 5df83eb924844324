/*
 * Checks what a content reload needs from a running game, each test in a fresh game of its own.
 * Resume reads the running game together with a content and yields start options, which the tests
 * compare with how the game was started or played. ShowContentFaults puts up or removes the band
 * of faults, and ContentLoader.Check examines a content directory beside the running game, whose
 * controller must stay the same object.
 */
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>What the window's live reload asks of the game: where the game is, the band of faults, the scene's own faults.</summary>
public class LiveReloadTests
{
    [Fact]
    public void A_game_resumes_at_its_level_with_its_gold_and_goods_and_at_the_last_level_of_a_shorter_content()
    {
        var game = new GameFixture(3, start: new StartOptions { Level = 4, Gold = 30, Jokers = [3, 6], Weapons = [2, 5] });
        game.Step(30);
        var content = game.App.Content;

        var resume = game.App.Resume(content);
        Assert.Equal((4, 30), (resume.Level, resume.Gold));
        Assert.Equal([3, 6], resume.Jokers);
        Assert.Equal([2, 5], resume.Weapons);

        // Level counts from 1, so level 4 does not exist in a content of two levels and Resume
        // falls back to 2, the last one.
        var shorter = content with { Levels = [.. content.Levels.Take(2)] };
        Assert.Equal(2, game.App.Resume(shorter).Level);
    }

    [Fact]
    public void A_joker_placed_on_a_count_slot_comes_back_in_the_hand_of_the_resumed_game()
    {
        var d = new CardsDriver();
        d.Give(6, 2);
        var slot = d.ActiveCountSlots()[0];
        d.Drag(CardsDriver.Screen(d.InSlot(1).GameObject), CardsDriver.Screen(slot.GameObject));
        Assert.Equal(6, slot.joker);

        // Card 6 has left the hand for the slot, yet Resume lists it, ahead of card 2 which stayed
        // in the hand.
        Assert.Equal([6, 2], d.Game.App.Resume(d.Game.App.Content).Jokers);
    }

    [Fact]
    public void The_band_of_faults_shows_its_lines_over_the_game_until_it_is_taken_away_or_the_scene_goes()
    {
        var game = new GameFixture(3);
        game.Step(2);
        string[] lines = ["Ninefold: bad content: scene/hand.json:5:3: hint.fontSize: a font size needs a number from 1 to 400", "Ninefold: bad content: levels.json:2:9: [0].maxColor: 11 is outside 1 to 10"];

        game.App.ShowContentFaults(lines);
        game.Step();
        Assert.True(game.App.ShowsContentFaults);
        var band = game.Host.Scene!.Find("ContentFaults")!;
        Assert.Same(game.Scene.Layers.Overlays, band.Parent);
        Assert.Equal(string.Join('\n', lines), band.GetComponentInChildren<TextLabel>()!.Text);

        // An empty array takes the band down at once; no frame is stepped before the check.
        game.App.ShowContentFaults([]);
        Assert.False(game.App.ShowsContentFaults);

        game.App.ShowContentFaults(lines);
        // The band hangs under the scene's overlay layer, so loading the scene again drops it
        // without a call to clear it.
        game.Host.LoadScene(GameApp.GameSceneName);
        game.Step();
        Assert.False(game.App.ShowsContentFaults);
    }

    [Fact]
    public void The_scenes_own_faults_are_found_apart_from_the_running_game()
    {
        var game = new GameFixture(3);
        game.Step(2);
        var controller = game.Scene.Flow.Controller;
        using var temp = TempContent.Small();
        var path = temp.PathOf("scene/overlays.json");
        var sound = File.ReadAllText(path);
        // The replaced text must match the file exactly; otherwise the content stays sound and the
        // single expected fault is missing.
        File.WriteAllText(path, sound.Replace("\"fadeInPanels\": [\"TextDialoguePanel\"", "\"fadeInPanels\": [\"NoSuchPanel\"", StringComparison.Ordinal));

        // the reload's check builds the scene's tree apart to find the names, as every load does
        var e = Assert.Single(ContentLoader.Check(temp.Directory, out var broken));
        Assert.Null(broken);
        Assert.Equal(("scene/overlays.json", "fadeInPanels[0]"), (e.File, e.Entry));
        Assert.True(e.Line > 0);
        // the running game is untouched, and sound content passes
        Assert.Same(controller, Ninefold.Game.flow.backCalculateManager.Instance);
        game.Step(10);
        File.WriteAllText(path, sound);
        Assert.Empty(ContentLoader.Check(temp.Directory, out _));
        Assert.Same(controller, Ninefold.Game.flow.backCalculateManager.Instance);
    }
}
