using Ninefold.Game;
using Ninefold.Game.flow;
using Ninefold.Game.hand;
using Ninefold.Game.scene;
using Ninefold.Game.scoring;

namespace Ninefold.Runner;

/// <summary>
/// What must hold after every frame of a soak run, read from the running game: the game's own
/// checks, then the numbers, the cards and the board, the bounds on what can pile up, and
/// liveness. Some of them compare one frame with the last, so there is one checker a run. A
/// broken one is named with what was seen.
/// </summary>
public sealed class SoakInvariants
{
    /// <summary>Frames a count may disagree while a card or an icon is on its way (a joker shows in the hand 100 ms after its purchase).</summary>
    public const int SettleFrames = 60;

    /// <summary>Frames a phase may last while the player can do nothing: no operation taken and nothing open that waits for an answer.</summary>
    public const int StuckFrames = 300;

    /// <summary>Frames of waiting for an operation after which every tile at rest has finished growing.</summary>
    public const int RestFrames = 60;

    // far above a busy frame of the game (about 400 objects, a few dozen routines), far below a leak of a long run
    public const int MaxSceneObjects = 4000;
    public const int MaxRoutines = 1000;
    public const int MaxPooled = 2000;
    const string PoolName = "ObjectPool";

    const int BoundsEvery = 60;

    Scene? scene;
    int sceneFrames;
    int gold;
    long total;
    int levelNum;
    int operations;
    int handMismatch;
    int iconMismatch;
    int phaseFrames;
    TurnPhase phase;
    int restFrames;

    /// <summary>The first broken invariant after this frame, or none.</summary>
    public string? Check(FrameHost host, GameApp app)
    {
        string? violation = app.CheckInvariants();
        if (violation is not null || app.Scene is not { } g)
        {
            return violation;
        }
        var controller = g.Flow.Controller;
        if (host.Scene != scene)
        {
            scene = host.Scene;
            sceneFrames = 0;
            handMismatch = 0;
            iconMismatch = 0;
            phaseFrames = 0;
            restFrames = 0;
        }
        sceneFrames++;
        // the first frames build the level; from then on every frame must hold
        if (sceneFrames > 2)
        {
            violation = Numbers(g) ?? Cards(g) ?? Board(g) ?? Liveness(g) ??
                (sceneFrames % BoundsEvery == 0 ? Bounds(host) : null);
        }
        gold = controller.gold;
        total = controller.allSumPoint;
        levelNum = controller.levelNum;
        operations = controller.operationTimes;
        return violation;
    }

    string? Numbers(GameScene g)
    {
        var c = g.Flow.Controller;
        // the total and the gold count in (as bubbles land, coin by coin): the labels show the counted numbers, never above the true ones
        string summ = c.ShownTotal.ToString() + "/" + c.pointRequire.ToString();
        if (c.summ.Text != summ || c.goldText.Text != WordInventory.Instance.goldCaption + c.ShownGold.ToString() ||
            c.chance.Text != c.operationTimes.ToString() || c.leveldisplay.Text != "Lv." + c.levelNum.ToString())
        {
            return $"\"top bar\": the labels show {c.leveldisplay.Text}, {c.summ.Text}, {c.chance.Text}, {c.goldText.Text} " +
                $"for level {c.levelNum}, {summ}, {c.operationTimes} operations, {c.ShownGold} gold counted";
        }
        if (c.ShownTotal > c.allSumPoint || c.ShownGold > c.gold)
        {
            return $"\"top bar\": counted {c.ShownTotal} points and {c.ShownGold} gold, above the true {c.allSumPoint} and {c.gold}";
        }
        if (c.gold < 0)
        {
            return $"\"gold\": {c.gold} gold";
        }
        if (sceneFrames > 3 && c.gold != gold && !GoldChangeAllowed(g.Catalogues, c.gold - gold))
        {
            return $"\"gold\": went from {gold} to {c.gold}, which is neither a level's reward nor a price";
        }
        if (c.operationTimes < 0)
        {
            return $"\"operations\": {c.operationTimes} operations left";
        }
        // a level starts again only once its operations are spent (or the scene reloads)
        if (sceneFrames > 3 && c.operationTimes > operations && operations > 0)
        {
            return $"\"operations\": a level with {operations} operations left started again with {c.operationTimes}";
        }
        if (sceneFrames > 3 && c.allSumPoint != total && c.allSumPoint != 0 && c.levelNum == levelNum && c.allSumPoint - total != c.SCM.slotPointSum)
        {
            return $"\"running total\": went from {total} to {c.allSumPoint} on a turn that settled {c.SCM.slotPointSum}";
        }
        var shop = g.Shop;
        if (shop.buyingCanvas.ActiveInHierarchy)
        {
            if (shop.buyingParent.ChildCount > 3)
            {
                return $"\"offers\": {shop.buyingParent.ChildCount} offers in the shop, at most 3 may be";
            }
            if (shop.gold != c.gold)
            {
                return $"\"shop gold\": the shop has {shop.gold} gold, the player {c.gold}";
            }
        }
        return null;
    }

