/*
 * Drives tiles with pointer presses, moves and releases, and checks when a press becomes a drag
 * and what a drop does. A drop on the slot of the tile's colour empties the cell and scores at
 * once, while the tile itself flies on for about 0.3 s before it is destroyed. Any other drop puts
 * the tile back with no operation. The tests depend on simulated time, so the lengths of the steps
 * between calls matter.
 */
using Ninefold.Game.board;
using Ninefold.Tests.support;

namespace Ninefold.Tests.board;

public class DragTests
{
    /// <summary>Press on the cell, hold still until the tile follows, carry it to the point in steps and release there.</summary>
    static void Drag(GameFixture game, int x, int y, Vector2 to)
    {
        var from = Play.CellCentre(x, y);
        game.Press(from.X, from.Y);
        // Longer than the hold a drag needs, which lies between 0.3 s and 0.4 s as the first test
        // below shows. Moving earlier would not be a still hold.
        game.StepSeconds(0.4f);
        Assert.True(Play.Cell(x, y).tile!.isFollowingMouse);
        for (int i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            game.Move(p.X, p.Y);
        }
        game.Step(10);
        game.Release(to.X, to.Y);
    }

    static Tile Prepare(int x, int y, int color, int value)
    {
        var t = Play.Cell(x, y).tile!;
        t.state.Color = color;
        t.state.Value = value;
        // The record is changed in place, so the tile's look has to be loaded again to match its
        // new colour and value.
        t.LoadVision();
        return t;
    }

    [Fact]
    public void A_tile_held_still_follows_the_pointer()
    {
        var game = Play.Started();
        var tile = Play.Cell(1, 1).tile!;
        var from = Play.CellCentre(1, 1);
        game.Press(from.X, from.Y);
        game.StepSeconds(0.3f);
        Assert.False(tile.isFollowingMouse);
        game.StepSeconds(0.1f);
        Assert.True(tile.isFollowingMouse);
        for (int i = 0; i < 30; i++)
        {
            game.Move(from.X + 300f, from.Y + 200f);
        }
        // Compared within one unit, and only after thirty frames at the same point, so the tile
        // need not land on the pointer exactly or at once.
        Assert.True(Vector2.Distance(new Vector2(tile.GameObject.Position.X, tile.GameObject.Position.Y), from + new Vector2(300f, 200f)) < 1f);
    }

    [Fact]
    public void Dropped_on_the_slot_of_its_colour_a_tile_flies_in_and_scores_on_every_later_operation()
    {
        var game = Play.Started();
        var tile = Prepare(2, 0, 0, 5);
        Drag(game, 2, 0, Play.SlotCentre(0));
        var slot = Play.CountSlot(0);
        // Checked right after the release: the tile is marked, its cell is free and the slot has
        // its 5 points before the flight is over.
        Assert.True(tile.IsputInSolt);
        Assert.True(Play.Cell(2, 0).IsEmpty);
        Assert.Equal(5, slot.point);
        Assert.Equal("5", slot.GetComponentInChildren<Ninefold.Host.Ui.TextLabel>()!.Text);
        Assert.Contains("tile is on drag", game.Host.Log.Entries.Select(e => e.Text));
        game.StepSeconds(0.35f);
        Assert.True(tile.GameObject.IsDestroyed);
        Assert.True(Play.Cell(2, 0).IsEmpty);
        // Nine tiles less the one dropped; the empty cell waits for a refill.
        Assert.Equal(8, Play.Grid.tiles.Count);
        for (int op = 1; op <= 3; op++)
        {
            Play.Grid.Operation(new GridPosition(0, 0), 1);
            Play.UntilIdle(game);
            game.Step(2);
            // The slot pays its 5 points again for each operation: 5, 10, 15.
            Assert.Equal(5L * op, Play.Controller.allSumPoint);
        }
        // The total is already 15, but the label counts up to it, so its text is read only once it
        // has caught up.
        Play.UntilCounted(game);
        Assert.Equal($"15/{Play.Controller.pointRequire}", Play.Controller.summ.Text);
    }

