/*
 * Pins down how the board model's matrix relates to the records held by the tiles. MatrixFresh
 * makes entries the tiles' own records, InitializeMatrix makes copies, and bublleUpdate hands an
 * entry to the tile in its cell and redraws it. Whether a write to the matrix reaches a tile
 * therefore depends on which of these ran last, and the final test follows that through a whole
 * turn with a weapon.
 */
using Ninefold.Game.board;
using Ninefold.Game.scoring;
using Ninefold.Tests.support;

namespace Ninefold.Tests.board;

public class BoardModelTests
{
    [Theory]
    [InlineData(2, 15, "(2 15)")]
    [InlineData(0, 12, "(0 12)")]
    [InlineData(1, -3, "(1 -3)")]
    public void A_record_reads_colour_then_value(int color, int value, string text) =>
        Assert.Equal(text, new Bubble(value, color).ToString());

    [Fact]
    public void After_MatrixFresh_an_entry_is_the_tile_record_itself()
    {
        Play.Started();
        var bm = Play.Controller.BM;
        var tile = Play.Cell(1, 1).tile!;
        int before = tile.state.Value;
        bm.MatrixFresh();
        // Entry and tile share one record, so the value changes at once; the label waits for
        // bublleUpdate, which also starts a tween.
        bm.matrix[1, 1].Value += 2;
        Assert.Equal(before + 2, tile.state.Value);
        bm.bublleUpdate(1, 1);
        Assert.Equal((before + 2).ToString(), tile.text.Text);
        Assert.True(tile.Tweens.IsTweening(tile.GameObject));
    }

    [Fact]
    public void After_InitializeMatrix_the_entries_are_copies_until_bublleUpdate_hands_one_over()
    {
        Play.Started();
        var bm = Play.Controller.BM;
        var tile = Play.Cell(0, 2).tile!;
        bm.InitializeMatrix();
        var entry = bm.matrix[0, 2];
        Assert.NotSame(tile.state, entry);
        Assert.Equal((tile.state.Value, tile.state.Color), (entry.Value, entry.Color));
        entry.Value = 40;
        Assert.NotEqual(40, tile.state.Value);
        // Until this call the 40 lives only in the copy. Afterwards the tile holds the entry
        // itself, so the two are shared again.
        bm.bublleUpdate(0, 2);
        Assert.Same(entry, tile.state);
        Assert.Equal("40", tile.text.Text);
    }

    [Fact]
    public void An_empty_cell_keeps_its_old_entry_which_a_later_tile_adopts()
    {
        Play.Started();
        var bm = Play.Controller.BM;
        bm.MatrixFresh();
        var old = bm.matrix[2, 1];
        Play.Cell(2, 1).tile!.Remove();
        bm.MatrixFresh();
        Assert.Same(old, bm.matrix[2, 1]);
        // On an empty cell this does nothing, and the stale entry stays. Once a refill puts a tile
        // there, the same call gives the newcomer the old record, so a refresh must come between a
        // refill and an update.
        bm.bublleUpdate(2, 1);
        Assert.True(Play.Cell(2, 1).IsEmpty);
        Play.Grid.Reconstruct();
        var newcomer = Play.Cell(2, 1).tile!;
        bm.bublleUpdate(2, 1);
        Assert.Same(old, newcomer.state);
    }

    [Fact]
    public void Change_marks_are_set_by_bublleChange_and_cleared_by_a_refresh()
    {
        Play.Started();
        var bm = Play.Controller.BM;
        bm.bublleChange(1, 2);
        // The marks lie in one flat array, three to the first index: (1, 2) is 1 * 3 + 2 = 5.
        Assert.True(bm.isChange[5]);
        bm.MatrixFresh();
        Assert.DoesNotContain(true, bm.isChange);
    }

    /// <summary>
    /// The weapons run after the refill: the model is refreshed right before them, so a weapon
    /// changes the tiles now on the board and never hands a refilled cell the record of a tile
    /// that slid away.
    /// </summary>
    [Fact]
    public void Weapons_act_on_the_tiles_on_the_board_after_the_refill()
    {
        var game = Play.Started();
        Play.Controller.maxColor = 2;
        var spear = new Equipment(2, game.Host.Log) { round = 2 };
        Play.Controller.WP.equipmentList.Add(spear);
        Play.SetRow(0, "0/5", "0/30", "1/1");
        Play.Controller.BM.MatrixFresh();
        // Kept from before the move, to tell the merged tile's record from the newcomer's.
        var absorbed = Play.Cell(0, 1).tile!.state;
        Play.Grid.Operation(new GridPosition(0, 0), 1);
        Play.UntilIdle(game);
        // round 2 → 3 at the first turn's trigger (odd: nothing), → 4 at the refill: column 1 gains 2
        Assert.Equal(4, spear.round);
        Assert.Equal("0/35", Play.Show(Play.Cell(0, 2)));
        var newcomer = Play.Cell(0, 1).tile!;
        Assert.NotSame(absorbed, newcomer.state);
        Assert.Equal(30, absorbed.Value);
        // A refilled value of 1 or 2 plus the weapon's 2. The absorbed record still reads 30, so
        // the gain went to the tile now in the cell.
        Assert.InRange(newcomer.state.Value, 3, 4);
        Assert.Same(newcomer.state, Play.Controller.BM.matrix[0, 1]);
    }
}