    /// <summary>A level's reward (3 to 8) or the price of a joker or a weapon.</summary>
    static bool GoldChangeAllowed(BuiltCatalogues catalogues, int change)
    {
        if (change >= 3 && change <= 8)
        {
            return true;
        }
        var jokers = catalogues.Jokers.money;
        for (int i = 1; i < jokers.Count; i++)
        {
            if (change == -jokers[i])
            {
                return true;
            }
        }
        var weapons = catalogues.Weapons.money;
        for (int i = 0; i < weapons.Count; i++)
        {
            if (change == -weapons[i])
            {
                return true;
            }
        }
        return false;
    }

    string? Cards(GameScene g)
    {
        var slots = g.Slots.Manager.slotList;
        int active = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            bool shown = slot.IsShown;
            active += shown ? 1 : 0;
            if (slot.card is not null)
            {
                if (!shown)
                {
                    return $"\"jokers on active slots\": slot {slot.slotID} is not in play but holds joker {slot.card.CardID}";
                }
            }
            var count = slot.GetComponent<CountLogic>();
            if (shown && slot.bubble is { } held && count is not null && held.Color != count.color)
            {
                return $"\"slot colour\": slot {slot.slotID} of colour {count.color} holds a number of colour {held.Color}";
            }
        }
        if (active != g.Slots.Manager.slotNum)
        {
            return $"\"active slots\": {active} slots in play, slotNum is {g.Slots.Manager.slotNum}";
        }
        var holdings = g.Holdings;
        string? jokers = ShownJokers(g, slots, holdings.handCardList);
        handMismatch = jokers is null ? 0 : handMismatch + 1;
        if (handMismatch > SettleFrames)
        {
            return "\"jokers held\": " + jokers;
        }
        int icons = g.Equipment.equipmentParent.ChildCount;
        iconMismatch = icons == holdings.equipmentList.Count ? 0 : iconMismatch + 1;
        if (iconMismatch > SettleFrames)
        {
            return $"\"equipment icons\": {icons} icons for {holdings.equipmentList.Count} weapons held";
        }
        return null;
    }

    /// <summary>
    /// Every joker shown in the hand or on a slot is a held one, shown once. A joker replaced on its
    /// slot is shown nowhere until the hand is rebuilt; while the shop is open the rebuilt hand
    /// shows again the jokers still lying on the slots of the level just played, every one of them
    /// up to the hand's limit: a joker paid for can be played.
    /// </summary>
    static string? ShownJokers(GameScene g, List<Scorecardslot> slots, List<HandCard> held)
    {
        var hand = g.Hand.cards;
        bool shop = g.Shop.buyingCanvas.ActiveInHierarchy;
        if (shop && hand.Count < Math.Min(held.Count, HandCardLogic.MaxCards))
        {
            return $"the shop's hand shows {hand.Count} of {held.Count} held jokers";
        }
        for (int i = 0; i < hand.Count; i++)
        {
            var joker = hand[i].cardInfo;
            if (!held.Contains(joker))
            {
                return $"the hand shows joker {joker.CardID}, which is not held";
            }
            for (int j = 0; j < i; j++)
            {
                if (hand[j].cardInfo == joker)
                {
                    return $"the hand shows joker {joker.CardID} twice";
                }
            }
            for (int s = 0; s < slots.Count && !shop; s++)
            {
                if (slots[s].card == joker && slots[s].IsShown)
                {
                    return $"joker {joker.CardID} is in the hand and on slot {slots[s].slotID}";
                }
            }
        }
        for (int s = 0; s < slots.Count; s++)
        {
            if (slots[s].card is { } joker && !held.Contains(joker))
            {
                return $"slot {slots[s].slotID} shows joker {joker.CardID}, which is not held";
            }
        }
        return null;
    }

    string? Board(GameScene g)
    {
        var c = g.Flow.Controller;
        var grid = g.Board.Grid;
        int palette = g.Catalogues.Colors.colors.Count;
        var cells = grid.cells;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].tile is { } t && (t.state.Color < 0 || t.state.Color >= palette))
            {
                return $"\"tile colours\": the tile on cell {i} has colour {t.state.Color}, the palette {palette} colours";
            }
        }
        bool waiting = AwaitsOperation(g);
        var matrix = g.Board.Matrix.matrix;
        if (waiting && matrix.Length == cells.Count)
        {
            for (int i = 0; i < cells.Count; i++)
            {
                var entry = matrix[i / grid.Width, i % grid.Width];
                if (cells[i].tile is { } t && !t.isMoving && (entry.Value != t.state.Value || entry.Color != t.state.Color))
                {
                    return $"\"board model\": cell {i} shows {t.state.Color}/{t.state.Value}, the model holds {entry.Color}/{entry.Value}";
                }
            }
        }
        restFrames = waiting ? restFrames + 1 : 0;
        if (restFrames > RestFrames)
        {
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].tile is { } t && !t.isMoving && !t.isFollowingMouse && !t.IsputInSolt && t.GameObject.LocalScale.X < 1f - 1e-3f)
                {
                    return $"\"tile size\": the tile on cell {i} rests at scale {t.GameObject.LocalScale.X}, below its full size";
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Whether the game waits for the player's next operation: in the waiting phase, or at the
    /// start of a level without a begin dialogue, where the controller stays in its story step
    /// until the first operation; and the grid takes one (a level with no operations left takes
    /// none, so it is not waiting for the player).
    /// </summary>
    public static bool AwaitsOperation(GameScene g)
    {
        var c = g.Flow.Controller;
        return !c.IsNeedPerform && g.Board.Grid.canOperate && c.operationTimes > 0 &&
            (c.currentPhase == TurnPhase.WaitAction || (c.currentPhase == TurnPhase.StorytellingSystem && c.currentDialogueType == DialogueType.BeginStory));
    }

    /// <summary>
    /// Whether something the player answers is open: a dialogue, the shop, the result's button or
    /// the game's summary. The pause, the tutorial and the bubble board do not count: they lie
    /// over the game, which goes on (or stands still) underneath whether they are open or not.
    /// </summary>
    public static bool SomethingOpen(GameScene g)
    {
        var o = g.Overlays;
        return g.Dialogue.Panel.dialogueUI.ActiveInHierarchy || o.TextDialogue.IsDialogueActive || g.Shop.buyingCanvas.ActiveInHierarchy ||
            g.Feedback.Banner.continueButton.GameObject.ActiveInHierarchy || o.GameOver.Showing || o.QuitQuestion.Asking;
    }

    /// <summary>Whether the player can act now: an operation the game takes, or something open that waits for an answer.</summary>
    public static bool PlayerCanAct(GameScene g) => AwaitsOperation(g) || SomethingOpen(g);

    string? Liveness(GameScene g)
    {
        var c = g.Flow.Controller;
        bool waitsForPlayer = PlayerCanAct(g);
        if (c.currentPhase != phase || waitsForPlayer)
        {
            phase = c.currentPhase;
            phaseFrames = waitsForPlayer ? 0 : 1;
            return null;
        }
        phaseFrames++;
        return phaseFrames > StuckFrames
            ? $"\"liveness\": phase {c.currentPhase} has lasted {phaseFrames} frames with {c.operationTimes} operations left and no dialogue, shop, result button or summary open"
            : null;
    }

    string? Bounds(FrameHost host)
    {
        if (host.Tweens.ActiveCount > host.Tweens.TweenCapacity)
        {
            return $"\"tweens\": {host.Tweens.ActiveCount} live tweens, capacity {host.Tweens.TweenCapacity}";
        }
        if (host.Routines.Count > MaxRoutines)
        {
            return $"\"routines\": {host.Routines.Count} routines running, at most {MaxRoutines} may be";
        }
        int objects = 0;
        for (int i = 0; i < host.Scene!.RootCount; i++)
        {
            objects += Count(host.Scene.GetRoot(i));
        }
        if (objects > MaxSceneObjects)
        {
            return $"\"scene objects\": {objects} scene objects, at most {MaxSceneObjects} may be";
        }
        int pooled = host.Scene.Find(PoolName) is { } pool ? Count(pool) - 1 : 0;
        return pooled > MaxPooled ? $"\"pooled objects\": {pooled} objects in the pool, at most {MaxPooled} may be" : null;
    }

    static int Count(GameObject o)
    {
        int n = 1;
        for (int i = 0; i < o.ChildCount; i++)
        {
            n += Count(o.GetChild(i));
        }
        return n;
    }
}
