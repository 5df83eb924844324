/*
 * Exercises the moves of the three by three board: recolouring a line's back tile, rolling it to
 * the far end, refilling, and refusing operations. Each test calls Play.Started first, because the
 * static Play members are used on the game it starts, then plants records and swipes or calls the
 * grid directly. Results are caught in AcOperate, which fires before the refill covers them, and
 * Play.UntilIdle lets the operation finish. Direction codes are 0 down, 1 right, 2 up, 3 left.
 */
using Ninefold.Game.board;
using Ninefold.Tests.support;

namespace Ninefold.Tests.board;

public class GridMoveTests
{
    /// <summary>
    /// Row 0 is set to the cells given ("colour/value", null empty) with three colours in play and
    /// swiped right; the row as it stands when the operation is reported, and the live tiles when
    /// the refill is reported.
    /// </summary>
    [Theory]
    [InlineData("1/3", "0/2", "0/2", "0/4")]
    [InlineData("0/2", "1/2", "2/1", "0/2")]
    [InlineData("0/1", "1/5", "0/1", "1/5")]
    [InlineData("0/4", "1/3", "1/3", "1/6")]
    [InlineData(null, "1/2", "0/1", "1/2")]
    public void A_swipe_right_recolours_rolls_and_absorbs(string? a, string? b, string? c, string result)
    {
        var game = Play.Started();
        Play.Controller.maxColor = 3;
        // In the first case colour 0 totals 2 + 2 = 4 against 3, so the back tile 1/3 becomes 0/0,
        // then gathers 2 and 2 and ends as 0/4.
        Play.SetRow(0, a, b, c);
        string?[] rowAtOperate = [];
        string ends = "";
        int aliveAtSpawner = -1;
        // The row must be read inside the handler: by the time UntilIdle returns, the refill has
        // filled the two emptied cells.
        Play.Grid.AcOperate += (s, e) =>
        {
            rowAtOperate = [Play.Show(Play.Cell(0, 0)), Play.Show(Play.Cell(0, 1)), Play.Show(Play.Cell(0, 2))];
            ends = $"{s}-{e}";
        };
        Play.Grid.AcSpawner += () => aliveAtSpawner = Play.Grid.tiles.Count;
        var from = Play.CellCentre(0, 0);
        // In the last case cell (0, 0) is empty, so an operation can start from a cell without a
        // tile.
        game.Swipe(from, from + new Vector2(120f, 0f));
        Play.UntilIdle(game);
        Assert.Equal(new string?[] { null, null, result }, rowAtOperate);
        Assert.Equal($"{new Vector2(0, 0)}-{new Vector2(0, 2)}", ends);
        Assert.Equal(9, aliveAtSpawner);
        Assert.Equal(9, Play.Grid.tiles.Count);
        Assert.Null(game.App.CheckInvariants());
    }

    /// <summary>The dominant colour of a line, with the back tile's record: only colours in play compete, ties go to the lower index.</summary>
    [Theory]
    [InlineData(3, "1/3", "0/2", "0/2", "0/0")]
    [InlineData(3, "0/2", "1/2", "2/1", "0/2")]
    [InlineData(3, "0/1", "1/5", "0/1", "1/0")]
    [InlineData(2, "0/1", "2/9", "1/2", "1/0")]
    [InlineData(3, "2/1", "1/2", "0/2", "0/0")]
    public void The_back_tile_takes_the_dominant_colour_of_the_line(int maxColor, string a, string b, string c, string back)
    {
        Play.Started();
        Play.Controller.maxColor = maxColor;
        Play.SetRow(0, a, b, c);
        // Called directly, so nothing rolls. Totals decide, not the number of tiles: in 0/1, 1/5,
        // 0/1 colour 1 wins with 5 against 2. With maxColor 2 the tile 2/9 does not compete. A
        // back tile that already has the winning colour keeps its number.
        Play.Grid.ModifyColor(new GridPosition(0, 0), 1);
        Assert.Equal(back, Play.Show(Play.Cell(0, 0)));
    }

    [Fact]
    public void A_recoloured_tile_shows_its_new_colour_and_number_at_once()
    {
        Play.Started();
        Play.Controller.maxColor = 3;
        Play.SetRow(0, "1/3", "0/2", "0/2");
        var tile = Play.Cell(0, 0).tile!;
        // No frame is stepped afterwards, so ModifyColor itself must refresh the label and the
        // face.
        Play.Grid.ModifyColor(new GridPosition(0, 0), 1);
        Assert.Equal("0", tile.text.Text);
        Assert.Equal(Play.Scene.Catalogues.Colors.colors[0], tile.image.Color);
    }

    [Theory]
    [InlineData(1, 2, 1, "(1, 0)", "(1, 2)")]
    [InlineData(2, 1, 0, "(0, 1)", "(2, 1)")]
    [InlineData(2, 1, 2, "(2, 1)", "(0, 1)")]
    [InlineData(0, 2, 3, "(0, 2)", "(0, 0)")]
    public void Any_cell_of_a_line_starts_the_operation_on_the_whole_line(int x, int y, int dir, string start, string end)
    {
        var game = Play.Started();
        string seen = "";
        Play.Grid.AcOperate += (s, e) => seen = $"({s.X}, {s.Y})-({e.X}, {e.Y})";
        // The cell only picks the line and the code its direction: (2, 1) with 0 runs from (0, 1)
        // down to (2, 1), with 2 the other way.
        Play.Grid.Operation(new GridPosition(x, y), dir);
        Play.UntilIdle(game);
        Assert.Equal($"{start}-{end}", seen);
    }

