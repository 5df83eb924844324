using Ninefold.Game.flow;

namespace Ninefold.Game.scoring;

/// <summary>
/// The descriptions of count slots and jokers as the player reads them now: a joker's words for
/// the next, previous, first and last slot carry those slots' order marks wherever they are known.
/// Built on a press, never in a steady frame.
/// </summary>
public static class SlotTexts
{
    /// <summary>The mark of a place in the scoring order (1 first); empty for a slot not in play.</summary>
    public static string Mark(int order)
    {
        var marks = CountColumn.Instance.orderMarks;
        return order >= 1 && order <= marks.Count ? marks[order - 1] : "";
    }

    /// <summary>What a pressed count slot says: its joker, else the number it scores, else how to fill it.</summary>
    public static string Slot(CountLogic slot)
    {
        var manager = backCalculateManager.Instance.SCM;
        if (slot.joker != 0)
        {
            return Joker(slot.joker, manager.OrderOf(slot));
        }
        var words = WordInventory.Instance;
        return !slot.HoldsNumber
            ? words.explanation[0]
            : words.slotHolding.Replace("{number}", slot.point.ToString());
    }

    /// <summary>A joker's description, for a joker lying on the slot of this order (0: in the hand or the shop).</summary>
    public static string Joker(int id, int order)
    {
        var words = WordInventory.Instance.slotWords;
        int inPlay = backCalculateManager.Instance.SCM.slotNum;
        string text = WordInventory.Instance.explanation[id];
        return text
            .Replace("{next}", Named(words.next, order >= 1 ? order + 1 : 0, inPlay))
            .Replace("{previous}", Named(words.previous, order >= 1 ? order - 1 : 0, inPlay))
            .Replace("{first}", Named(words.first, 1, inPlay))
            .Replace("{last}", Named(words.last, inPlay, inPlay));
    }

    /// <summary>The word with the mark of the slot it names, or the word alone when that slot is not in play.</summary>
    static string Named(string word, int order, int inPlay) =>
        order >= 1 && order <= inPlay ? string.Format(WordInventory.Instance.slotWords.numbered, word, Mark(order)) : word;
}
