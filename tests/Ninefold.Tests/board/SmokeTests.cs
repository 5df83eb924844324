/*
 * Starts a game and checks that its board is full, one tile in each cell, and passes
 * CheckInvariants.
 */
using Ninefold.Tests.support;


namespace Ninefold.Tests.board;

public class SmokeTests
{
    [Fact]
    public void The_first_level_deals_nine_tiles()
    {
        var game = Play.Started();
        Assert.Equal(9, Play.Grid.tiles.Count);
        for (int i = 0; i < 9; i++)
        {
            Assert.NotNull(Play.Grid.cells[i].tile);
        }
        Assert.Null(game.App.CheckInvariants());
    }
}