    [Fact]
    public void A_column_swiped_down_ends_as_one_tile_at_the_bottom()
    {
        var game = Play.Started();
        Play.Controller.maxColor = 3;
        foreach (var (x, v) in new[] { (0, 1), (1, 2), (2, 3) })
        {
            // With one colour in the column the numbers simply add up: 1 + 2 + 3 = 6.
            var t = Play.Cell(x, 1).tile!;
            t.state.Color = 1;
            t.state.Value = v;
        }
        string?[] column = [];
        Play.Grid.AcOperate += (_, _) => column = [Play.Show(Play.Cell(0, 1)), Play.Show(Play.Cell(1, 1)), Play.Show(Play.Cell(2, 1))];
        var from = Play.CellCentre(0, 1);
        game.Swipe(from, from - new Vector2(0f, 150f));
        Play.UntilIdle(game);
        Assert.Equal(new string?[] { null, null, "1/6" }, column);
    }

    [Fact]
    public void A_second_swipe_while_an_operation_runs_is_ignored()
    {
        var game = Play.Started();
        int operations = 0;
        Play.Grid.AcOperate += (_, _) => operations++;
        var from = Play.CellCentre(1, 1);
        game.Swipe(from, from + new Vector2(120f, 0f));
        // within the waits after the roll
        game.StepSeconds(0.1f);
        Assert.False(Play.Grid.canOperate);
        game.Swipe(from, from - new Vector2(0f, 120f));
        Play.UntilIdle(game);
        Assert.Equal(1, operations);
        // This counts the operations left, so a second accepted swipe would lower it further.
        Assert.Equal(7, Play.Controller.operationTimes);
    }

    /// <summary>Scored after its end, an operation would end the level a second time and pay its gold again.</summary>
    [Fact]
    public void Once_the_level_operations_are_spent_the_board_takes_no_more()
    {
        var game = Play.Started();
        int operations = 0;
        Play.Grid.AcOperate += (_, _) => operations++;
        Play.Controller.operationTimes = 0;
        var from = Play.CellCentre(1, 1);
        game.Swipe(from, from + new Vector2(120f, 0f));
        // A fixed span, since no operation is expected to wait for; one accepted by mistake would
        // have time to report.
        game.StepSeconds(0.6f);
        Assert.Equal(0, operations);
        Assert.Equal(0, Play.Controller.operationTimes);
        Assert.True(Play.Grid.canOperate);
    }

    [Fact]
    public void A_line_without_tiles_still_reports_refills_and_reports_again()
    {
        var game = Play.Started();
        Play.SetRow(2, null, null, null);
        Assert.Equal(6, Play.Grid.tiles.Count);
        int operate = 0, spawn = 0;
        Play.Grid.AcOperate += (_, _) => operate++;
        Play.Grid.AcSpawner += () => spawn++;
        // With nothing to roll the operation still runs its course: one AcOperate, a refill from
        // six tiles to nine, one AcSpawner.
        Play.Grid.Operation(new GridPosition(2, 0), 1);
        Play.UntilIdle(game);
        Assert.Equal((1, 1), (operate, spawn));
        Assert.Equal(9, Play.Grid.tiles.Count);
    }

    [Fact]
    public void Clear_empties_the_board_and_Reconstruct_deals_nine_new_tiles_of_the_colours_in_play()
    {
        Play.Started();
        // The copy keeps the old tiles in reach, because Clear empties the grid's own collection.
        var old = Play.Grid.tiles.ToArray();
        Play.Controller.maxColor = 2;
        Play.Grid.Clear();
        Assert.Empty(Play.Grid.tiles);
        Assert.All(Play.Grid.cells, c => Assert.True(c.IsEmpty));
        Play.Grid.Reconstruct();
        Assert.Equal(9, Play.Grid.tiles.Count);
        // maxColor is an exclusive bound: 2 allows colours 0 and 1.
        Assert.All(Play.Grid.cells, c => Assert.InRange(c.tile!.state.Color, 0, 1));
        Assert.All(Play.Grid.cells, c => Assert.InRange(c.tile!.state.Value, 1, 2));
        Assert.All(old, t => Assert.True(t.GameObject.IsDestroyed));
    }

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 2, 1, 0)]
    [InlineData(2, 2, 0, 0)]
    public void NextPosition_walks_in_row_order_and_wraps(int x, int y, int nx, int ny)
    {
        Play.Started();
        // The column advances first: (0, 2) leads to (1, 0), and the last cell returns to (0, 0).
        Assert.Equal(new GridPosition(nx, ny), Play.Grid.NextPosition(new GridPosition(x, y)));
    }

    [Fact]
    public void Rows_run_top_to_bottom_and_cells_left_to_right_on_screen()
    {
        Play.Started();
        for (int i = 0; i < 9; i++)
        {
            var cell = Play.Grid.cells[i];
            // The cells are stored row by row: index 5 is row 5 / 3 = 1, column 5 % 3 = 2.
            Assert.Equal(new GridPosition(i / 3, i % 3), cell.tilePosition);
        }
        Assert.True(Play.CellCentre(0, 0).Y > Play.CellCentre(1, 0).Y);
        Assert.True(Play.CellCentre(0, 0).X < Play.CellCentre(0, 1).X);
    }
}
