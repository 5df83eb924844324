/*
 * Feeds seeded random keys, presses, releases and moves into the real game for 12000 frames,
 * checking the app's invariants after each one. Flags gather which panels and drags were met, and
 * the end asserts that the run reached them, so a quiet run cannot pass for a good one.
 */
using Ninefold.Tests.support;

namespace Ninefold.Tests.story;

/// <summary>Random input, as the runner's monkey sends it, over the real game: the overlays and the bubble board are reached and nothing breaks.</summary>
public class OverlaySoakTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_clicks_drags_and_keys_reach_the_overlays_and_break_nothing(int seed)
    {
        var game = new GameFixture(seed, monkey: true);
        var random = new Random(seed);
        var input = game.Host.Input;
        bool paused = false, tutorial = false, board = false, dragged = false;
        for (int frame = 0; frame < 12000; frame++)
        {
            // The odds depend on whether the button is held, since a refused branch falls through.
            // Held, rolls 3 to 49 release and 50 to 74 move; free, 3 to 29 press and 30 to 74
            // move. From 75 on the frame gets no input.
            int roll = random.Next(100);
            var at = new Vector2(random.Next(1920), random.Next(1080));
            if (roll < 3)
            {
                input.PressKey((Key)random.Next(3));
            }
            else if (roll < 30 && !input.PendingHeld)
            {
                input.MovePointer(at);
                input.PressPrimary(at);
            }
            else if (roll < 50 && input.PendingHeld)
            {
                input.ReleasePrimary(input.PendingPosition);
            }
            else if (roll < 75)
            {
                // Moves a fifth of the way, so a drag travels in steps: from x 100 towards 600 it
                // goes to 200.
                input.MovePointer(Vector2.Lerp(input.PendingPosition, at, 0.2f));
            }
            game.Host.Step();
            var scene = game.Host.Scene!;
            paused |= scene.Find("PausePanel") is not null;
            tutorial |= scene.Find("TutorialPanel") is not null;
            board |= scene.Find("BubbleBoardPanel") is not null;
            dragged |= board && game.Scene.Overlays.BubbleBoard.Column.bubbles.Exists(b => b.isDrag);
            Assert.Null(game.App.CheckInvariants());
        }
        Assert.True(paused && tutorial && board, $"pause {paused}, tutorial {tutorial}, bubble board {board}");
        Assert.True(dragged);
    }
}
