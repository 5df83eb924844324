using Ninefold.Game.board;
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.scoring;

namespace Ninefold.Game.scene;

public sealed record BuiltSlots(ScorecardslotManager Manager, CountColumn Column);

/// <summary>
/// The six count slots beside the board, each one object tagged "CountLogic" with its count
/// slot, score slot, tinted box, number label and symbol, under the count column; the score-slot
/// manager lists them in the designer's order.
/// </summary>
public static class SlotsBuilder
{
    /// <param name="empty">The picture of a slot without a joker.</param>
    public static BuiltSlots Build(SceneLayers layers, SlotsLayout layout, Ink ink, Sprite empty)
    {
        var columnObject = UiFactory.Object(layers.Slots, "CountColumn");
        var manager = layers.Managers.AddComponent<ScorecardslotManager>();
        foreach (var place in layout.slots)
        {
            var slotObject = UiFactory.Object(columnObject, "CountSlot" + place.slotID.ToString(), place.pos, layout.size);
            slotObject.Tag = CountLogic.Tag;
            var box = slotObject.AddComponent<Image>();
            box.Sprite = empty;
            box.RaycastTarget = true;
            UiFactory.Label(slotObject, "Number", layout.number);
            UiFactory.Image(slotObject, "Symbol", layout.symbol);
            UiFactory.Label(slotObject, "Order", layout.order);
            var card = UiFactory.Image(slotObject, "JokerCard", layout.joker).GameObject;
            card.LocalEulerAngles = new Vector3(0f, 0f, layout.jokerTilt);
            card.SetActive(false);
            var name = UiFactory.Image(slotObject, "JokerName", layout.jokerName).GameObject;
            UiFactory.Label(name, "Text", layout.jokerNameText);
            name.SetActive(false);
            var count = slotObject.AddComponent<CountLogic>();
            count.Configure(layout);
            count.ink = ink;
            var points = slotObject.AddComponent<SlotPoints>();
            points.label = UiFactory.Label(slotObject, "Points", layout.points.label);
            points.detail = UiFactory.Label(points.label.GameObject, "Parts", layout.points.detail);
            points.Configure(layout.points);
            var score = slotObject.AddComponent<Scorecardslot>();
            score.Configure(place);
            manager.slotList.Add(score);
        }
        var column = columnObject.AddComponent<CountColumn>();
        column.orderMarks.AddRange(layout.orderMarks);
        return new BuiltSlots(manager, column);
    }
}
