/*
 * Pins down the arithmetic of single jokers and of the weapons that rewrite the board. The joker
 * tests call calculatePoint on a HandCard and need no running game. The weapon tests start one
 * through Play.Started, write numbers into the tiles with Board, set a weapon's round just below a
 * firing value and call EquipmentCalculate on the board model. They then read the tiles back
 * through Numbers or Colors, so a change must travel from the model to the tiles to pass.
 */
using Ninefold.Game.scoring;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scoring;

public class CardTests
{
    /// <summary>
    /// Shared because a card needs a log to write to when it is made. No test reads this one; the
    /// test that checks log lines makes its own.
    /// </summary>
    static readonly GameLog Log = new(new FrameClock());

    /// <summary>
    /// Joker 3 triples an odd point and adds 3 to an even one, so -3 gives -9 and 0 gives 3. Joker
    /// 2 takes the whole part of the square root, with 0 for a negative point. Joker 4 reverses the
    /// digits and halves the result, rounding down: 1234 becomes 4321, then 2160, and 100 becomes
    /// 1, then 0. Joker 6 triples; 0, 1 and 8 leave the point alone here.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 15)]
    [InlineData(3, 4, 7)]
    [InlineData(3, -3, -9)]
    [InlineData(3, 0, 3)]
    [InlineData(2, 10, 3)]
    [InlineData(2, 16, 4)]
    [InlineData(2, 0, 0)]
    [InlineData(2, -4, 0)]
    [InlineData(4, 1234, 2160)]
    [InlineData(4, 100, 0)]
    [InlineData(4, 35, 26)]
    [InlineData(4, 120, 10)]
    [InlineData(4, 7, 3)]
    [InlineData(6, 7, 21)]
    [InlineData(6, -2, -6)]
    [InlineData(1, 9, 9)]
    [InlineData(8, 9, 9)]
    [InlineData(0, 9, 9)]
    public void A_joker_own_point_rule(int joker, long point, long expected) =>
        Assert.Equal(expected, new HandCard(joker, Log).calculatePoint(point));

    /// <summary>
    /// Joker 4 beyond what a 32-bit reading covers: a negative point mirrors its digits and keeps
    /// its sign; reversed digits past 32 bits are read in 64 bits, and past 64 bits stop at the
    /// largest 64-bit value, before the halving.
    /// </summary>
    [Theory]
    [InlineData(-120L, -10L)]
    [InlineData(-35L, -26L)]
    [InlineData(1000000003L, 1500000000L)]
    [InlineData(8999999999L, 4999999999L)]
    [InlineData(1000000000000000099L, long.MaxValue / 2)]
    [InlineData(long.MinValue, -4042887293151366614L)]
    public void Joker_4_on_points_a_32_bit_reading_cannot_take(long point, long expected) =>
        Assert.Equal(expected, new HandCard(4, Log).calculatePoint(point));

    /// <summary>
    /// A hand card writes two lines, the general card line first and then its own, while a weapon
    /// writes one. The comparison covers the whole log, so an extra line or another order fails.
    /// </summary>
    [Fact]
    public void Making_cards_in_code_writes_their_log_lines()
    {
        var log = new GameLog(new FrameClock());
        _ = new HandCard(7, log);
        var weapon = new Equipment(3, log);
        Assert.Equal(1, weapon.round);
        Assert.Equal(
            ["生成了一张MagicCard卡牌，ID为 7。", "生成了一张手牌，种类为 MagicCard，ID为 7。", "生成了一张EquipmentCard卡牌，ID为 3。"],
            log.Entries.Select(e => e.Text).ToArray());
    }

    /// <summary>Sets the board to the nine numbers (rows top to bottom), colour 0, and refreshes the model.</summary>
    static void Board(params int[] numbers)
    {
        // Index 0 is the top left cell and the index runs along the rows. All nine cells must hold
        // a tile, so a started game is needed first.
        for (int i = 0; i < 9; i++)
        {
            var t = Play.Grid.cells[i].tile!;
            t.state.Value = numbers[i];
            t.state.Color = 0;
        }
        // Weapons work on the model's matrix, which has to be refreshed after the tiles were
        // written directly.
        Play.Controller.BM.MatrixFresh();
    }

