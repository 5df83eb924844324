using Ninefold.Game;
using Ninefold.Game.board;
using Ninefold.Game.content;
using Ninefold.Game.flow;
using Ninefold.Game.hand;
using Ninefold.Game.scoring;
using Ninefold.Game.scene;
using Ninefold.Game.shop;

namespace Ninefold.Sim;

/// <summary>An offer on the shop's shelf as a player sees it.</summary>
public sealed record Offer(GameObject Object, bool IsWeapon, int Id, int Price);

/// <summary>
/// One whole game on the headless host, played only through the pointer and keys: the prologue,
/// the level dialogues, swipes and drags on the board, joker cards dragged onto count slots and the
/// shop's buttons. Policies decide; this class reads the screen's state and moves the pointer.
/// </summary>
public sealed class SimGame
{
    /// <summary>A game that takes longer than this (about 3 hours of play) is stopped as stalled.</summary>
    const long FrameCap = 60L * 60 * 60 * 3;

    readonly FrameHost host;
    readonly GameApp app;
    readonly IPolicy policy;
    readonly int maxTries;
    readonly GameRecord record;
    readonly int[] tries;
    long frames;

    SimGame(int seed, IPolicy policy, GameContent content, int maxTries)
    {
        host = new FrameHost(seed);
        app = GameApp.Start(host, content);
        this.policy = policy;
        this.maxTries = maxTries;
        record = new GameRecord { Seed = seed, Policy = policy.Name };
        tries = new int[app.Content.Levels.Count];
    }

    /// <summary>Plays one game from the scene's start to a finish, a game over, or the tries cap on one level.</summary>
    /// <param name="content">Loaded once and shared: games read it and never change it, so any number play at once on threads of their own.</param>
    /// <param name="given">A good the player holds from the start, as "joker 7" or "weapon 3", or empty.</param>
    public static GameRecord Play(int seed, string policyName, GameContent content, int maxTries, string given = "")
    {
        var game = new SimGame(seed, Policies.Create(policyName, seed), content, maxTries);
        game.record.Given = given;
        game.Run(given);
        // its managers withdraw, so the thread's next game holds nothing of this one
        game.host.UnloadScene();
        return game.record;
    }

    /// <summary>The scene as built; a reload after a missed last level builds a new one.</summary>
    public GameScene Scene => app.Scene ?? throw new InvalidOperationException("no game scene is loaded");
    public backCalculateManager Controller => Scene.Flow.Controller;
    public TileColumn Grid => Scene.Board.Grid;
    public ScorecardslotManager Slots => Scene.Slots.Manager;
    public BuiltCatalogues Catalogues => Scene.Catalogues;
    public int LevelCount => tries.Length;
    public int Level => Controller.levelIndex;

    void Run(string given)
    {
        var controller = Controller;
        host.Step(2);
        if (given.Length > 0)
        {
            var parts = given.Split(' ');
            int id = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            var holdings = Scene.Holdings;
            host.Invoke(() =>
            {
                if (parts[0] == "joker")
                {
                    holdings.AddHandCard(id);
                }
                else
                {
                    holdings.addEquipment(id);
                }
            });
        }
        while (record.End.Length == 0)
        {
            if (frames > FrameCap || !ReferenceEquals(controller, Controller))
            {
                record.End = "stalled";
                break;
            }
            if (Scene.Overlays.TextDialogue.IsDialogueActive)
            {
                PressKey(Key.Space);
            }
            else if (Scene.Dialogue.Panel.dialogueUI.ActiveInHierarchy)
            {
                Click(Scene.Dialogue.Panel.skipButton.GameObject);
                StepSeconds(0.3f);
            }
            else if (Scene.Shop.buyingCanvas.ActiveSelf)
            {
                StepSeconds(0.3f);
                record.Shops.Add(new ShopVisit(Level, new List<ShopDraw> { Draw() }));
                policy.Shop(this);
                Click(Scene.Shop.endBuyingButton.GameObject);
                StepSeconds(0.3f);
            }
            else if (ReadyForTurn())
            {
                TakeTurn();
            }
            else
            {
                Step();
            }
        }
        record.Frames = frames;
    }

