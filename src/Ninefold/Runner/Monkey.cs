using System.Numerics;
using Ninefold.Game;
using Ninefold.Game.board;
using Ninefold.Game.scene;
using Ninefold.Game.scoring;
using Ninefold.Game.shop;
using Ninefold.Host.Ui;

namespace Ninefold.Runner;

/// <summary>
/// Seeded random input for soak runs that plays, roughly as a careless player would: it swipes
/// lines, holds a tile still past the pick-up time and carries it to the count slot of its colour,
/// drags hand cards onto count slots, clicks shop offers, the redraw and the end button, reads the
/// story on, opens and closes the overlays, and between all that taps, drags and presses keys at
/// random. The quit button it presses only rarely, so a run goes deep into the game, and the question
/// that asks it answers mostly with yes. It has its
/// own random source, so the game's draws stay the game's.
/// </summary>
public sealed class Monkey
{
    const float Width = 1920f;
    const float Height = 1080f;
    const string QuitButton = "QuitButton";

    /// <summary>The answer to the question the quit button asks that ends the run; never a random pick either.</summary>
    const string QuitConfirmButton = "QuitConfirmButton";
    const string QuitCancelButton = "QuitCancelButton";

    /// <summary>The chance that the monkey, asked whether to throw the run away, says yes: a quit it started it mostly finishes.</summary>
    const double ConfirmChance = 0.8;

    /// <summary>The chance, each time the monkey acts with the pause overlay open, that it quits.</summary>
    const double QuitChance = 0.001;

    /// <summary>Frames a tile is held still before it is carried: past the 0.35 s pick-up time.</summary>
    const int PickUpFrames = 24;

    static readonly Vector2 BoardMin = new(690f, 330f);
    static readonly Vector2 BoardMax = new(1230f, 870f);

    readonly Random random;
    readonly int frames;
    readonly FrameHost host;
    readonly GameApp app;
    readonly List<GameObject> candidates = new();
    readonly List<GameObject> hits = new();
    readonly List<CountLogic> slots = new();

    int idle;
    bool held;
    int holdBefore;
    int moveLeft;
    int moveFrames;
    int holdAfter;
    Vector2 position;
    Vector2 from;
    Vector2 to;

    public Monkey(int seed, int frames, FrameHost host, GameApp app)
    {
        random = new Random(unchecked(seed * 31 + 7));
        this.frames = frames;
        this.host = host;
        this.app = app;
        position = new Vector2(Width / 2f, Height / 2f);
    }

    /// <summary>Feeds this frame's random input; after the last monkey frame it only lets go of a held button.</summary>
    public void Feed(int frame, InputState input)
    {
        if (frame > frames)
        {
            if (held)
            {
                held = false;
                input.ReleasePrimary(position);
            }
            return;
        }
        if (held)
        {
            ContinueGesture(input);
            return;
        }
        if (idle > 0)
        {
            idle--;
            return;
        }
        Act(input);
        idle = random.Next(0, 12);
    }

    void Act(InputState input)
    {
        if (app.Scene is not { } g)
        {
            Tap(input, Point());
            return;
        }
        var overlays = g.Overlays;
        if (overlays.QuitQuestion.Asking)
        {
            var answer = Named(random.NextDouble() < ConfirmChance ? QuitConfirmButton : QuitCancelButton);
            Tap(input, answer ?? Point());
        }
        else if (overlays.Pause.isPause)
        {
            ActOnOverlay(input, mayQuit: true);
        }
        else if (overlays.Tutorial.isPause || overlays.BubbleBoard.Panel.ActiveInHierarchy)
        {
            ActOnOverlay(input, mayQuit: false);
        }
        else if (g.Dialogue.Panel.dialogueUI.ActiveInHierarchy || overlays.TextDialogue.IsDialogueActive)
        {
            if (random.Next(2) == 0)
            {
                input.PressKey(Key.Space);
            }
            else
            {
                Tap(input, Button() ?? Point());
            }
        }
        else if (g.Shop.buyingCanvas.ActiveInHierarchy)
        {
            ActInShop(input, g.Shop);
        }
        else
        {
            ActOnBoard(input, g);
        }
    }