    /// <summary>
    /// Reads the tiles, not the model, in the same order in which Board writes them.
    /// </summary>
    static string Numbers() => string.Join(" ", Play.Grid.cells.Select(c => c.tile!.state.Value));

    static string Colors() => string.Join(" ", Play.Grid.cells.Select(c => c.tile!.state.Color));

    /// <summary>Each weapon once it fires (round set one below its firing value), on a board of 1 .. 9.</summary>
    [Theory]
    [InlineData(0, 2, "0 1 2 4 5 6 6 7 8")]
    [InlineData(2, 1, "1 4 3 4 7 6 7 10 9")]
    [InlineData(3, 2, "3 2 5 4 9 6 9 8 11")]
    [InlineData(6, 4, "2 2 6 4 5 6 14 8 18")]
    [InlineData(7, 3, "1 2 3 4 5 6 7 8 18")]
    [InlineData(2, 2, "1 2 3 4 5 6 7 8 9")]
    [InlineData(6, 3, "1 2 3 4 5 6 7 8 9")]
    [InlineData(9, 5, "1 2 3 4 5 6 7 8 9")]
    public void A_weapon_rewrites_the_numbers_on_its_trigger_turns(int weapon, int round, string expected)
    {
        // On 1 .. 9, weapon 0 takes 1 from the outer rows, 2 adds 2 down the middle column, 3 adds
        // 2 to the corners and 4 to the centre, and 6 doubles the corners. The rows that expect 1
        // .. 9 back are turns on which nothing fires.
        var game = Play.Started();
        Board(1, 2, 3, 4, 5, 6, 7, 8, 9);
        var w = new Equipment(weapon, game.Host.Log) { round = round };
        w.EquipmentCalculate(Play.Controller.BM);
        // The round advances by one whether or not the weapon fires.
        Assert.Equal(round + 1, w.round);
        Assert.Equal(expected, Numbers());
    }

    /// <summary>
    /// Zeros show that weapon 3 adds: a multiplication would leave them at 0.
    /// </summary>
    [Fact]
    public void Weapon_3_on_a_board_of_zeros_gives_corners_2_and_the_centre_4()
    {
        var game = Play.Started();
        Board(0, 0, 0, 0, 0, 0, 0, 0, 0);
        new Equipment(3, game.Host.Log) { round = 2 }.EquipmentCalculate(Play.Controller.BM);
        Assert.Equal("2 0 2 0 4 0 2 0 2", Numbers());
    }

    /// <summary>
    /// The number that counts is the largest on the whole board, here 5. Rows one and two each
    /// double their first 5, the second 5 of row one stays, and the row of threes is untouched. On
    /// 1 .. 9 only the 9 changes, for the same reason.
    /// </summary>
    [Fact]
    public void Weapon_7_doubles_the_first_largest_number_of_each_row()
    {
        var game = Play.Started();
        Board(5, 1, 5, 0, 5, 2, 3, 3, 3);
        new Equipment(7, game.Host.Log) { round = 3 }.EquipmentCalculate(Play.Controller.BM);
        Assert.Equal("10 1 5 0 10 2 3 3 3", Numbers());
    }

    [Fact]
    public void Weapons_1_and_5_repaint_the_outer_rows()
    {
        var game = Play.Started();
        Play.Controller.maxColor = 3;
        Board(1, 2, 3, 4, 5, 6, 7, 8, 9);
        int[] colors = [0, 0, 1, 1, 0, 1, 1, 2, 0];
        for (int i = 0; i < 9; i++)
        {
            Play.Grid.cells[i].tile!.state.Color = colors[i];
        }
        // Weapon 5 swaps the colours of the outer rows: top 0 0 1 and bottom 1 2 0 change places,
        // and the middle row keeps 1 0 1.
        new Equipment(5, game.Host.Log) { round = 2 }.EquipmentCalculate(Play.Controller.BM);
        Assert.Equal("1 2 0 1 0 1 0 0 1", Colors());
        // Weapon 1 acts on the swapped colours and paints both outer rows in colour 2. The numbers
        // are compared afterwards because neither weapon may touch them.
        new Equipment(1, game.Host.Log) { round = 2 }.EquipmentCalculate(Play.Controller.BM);
        Assert.Equal("2 2 2 1 0 1 2 2 2", Colors());
        Assert.Equal("1 2 3 4 5 6 7 8 9", Numbers());
        // the face shows the new colour once the rewrite's flash has faded
        game.StepSeconds(0.5f);
        Assert.Equal(game.Scene.Catalogues.Colors.colors[2], Play.Grid.cells[0].tile!.image.Color);
    }

