using Ninefold.Game.hand;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;

namespace Ninefold.Sim;

/// <summary>How a player decides: what to drag before an operation, which operation, what to buy.</summary>
public interface IPolicy
{
    string Name { get; }

    /// <summary>Drags tiles into count slots and joker cards onto them before the operation.</summary>
    void PrepareTurn(SimGame game);

    Move ChooseMove(SimGame game);

    void Shop(SimGame game);
}

public static class Policies
{
    public static readonly string[] Names = ["greedy", "novice", "random"];

    public static IPolicy Create(string name, int seed) => name switch
    {
        "greedy" => new GreedyPolicy(seed),
        "novice" => new NovicePolicy(seed),
        "random" => new RandomPolicy(seed),
        _ => throw new ArgumentException($"unknown policy {name} (greedy, novice or random)"),
    };

    /// <summary>The cell of the largest tile of this colour still on the board, or -1.</summary>
    public static int LargestOfColor(TileState?[] board, int color, HashSet<int> taken)
    {
        int best = -1;
        for (int i = 0; i < 9; i++)
        {
            if (board[i] is { } t && t.Color == color && !taken.Contains(i) && (best < 0 || t.Value > board[best]!.Value.Value))
            {
                best = i;
            }
        }
        return best;
    }

    public static Move RandomMove(Random rng) => BoardRules.Moves[rng.Next(BoardRules.Moves.Length)];
}

/// <summary>
/// A strong player: fills each count slot with the largest tile of its colour when that raises the
/// expected turn sum, places jokers where they add the most, picks the operation with a two-step
/// look-ahead on the board, and buys the goods worth most for their price.
/// </summary>
public sealed class GreedyPolicy(int seed) : IPolicy
{
    readonly Random rng = new(seed * 7919 + 1);

    public string Name => "greedy";

    public void PrepareTurn(SimGame game)
    {
        var slots = game.SlotsInPlay();
        var board = game.ReadBoard();
        var taken = new HashSet<int>();
        for (int k = 0; k < slots.Count; k++)
        {
            int cell = Policies.LargestOfColor(board, slots[k].color, taken);
            if (cell < 0)
            {
                continue;
            }
            var state = game.ReadSlots();
            double now = ScoreRules.ExpectedSum(state, slots.Count);
            state[k] = state[k] with { Number = board[cell]!.Value.Value };
            if (ScoreRules.ExpectedSum(state, slots.Count) > now && game.DragTile(cell, slots[k]))
            {
                taken.Add(cell);
            }
        }
        PlaceJokers(game, slots);
    }

    /// <summary>Once every slot holds a number (or half the level is gone) each joker goes where it adds most, if anywhere.</summary>
    static void PlaceJokers(SimGame game, List<CountLogic> slots)
    {
        var state = game.ReadSlots();
        bool filled = true;
        for (int k = 0; k < slots.Count; k++)
        {
            filled &= state[k].Number is not null;
        }
        if (!filled && game.OperationsLeft > LevelOperations(game) / 2)
        {
            return;
        }
        while (true)
        {
            var hand = game.Hand();
            state = game.ReadSlots();
            double now = ScoreRules.ExpectedSum(state, slots.Count);
            double bestGain = 0;
            CardLogic? bestCard = null;
            int bestSlot = -1;
            foreach (var card in hand)
            {
                for (int k = 0; k < slots.Count; k++)
                {
                    if (state[k].Joker != 0)
                    {
                        continue;
                    }
                    var trial = new List<SlotState>(state);
                    trial[k] = trial[k] with { Joker = card.cardInfo.CardID };
                    double gain = ScoreRules.ExpectedSum(trial, slots.Count) - now;
                    if (gain > bestGain + 1e-9)
                    {
                        bestGain = gain;
                        bestCard = card;
                        bestSlot = k;
                    }
                }
            }
            if (bestCard is null || !game.DragJoker(bestCard, slots[bestSlot]))
            {
                return;
            }
        }
    }

    static int LevelOperations(SimGame game) => game.Catalogues.Levels.levelDatas[game.Controller.levelIndex].operationTimes;

    public Move ChooseMove(SimGame game)
    {
        var board = game.ReadBoard();
        var colors = SlotColors(game);
        var slotNumbers = game.ReadSlots();
        Move best = BoardRules.Moves[0];
        double bestValue = double.MinValue;
        foreach (var move in BoardRules.Moves)
        {
            var after = BoardRules.Apply(board, move, game.MaxColor);
            double next = double.MinValue;
            foreach (var second in BoardRules.Moves)
            {
                next = Math.Max(next, Value(BoardRules.Apply(after, second, game.MaxColor), colors, slotNumbers));
            }
            double value = Value(after, colors, slotNumbers) + 0.5 * next + rng.NextDouble() * 0.01;
            if (value > bestValue)
            {
                bestValue = value;
                best = move;
            }
        }
        return best;
    }

    static List<int> SlotColors(SimGame game)
    {
        var colors = new List<int>();
        foreach (var s in game.SlotsInPlay())
        {
            colors.Add(s.color);
        }
        return colors;
    }

    /// <summary>What a board promises: for each slot the largest tile of its colour beyond the number it holds, and a little for every tile of a slot colour.</summary>
    static double Value(TileState?[] board, List<int> colors, List<SlotState> slots)
    {
        double v = 0;
        var taken = new HashSet<int>();
        for (int k = 0; k < colors.Count; k++)
        {
            int cell = Policies.LargestOfColor(board, colors[k], taken);
            if (cell >= 0)
            {
                taken.Add(cell);
                v += Math.Max(board[cell]!.Value.Value, slots[k].Number ?? 0);
            }
            else
            {
                v += slots[k].Number ?? 0;
            }
        }
        foreach (var t in board)
        {
            if (t is { } tile && colors.Contains(tile.Color))
            {
                v += 0.1 * tile.Value;
            }
        }
        return v;
    }

