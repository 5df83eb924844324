/*
 * Checks the warm-up that plays a throwaway game before the real one. It has to reach every first
 * it reports, stop at once when cancelled, and leave no trace in a later game. For the last of
 * these PlayedDump plays one fixed script on a fresh fixture and returns the state as JSON text;
 * it runs before and after a warm-up in the same process, and the two texts must be equal.
 */
using System.Text;
using System.Text.Json;
using Ninefold.Runner;
using Ninefold.Tests.support;
using Ninefold.Window;

namespace Ninefold.Tests.window;

public class CodeWarmUpTests
{
    [Fact]
    public void The_throwaway_game_gets_through_every_first_on_the_shipped_content()
    {
        var r = CodeWarmUp.Run(Repo.LoadedContent, CancellationToken.None);
        Assert.True(r.Finished, r.Summary());
        // Below the cap, so the game came to its own end and was not stopped by the frame limit.
        Assert.InRange(r.Frames, 1, CodeWarmUp.MaxFrames - 1);
        Assert.Equal(2, r.Swipes);
        Assert.True(r.Pause && r.BubbleBoard && r.BubbleDropped && r.LevelEnd && r.Shop && r.Tutorial && r.Joker, r.Summary());
    }

    [Fact]
    public void A_stop_asked_for_before_it_plays_ends_it_before_its_first_frame()
    {
        using var stop = new CancellationTokenSource();
        stop.Cancel();
        var r = CodeWarmUp.Run(Repo.LoadedContent, stop.Token);
        Assert.False(r.Finished);
        Assert.Equal(0, r.Frames);
        Assert.EndsWith(", cut short", r.Summary());
    }

    [Fact]
    public void A_game_after_a_warm_up_plays_exactly_as_one_without()
    {
        // Has to be taken before the warm-up, since anything static that it changed would
        // otherwise be in both dumps.
        string without = PlayedDump();
        CodeWarmUp.Run(Repo.LoadedContent, CancellationToken.None);
        Assert.Equal(without, PlayedDump());
    }

    /// <summary>The whole dump after a tile carried to its slot, swipes that burst points out of the board, and a bubble piece dropped on its slot (its number flies on a pooled label).</summary>
    static string PlayedDump()
    {
        // The fixed seed makes two runs of the script comparable.
        var f = new GameFixture(seed: 3);
        f.Step(5);
        var slot = f.Scene.Slots.Column.counts.First(s => s.GameObject.ActiveInHierarchy);
        // The tile must have the colour of the slot it is carried to.
        var cell = f.Scene.Board.Grid.cells.First(c => c.tile!.state.Color == slot.color);
        var from = new Vector2(cell.GameObject.Position.X, cell.GameObject.Position.Y);
        var to = new Vector2(slot.GameObject.Position.X, slot.GameObject.Position.Y);
        f.Press(from.X, from.Y);
        f.Step(30);
        // Ten even moves; the last, at 10 / 10, lands exactly on the slot.
        for (int i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            f.Move(p.X, p.Y);
        }
        f.Release(to.X, to.Y);
        f.Step(30);
        for (int i = 0; i < 3; i++)
        {
            var row = f.Scene.Board.Grid.cells;
            f.Swipe(new Vector2(row[0].GameObject.Position.X, row[0].GameObject.Position.Y), new Vector2(row[2].GameObject.Position.X, row[2].GameObject.Position.Y));
            f.Step(60);
        }
        // a bubble piece dropped on its count slot: its number flies there on a label from the object pool
        f.Key(Key.Escape);
        f.Click("BubbleBoardButton");
        f.Step(30);
        var board = f.Scene.Overlays.BubbleBoard;
        var bubbleSlot = board.Loader.countSlots.First(s => s.GameObject.ActiveInHierarchy);
        var piece = board.Column.bubbles.First(b => b.info!.Color == bubbleSlot.color).GameObject.Position;
        f.Swipe(new Vector2(piece.X, piece.Y), new Vector2(bubbleSlot.GameObject.Position.X, bubbleSlot.GameObject.Position.Y), moveFrames: 14);
        // Without this a drop that missed would go unseen: both dumps would still agree, with the
        // pooled label never used.
        Assert.True(bubbleSlot.point > 0);
        f.Step(60);
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, which flushes the JSON still in its
        // buffer.
        using (var w = new Utf8JsonWriter(stream))
        {
            StateDump.Write(w, f.Host, f.App);
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