    /// <summary>Weapon 4's 30 % chance on its edge: a draw of 29 in [0, 100) is within it, 30 is not.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 14)]
    [InlineData(99, 14)]
    public void Weapon_4_leaves_a_fifth_on_draws_below_30(int draw, int expected)
    {
        var game = Play.Started();
        Board(7, 0, 0, 0, 0, 0, 0, 0, 0);
        // Only a draw from the range 0 to 100 is scripted; other draws return their minimum. From
        // 7, the low result is 1, a fifth of 7 rounded down, and the other is the double, 14.
        ScriptedDraws.During(game.Host, (min, max) => (min, max) == (0, 100) ? draw : min, () =>
            new Equipment(4, game.Host.Log) { round = 1 }.EquipmentCalculate(Play.Controller.BM));
        Assert.Equal(expected, Play.Grid.cells[0].tile!.state.Value);
    }

    [Fact]
    public void Weapon_4_doubles_the_top_left_number_or_leaves_a_fifth_of_its_double()
    {
        var game = Play.Started();
        var results = new Dictionary<int, int>();
        for (int i = 0; i < 400; i++)
        {
            // Board and weapon are made anew on each pass, since a call changes the number and
            // moves the round on.
            Board(7, 0, 0, 0, 0, 0, 0, 0, 0);
            new Equipment(4, game.Host.Log) { round = 1 }.EquipmentCalculate(Play.Controller.BM);
            int v = Play.Grid.cells[0].tile!.state.Value;
            results[v] = results.GetValueOrDefault(v) + 1;
        }
        Assert.Equal([1, 14], results.Keys.Order().ToArray());
        // At 30 % the expected count is 120 of 400; the range leaves 40 either way for chance.
        Assert.InRange(results[1], 80, 160);
    }

    /// <summary>
    /// The round goes up before it is tested. Starting at 1, the first trigger makes it 2 and
    /// fires; starting at 0, the first makes it 1 and the second fires.
    /// </summary>
    [Theory]
    [InlineData(1, "1 3 5 7")]
    [InlineData(0, "2 4 6")]
    public void Weapon_2_fires_on_even_rounds_counted_from_its_start(int start, string fires)
    {
        var game = Play.Started();
        var w = new Equipment(2, game.Host.Log) { round = start };
        var fired = new List<int>();
        for (int trigger = 1; trigger <= 7; trigger++)
        {
            // Clearing the board each time makes a 2 in the top middle cell proof that this very
            // trigger fired.
            Board(0, 0, 0, 0, 0, 0, 0, 0, 0);
            w.EquipmentCalculate(Play.Controller.BM);
            if (Play.Grid.cells[1].tile!.state.Value == 2)
            {
                fired.Add(trigger);
            }
        }
        Assert.Equal(fires, string.Join(" ", fired));
    }

    [Fact]
    public void A_weapon_changes_a_record_of_an_empty_cell_without_showing_it()
    {
        var game = Play.Started();
        Board(1, 1, 1, 1, 1, 1, 1, 1, 1);
        // The record is fetched before the tile goes and the model is not refreshed afterwards, so
        // the weapon still finds it and doubles 1 to 2. The other top corner shows that tiles
        // still present do get their new text.
        var entry = Play.Controller.BM.matrix[0, 0];
        Play.Cell(0, 0).tile!.Remove();
        new Equipment(6, game.Host.Log) { round = 4 }.EquipmentCalculate(Play.Controller.BM);
        Assert.Equal(2, entry.Value);
        Assert.Equal("2", Play.Cell(0, 2).tile!.text.Text);
    }
}
