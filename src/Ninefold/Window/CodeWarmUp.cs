using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ninefold.Game;
using Ninefold.Game.content;
using Ninefold.Game.scene;

namespace Ninefold.Window;

/// <summary>
/// Plays a throwaway game on a headless host of its own, on levels of two operations and a target
/// of one point: a tile carried to its slot, a swipe, the pause overlay and the bubble board (a
/// piece dropped on a slot, two picks), a second swipe that ends the level, the end dialogue
/// skipped, the shop (offers bought, with gold it is given, until a joker is in the hand; the redraw;
/// the end), the tutorial, and in the next level the joker carried from the hand onto a count slot.
/// What the player's first swipe, shop, tutorial, bubble board and joker drag run has then
/// had its first call (types loaded, precompiled code bound, whatever the precompiled image lacks
/// compiled), so the real game's first time costs what any later time does. The throwaway game has
/// no sound and its log goes nowhere; it must be over before the real game starts, since the game's
/// managers publish class-wide instances, and its scene is unloaded at the end, so nothing of it
/// waits in the object pool.
/// </summary>
static class CodeWarmUp
{
    const int Seed = 1;

    /// <summary>Frames the play may take at most, should a step never come about.</summary>
    public const int MaxFrames = 2000;

    /// <summary>Plays until done or until a stop is asked for (looked at between frames); what it got through.</summary>
    public static WarmUpReport Run(GameContent content, CancellationToken stop)
    {
        long start = Stopwatch.GetTimestamp();
        var host = new FrameHost(Seed);
        var app = GameApp.Start(host, Quick(content));
        var report = new WarmUpReport();
        int frames = 0;
        report.Finished = true;
        foreach (var _ in Play(host, app, report))
        {
            if (stop.IsCancellationRequested || frames == MaxFrames || host.QuitRequested)
            {
                report.Finished = false;
                break;
            }
            host.Step();
            host.Ui.BuildDrawList();
            frames++;
        }
        report.Frames = frames;
        host.UnloadScene();
        report.Took = Stopwatch.GetElapsedTime(start);
        return report;
    }

    /// <summary>The content with every level quick to pass, so the shop comes after two operations.</summary>
    static GameContent Quick(GameContent c) =>
        c with { Levels = c.Levels.Select(l => l with { operationTimes = 2, aimingPoints = 1 }).ToList() };