    bool ReadyForTurn()
    {
        var c = Controller;
        return Grid.canOperate && Grid.Collector is null && !c.IsNeedPerform && c.operationTimes > 0
            && c.currentPhase is TurnPhase.WaitAction or TurnPhase.StorytellingSystem;
    }

    void TakeTurn()
    {
        var c = Controller;
        int goldBefore = c.gold;
        policy.PrepareTurn(this);
        var possible = ScoreRules.PossibleSums(ReadSlots(), Slots.slotNum);
        long before = c.allSumPoint;
        int operations = c.operationTimes;
        var move = policy.ChooseMove(this);
        Swipe(move);
        UntilIdle();
        Step(4);
        if (c.operationTimes == operations)
        {
            // the swipe was not taken as an operation (it can start on an emptied cell): nothing was scored
            return;
        }
        record.Turns++;
        long delta = c.allSumPoint - before;
        if (!possible.Contains(delta))
        {
            record.Mismatches++;
            if (record.MismatchNotes.Count < 5)
            {
                record.MismatchNotes.Add($"level {c.levelIndex + 1} turn sum {delta}, the rules allow {string.Join("/", possible)}; slots {string.Join(" ", ReadSlots())}");
            }
        }
        if (c.operationTimes == 0)
        {
            EndAttempt(goldBefore);
        }
    }

    void EndAttempt(int goldBefore)
    {
        var c = Controller;
        int level = c.levelIndex;
        tries[level]++;
        bool passed = c.allSumPoint >= c.pointRequire;
        var w = Scene.Holdings;
        record.Attempts.Add(new LevelAttempt(level, tries[level], c.allSumPoint, c.pointRequire, passed, c.gold - goldBefore,
            w.handCardList.ConvertAll(h => h.CardID).ToArray(), w.equipmentList.ConvertAll(e => e.CardID).ToArray()));
        bool last = level == LevelCount - 1;
        if (passed && last)
        {
            record.End = "finished";
        }
        else if (!passed && last)
        {
            record.End = "game over";
        }
        else if (!passed && tries[level] >= maxTries)
        {
            record.End = "gave up";
        }
    }

    /// <summary>The score slots in list order as the rules see them.</summary>
    public List<SlotState> ReadSlots()
    {
        var list = new List<SlotState>();
        foreach (var s in Slots.slotList)
        {
            list.Add(new SlotState(s.bubble?.Value, s.card?.CardID ?? 0));
        }
        return list;
    }

    /// <summary>The count slots in play, in scoring order.</summary>
    public List<CountLogic> SlotsInPlay()
    {
        var list = new List<CountLogic>();
        var slots = Slots.slotList;
        for (int k = 0; k < Slots.slotNum && k < slots.Count; k++)
        {
            list.Add(slots[k].GetComponent<CountLogic>()!);
        }
        return list;
    }

    public TileState?[] ReadBoard()
    {
        var board = new TileState?[9];
        for (int i = 0; i < 9; i++)
        {
            var t = Grid.cells[i].tile;
            board[i] = t is null ? null : new TileState(t.state.Color, t.state.Value);
        }
        return board;
    }

    public int MaxColor => Controller.maxColor;

    public int OperationsLeft => Controller.operationTimes;

    public int Gold => Controller.gold;

    /// <summary>The jokers in the hand, left to right.</summary>
    public List<CardLogic> Hand() => new(Scene.Hand.cards);

    public int HeldJokers => Scene.Holdings.handCardList.Count;

    public List<int> HeldJokerIds => Scene.Holdings.handCardList.ConvertAll(h => h.CardID);

