/*
 * Covers the life of a single tile: sliding and absorbing, removal in mid-slide, popping in, being
 * rewritten, and the ink of its number. Tests drive cells and tiles directly where they can, and
 * step the game clock to stop at a chosen moment of an animation. Two values carry most of the
 * checks: the grid's Collector, which is not null while a tile slides, and tmpScale, the size a
 * tile grows to and rests at.
 */
using Ninefold.Game.board;
using Ninefold.Game.scoring;
using Ninefold.Tests.support;

namespace Ninefold.Tests.board;

public class TileTests
{
    /// <summary>A tile slid onto a neighbour absorbs it: same colour adds, another colour takes over only a greater number.</summary>
    [Theory]
    [InlineData("2/3", "2/4", "2/7")]
    [InlineData("2/3", "1/4", "1/4")]
    [InlineData("2/3", "1/3", "2/3")]
    [InlineData("0/0", "1/5", "1/5")]
    public void A_sliding_tile_absorbs_the_tile_it_lands_on(string mover, string landed, string result)
    {
        var game = Play.Started();
        Play.Controller.maxColor = 3;
        Play.SetRow(0, mover, landed, "0/1");
        var moving = Play.Cell(0, 0).tile!;
        var other = Play.Cell(0, 1).tile!;
        var target = Play.Cell(0, 1);
        // The cell gives its tile up at once, while the absorbing waits until the slide ends. On
        // equal numbers the mover keeps its colour, so 2/3 onto 1/3 stays 2/3.
        Play.Cell(0, 0).ReleaseTile(target.Position, target);
        Assert.True(Play.Cell(0, 0).IsEmpty);
        Assert.True(moving.isMoving);
        Assert.NotNull(Play.Grid.Collector);
        game.StepSeconds(0.1f);
        Assert.False(moving.isMoving);
        Assert.Null(Play.Grid.Collector);
        Assert.True(other.GameObject.IsDestroyed);
        // The moving object survives even when the other colour wins; it then takes over the
        // landed tile's record, as 2/3 onto 1/4 gives 1/4.
        Assert.Same(moving, target.tile);
        Assert.Same(target, moving.cell);
        Assert.Equal(result, Play.Show(target));
        Assert.Equal(result.Split('/')[1], moving.text.Text);
        Assert.Equal(target.Position, moving.GameObject.Position);
        // ReleaseTile alone is no operation, so no refill follows and 9 - 1 = 8 tiles remain.
        Assert.Equal(8, Play.Grid.tiles.Count);
    }

    [Fact]
    public void A_tile_removed_while_it_slides_leaves_the_sliding_set_and_the_operation_goes_on()
    {
        var game = Play.Started();
        var rolling = Play.Cell(1, 0).tile!;
        Play.Grid.Operation(new GridPosition(1, 0), 1);
        Assert.True(rolling.isMoving);
        rolling.Remove();
        // Remove must take the tile out of Collector; otherwise the grid would still count it as
        // sliding.
        Assert.Null(Play.Grid.Collector);
        Play.UntilIdle(game);
        Assert.Equal(9, Play.Grid.tiles.Count);
        Assert.Null(game.App.CheckInvariants());
    }

    [Fact]
    public void A_new_tile_pops_in_from_nothing_after_a_short_wait()
    {
        var game = Play.Started();
        Play.Cell(1, 1).tile!.Remove();
        Play.Grid.Reconstruct();
        var tile = Play.Cell(1, 1).tile!;
        Assert.Equal(Vector3.Zero, tile.GameObject.LocalScale);
        // Time adds up over the steps: nothing shows at 0.04 s, the tile is growing at 0.09 s and
        // has its full size by 0.24 s.
        game.StepSeconds(0.04f);
        Assert.Equal(Vector3.Zero, tile.GameObject.LocalScale);
        game.StepSeconds(0.05f);
        Assert.True(tile.GameObject.LocalScale.X > 0f);
        game.StepSeconds(0.15f);
        // The full size grows slowly with the number: 1 gives the root of 1 + 0.1 ln 2, about
        // 1.034, and 2 gives about 1.053.
        float expected = MathF.Sqrt(MathF.Log(tile.state.Value + 1) * 0.1f + 1f);
        Assert.Equal(expected, tile.GameObject.LocalScale.X, 0.001f);
        Assert.Equal(expected, tile.tmpScale, 0.001f);
    }