    void ActOnOverlay(InputState input, bool mayQuit)
    {
        if (mayQuit && random.NextDouble() < QuitChance && Named(QuitButton) is { } quit)
        {
            Tap(input, quit);
            return;
        }
        int roll = random.Next(100);
        if (roll < 55)
        {
            Tap(input, Button() ?? Point());
        }
        else if (roll < 70)
        {
            input.PressKey(random.Next(2) == 0 ? Key.Escape : Key.Tab);
        }
        else
        {
            // the bubble board and whatever else is up: taps and drags on what can be hit
            Press(input, Target() ?? Point());
            Gesture(0, Target() ?? Point(), random.Next(1, 20), random.Next(0, 6));
        }
    }

    void ActInShop(InputState input, BuyingColumn shop)
    {
        int roll = random.Next(100);
        if (roll < 55 && shop.buyingParent.ChildCount > 0)
        {
            // weapons are one offer in ten: one on show is taken half the time, so soak runs see them fire
            var offer = shop.buyingParent.GetChild(random.Next(shop.buyingParent.ChildCount));
            for (int i = 0; i < shop.buyingParent.ChildCount && random.Next(2) == 0; i++)
            {
                if (shop.buyingParent.GetChild(i).GetComponent<BuyingWeapon>() is not null)
                {
                    offer = shop.buyingParent.GetChild(i);
                    break;
                }
            }
            Tap(input, new Vector2(offer.Position.X, offer.Position.Y));
        }
        else if (roll < 65 && shop.fleshGuyingButton.GameObject.ActiveInHierarchy)
        {
            Tap(input, At(shop.fleshGuyingButton.GameObject));
        }
        else if (roll < 90)
        {
            Tap(input, At(shop.endBuyingButton.GameObject));
        }
        else
        {
            Tap(input, Button() ?? Point());
        }
    }

    void ActOnBoard(InputState input, GameScene g)
    {
        if (g.Board.Grid.cells.Count == 0)
        {
            // the board is not built yet
            Tap(input, Point());
            return;
        }
        int roll = random.Next(100);
        if (roll < 30)
        {
            CarryTile(input, g);
        }
        else if (roll < 60)
        {
            Swipe(input, g.Board.Grid);
        }
        else if (roll < 72)
        {
            CarryCard(input, g);
        }
        else if (roll < 82)
        {
            Tap(input, random.Next(3) == 0 ? Button() ?? Point() : Point());
        }
        else if (roll < 90)
        {
            // a long press or a loose drag anywhere
            Press(input, Point());
            Gesture(random.Next(0, 40), random.Next(2) == 0 ? Target() ?? Point() : Point(), random.Next(5, 60), random.Next(0, 10));
        }
        else if (roll < 95)
        {
            input.PressKey((Key)random.Next(4));
        }
        else
        {
            position = Point();
            input.MovePointer(position);
        }
    }

    /// <summary>Holds a tile still until it follows, then carries it to a count slot: mostly one of its colour.</summary>
    void CarryTile(InputState input, GameScene g)
    {
        var grid = g.Board.Grid;
        var cell = grid.cells[random.Next(grid.cells.Count)];
        if (cell.tile is not { } tile)
        {
            Swipe(input, grid);
            return;
        }
        var slot = Slot(g, random.Next(5) == 0 ? -1 : tile.state.Color);
        var target = slot is null ? Point() : At(slot.GameObject);
        Press(input, At(cell.GameObject));
        Gesture(PickUpFrames + random.Next(0, 8), target, random.Next(6, 16), random.Next(0, 4));
    }