    /// <summary>
    /// The input, frame by frame: each element is one frame to step after the input it fed. The
    /// firsts that cost most come first, since the play may be cut short: an operation that scores,
    /// the bubble board, the level's end, the shop, the tutorial.
    /// </summary>
    static IEnumerable<int> Play(FrameHost host, GameApp app, WarmUpReport report)
    {
        var input = host.Input;
        var g = app.Scene ?? throw new InvalidOperationException("the warm-up game started without its scene");
        var grid = g.Board.Grid;
        foreach (int f in WaitFor(() => BoardFull(g), 60))
        {
            yield return f;
        }
        // a number in a slot, so the operation scores and its points burst out
        if (TileForSlot(g) is var (from, to))
        {
            foreach (int f in Drag(input, from, to, still: 30, moves: 10))
            {
                yield return f;
            }
        }
        for (int row = 0; row < grid.Width && !g.Dialogue.Panel.dialogueUI.ActiveInHierarchy; row++)
        {
            var start = At(grid.cells[row * grid.Width].GameObject);
            var end = At(grid.cells[row * grid.Width + grid.Width - 1].GameObject);
            foreach (int f in Drag(input, start, end, still: 0, moves: 6))
            {
                yield return f;
            }
            report.Swipes++;
            foreach (int f in Wait(30))
            {
                yield return f;
            }
            if (row == 0)
            {
                foreach (int f in BubbleBoard(host, g, report))
                {
                    yield return f;
                }
            }
        }
        foreach (int f in WaitFor(() => g.Dialogue.Panel.dialogueUI.ActiveInHierarchy, 300))
        {
            yield return f;
        }
        report.LevelEnd = g.Dialogue.Panel.dialogueUI.ActiveInHierarchy;
        foreach (int f in Tap(input, g.Dialogue.Panel.skipButton.GameObject))
        {
            yield return f;
        }
        foreach (int f in WaitFor(() => g.Shop.buyingCanvas.ActiveInHierarchy, 300))
        {
            yield return f;
        }
        report.Shop = g.Shop.buyingCanvas.ActiveInHierarchy;
        // gold for whatever the shop offers, so a joker reaches the hand (the offers close up as
        // they are bought, so the first one is tapped each time)
        g.Flow.Controller.gold = g.Shop.gold = 1_000_000;
        for (int k = 0; k < 3 && g.Hand.cards.Count == 0 && g.Shop.buyingParent.ChildCount > 0; k++)
        {
            foreach (int f in Tap(input, g.Shop.buyingParent.GetChild(0)))
            {
                yield return f;
            }
        }
        foreach (int f in Tap(input, g.Shop.fleshGuyingButton.GameObject))
        {
            yield return f;
        }
        foreach (int f in Tap(input, g.Shop.endBuyingButton.GameObject))
        {
            yield return f;
        }
        foreach (int f in Press(input, Key.Tab))
        {
            yield return f;
        }
        report.Tutorial = g.Overlays.Tutorial.isPause;
        foreach (int f in Press(input, Key.Tab))
        {
            yield return f;
        }
        // the next level, its opening dialogue skipped, and the joker carried from the hand onto a count slot
        foreach (int f in WaitFor(() => g.Dialogue.Panel.dialogueUI.ActiveInHierarchy, 300))
        {
            yield return f;
        }
        if (g.Dialogue.Panel.dialogueUI.ActiveInHierarchy)
        {
            foreach (int f in Tap(input, g.Dialogue.Panel.skipButton.GameObject))
            {
                yield return f;
            }
        }
        foreach (int f in WaitFor(() => BoardFull(g), 120))
        {
            yield return f;
        }
        if (JokerForSlot(g) is var (card, slot))
        {
            int held = g.Hand.cards.Count;
            foreach (int f in Drag(input, card, slot, still: 0, moves: 10))
            {
                yield return f;
            }
            report.Joker = g.Hand.cards.Count < held;
        }
    }

    /// <summary>The hand's first card and an active count slot, if the hand holds one.</summary>
    static (Vector2 From, Vector2 To)? JokerForSlot(GameScene g)
    {
        if (g.Hand.cards.Count == 0)
        {
            return null;
        }
        var counts = g.Slots.Column.counts;
        for (int s = 0; s < counts.Count; s++)
        {
            if (counts[s].GameObject.ActiveInHierarchy)
            {
                return (At(g.Hand.cards[0].GameObject), At(counts[s].GameObject));
            }
        }
        return null;
    }

    /// <summary>The pause overlay, the bubble board from it (a piece dropped on a count slot, a pick on the edge and one across), and both closed.</summary>
    static IEnumerable<int> BubbleBoard(FrameHost host, GameScene g, WarmUpReport report)
    {
        var input = host.Input;
        foreach (int f in Press(input, Key.Escape))
        {
            yield return f;
        }
        report.Pause = g.Overlays.Pause.isPause;
        if (host.Scene?.Find("BubbleBoardButton") is { } open)
        {
            foreach (int f in Tap(input, open))
            {
                yield return f;
            }
        }
        var board = g.Overlays.BubbleBoard;
        report.BubbleBoard = board.Panel.ActiveInHierarchy;
        var pieces = board.Column.bubbles;
        // a piece dropped on a count slot of its colour: its number flies there on a pooled label, which goes back to the pool
        if (PieceForSlot(board) is var (from, to))
        {
            foreach (int f in Drag(input, from, to, still: 0, moves: 14))
            {
                yield return f;
            }
            foreach (int f in Wait(40))
            {
                yield return f;
            }
            report.BubbleDropped = board.Panel.Scene?.Find("BubbleFlyPool") is not null;
        }
        if (pieces.Count > 0)
        {
            foreach (int f in Tap(input, pieces[1 % pieces.Count].GameObject))
            {
                yield return f;
            }
            foreach (int f in Tap(input, pieces[^2].GameObject))
            {
                yield return f;
            }
        }
        if (board.Panel.FindChild("BackButton") is { } back)
        {
            foreach (int f in Tap(input, back))
            {
                yield return f;
            }
        }
        foreach (int f in Press(input, Key.Escape))
        {
            yield return f;
        }
    }