    /// <summary>A rewrite while the tile pops in settles it at its full size before it shakes; it does not stay part-grown.</summary>
    [Fact]
    public void A_tile_given_a_record_while_it_pops_in_settles_at_its_full_size_and_shakes()
    {
        var game = Play.Started();
        Play.Cell(1, 1).tile!.Remove();
        Play.Grid.Reconstruct();
        var tile = Play.Cell(1, 1).tile!;
        // tmpScale holds the final size from the start, even while the visible scale is still
        // zero.
        float full = tile.tmpScale;
        game.StepSeconds(0.07f);
        Assert.InRange(tile.GameObject.LocalScale.X, 0.01f, 0.95f);
        var record = new Bubble(40, 1);
        tile.UpdateStateAndAnimate(record);
        Assert.Same(record, tile.state);
        Assert.Equal("40", tile.text.Text);
        game.StepSeconds(0.5f);
        // The size stays the one dealt with the tile; the new number 40 does not enlarge it.
        Assert.Equal(full, tile.GameObject.LocalScale.X, 0.0001f);
    }

    /// <summary>
    /// A weapon that fires right after the refill rewrites tiles that are still popping in; once the
    /// board is at rest every tile shows the size its pop-in grows to.
    /// </summary>
    [Fact]
    public void After_a_weapon_fires_on_a_refill_every_tile_at_rest_is_full_size()
    {
        var game = Play.Started();
        Equipment spear = null!;
        game.Host.Invoke(() =>
        {
            game.Scene.Holdings.addEquipment(2);
            spear = game.Scene.Holdings.equipmentList[^1];
        });
        bool rewroteNewTile = false;
        // The rewrite falls on even rounds, so of two rounds in a row one must qualify, whatever
        // the spear's round was at the start.
        for (int turn = 0; turn < 2 && !rewroteNewTile; turn++)
        {
            int before = spear.round;
            // row 0 rolls right: its first two cells empty and refill, (0, 1) in the spear's column
            game.Swipe(Play.CellCentre(0, 0), Play.CellCentre(0, 0) + new Vector2(150f, 0f));
            Play.UntilIdle(game);
            rewroteNewTile = spear.round > before && spear.round % 2 == 0;
        }
        // Without this check the sizes below could pass although no tile was rewritten during its
        // pop-in.
        Assert.True(rewroteNewTile, "the spear fired after a refill");
        game.StepSeconds(0.5f);
        foreach (var tile in Play.Grid.tiles)
        {
            // One is the lower bound of a full size, because the logarithm in the size formula is
            // not negative for numbers from 0 up.
            Assert.True(tile.GameObject.LocalScale.X >= 1f, $"a tile rests at {tile.GameObject.LocalScale.X:0.000}");
        }
    }

    [Fact]
    public void The_number_and_symbol_take_the_ink_that_stands_out_on_the_face()
    {
        Play.Started();
        var tile = Play.Cell(0, 0).tile!;
        var palette = Play.Scene.Catalogues.Colors.colors;
        for (int c = 0; c < 2; c++)
        {
            tile.state.Color = c;
            tile.LoadVision();
            var ink = tile.text.Color;
            var face = palette[c];
            // The usual contrast ratio, lighter over darker luminance with 0.05 added to each; it
            // runs from 1 for equal colours to 21 for black on white.
            double Contrast(Ninefold.Host.Ui.Color a, Ninefold.Host.Ui.Color b)
            {
                double la = Ink.RelativeLuminance(a) + 0.05, lb = Ink.RelativeLuminance(b) + 0.05;
                return Math.Max(la, lb) / Math.Min(la, lb);
            }
            // The ink that was not chosen, so the test can show that the chosen one contrasts at
            // least as well.
            var other = ink == tile.ink.Dark ? tile.ink.Light : tile.ink.Dark;
            Assert.True(Contrast(ink, face) >= Contrast(other, face), $"colour {c}");
            Assert.True(Contrast(ink, face) >= 4.5, $"colour {c}: contrast {Contrast(ink, face):0.0}");
        }
    }
}
