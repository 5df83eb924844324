using Ninefold.Game;
using Ninefold.Game.board;
using Ninefold.Game.flow;
using Ninefold.Game.scene;
using Ninefold.Game.scoring;

namespace Ninefold.Tests.support;

/// <summary>What the core tests share: the parts of the game scene now loaded, cell and slot positions, and board set-ups.</summary>
internal static class Play
{
    /// <summary>The parts of the scene the latest <see cref="GameFixture"/> built, as its <see cref="GameFixture.Scene"/> gives them.</summary>
    public static GameScene Scene => GameApp.Current?.Scene ?? throw new InvalidOperationException("no game scene is loaded");

    public static backCalculateManager Controller => Scene.Flow.Controller;
    public static TileColumn Grid => Scene.Board.Grid;
    public static ScorecardslotManager Slots => Scene.Flow.Controller.SCM;

    /// <summary>A game on its first level, board dealt and labels written.</summary>
    public static GameFixture Started(int seed = 1)
    {
        var game = new GameFixture(seed);
        game.Step(2);
        return game;
    }

    public static TileCell Cell(int x, int y) => Grid.cells[x * Grid.Width + y];

    public static Vector2 CellCentre(int x, int y)
    {
        var p = Cell(x, y).Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The count slot with this slot id.</summary>
    public static CountLogic CountSlot(int slotID)
    {
        foreach (var s in Slots.slotList)
        {
            if (s.slotID == slotID)
            {
                return s.GetComponent<CountLogic>()!;
            }
        }
        throw new InvalidOperationException($"no slot {slotID}");
    }

    public static Vector2 SlotCentre(int slotID)
    {
        var p = CountSlot(slotID).GameObject.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Writes the records of the tiles on a row ("c/v" per cell, null for an empty cell, whose tile is removed).</summary>
    public static void SetRow(int x, params string?[] cells)
    {
        for (int y = 0; y < cells.Length; y++)
        {
            var cell = Cell(x, y);
            if (cells[y] is null)
            {
                cell.tile?.Remove();
                continue;
            }
            var parts = cells[y]!.Split('/');
            var tile = cell.tile ?? throw new InvalidOperationException($"cell ({x}, {y}) is empty");
            tile.state.Color = int.Parse(parts[0]);
            tile.state.Value = int.Parse(parts[1]);
            tile.LoadVision();
        }
    }

    public static string? Show(TileCell cell) => cell.tile is null ? null : $"{cell.tile.state.Color}/{cell.tile.state.Value}";

    /// <summary>Steps until the grid takes operations again (the operation and its refill are over).</summary>
    /// <summary>Steps until the top bar's total and gold, which count in, show the controller's numbers.</summary>
    public static void UntilCounted(GameFixture game, int maxFrames = 1200)
    {
        var c = Controller;
        for (int i = 0; i < maxFrames; i++)
        {
            if (c.ShownTotal == c.allSumPoint && c.ShownGold == c.gold)
            {
                return;
            }
            game.Step();
        }
        throw new TimeoutException($"the top bar shows {c.ShownTotal} and {c.ShownGold}, not {c.allSumPoint} and {c.gold}");
    }

    public static void UntilIdle(GameFixture game, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Grid.canOperate && Grid.Collector is null)
            {
                return;
            }
            game.Step();
        }
        throw new TimeoutException("the grid did not come back to rest");
    }
}