    static bool BoardFull(GameScene g)
    {
        var cells = g.Board.Grid.cells;
        if (cells.Count == 0)
        {
            return false;
        }
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].tile is null)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A tile and an active count slot of its colour, if the board holds one.</summary>
    static (Vector2 From, Vector2 To)? TileForSlot(GameScene g)
    {
        var cells = g.Board.Grid.cells;
        var counts = g.Slots.Column.counts;
        for (int s = 0; s < counts.Count; s++)
        {
            if (!counts[s].GameObject.ActiveInHierarchy)
            {
                continue;
            }
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].tile is { } tile && tile.state.Color == counts[s].color)
                {
                    return (At(cells[i].GameObject), At(counts[s].GameObject));
                }
            }
        }
        return null;
    }

    /// <summary>A piece of the bubble board and one of the board's count slots of its colour, if there are.</summary>
    static (Vector2 From, Vector2 To)? PieceForSlot(BuiltBubbleBoard board)
    {
        var slots = board.Loader.countSlots;
        var pieces = board.Column.bubbles;
        for (int s = 0; s < slots.Count; s++)
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                if (slots[s].GameObject.ActiveInHierarchy && pieces[i].info is { } info && info.Color == slots[s].color)
                {
                    return (At(pieces[i].GameObject), At(slots[s].GameObject));
                }
            }
        }
        return null;
    }

    /// <summary>Press, hold still, move in even steps, release, and a few frames to settle.</summary>
    static IEnumerable<int> Drag(InputState input, Vector2 from, Vector2 to, int still, int moves)
    {
        input.MovePointer(from);
        input.PressPrimary(from);
        yield return 0;
        for (int i = 0; i < still; i++)
        {
            yield return 0;
        }
        for (int i = 1; i <= moves; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, i / (float)moves));
            yield return 0;
        }
        input.ReleasePrimary(to);
        yield return 0;
        foreach (int f in Wait(8))
        {
            yield return f;
        }
    }

    static IEnumerable<int> Tap(InputState input, GameObject target) => Drag(input, At(target), At(target), still: 1, moves: 0);

    static IEnumerable<int> Press(InputState input, Key key)
    {
        input.PressKey(key);
        yield return 0;
        foreach (int f in Wait(8))
        {
            yield return f;
        }
    }

    static IEnumerable<int> Wait(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return 0;
        }
    }

    static IEnumerable<int> WaitFor(Func<bool> done, int atMost)
    {
        for (int i = 0; i < atMost && !done(); i++)
        {
            yield return 0;
        }
    }

    static Vector2 At(GameObject o) => new(o.Position.X, o.Position.Y);
}

/// <summary>How far a warm-up play got.</summary>
sealed class WarmUpReport
{
    public int Frames { get; set; }
    public bool Finished { get; set; }
    public int Swipes { get; set; }
    public bool LevelEnd { get; set; }
    public bool Shop { get; set; }
    public bool Tutorial { get; set; }
    public bool Pause { get; set; }
    public bool BubbleBoard { get; set; }
    public bool BubbleDropped { get; set; }
    public bool Joker { get; set; }
    public TimeSpan Took { get; set; }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"warm-up game: {Frames} frames in {Took.TotalMilliseconds:F0} ms, {Swipes} swipes, pause {Pause}, bubble board {BubbleBoard}, " +
        $"level end {LevelEnd}, shop {Shop}, tutorial {Tutorial}, joker {Joker}{(Finished ? "" : ", cut short")}");
}
