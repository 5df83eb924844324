/*
 * Plays the game with seeded random input for at least 15000 frames and checks its invariants
 * after each one. The test draws a kind of gesture, works out its points and hands them to
 * Gesture, which presses, holds, moves and releases; Run steps the frames and does the checking.
 * Both return the number of frames they used, which drives the loop. New input should go through
 * Run as well, or its frames escape the check.
 */
using Ninefold.Game;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

public class TurnCycleSoakTests
{
    /// <summary>
    /// Random play through the real pointer pipeline: swipes and holds on the board, drags toward
    /// the slots, clicks anywhere (dialogue, shop and overlay buttons included) and the game's keys;
    /// the game's invariants must hold after every frame.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(22)]
    [InlineData(33)]
    public void Random_play_keeps_the_board_and_the_cycle_sound(int seed)
    {
        var host = new FrameHost(seed);
        var app = GameApp.Start(host, Repo.LoadedContent, monkey: true);
        // The same seed feeds the host and this generator, so a failing case can be played again.
        // Adding or reordering draws changes the whole play that follows.
        var rng = new Random(seed);
        var input = host.Input;
        int operations = 0;
        // The loop has no step of its own: each branch adds the frames it ran. The last gesture
        // may carry the count past 15000.
        for (int frame = 0; frame < 15000;)
        {
            // Out of 100: 45 swipes, 10 long drags to a slot position, 10 tiles carried to a
            // matching slot, 15 clicks anywhere, 15 clicks on a shown button or Escape, and 5
            // random keys.
            int gesture = rng.Next(100);
            // Covers x from 690 to 1230 and y from 330 to 870, a square centred on (960, 600).
            var board = new Vector2(690f + rng.NextSingle() * 540f, 330f + rng.NextSingle() * 540f);
            var anywhere = new Vector2(rng.NextSingle() * 1920f, rng.NextSingle() * 1080f);
            if (gesture < 45)
            {
                var to = board + new Vector2(rng.Next(-160, 161), rng.Next(-160, 161));
                frame += Gesture(host, app, board, to, hold: rng.Next(0, 4), moves: rng.Next(1, 6));
                operations++;
            }
            else if (gesture < 55)
            {
                var slot = new Vector2(rng.Next(2) == 0 ? 520f : 1400f, 440f + rng.Next(3) * 160f);
                frame += Gesture(host, app, board, slot, hold: rng.Next(22, 30), moves: rng.Next(3, 12));
            }
            else if (gesture < 65)
            {
                // a tile carried to the slot of its colour, as a player aiming for the target would
                var cell = Play.Grid.cells[rng.Next(9)];
                // May be none, when the cell is empty or no slot fits; this turn then only idles
                // for the frames drawn at the end of the loop.
                var slot = MatchingSlot(cell);
                if (slot is { } at)
                {
                    var p = cell.Position;
                    frame += Gesture(host, app, new Vector2(p.X, p.Y), at, hold: 24, moves: 8);
                }
            }
            else if (gesture < 80)
            {
                frame += Gesture(host, app, anywhere, anywhere, hold: rng.Next(0, 3), moves: 0);
            }
            else if (gesture < 95 && host.Scene!.Find("PausePanel") is not null && rng.Next(2) == 0)
            {
                // the pause panel holds many buttons besides resume: a player who opened it leaves it again
                input.PressKey(Key.Escape);
                frame += Run(host, app, 1);
            }
            else if (gesture < 95)
            {
                var at = AnyButton(host, rng) ?? anywhere;
                frame += Gesture(host, app, at, at, hold: rng.Next(0, 3), moves: 0);
            }
            else
            {
                input.PressKey((Key)rng.Next(InputState.KeyCount));
                frame += Run(host, app, 1);
            }
            frame += Run(host, app, rng.Next(0, 20));
        }
        Assert.True(operations > 100);
        // Guards against a run that passes because it got stuck early: the log must show more than
        // three level changes.
        Assert.True(host.Log.Count("ChangeLevel") > 3, "the soak should play through several level ends");
        Assert.False(host.QuitRequested);
    }

    /// <summary>
    /// Returns the first shown slot of the tile's colour whose points are below the tile's value: a
    /// tile of 5 fits a slot at 3, but not one at 5.
    /// </summary>
    static Vector2? MatchingSlot(Ninefold.Game.board.TileCell cell)
    {
        if (cell.tile is null)
        {
            return null;
        }
        foreach (var s in Play.Slots.slotList)
        {
            var count = s.GetComponent<Ninefold.Game.scoring.CountLogic>()!;
            if (s.IsShown && count.color == cell.tile.state.Color && count.point < cell.tile.state.Value)
            {
                var p = s.GameObject.Position;
                return new Vector2(p.X, p.Y);
            }
        }
        return null;
    }

    static readonly List<Button> Buttons = new();

    /// <summary>The centre of a random button now shown (continue, skip, shop goods and end, overlays), or none.</summary>
    static Vector2? AnyButton(FrameHost host, Random rng)
    {
        Buttons.Clear();
        host.Scene!.FindComponents(Buttons);
        // Hidden or disabled buttons are dropped before the draw, so that a click is not spent on
        // one that cannot answer.
        Buttons.RemoveAll(b => !b.IsActiveAndEnabled);
        if (Buttons.Count == 0)
        {
            return null;
        }
        var p = Buttons[rng.Next(Buttons.Count)].GameObject.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Runs 2 + hold + moves frames: a plain click takes 2, and a carry with hold 24 and 8 moves
    /// takes 34.
    /// </summary>
    static int Gesture(FrameHost host, GameApp app, Vector2 from, Vector2 to, int hold, int moves)
    {
        var input = host.Input;
        input.MovePointer(from);
        input.PressPrimary(from);
        int frames = Run(host, app, 1 + hold);
        for (int i = 1; i <= moves; i++)
        {
            // Counting from 1 puts the last move exactly on the end point; the cast keeps the
            // division from truncating to 0.
            input.MovePointer(Vector2.Lerp(from, to, i / (float)moves));
            frames += Run(host, app, 1);
        }
        input.ReleasePrimary(to);
        return frames + Run(host, app, 1);
    }

    static int Run(FrameHost host, GameApp app, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // Checked after each single frame, so the message names the first frame on which an
            // invariant broke.
            var violation = app.CheckInvariants();
            Assert.True(violation is null, $"frame {host.Clock.FrameCount}: {violation}");
        }
        return frames;
    }
}
