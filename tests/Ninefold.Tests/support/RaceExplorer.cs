using System.Text.Json.Nodes;
using Ninefold.Game.content;
using Ninefold.Game.shop;
using Ninefold.Host.Ui;
using Ninefold.Runner;

namespace Ninefold.Tests.support;

/// <summary>
/// Inputs swept over time around the game's transitions. A scenario plays the game through the
/// real pointer pipeline to one or more transitions (the anchors, found in a dry run); a probe is
/// one input (a button shown at that frame clicked, a key, a swipe, a tile lifted and carried, a
/// card dragged) injected on one frame around an anchor. Every run checks every soak invariant on
/// every frame, and that within 10 s of its last input the player can act again.
/// </summary>
public static class RaceExplorer
{
    /// <summary>Frames around an anchor a probe is injected at.</summary>
    public const int Before = 5;
    public const int After = 30;

    /// <summary>Frames the player may wait, after the last input, until the game answers again: 10 s.</summary>
    public const int AnswerFrames = 600;

    public static readonly string[] Keys = ["Space", "Escape", "Tab", "M"];
    /// <summary>"language": the pause panel's language row, as its click changes the language (the game runs on under the panel).</summary>
    public static readonly string[] Gestures = ["swipe", "tile", "card", "language"];

    /// <summary>One input at one frame: a key, a gesture, or a click on what the dry run saw shown then (by path).</summary>
    public sealed record Probe(string Kind, int Frame, string? Button = null)
    {
        public override string ToString() => Button is null ? $"{Kind} at {Frame}" : $"click {Button} at {Frame}";
    }

    /// <summary>A transition of the scenario and the frame (after the set-up) it happened on in the dry run.</summary>
    public sealed record Anchor(string Name, int Frame);

    /// <summary>What the dry run saw: its anchors and the buttons shown on each frame near them (path, centre).</summary>
    public sealed record DryRun(List<Anchor> Anchors, Dictionary<int, List<(string Path, Vector2 At)>> Shown, string? Fault);

    /// <summary>
    /// A scripted piece of play: a set-up (shortcuts allowed, checked from its end on), then moves at
    /// frames after it, and the states whose changes are its transitions.
    /// </summary>
    public sealed class Scenario
    {
        public required string Name { get; init; }
        public GameContent? Content { get; init; }
        public int Seed { get; init; } = 1;
        public required Action<GameFixture> Setup { get; init; }

        /// <summary>The game opens on the title, as the window opens it.</summary>
        public bool Title { get; init; }
        public List<(int Frame, Action<GameFixture> Move)> Moves { get; } = new();
        public List<(string Name, Func<GameFixture, bool> State)> Watches { get; } = new();

        /// <summary>Frames after the set-up the script runs for, whatever its moves.</summary>
        public int Length { get; init; } = 240;

        public Scenario At(int frame, Action<GameFixture> move)
        {
            Moves.Add((frame, move));
            return this;
        }

        /// <summary>A transition: every frame on which the state changes (false to true or back) is an anchor.</summary>
        public Scenario Watch(string name, Func<GameFixture, bool> state)
        {
            Watches.Add((name, state));
            return this;
        }

        public override string ToString() => Name;
    }

    /// <summary>Plays a scenario with its probes and checks it frame by frame: the first broken invariant or dead end, or none.</summary>
    public static string? Run(Scenario s, DryRun dry, params Probe[] probes) => Play(s, probes, dry, record: null);

    /// <summary>
    /// Pairs of inputs: a click on a button shown around a transition, then on one of the next
    /// three frames any probe of that frame (a quick player's second press, a key, a gesture).
    /// </summary>
    public static IEnumerable<(Probe First, Probe Second)> Pairs(DryRun dry)
    {
        var byFrame = Probes(dry).GroupBy(p => p.Frame).ToDictionary(g => g.Key, g => g.ToList());
        foreach (var (frame, firsts) in byFrame)
        {
            foreach (var first in firsts.Where(p => p.Kind == "click"))
            {
                for (int k = 1; k <= 3; k++)
                {
                    if (byFrame.TryGetValue(frame + k, out var seconds))
                    {
                        foreach (var second in seconds)
                        {
                            yield return (first, second);
                        }
                    }
                }
            }
        }
    }

    /// <summary>The scenario without a probe, recording its anchors and what was shown around them.</summary>
    public static DryRun Dry(Scenario s)
    {
        var anchors = new List<Anchor>();
        var shown = new Dictionary<int, List<(string, Vector2)>>();
        var fault = Play(s, [], null, (anchors, shown));
        return new DryRun(anchors, shown, fault);
    }

