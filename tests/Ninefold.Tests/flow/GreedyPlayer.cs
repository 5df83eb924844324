using Ninefold.Game.board;
using Ninefold.Game.scoring;
using Ninefold.Sim;
using Ninefold.Tests.support;

namespace Ninefold.Tests.flow;

/// <summary>
/// Plays a level through the real pointer pipeline: before each operation it drags the largest
/// tile of each slot colour into that slot when it beats the number there, then swipes the line
/// that leaves the largest tiles of the slot colours on the board (or, as a new player would,
/// a random line), looking ahead with the balance lab's reading of an operation. The game itself
/// does the moving and the scoring.
/// </summary>
internal sealed class GreedyPlayer
{
    readonly GameFixture game;
    readonly Random rng;
    readonly bool randomSwipes;

    public GreedyPlayer(GameFixture game, int seed, bool randomSwipes)
    {
        this.game = game;
        // One generator serves both the random swipes and the tie-breaking, so a seed repeats its
        // choices as long as the order of draws is unchanged.
        rng = new Random(seed);
        this.randomSwipes = randomSwipes;
    }

    /// <summary>Starts level index with the jokers (by slot id) and weapons given, plays all its operations and returns the total.</summary>
    public long PlayLevel(int index, int[]? jokers = null, int[]? weapons = null)
    {
        var c = Play.Controller;
        c.levelIndex = index;
        game.Host.Invoke(() => c.ChangeLevel(game.Scene.Catalogues.Levels.levelDatas[index]));
        // The new level's operation count and tiles arrive with the frame, not with the call, so
        // the loop below would otherwise start from the old level's values.
        game.Step(2);
        if (jokers is not null)
        {
            for (int id = 0; id < jokers.Length; id++)
            {
                // The array position is the slot id and 0 leaves the slot without a joker: [6, 3]
                // puts 6 in slot 0 and 3 in slot 1. Entries beyond the controller's slot count are
                // skipped.
                if (jokers[id] != 0 && id < c.maxSlotsNum)
                {
                    Play.CountSlot(id).PutInJoker(new HandCard(jokers[id], game.Host.Log));
                }
            }
        }
        // The list is replaced, not extended, so a call without weapons plays with none.
        c.WP.equipmentList.Clear();
        foreach (var w in weapons ?? [])
        {
            c.WP.equipmentList.Add(new Equipment(w, game.Host.Log));
        }
        // The loop ends only because each swipe uses up an operation; a swipe the game did not
        // accept would be tried again.
        while (c.operationTimes > 0)
        {
            DragBest();
            Swipe();
            Play.UntilIdle(game);
            game.Step(2);
        }
        return c.allSumPoint;
    }

    void DragBest()
    {
        foreach (var slot in Play.Slots.slotList)
        {
            if (!slot.IsShown)
            {
                continue;
            }
            var count = slot.GetComponent<CountLogic>()!;
            TileCell? best = null;
            foreach (var cell in Play.Grid.cells)
            {
                // Strictly greater, so of equal tiles the first in cell order is taken.
                if (cell.tile is { } t && t.state.Color == count.color && (best is null || t.state.Value > best.tile!.state.Value))
                {
                    best = cell;
                }
            }
            // An empty slot takes any tile of its colour. A filled one is left alone unless the
            // tile beats its number: with 5 in the slot, another 5 stays on the board.
            if (best is null || (slot.bubble is not null && best.tile!.state.Value <= count.point))
            {
                continue;
            }
            var from = new Vector2(best.Position.X, best.Position.Y);
            var to = new Vector2(slot.GameObject.Position.X, slot.GameObject.Position.Y);
            // After a hold of 0.4 s the pointer moves in eight equal parts, the last of which ends
            // exactly on the slot, where it is released.
            game.Press(from.X, from.Y);
            game.StepSeconds(0.4f);
            for (int i = 1; i <= 8; i++)
            {
                var p = Vector2.Lerp(from, to, i / 8f);
                game.Move(p.X, p.Y);
            }
            game.Release(to.X, to.Y);
            // The next slot's search reads the tiles again, so the drop gets time to finish first.
            game.StepSeconds(0.35f);
        }
    }

    void Swipe()
    {
        (int X, int Y, int Dir) move;
        if (randomSwipes)
        {
            // Directions 1 and 3 run along a row, so line is the row; 0 and 2 run along a column,
            // so line is the column.
            int line = rng.Next(3);
            int dir = rng.Next(4);
            move = dir is 1 or 3 ? (line, 0, dir) : (0, line, dir);
        }
        else
        {
            move = BestMove();
        }
        var from = Play.CellCentre(move.X, move.Y);
        // Direction 0 is down, 1 right, 2 up and 3 left. Rows count downward while screen Y grows
        // upward, hence the negative Y for 0.
        var step = move.Dir switch
        {
            0 => new Vector2(0f, -120f),
            1 => new Vector2(120f, 0f),
            2 => new Vector2(0f, 120f),
            _ => new Vector2(-120f, 0f),
        };
        game.Swipe(from, from + step);
    }

    /// <summary>The line and direction whose result holds the largest tiles of the slot colours.</summary>
    (int X, int Y, int Dir) BestMove()
    {
        var colors = new HashSet<int>();
        foreach (var s in Play.Slots.slotList)
        {
            if (s.IsShown)
            {
                colors.Add(s.GetComponent<CountLogic>()!.color);
            }
        }
        (int, int, int) best = (0, 0, 1);
        double bestValue = double.MinValue;
        for (int dir = 0; dir < 4; dir++)
        {
            for (int line = 0; line < 3; line++)
            {
                var start = dir is 1 or 3 ? (line, 0) : (0, line);
                var board = BoardRules.Apply(Snapshot(), new Move(start.Item1, start.Item2, dir), Play.Controller.maxColor);
                double value = rng.NextDouble() * 0.1;
                foreach (int color in colors)
                {
                    int m = 0;
                    foreach (var t in board)
                    {
                        if (t is { } b && b.Color == color)
                        {
                            m = Math.Max(m, b.Value);
                        }
                    }
                    value += m;
                }
                if (value > bestValue)
                {
                    bestValue = value;
                    best = (start.Item1, start.Item2, dir);
                }
            }
        }
        return best;
    }

    static TileState?[] Snapshot()
    {
        var board = new TileState?[9];
        for (int i = 0; i < 9; i++)
        {
            var t = Play.Grid.cells[i].tile;
            board[i] = t is null ? null : new TileState(t.state.Color, t.state.Value);
        }
        return board;
    }
}