    public void Shop(SimGame game)
    {
        for (int round = 0; round < 4; round++)
        {
            var offers = game.Offers();
            offers.Sort((a, b) => (Worth(game, b) / b.Price).CompareTo(Worth(game, a) / a.Price));
            bool wantedButDear = false;
            foreach (var offer in offers)
            {
                if (Worth(game, offer) <= 0 || !offer.IsWeapon && game.HeldJokers >= BuyingColumn.MaxJokersHeld)
                {
                    continue;
                }
                if (offer.Price > game.Gold)
                {
                    wantedButDear = true;
                    continue;
                }
                game.Buy(offer);
            }
            // a good it wants but cannot pay yet is worth saving for; otherwise a redraw may show better
            if (wantedButDear || !game.CanRefresh || game.Gold == 0)
            {
                return;
            }
            game.Refresh();
        }
    }

    /// <summary>Expected points a good adds to one operation of the next level, read from its rules.</summary>
    static double Worth(SimGame game, Offer offer)
    {
        if (offer.IsWeapon)
        {
            return WeaponWorth(offer.Id);
        }
        var level = game.Catalogues.Levels.levelDatas;
        int next = Math.Min(game.Controller.levelIndex + 1, level.Count - 1);
        int n = level[next].usedBlocks;
        var slots = new List<SlotState>();
        int[] typical = [9, 7, 11, 6, 10, 8];
        for (int k = 0; k < n; k++)
        {
            slots.Add(new SlotState(typical[k], 0));
        }
        // the jokers already held take their best places first
        foreach (int held in game.HeldJokerIds)
        {
            Place(slots, n, held);
        }
        return Place(slots, n, offer.Id);
    }

    static double Place(List<SlotState> slots, int n, int joker)
    {
        double now = ScoreRules.ExpectedSum(slots, n);
        double best = 0;
        int at = -1;
        for (int k = 0; k < n; k++)
        {
            if (slots[k].Joker != 0)
            {
                continue;
            }
            var trial = new List<SlotState>(slots);
            trial[k] = trial[k] with { Joker = joker };
            double gain = ScoreRules.ExpectedSum(trial, n) - now;
            if (gain > best)
            {
                best = gain;
                at = k;
            }
        }
        if (at >= 0)
        {
            slots[at] = slots[at] with { Joker = joker };
        }
        return best;
    }

    /// <summary>A weapon's rough gain to the numbers on the board per operation, read from its rules.</summary>
    static double WeaponWorth(int id) => id switch
    {
        0 => -2.0,
        2 => 3.0,
        3 => 3.3,
        4 => 1.0,
        6 => 3.0,
        7 => 4.0,
        _ => 0.0,
    };
}

/// <summary>
/// A beginner: drags the largest tile on the board into a slot of its colour, swipes at random,
/// puts each joker on the first count slot that has none, and buys the first offer it can pay for.
/// </summary>
public sealed class NovicePolicy(int seed) : IPolicy
{
    readonly Random rng = new(seed * 7919 + 2);

    public string Name => "novice";

    public void PrepareTurn(SimGame game)
    {
        var board = game.ReadBoard();
        int best = -1;
        for (int i = 0; i < 9; i++)
        {
            if (board[i] is { } t && (best < 0 || t.Value > board[best]!.Value.Value))
            {
                best = i;
            }
        }
        var slots = game.SlotsInPlay();
        if (best >= 0)
        {
            var slot = slots.Find(s => s.color == board[best]!.Value.Color);
            if (slot is not null)
            {
                game.DragTile(best, slot);
            }
        }
        foreach (var card in game.Hand())
        {
            var free = slots.Find(s => s.joker == 0);
            if (free is null)
            {
                return;
            }
            game.DragJoker(card, free);
        }
    }

    public Move ChooseMove(SimGame game) => Policies.RandomMove(rng);

    public void Shop(SimGame game)
    {
        foreach (var offer in game.Offers())
        {
            if (offer.Price <= game.Gold && (offer.IsWeapon || game.HeldJokers < BuyingColumn.MaxJokersHeld))
            {
                game.Buy(offer);
                return;
            }
        }
    }
}

/// <summary>A player who knows nothing: random drags of tiles that fit a slot, random swipes, jokers on random slots, random purchases.</summary>
public sealed class RandomPolicy(int seed) : IPolicy
{
    readonly Random rng = new(seed * 7919 + 3);

    public string Name => "random";

    public void PrepareTurn(SimGame game)
    {
        var slots = game.SlotsInPlay();
        var board = game.ReadBoard();
        if (rng.Next(2) == 0)
        {
            var fits = new List<(int Cell, CountLogic Slot)>();
            for (int i = 0; i < 9; i++)
            {
                foreach (var s in slots)
                {
                    if (board[i] is { } t && t.Color == s.color)
                    {
                        fits.Add((i, s));
                    }
                }
            }
            if (fits.Count > 0)
            {
                var (cell, slot) = fits[rng.Next(fits.Count)];
                game.DragTile(cell, slot);
            }
        }
        foreach (var card in game.Hand())
        {
            if (rng.Next(3) == 0)
            {
                game.DragJoker(card, slots[rng.Next(slots.Count)]);
            }
        }
    }

    public Move ChooseMove(SimGame game) => Policies.RandomMove(rng);

    public void Shop(SimGame game)
    {
        while (rng.Next(2) == 0)
        {
            var offers = game.Offers().FindAll(o => o.Price <= game.Gold);
            if (offers.Count == 0)
            {
                return;
            }
            game.Buy(offers[rng.Next(offers.Count)]);
        }
    }
}
