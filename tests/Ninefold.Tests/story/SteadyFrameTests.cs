/*
 * Checks that settled frames allocate nothing, once with several overlays up and a bubble held,
 * and once after a change of language. Each test sets up its scene, runs 120 frames so that
 * one-time work is over, and only then has SteadyAllocation.Of measure 150 more.
 */
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

[Collection(AllocationCollection.Name)]
public class SteadyFrameTests
{
    [Fact]
    public void Frames_with_every_overlay_up_and_a_bubble_held_in_a_drag_allocate_nothing()
    {
        var game = new GameFixture();
        game.Step(3);
        game.Key(Key.Escape);
        game.Click("BubbleBoardButton");
        var board = game.Scene.Overlays.BubbleBoard.Column;
        game.Click(board.bubbles[0].GameObject);
        var p = board.bubbles[1].GameObject.Position;
        // No release follows, so the bubble is still held while the frames are measured.
        game.Press(p.X, p.Y);
        game.Move(p.X + 30, p.Y);
        game.Key(Key.Tab);
        game.Step(120);
        // Guards the setup: had an overlay closed or the drag ended, a result of zero would say
        // nothing about this case.
        Assert.True(game.Active("TextDialoguePanel") && game.Active("PausePanel") && game.Active("TutorialPanel"));
        Assert.True(board.bubbles[1].isDrag);
        Assert.True(board.bubbles[2].bubbleVision.isReady);

        Assert.Equal(0, SteadyAllocation.Of(() => game.Step(150)));
    }

    [Fact]
    public void Frames_after_the_language_changed_in_the_pause_panel_allocate_nothing()
    {
        var game = new GameFixture(start: new Ninefold.Game.StartOptions { Jokers = [3], Weapons = [2] });
        game.Step(3);
        game.Key(Key.Escape);
        var toggle = game.Find("LanguageToggle");
        game.Click(toggle);
        Assert.Equal(Ninefold.Game.content.Languages.English, game.App.Settings.language);
        game.Key(Key.Escape);
        game.Step(120);

        Assert.Equal(0, SteadyAllocation.Of(() => game.Step(150)));
    }
}
