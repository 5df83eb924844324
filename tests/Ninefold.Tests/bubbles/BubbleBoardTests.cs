/*
 * Covers the bubble board, a panel opened from the pause overlay that shows the live board as nine
 * pieces to tap and drag. Open plants a known matrix in the model, opens the panel and returns the
 * game with its column. Taps pick a first piece and then a partner straight across, which raises
 * Operation; drags drop a piece's number on a count slot of its colour. The pieces hold copies, so
 * play here leaves the live matrix as it was, and reopening deals it afresh.
 */
using Ninefold.Game.board;
using Ninefold.Game.bubbles;
using Ninefold.Game.scoring;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.bubbles;

public class BubbleBoardTests
{
    /// <summary>The live board model gets known entries, then the bubble board is opened from the pause overlay.</summary>
    static (GameFixture Game, BubbleColumn Board) Open(int[] values, int[] colors)
    {
        var game = new GameFixture();
        game.Step(3);
        game.SkipPrologue();
        var model = game.Scene.Overlays.BubbleBoard.Column.BCM.BM;
        var matrix = new Bubble[3, 3];
        for (int i = 0; i < 9; i++)
        {
            // Row by row: index 5 goes to row 1, column 2. Bubble takes the number first, then the
            // colour.
            matrix[i / 3, i % 3] = new Bubble(values[i], colors[i]);
        }
        // Must be set before the panel opens, because the pieces copy the matrix at that moment.
        model.matrix = matrix;
        // The button that opens the board sits on the pause overlay, so the game has to be paused
        // first.
        game.Key(Key.Escape);
        game.Click("BubbleBoardButton");
        // The visuals glide onto their pieces; half a second lets them arrive before positions are
        // compared.
        game.StepSeconds(0.5f);
        Assert.True(game.Active("BubbleBoardPanel"));
        return (game, game.Scene.Overlays.BubbleBoard.Column);
    }

    /// <summary>
    /// The default board gives piece i the number i + 1 and the colour i % 2, which several tests
    /// rely on when they work out what to expect.
    /// </summary>
    static (GameFixture Game, BubbleColumn Board) Open() =>
        Open([1, 2, 3, 4, 5, 6, 7, 8, 9], [0, 1, 0, 1, 0, 1, 0, 1, 0]);

    static void Tap(GameFixture game, BubbleColumn board, int index) => game.Click(board.bubbles[index].GameObject);

