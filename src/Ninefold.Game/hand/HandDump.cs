/*
 * Writes the hand as a named JSON array, one object per card, so the writer must be inside an open
 * object when Write is called.
 */
using System.Text.Json;

namespace Ninefold.Game.hand;

/// <summary>The dump's hand: card ids in slot order.</summary>
public static class HandDump
{
    public static void Write(Utf8JsonWriter w, HandCardLogic hand)
    {
        // Sorts a copy: hand.cards keeps the order of creation, since a swap changes only
        // parentIndex and the slots.
        var cards = new List<CardLogic>(hand.cards);
        cards.Sort(static (a, b) => a.parentIndex.CompareTo(b.parentIndex));
        w.WriteStartArray("hand");
        foreach (var card in cards)
        {
            w.WriteStartObject();
            w.WriteNumber("cardID", card.cardInfo.CardID);
            w.WriteNumber("parentIndex", card.parentIndex);
            GameStateWriter.WriteRect(w, "rect", card.GameObject);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