    [Fact]
    public void A_flying_tile_shrinks_toward_a_tenth_reaches_the_slot_and_is_removed_after_about_0_3_s()
    {
        var game = Play.Started();
        var tile = Prepare(1, 0, 1, 2);
        // Released 40 units off the slot's centre, which still counts as on the slot and leaves
        // the tile some way to fly.
        Drag(game, 1, 0, Play.SlotCentre(1) + new Vector2(40f, 0f));
        var target = Play.CountSlot(1).GameObject.Position;
        game.StepSeconds(0.25f);
        Assert.False(tile.GameObject.IsDestroyed);
        Assert.InRange(tile.GameObject.LocalScale.X, 0.1f, 0.6f);
        Assert.True(Vector3.Distance(tile.GameObject.Position, target) < 40f);
        game.StepSeconds(0.1f);
        Assert.True(tile.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_refill_during_a_flight_stops_at_nine_alive_tiles()
    {
        var game = Play.Started();
        Prepare(0, 0, 0, 2);
        Drag(game, 0, 0, Play.SlotCentre(0));
        // The flying tile still counts among the nine, so this refill adds none, even though cell
        // (0, 0) is empty. When the flight ends the count falls to 8 and the cell stays empty.
        Play.Grid.Reconstruct();
        Assert.True(Play.Cell(0, 0).IsEmpty);
        Assert.Equal(9, Play.Grid.tiles.Count);
        game.StepSeconds(0.4f);
        Assert.Equal(8, Play.Grid.tiles.Count);
        Assert.True(Play.Cell(0, 0).IsEmpty);
        Assert.Null(game.App.CheckInvariants());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tile_dropped_on_another_colour_or_on_empty_space_snaps_back_and_no_operation_starts(bool onOtherSlot)
    {
        var game = Play.Started();
        var tile = Prepare(1, 2, 1, 4);
        var home = tile.GameObject.LocalPosition;
        int operations = 0;
        Play.Grid.AcOperate += (_, _) => operations++;
        Drag(game, 1, 2, onOtherSlot ? Play.SlotCentre(0) : new Vector2(1700f, 300f));
        Assert.False(tile.isFollowingMouse);
        Assert.Equal(home, tile.GameObject.LocalPosition);
        Assert.Same(tile, Play.Cell(1, 2).tile);
        Assert.Equal(0, Play.CountSlot(0).point);
        // Time for an operation that starts late to show up in the count.
        game.StepSeconds(0.6f);
        Assert.Equal(0, operations);
        Assert.Equal(8, Play.Controller.operationTimes);
    }

    [Fact]
    public void A_press_held_0_3_s_then_released_in_place_is_a_tap()
    {
        var game = Play.Started();
        var tile = Play.Cell(0, 1).tile!;
        var home = tile.GameObject.Position;
        var from = Play.CellCentre(0, 1);
        game.Press(from.X, from.Y);
        // Just under the hold time, so the release ends a tap: the tile stays in place and the
        // operation count stays at 8.
        game.StepSeconds(0.3f);
        game.Release(from.X, from.Y);
        game.StepSeconds(0.5f);
        Assert.False(tile.isFollowingMouse);
        Assert.Equal(home, tile.GameObject.Position);
        Assert.Equal(8, Play.Controller.operationTimes);
    }

    [Fact]
    public void After_a_tap_and_a_pause_a_press_on_the_same_spot_picks_the_tile_up_at_once()
    {
        var game = Play.Started();
        var tile = Play.Cell(2, 2).tile!;
        var from = Play.CellCentre(2, 2);
        game.Press(from.X, from.Y);
        game.Release(from.X, from.Y);
        game.StepSeconds(0.5f);
        // The pause already counts as holding still: this press, 3 units away, lifts the tile
        // without the wait a first press needs.
        game.Press(from.X + 3f, from.Y);
        Assert.True(tile.isFollowingMouse);
    }
}