    /// <summary>Every probe of the full sweep: each kind of input at every frame around every anchor.</summary>
    public static IEnumerable<Probe> Probes(DryRun dry)
    {
        var frames = new SortedSet<int>();
        foreach (var a in dry.Anchors)
        {
            for (int f = a.Frame - Before; f <= a.Frame + After; f++)
            {
                frames.Add(Math.Max(1, f));
            }
        }
        foreach (int f in frames)
        {
            foreach (var k in Keys)
            {
                yield return new Probe(k, f);
            }
            foreach (var g in Gestures)
            {
                yield return new Probe(g, f);
            }
            if (dry.Shown.TryGetValue(f, out var buttons))
            {
                foreach (var (path, _) in buttons)
                {
                    yield return new Probe("click", f, path);
                }
            }
        }
    }

    static string? Play(Scenario s, Probe[] probes, DryRun? dry, (List<Anchor> Anchors, Dictionary<int, List<(string, Vector2)>> Shown)? record)
    {
        var game = new GameFixture(s.Seed, s.Content ?? Repo.LoadedContent, monkey: true, title: s.Title);
        s.Setup(game);
        var checker = new SoakInvariants();
        var inputs = new Dictionary<int, List<Action<GameFixture>>>();
        foreach (var (frame, move) in s.Moves)
        {
            Add(inputs, frame, move);
        }
        int lastInput = s.Moves.Count == 0 ? 0 : s.Moves.Max(m => m.Frame) + 40;
        foreach (var probe in probes)
        {
            lastInput = Math.Max(lastInput, Schedule(inputs, probe, dry!) + 1);
        }
        var states = s.Watches.Select(w => w.State(game)).ToArray();
        int end = Math.Max(s.Length, lastInput);
        for (int frame = 1; ; frame++)
        {
            if (inputs.TryGetValue(frame, out var feeds))
            {
                foreach (var feed in feeds)
                {
                    feed(game);
                }
            }
            if (record is { } r && r.Shown is { } shown && frame <= end)
            {
                shown[frame] = ShownButtons(game);
            }
            game.Step();
            if (checker.Check(game.Host, game.App) is { } violation)
            {
                return $"frame {frame}: {violation}";
            }
            if (game.Host.QuitRequested)
            {
                return $"frame {frame}: the game quit";
            }
            if (record is { } rec)
            {
                for (int w = 0; w < states.Length; w++)
                {
                    bool now = s.Watches[w].State(game);
                    if (now != states[w])
                    {
                        rec.Anchors.Add(new Anchor($"{s.Watches[w].Name} {(now ? "on" : "off")}", frame));
                        states[w] = now;
                    }
                }
            }
            if (frame >= end)
            {
                // the title always takes a click
                if (game.App.Title is not null || (game.App.Scene is { } g && SoakInvariants.PlayerCanAct(g)))
                {
                    return null;
                }
                if (frame >= end + AnswerFrames)
                {
                    var c = game.App.Scene?.Flow.Controller;
                    return $"dead end: {AnswerFrames} frames after the last input the player can do nothing (phase {c?.currentPhase}, {c?.operationTimes} operations)";
                }
            }
        }
    }

    static void Add(Dictionary<int, List<Action<GameFixture>>> inputs, int frame, Action<GameFixture> feed)
    {
        if (!inputs.TryGetValue(frame, out var list))
        {
            inputs[frame] = list = new List<Action<GameFixture>>();
        }
        list.Add(feed);
    }

    /// <summary>Puts a probe's input events on their frames; returns the frame of its last event.</summary>
    static int Schedule(Dictionary<int, List<Action<GameFixture>>> inputs, Probe p, DryRun dry)
    {
        int f = p.Frame;
        switch (p.Kind)
        {
            case "click":
                var at = dry.Shown[f].First(b => b.Path == p.Button).At;
                Add(inputs, f, g => g.Input.PressPrimary(at));
                Add(inputs, f + 1, g => g.Input.ReleasePrimary(at));
                return f + 1;
            case "swipe":
                var from = new Vector2(960f, 690f);
                Add(inputs, f, g => g.Input.PressPrimary(from));
                for (int m = 1; m <= 3; m++)
                {
                    var to = from - new Vector2(0f, 60f * m);
                    Add(inputs, f + m, g => g.Input.MovePointer(to));
                }
                Add(inputs, f + 4, g => g.Input.ReleasePrimary(from - new Vector2(0f, 180f)));
                return f + 4;
            case "tile":
                return Carry(inputs, f, FirstCell, SlotOfFirstCell, hold: 24, moves: 8);
            case "card":
                return Carry(inputs, f, FirstCard, SlotOfFirstCell, hold: 0, moves: 10);
            case "language":
                Add(inputs, f, g => g.Host.Invoke(() => g.App.Scene?.Overlays.Settings.ToggleLanguage()));
                return f;
            default:
                var key = Enum.Parse<Key>(p.Kind);
                Add(inputs, f, g => g.Input.PressKey(key));
                return f;
        }
    }