    public List<Offer> Offers()
    {
        var list = new List<Offer>();
        var parent = Scene.Shop.buyingParent;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var o = parent.GetChild(i);
            if (o.IsDestroyed)
            {
                continue;
            }
            if (o.GetComponent<BuyingCard>() is { } card)
            {
                list.Add(new Offer(o, false, card.index, Catalogues.Jokers.money[card.index]));
            }
            else if (o.GetComponent<BuyingWeapon>() is { } weapon)
            {
                list.Add(new Offer(o, true, weapon.index, Catalogues.Weapons.money[weapon.index]));
            }
        }
        return list;
    }

    /// <summary>The offers on the shelf now, and the gold to pay for them.</summary>
    ShopDraw Draw() => new(Gold, Offers().ConvertAll(o => new OfferSeen(o.IsWeapon ? "weapon" : "joker", o.Id, o.Price)));

    public bool CanRefresh => Scene.Shop.fleshGuyingButton.GameObject.ActiveSelf;

    /// <summary>Clicks an offer; true when it was bought.</summary>
    public bool Buy(Offer offer)
    {
        if (offer.Price > Gold)
        {
            return false;
        }
        Click(offer.Object);
        StepSeconds(0.2f);
        if (!offer.Object.IsDestroyed)
        {
            return false;
        }
        record.Purchases.Add(new Purchase(Level, offer.IsWeapon ? "weapon" : "joker", offer.Id, offer.Price));
        return true;
    }

    public void Refresh()
    {
        Click(Scene.Shop.fleshGuyingButton.GameObject);
        StepSeconds(0.1f);
        record.Shops[^1].Draws.Add(Draw());
    }

    /// <summary>Holds a tile still, drags it out of the board and drops it on the count slot; true when the slot took it.</summary>
    public bool DragTile(int cell, CountLogic slot)
    {
        var tile = Grid.cells[cell].tile;
        if (tile is null)
        {
            return false;
        }
        var score = slot.GetComponent<Scorecardslot>()!;
        var before = score.bubble;
        var from = Screen(Grid.cells[cell].GameObject);
        var to = Screen(slot.GameObject);
        Press(from);
        StepSeconds(0.4f);
        for (int i = 1; i <= 8; i++)
        {
            MovePointer(Vector2.Lerp(from, to, i / 8f));
        }
        Release(to);
        StepSeconds(0.35f);
        bool taken = !ReferenceEquals(before, score.bubble);
        record.TilesDragged += taken ? 1 : 0;
        return taken;
    }

    /// <summary>Drags a joker card from the hand onto a count slot; true when the slot took it.</summary>
    public bool DragJoker(CardLogic card, CountLogic slot)
    {
        int id = card.cardInfo.CardID;
        var from = Screen(card.GameObject);
        var to = Screen(slot.GameObject);
        Press(from);
        for (int i = 1; i <= 12; i++)
        {
            MovePointer(Vector2.Lerp(from, to, i / 12f));
        }
        Release(to);
        StepSeconds(0.3f);
        bool taken = slot.joker == id && card.GameObject.IsDestroyed;
        record.JokersPlaced += taken ? 1 : 0;
        return taken;
    }

    void Swipe(Move move)
    {
        var from = Screen(Grid.cells[move.X * 3 + move.Y].GameObject);
        var step = move.Dir switch
        {
            0 => new Vector2(0f, -120f),
            1 => new Vector2(120f, 0f),
            2 => new Vector2(0f, 120f),
            _ => new Vector2(-120f, 0f),
        };
        Press(from);
        for (int i = 1; i <= 4; i++)
        {
            MovePointer(from + step * (i / 4f));
        }
        Release(from + step);
    }

    static Vector2 Screen(GameObject obj) => new(obj.Position.X, obj.Position.Y);

    void UntilIdle()
    {
        for (int i = 0; i < 600; i++)
        {
            if (Grid.canOperate && Grid.Collector is null)
            {
                return;
            }
            Step();
        }
    }

    void Step(int n = 1)
    {
        host.Step(n);
        frames += n;
    }

    void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / host.FixedDeltaTime - 1e-3f)));

    void Press(Vector2 p)
    {
        host.Input.MovePointer(p);
        host.Input.PressPrimary(p);
        Step();
    }

    void MovePointer(Vector2 p)
    {
        host.Input.MovePointer(p);
        Step();
    }

    void Release(Vector2 p)
    {
        host.Input.ReleasePrimary(p);
        Step();
    }

    void Click(GameObject target)
    {
        var p = Screen(target);
        Press(p);
        Release(p);
    }

    void PressKey(Key key)
    {
        host.Input.PressKey(key);
        Step();
    }
}
