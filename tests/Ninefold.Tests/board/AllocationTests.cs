/*
 * Checks that the board allocates nothing per frame, at rest and while a tile is carried. Each
 * test first brings the game into the state to be measured, then hands SteadyAllocation.Of a batch
 * of frames and expects zero.
 */
using Ninefold.Tests.support;

namespace Ninefold.Tests.board;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    static long Allocated(Action frames) => SteadyAllocation.Of(frames);

    [Fact]
    public void A_steady_board_allocates_nothing_a_frame()
    {
        var game = Play.Started();
        var from = Play.CellCentre(1, 1);
        game.Swipe(from, from + new Vector2(120f, 0f));
        Play.UntilIdle(game);
        // Two idle seconds after the swipe keep what a move allocates once out of the measured
        // frames.
        game.StepSeconds(2f);
        Assert.Equal(0, Allocated(() => game.Step(120)));
    }

    [Fact]
    public void Holding_a_tile_and_carrying_it_allocates_nothing_a_frame()
    {
        var game = Play.Started();
        var from = Play.CellCentre(0, 0);
        game.Press(from.X, from.Y);
        game.StepSeconds(0.5f);
        Assert.True(Play.Cell(0, 0).tile!.isFollowingMouse);
        game.Move(from.X + 10f, from.Y);
        Assert.Equal(0, Allocated(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                game.Host.Input.MovePointer(from + new Vector2(i * 3f, i * 2f));
                game.Step();
            }
        }));
    }
}