    /// <summary>Press where <paramref name="from"/> says on the first frame, hold still, move to <paramref name="to"/> in even steps and release.</summary>
    static int Carry(Dictionary<int, List<Action<GameFixture>>> inputs, int f, Func<GameFixture, Vector2> from, Func<GameFixture, Vector2> to, int hold, int moves)
    {
        Vector2 start = default, end = default;
        Add(inputs, f, g =>
        {
            start = g.App.Scene is null ? new Vector2(960f, 600f) : from(g);
            end = g.App.Scene is null ? start : to(g);
            g.Input.PressPrimary(start);
        });
        for (int m = 1; m <= moves; m++)
        {
            float t = m / (float)moves;
            Add(inputs, f + hold + m, g => g.Input.MovePointer(Vector2.Lerp(start, end, t)));
        }
        Add(inputs, f + hold + moves + 1, g => g.Input.ReleasePrimary(end));
        return f + hold + moves + 1;
    }

    /// <summary>The first cell's centre; the board's while a reloaded scene has not numbered its cells yet.</summary>
    static Vector2 FirstCell(GameFixture g)
    {
        var cells = g.Scene.Board.Grid.cells;
        var p = cells.Count > 0 ? cells[0].Position : g.Scene.Board.Grid.GameObject.Position;
        return new Vector2(p.X, p.Y);
    }

    static Vector2 SlotOfFirstCell(GameFixture g)
    {
        var cells = g.Scene.Board.Grid.cells;
        var tile = cells.Count > 0 ? cells[0].tile : null;
        foreach (var slot in g.Scene.Slots.Manager.slotList)
        {
            var count = slot.GetComponent<Ninefold.Game.scoring.CountLogic>();
            if (slot.IsShown && count is not null && tile is not null && count.color == tile.state.Color)
            {
                return new Vector2(slot.GameObject.Position.X, slot.GameObject.Position.Y);
            }
        }
        var first = g.Scene.Slots.Manager.slotList[0].GameObject.Position;
        return new Vector2(first.X, first.Y);
    }

    static Vector2 FirstCard(GameFixture g)
    {
        var cards = g.Scene.Hand.cards;
        var p = cards.Count > 0 ? cards[0].GameObject.Position : g.Scene.Hand.GameObject.Position;
        return new Vector2(p.X, p.Y);
    }

    static readonly List<Button> buttons = new();
    static readonly List<BuyingCard> jokerOffers = new();
    static readonly List<BuyingWeapon> weaponOffers = new();

    /// <summary>The buttons and shop offers shown now, by path, with their centres.</summary>
    static List<(string, Vector2)> ShownButtons(GameFixture game)
    {
        var list = new List<(string, Vector2)>();
        var scene = game.Host.Scene;
        if (scene is null)
        {
            return list;
        }
        buttons.Clear();
        scene.FindComponents(buttons);
        foreach (var b in buttons)
        {
            if (b.GameObject.ActiveInHierarchy)
            {
                list.Add((b.GameObject.Path, new Vector2(b.GameObject.Position.X, b.GameObject.Position.Y)));
            }
        }
        jokerOffers.Clear();
        scene.FindComponents(jokerOffers);
        weaponOffers.Clear();
        scene.FindComponents(weaponOffers);
        foreach (var o in jokerOffers.Cast<Component>().Concat(weaponOffers))
        {
            if (o.GameObject.ActiveInHierarchy)
            {
                list.Add((o.GameObject.Path + "#" + list.Count, new Vector2(o.GameObject.Position.X, o.GameObject.Position.Y)));
            }
        }
        return list;
    }

    /// <summary>The real content with no end dialogue on the story levels, so their result is held and offers its button.</summary>
    public static readonly Lazy<GameContent> NoEndDialogues = new(() =>
    {
        using var temp = TempContent.Small();
        var file = temp.PathOf("levels.json");
        var levels = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        foreach (var level in levels)
        {
            if (!level!["isNormal"]!.GetValue<bool>())
            {
                level["endDialogueIndex_1"] = -1;
                level["endDialogueIndex_2"] = -1;
                level["endDialogueIndex_3"] = -1;
            }
        }
        File.WriteAllText(file, levels.ToJsonString());
        return ContentLoader.Load(temp.Directory);
    });
}
