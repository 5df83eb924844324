/*
 * Breaks a started board on purpose and checks that CheckInvariants names the fault; it gives null
 * for a sound board, which the first test confirms before releasing a tile.
 */
using Ninefold.Game.board;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

public class InvariantTests
{
    [Fact]
    public void A_tile_that_left_its_cell_without_sliding_or_flying_is_reported()
    {
        var game = Play.Started();
        Assert.Null(game.App.CheckInvariants());
        Play.Cell(2, 1).ReleaseTile();
        Assert.Contains("neither on its cell", game.App.CheckInvariants());
    }

    [Fact]
    public void A_tenth_tile_is_reported()
    {
        var game = Play.Started();
        // Comes on top of the nine tiles of the started board.
        game.Host.Scene!.Instantiate(Play.Grid.tileTemplate, Play.Grid.tileParent).GetComponent<Tile>()!
            .SetUp(new Bubble(1, 0), Play.Cell(0, 0), Play.Grid);
        Assert.Contains("10 tiles alive", game.App.CheckInvariants());
    }
}
