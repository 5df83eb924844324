/*
 * Writes the scoring state as JSON: one entry method for the count slots and their totals, one for
 * the player's jokers and weapons. Both write named properties, so the caller must already have an
 * object open on the writer, and the caller also finishes it. Each slot passes through a helper
 * that puts null or empty text where a slot has nothing to report.
 */
using System.Text.Json;

namespace Ninefold.Game.scoring;

/// <summary>The dump's count slots and the player's holdings.</summary>
public static class ScoringDump
{
    public static void WriteSlots(Utf8JsonWriter w, ScorecardslotManager scm)
    {
        w.WriteStartArray("countSlots");
        for (int i = 0; i < scm.slotList.Count; i++)
        {
            WriteSlot(w, scm.slotList[i]);
        }
        w.WriteEndArray();
        w.WriteNumber("slotNum", scm.slotNum);
        w.WriteNumber("slotPointSum", scm.slotPointSum);
    }

    static void WriteSlot(Utf8JsonWriter w, Scorecardslot slot)
    {
        w.WriteStartObject();
        w.WriteNumber("slotID", slot.slotID);
        w.WriteNumber("calculateID", slot.calculateID);
        // A slot outside the scene is not asked for its component and is written like one without
        // a count: four nulls, which a reader can tell from a real zero.
        var count = slot.IsInScene ? slot.GetComponent<CountLogic>() : null;
        if (count is not null)
        {
            w.WriteNumber("color", count.color);
            w.WriteNumber("point", count.point);
            w.WriteNumber("joker", count.joker);
            w.WriteString("jokerName", count.JokerNameShown);
        }
        else
        {
            w.WriteNull("color");
            w.WriteNull("point");
            w.WriteNull("joker");
            w.WriteNull("jokerName");
        }
        w.WriteBoolean("active", slot.IsShown);
        w.WriteNumber("slotPoint", slot.slotPoint);
        var shown = slot.IsInScene ? slot.GetComponent<feedback.SlotPoints>() : null;
        // The label's text counts only while it is showing, but the parts below are read even when
        // it is not, so the two can disagree.
        w.WriteString("pointsShown", shown is { Showing: true } ? shown.label.Text : "");
        w.WriteString("pointsParts", shown?.DetailShown ?? "");
        GameStateWriter.WriteBubble(w, "bubble", slot.bubble);
        if (slot.IsInScene)
        {
            GameStateWriter.WriteRect(w, "rect", slot.GameObject);
        }
        else
        {
            w.WriteNull("rect");
        }
        w.WriteEndObject();
    }

    public static void WriteHoldings(Utf8JsonWriter w, Witch witch)
    {
        w.WriteStartObject("holdings");
        w.WriteStartArray("handCardList");
        foreach (var card in witch.handCardList)
        {
            w.WriteNumberValue(card.CardID);
        }
        w.WriteEndArray();
        w.WriteStartArray("equipmentList");
        foreach (var equipment in witch.equipmentList)
        {
            w.WriteStartObject();
            w.WriteNumber("CardID", equipment.CardID);
            w.WriteNumber("round", equipment.round);
            w.WriteNumber("triggersToFire", equipment.TriggersToFire());
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // The counters are kept apart from the lists, so writing both lets a reader compare them
        // with the array lengths.
        w.WriteNumber("handCardNum", witch.handCardNum);
        w.WriteNumber("equipmentNum", witch.equipmentNum);
        w.WriteEndObject();
    }
}