    /// <summary>Tap sounds so far: effect 0 of the sound player.</summary>
    static int Taps(GameFixture game)
    {
        // Sounds are counted by clip name over the whole run, so a test takes the count first and
        // compares the difference.
        string tap = game.App.Content.Scene.audio.soundEffects[0].Name;
        int n = 0;
        foreach (var s in game.Host.Sounds)
        {
            if (s.Clip.Name == tap)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Lists the pieces offered as partners, in rising index order, so the result can be compared
    /// directly with a sorted list such as [2, 6].
    /// </summary>
    static List<int> Pulsing(BubbleColumn board)
    {
        var list = new List<int>();
        for (int i = 0; i < board.bubbles.Count; i++)
        {
            if (board.bubbles[i].bubbleVision.isReady)
            {
                list.Add(i);
            }
        }
        return list;
    }

    [Fact]
    public void Pieces_show_copies_of_the_live_board_with_their_numbers_and_colours()
    {
        var (game, board) = Open();
        Assert.Equal(9, board.bubbles.Count);
        Assert.Equal(9, board.slots.Count);
        Assert.Equal("4", board.slots[4].Name);
        var model = board.BCM.BM.matrix;
        var colors = game.Scene.Catalogues.Colors.colors;
        for (int i = 0; i < 9; i++)
        {
            var piece = board.bubbles[i];
            // The piece must hold its own record; sharing the model's would let a drop on a slot
            // change the live board.
            Assert.NotSame(model[i / 3, i % 3], piece.info);
            Assert.Equal(model[i / 3, i % 3].Value, piece.info!.Value);
            Assert.Equal((i + 1).ToString(), piece.bubbleVision.textLabel.Text);
            Assert.Equal(colors[i % 2], piece.bubbleVision.bubbleImage.Color);
            // the number is inked to read on its piece, as on the tiles
            Assert.Equal(game.Scene.Slots.Column.counts[0].ink.On(colors[i % 2]), piece.bubbleVision.textLabel.Color);
            Assert.NotEqual(piece.bubbleVision.bubbleImage.Color, piece.bubbleVision.textLabel.Color);
            // the visual has glided onto its piece
            Assert.True(Vector3.Distance(piece.GameObject.Position, piece.bubbleVision.GameObject.Position) < 1f);
        }
        // the top row is row 0
        Assert.True(board.bubbles[0].GameObject.Position.Y > board.bubbles[6].GameObject.Position.Y);
        Assert.True(board.bubbles[0].GameObject.Position.X < board.bubbles[2].GameObject.Position.X);

        var dump = game.Dump().GetProperty("bubbleBoard");
        var pieces = dump.GetProperty("pieces");
        Assert.Equal(9, pieces.GetArrayLength());
        Assert.Equal(5, pieces[4].GetProperty("Value").GetInt32());
        Assert.Equal(0, pieces[4].GetProperty("Color").GetInt32());
        Assert.Equal(board.bubbles[4].GameObject.Position.X, pieces[4].GetProperty("rect").GetProperty("x").GetSingle());
        // With nothing picked, selectBubble is present in the dump as null; after a pick it holds
        // the piece's index.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, dump.GetProperty("selectBubble").ValueKind);
    }

    [Fact]
    public void Opened_on_a_fresh_level_the_pieces_copy_the_tiles_on_the_table()
    {
        // Built without Open, so no matrix is planted and the pieces have to come from the tiles
        // actually dealt.
        var game = new GameFixture();
        game.Step(3);
        game.Key(Key.Escape);
        game.Click("BubbleBoardButton");
        var board = game.Scene.Overlays.BubbleBoard.Column;
        for (int i = 0; i < 9; i++)
        {
            var tile = game.Scene.Board.Grid.cells[i].tile!.state;
            Assert.NotSame(tile, board.bubbles[i].info);
            Assert.Equal(tile.Value, board.bubbles[i].info!.Value);
            Assert.Equal(tile.Color, board.bubbles[i].info!.Color);
        }
    }

    /// <summary>Every border cell is a first pick, the left and right middles too; its partners lie straight across.</summary>
    [Theory]
    [InlineData(0, new[] { 2, 6 })]
    [InlineData(1, new[] { 7 })]
    [InlineData(2, new[] { 0, 8 })]
    [InlineData(3, new[] { 5 })]
    [InlineData(5, new[] { 3 })]
    [InlineData(6, new[] { 0, 8 })]
    [InlineData(7, new[] { 1 })]
    [InlineData(8, new[] { 2, 6 })]
    public void Every_border_cell_is_a_first_pick_paired_with_the_cells_straight_across(int first, int[] partners)
    {
        var (game, board) = Open();
        var operations = new List<(Vector2, Vector2)>();
        board.Operation += (a, b) => operations.Add((a, b));
        Tap(game, board, first);
        Assert.Same(board.bubbles[first], board.selectBubble);
        Assert.Equal(partners, Pulsing(board));
        // The last partner is tapped, which for a corner is the one in its column: first pick 0
        // gives 6.
        Tap(game, board, partners[^1]);
        // The first pick comes first in the pair, each as row and column: 5 then 3 gives (1, 2)
        // and (1, 0).
        Assert.Equal([(new Vector2(first / 3, first % 3), new Vector2(partners[^1] / 3, partners[^1] % 3))], operations);
    }

    [Fact]
    public void The_centre_of_a_three_by_three_board_cannot_be_a_first_pick()
    {
        var (game, board) = Open();
        // Index 4 is (1, 1), the only cell of this board that is not on its border, so nothing
        // lies straight across from it.
        Tap(game, board, 4);
        Assert.False(board.bubbles[4].isSelect);
        Assert.Null(board.selectBubble);
        Assert.Empty(Pulsing(board));
    }

    [Fact]
    public void A_corner_pick_makes_its_two_partners_pulse_and_picking_one_raises_the_operation()
    {
        var (game, board) = Open();
        var operations = new List<(Vector2, Vector2)>();
        board.Operation += (a, b) => operations.Add((a, b));

        int taps = Taps(game);
        Tap(game, board, 0);
        Assert.Equal(taps + 1, Taps(game));
        Assert.True(board.bubbles[0].isSelect);
        Assert.Same(board.bubbles[0], board.selectBubble);
        // Piece 0 is (0, 0): 2 is the far end of its row and 6 the far end of its column.
        Assert.Equal([2, 6], Pulsing(board));
        Assert.Equal(0, game.Dump().GetProperty("bubbleBoard").GetProperty("selectBubble").GetInt32());

        // a pulsing partner swings between its colour - 0.025 and + 0.225 on every channel, alpha too
        var vision = board.bubbles[6].bubbleVision;
        // Starting from the opposite extremes makes the first frame set both bounds.
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 90; i++)
        {
            game.Step();
            lo = MathF.Min(lo, vision.bubbleImage.Color.A);
            hi = MathF.Max(hi, vision.bubbleImage.Color.A);
        }
        // The swing is sampled once a frame and may miss its exact turning point, so the range is
        // looser on the inner side and only 0.001 wide beyond the limit.
        Assert.InRange(lo, vision.setColor.A - 0.026f, vision.setColor.A - 0.015f);
        Assert.InRange(hi, vision.setColor.A + 0.215f, vision.setColor.A + 0.226f);

        Tap(game, board, 6);
        Assert.Equal([(new Vector2(0, 0), new Vector2(2, 0))], operations);
        // the player's press, then the two synthetic taps that clear both picks
        Assert.Equal(taps + 4, Taps(game));
        Assert.Null(board.selectBubble);
        Assert.False(board.bubbles[0].isSelect);
        Assert.False(board.bubbles[6].isSelect);
        Assert.Empty(Pulsing(board));
        // Clearing a pick must also put the exact base colour back, not leave the piece at some
        // point of its swing.
        Assert.Equal(vision.setColor, vision.bubbleImage.Color);
        // The label counts rows and columns from 1, so cells (0, 0) and (2, 0) read as row 1
        // column 1 and row 3 column 1.
        Assert.Equal("上次配对：第1行第1列 与 第3行第1列", game.Find("OperationLabel").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void An_edge_pick_has_one_partner_and_a_wrong_second_pick_only_clears_the_selection()
    {
        var (game, board) = Open();
        int operations = 0;
        board.Operation += (_, _) => operations++;
        Tap(game, board, 1);
        // Piece 1 is the middle of the top row, so only its column has an opposite end, at (2, 1).
        Assert.Equal([7], Pulsing(board));
        // The centre is no partner of piece 1; a wrong second pick drops both picks rather than
        // becoming a new first pick.
        Tap(game, board, 4);
        Assert.Equal(0, operations);
        Assert.Null(board.selectBubble);
        Assert.False(board.bubbles[1].isSelect);
        Assert.False(board.bubbles[4].isSelect);
        Assert.Empty(Pulsing(board));
    }

    [Fact]
    public void Tapping_the_first_pick_again_deselects_it_without_an_operation()
    {
        var (game, board) = Open();
        int operations = 0;
        board.Operation += (_, _) => operations++;
        Tap(game, board, 8);
        Assert.Equal([2, 6], Pulsing(board));
        Tap(game, board, 8);
        Assert.Null(board.selectBubble);
        Assert.Empty(Pulsing(board));
        Assert.Equal(0, operations);
    }

    [Fact]
    public void A_long_press_is_no_tap_and_a_quick_drag_both_drags_and_toggles()
    {
        var (game, board) = Open();
        var piece = board.bubbles[0];
        var p = piece.GameObject.Position;
        game.Press(p.X, p.Y);
        // Twice the 0.15 s a tap may last, so this release must not toggle the piece.
        game.StepSeconds(0.3f);
        game.Release(p.X, p.Y);
        Assert.False(piece.isSelect);

        // Three frames of movement stay within the time of a tap, so the release ends the drag and
        // toggles the piece as well.
        game.Swipe(new Vector2(p.X, p.Y), new Vector2(p.X + 60, p.Y), moveFrames: 3);
        Assert.True(piece.isSelect);
        Assert.Same(piece, board.selectBubble);
        game.Step();
        Assert.False(piece.isDrag);
        // A piece that is let go returns to the origin of its parent, which is why a local
        // position of zero means home.
        Assert.Equal(Vector3.Zero, piece.GameObject.LocalPosition);
    }

    /// <summary>
    /// A release 9 frames after the press (0.15 s on the 60 fps clock) is a tap, 10 frames is not,
    /// whenever in the game it happens: the float clock must not push the edge either way.
    /// </summary>
    [Theory]
    [InlineData(0, 9, true)]
    [InlineData(0, 10, false)]
    [InlineData(600, 9, true)]
    [InlineData(600, 10, false)]
    [InlineData(3 * 3600, 9, true)]
    [InlineData(3 * 3600, 10, false)]
    public void A_press_held_up_to_0_15_s_is_a_tap(int framesBefore, int framesHeld, bool tap)
    {
        var (game, board) = Open();
        // The longest case is 3 * 3600 = 10800 frames, three minutes at 60 fps, where a float
        // clock has lost some of its precision.
        game.Step(framesBefore);
        var piece = board.bubbles[0];
        var p = piece.GameObject.Position;
        game.Press(p.X, p.Y);
        // One frame fewer, because the release itself falls on the last one. Nine frames are 9 /
        // 60 = 0.15 s, just inside the limit; ten are about 0.167 s.
        game.Step(framesHeld - 1);
        game.Release(p.X, p.Y);
        Assert.Equal(tap, piece.isSelect);
    }

    [Theory]
    [InlineData(3, 1f)]
    [InlineData(4, 1.1f)]
    [InlineData(7, 1.2f)]
    [InlineData(103, 2f)]
    [InlineData(0, 1f)]
    public void Big_numbers_make_big_pieces(int value, float scale)
    {
        // Only piece 0 carries the number under test; the others stay at 1.
        var (_, board) = Open([value, 1, 1, 1, 1, 1, 1, 1, 1], [0, 0, 0, 0, 0, 0, 0, 0, 0]);
        Assert.Equal(scale, board.bubbles[0].bubbleVision.GameObject.LocalScale.X, 4);
        // originScale is the size the piece rests at, so it must agree with the scale on screen.
        Assert.Equal(scale, board.bubbles[0].bubbleVision.originScale, 4);
    }

    [Fact]
    public void A_piece_dropped_on_the_count_slot_of_its_colour_gives_it_its_number()
    {
        var (game, board) = Open([12, 2, 3, 4, 5, 6, 7, 8, 9], [0, 1, 0, 1, 0, 1, 0, 1, 0]);
        var slot0 = game.Find("BubbleCountSlot0").GetComponent<CountLogic>()!;
        var slot1 = game.Find("BubbleCountSlot1").GetComponent<CountLogic>()!;
        Assert.Equal(0, slot0.color);
        Assert.Equal(1, slot1.color);
        Assert.False(game.Active("BubbleCountSlot2"));
        Assert.Equal(CountLogic.Tag, slot0.GameObject.Tag);
        int collisions = 0;
        var changes = new List<Vector2>();
        board.bubbles[0].Collide += _ => collisions++;
        board.MonoChange += changes.Add;

        var piece = board.bubbles[0];
        var from = new Vector2(piece.GameObject.Position.X, piece.GameObject.Position.Y);
        var wrong = slot1.GameObject.Position;
        // Fourteen frames of movement take longer than 0.15 s, so the drop does not count as a tap
        // too. The slot has colour 1 and the piece colour 0, so nothing may change hands.
        game.Swipe(from, new Vector2(wrong.X, wrong.Y), moveFrames: 14);
        game.Step();
        Assert.Equal(12, piece.info!.Value);
        Assert.Equal(0, slot1.point);
        Assert.Equal(0, collisions);

        var right = slot0.GameObject.Position;
        // The old starting point still holds, because the refused piece has gone back to its
        // place.
        game.Swipe(from, new Vector2(right.X, right.Y), moveFrames: 14);
        Assert.Equal(12, slot0.point);
        Assert.Equal("12", slot0.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(0, piece.info.Value);
        Assert.Equal("0", piece.bubbleVision.textLabel.Text);
        // The piece is now worth 0 and shrinks back to the base size.
        Assert.Equal(1f, piece.bubbleVision.originScale);
        // Collide reports accepted drops only, so the refused one before it has not added to the
        // count.
        Assert.Equal(1, collisions);
        Assert.Equal([new Vector2(0, 0)], changes);
        // the live board is not played on
        Assert.Equal(12, board.BCM.BM.matrix[0, 0].Value);

        // the number flies to the slot on a pooled label, which goes back to the pool when it lands
        var fly = game.Host.Scene!.Find("BubbleFlyPool")!.GetChild(0);
        Assert.Equal("12", fly.GetComponent<TextLabel>()!.Text);
        game.StepSeconds(0.6f);
        Assert.False(fly.ActiveSelf);
        // The label is switched off but not moved when it returns to the pool, so its last
        // position still shows where it landed.
        Assert.True(Vector3.Distance(right, fly.Position) < 1f);
    }

    [Fact]
    public void Pressing_a_count_slot_of_the_board_shows_its_tooltip_above_the_panel()
    {
        var (game, _) = Open();
        var slot = game.Find("BubbleCountSlot0").Position;
        // Only pressed, because the tooltip lasts just as long as the pointer is down.
        game.Press(slot.X, slot.Y);
        var tooltip = game.Find("TooltipBoard");
        Assert.True(game.Scene.Feedback.Tooltip.IsShown);
        game.Host.Ui.BuildDrawList();
        var items = game.Host.Ui.DrawList;
        int panel = -1, tip = -1;
        for (int i = 0; i < items.Count; i++)
        {
            // The loop ends with the highest index of any graphic inside the panel, so a tooltip
            // beyond it is drawn above the whole panel.
            if (items[i].Object.IsDescendantOf(game.Find("BubbleBoardPanel")))
            {
                panel = i;
            }
            if (items[i].Object == tooltip)
            {
                tip = i;
            }
        }
        Assert.True(tip > panel, "the tooltip is drawn under the bubble board");
        game.Release(slot.X, slot.Y);
        Assert.False(game.Scene.Feedback.Tooltip.IsShown);
    }

    [Fact]
    public void Closing_and_reopening_deals_the_live_board_again()
    {
        var (game, board) = Open([12, 2, 3, 4, 5, 6, 7, 8, 9], [0, 1, 0, 1, 0, 1, 0, 1, 0]);
        var slot0 = game.Find("BubbleCountSlot0").GetComponent<CountLogic>()!;
        var piece = board.bubbles[0];
        var p = piece.GameObject.Position;
        var s = slot0.GameObject.Position;
        // Empties piece 0 into the slot, and the next tap leaves piece 2 picked, so that reopening
        // has both numbers and a selection to deal with.
        game.Swipe(new Vector2(p.X, p.Y), new Vector2(s.X, s.Y), moveFrames: 14);
        Tap(game, board, 2);
        Assert.Equal(0, piece.info!.Value);

        game.Click("BackButton");
        Assert.False(game.Active("BubbleBoardPanel"));
        Assert.False(game.Dump().TryGetProperty("bubbleBoard", out _));
        Assert.True(game.Active("PausePanel"));
        // Changed while the panel is closed, so the 40 can only show up if reopening reads the
        // model again.
        board.BCM.BM.matrix[2, 2] = new Bubble(40, 1);

        game.Click("BubbleBoardButton");
        Assert.Equal(9, board.bubbles.Count);
        // A second set of visuals left beside the first would make this 18.
        Assert.Equal(9, game.Find("BubbleVisions").ChildCount);
        // The variable still refers to the piece from before closing: reopening deals into the
        // same objects, which is also what lets a selection survive.
        Assert.Equal(12, piece.info!.Value);
        Assert.Equal(40, board.bubbles[8].info!.Value);
        Assert.Equal(0, slot0.point);
        Assert.Equal("0", slot0.GetComponentInChildren<TextLabel>()!.Text);

        // the selection made before closing still holds and still works
        Assert.Same(board.bubbles[2], board.selectBubble);
        // Piece 0 lies across the top row from piece 2, so this tap completes the pair and clears
        // both picks.
        Tap(game, board, 0);
        Assert.Null(board.selectBubble);
    }

    [Fact]
    public void Clearing_removes_every_piece_with_its_visual_and_keeps_the_slots()
    {
        var (game, board) = Open();
        bool done = false;
        game.Host.Invoke(async () =>
        {
            await board.AllClear();
            done = true;
        });
        // Checked before any frame is stepped: the pieces and their visuals are gone as soon as
        // AllClear is called, while the task it returns completes only within the next two frames.
        Assert.Empty(board.bubbles);
        Assert.Equal(0, game.Find("BubbleVisions").ChildCount);
        Assert.Equal(9, board.slots.Count);
        Assert.False(done);
        game.Step(2);
        Assert.True(done);
    }
}
