using Ninefold.Game.content;
using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string SlotsFile = "scene/slots.json";

    /// <summary>
    /// The six count slots beside the board, each one object tagged "CountLogic" with its count
    /// slot, score slot, tinted box, number label and symbol, under the count column; the score-slot
    /// manager lists them in the designer's order.
    /// </summary>
    partial void BuildSlots(SceneContext ctx)
    {
        var layout = content.Scene.slots;
        if (layout.slots.Count != ScorecardslotManager.SlotPositions)
        {
            throw new ContentException(SlotsFile, "slots", $"needs {ScorecardslotManager.SlotPositions} slots, has {layout.slots.Count}");
        }
        if (layout.orderMarks.Count < ScorecardslotManager.SlotPositions)
        {
            throw new ContentException(SlotsFile, "orderMarks", $"needs {ScorecardslotManager.SlotPositions} marks, has {layout.orderMarks.Count}");
        }
        var columnObject = UiFactory.Object(ctx.Slots, "CountColumn");
        var manager = ctx.Managers.AddComponent<ScorecardslotManager>();
        var ink = BoardInk();
        var empty = content.Picture("jokers.json", "transJokers[0]", content.Jokers.transJokers[0]);
        for (int i = 0; i < layout.slots.Count; i++)
        {
            var place = layout.slots[i];
            var slotObject = UiFactory.Object(columnObject, "CountSlot" + place.slotID.ToString(), place.Position, layout.Size);
            slotObject.Tag = CountLogic.Tag;
            var box = slotObject.AddComponent<Image>();
            box.Sprite = empty;
            box.RaycastTarget = true;
            ctx.Ui.Label(slotObject, "Number", layout.number, SlotsFile, "number");
            ctx.Ui.Image(slotObject, "Symbol", layout.symbol, SlotsFile, "symbol");
            ctx.Ui.Label(slotObject, "Order", layout.order, SlotsFile, "order");
            var card = ctx.Ui.Image(slotObject, "JokerCard", layout.joker, SlotsFile, "joker").GameObject;
            card.LocalEulerAngles = new Vector3(0f, 0f, layout.jokerTilt);
            card.SetActive(false);
            var count = slotObject.AddComponent<CountLogic>();
            count.isReady = layout.isReady;
            count.ink = ink;
            var score = slotObject.AddComponent<Scorecardslot>();
            score.slotID = place.slotID;
            score.calculateID = place.calculateID;
            manager.slotList.Add(score);
        }
        var column = columnObject.AddComponent<CountColumn>();
        column.orderMarks.AddRange(layout.orderMarks);
        ctx.Put(column);
        ctx.Put(manager);
    }
}