    /// <summary>A quick stroke from a cell along one axis, now and then slanted or short.</summary>
    void Swipe(InputState input, TileColumn grid)
    {
        var start = At(grid.cells[random.Next(grid.cells.Count)].GameObject);
        float length = random.Next(5) == 0 ? random.NextSingle() * 60f : 100f + random.NextSingle() * 300f;
        float angle = random.Next(4) * (MathF.PI / 2f) + (random.NextSingle() - 0.5f) * (random.Next(4) == 0 ? 1.6f : 0.4f);
        Press(input, start);
        Gesture(0, Clamp(start + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle))), random.Next(1, 6), random.Next(0, 2));
    }

    /// <summary>Drags a hand card over a count slot and lets it go there; with no card in hand, a swipe.</summary>
    void CarryCard(InputState input, GameScene g)
    {
        var hand = g.Hand.cards;
        var slot = Slot(g, -1);
        if (hand.Count == 0 || slot is null)
        {
            Swipe(input, g.Board.Grid);
            return;
        }
        var card = hand[random.Next(hand.Count)];
        Press(input, At(card.GameObject));
        Gesture(random.Next(0, 4), At(slot.GameObject), random.Next(10, 25), random.Next(1, 5));
    }

    /// <summary>An active count slot of the colour (any colour for -1), or none.</summary>
    CountLogic? Slot(GameScene g, int color)
    {
        slots.Clear();
        var counts = g.Slots.Column.counts;
        for (int i = 0; i < counts.Count; i++)
        {
            var s = counts[i];
            if (s.GameObject.ActiveInHierarchy && (color < 0 || s.color == color))
            {
                slots.Add(s);
            }
        }
        var pick = slots.Count == 0 ? null : slots[random.Next(slots.Count)];
        slots.Clear();
        return pick;
    }

    void Tap(InputState input, Vector2 at)
    {
        Press(input, at);
        Gesture(0, at, 0, random.Next(100) < 10 ? random.Next(10, 60) : random.Next(0, 6));
    }

    void Press(InputState input, Vector2 at)
    {
        position = at;
        held = true;
        input.MovePointer(at);
        input.PressPrimary(at);
    }

    /// <summary>After the press: hold still, move to the target in even steps, hold there, release.</summary>
    void Gesture(int still, Vector2 target, int moves, int stay)
    {
        from = position;
        to = target;
        holdBefore = still;
        moveFrames = moves;
        moveLeft = moves;
        holdAfter = stay;
    }

    void ContinueGesture(InputState input)
    {
        if (holdBefore > 0)
        {
            holdBefore--;
            return;
        }
        if (moveLeft > 0)
        {
            moveLeft--;
            position = Vector2.Lerp(from, to, 1f - moveLeft / (float)moveFrames);
            input.MovePointer(position);
            return;
        }
        if (holdAfter > 0)
        {
            holdAfter--;
            return;
        }
        held = false;
        input.ReleasePrimary(position);
    }

    /// <summary>The centre of a random button the pointer would hit on screen (never the quit button), or none.</summary>
    Vector2? Button() => Pick(buttonsOnly: true);

    /// <summary>The centre of anything the pointer would hit on screen, or none.</summary>
    Vector2? Target() => Pick(buttonsOnly: false);

    Vector2? Pick(bool buttonsOnly)
    {
        candidates.Clear();
        var items = host.Ui.DrawList;
        for (int i = 0; i < items.Count; i++)
        {
            var o = items[i].Object;
            if (!items[i].HitsPass && items[i].Graphic.RaycastTarget && !o.IsDestroyed && o.Name is not (QuitButton or QuitConfirmButton) &&
                (!buttonsOnly || o.GetComponent<Button>() is not null) && OnTop(o))
            {
                candidates.Add(o);
            }
        }
        Vector2? pick = candidates.Count > 0 ? At(candidates[random.Next(candidates.Count)]) : null;
        candidates.Clear();
        return pick;
    }

    Vector2? Named(string name)
    {
        var o = host.Scene!.Find(name);
        return o is not null && OnTop(o) ? At(o) : null;
    }

    /// <summary>Whether a press at the object's centre reaches it or a child of it (nothing covers it).</summary>
    bool OnTop(GameObject o)
    {
        host.Ui.RaycastAll(At(o), hits);
        bool top = false;
        for (var hit = hits.Count > 0 ? hits[0] : null; hit is not null; hit = hit.Parent)
        {
            if (hit == o)
            {
                top = true;
                break;
            }
        }
        hits.Clear();
        return top;
    }

    static Vector2 At(GameObject o) => new(o.Position.X, o.Position.Y);

    Vector2 Point()
    {
        if (random.Next(2) == 0)
        {
            return new Vector2(Range(BoardMin.X, BoardMax.X), Range(BoardMin.Y, BoardMax.Y));
        }
        return new Vector2(Range(0f, Width), Range(0f, Height));
    }

    float Range(float min, float max) => min + random.NextSingle() * (max - min);

    static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, new Vector2(Width, Height));
}
