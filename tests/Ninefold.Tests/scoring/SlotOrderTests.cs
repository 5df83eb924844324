using Ninefold.Game.board;
using Ninefold.Game.scoring;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scoring;

/// <summary>Count slots show their place in the scoring order, and joker texts name slots by it.</summary>
public class SlotOrderTests
{
    static string OrderMark(CountLogic slot) => slot.GameObject.FindChild("Order")!.GetComponent<TextLabel>()!.Text;

    static string Tooltip(CardsDriver d) => d.TooltipLabel.Text.Replace("\n", "");

    static string Named(string word, int order) =>
        string.Format(Play.Scene.Catalogues.Words.slotWords.numbered, word, Play.Scene.Slots.Column.orderMarks[order - 1]);

    /// <summary>The joker's text with its slot words replaced as given (null: the word alone).</summary>
    static string Expected(int joker, int? next, int? previous, int last)
    {
        var w = Play.Scene.Catalogues.Words.slotWords;
        string text = Play.Scene.Catalogues.Words.explanation[joker];
        return text
            .Replace("{next}", next is int n ? Named(w.next, n) : w.next)
            .Replace("{previous}", previous is int p ? Named(w.previous, p) : w.previous)
            .Replace("{first}", Named(w.first, 1))
            .Replace("{last}", Named(w.last, last));
    }

    static string PressedText(CardsDriver d, GameObject what)
    {
        var p = CardsDriver.Screen(what);
        d.Game.Press(p.X, p.Y);
        string text = Tooltip(d);
        d.Game.Release(p.X, p.Y);
        return text;
    }

    [Fact]
    public void The_slots_in_play_carry_the_marks_of_their_scoring_order()
    {
        var d = new CardsDriver();
        var slots = Play.Slots;
        Assert.True(slots.slotNum >= 2);
        for (int k = 0; k < slots.slotNum; k++)
        {
            Assert.Equal(d.Game.Scene.Slots.Column.orderMarks[k], OrderMark(slots.slotList[k].GetComponent<CountLogic>()!));
        }
        Assert.Equal("①", OrderMark(slots.slotList[0].GetComponent<CountLogic>()!));
        Assert.Equal("②", OrderMark(slots.slotList[1].GetComponent<CountLogic>()!));
    }

    /// <summary>However many slots a level puts in play, up to all six, each shows its mark, the last one too.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_slot_in_play_shows_its_mark_up_to_the_sixth(int inPlay)
    {
        var d = new CardsDriver();
        var slots = Play.Slots;
        d.Run(() => slots.FreshSlots(inPlay, [0, 1, 2, 3, 4, 5]));
        d.Game.Step();
        Assert.Equal(inPlay, slots.slotNum);
        var marks = d.Game.Scene.Slots.Column.orderMarks;
        for (int k = 0; k < inPlay; k++)
        {
            var count = slots.slotList[k].GetComponent<CountLogic>()!;
            Assert.True(count.GameObject.ActiveInHierarchy);
            Assert.Equal(marks[k], OrderMark(count));
            Assert.Equal(k + 1, slots.OrderOf(count));
        }
        Assert.Equal("⑥", marks[5]);
    }

    /// <summary>
    /// Joker 8 passes its points to the next slot: on ① of two it names ② as the next and the last
    /// slot; on ② it has no next slot to name; in the hand only the last slot is known.
    /// </summary>
    [Fact]
    public void A_joker_s_text_names_the_next_and_last_slots_by_their_marks()
    {
        var d = new CardsDriver();
        Assert.Equal(2, Play.Slots.slotNum);
        d.Give(8, 8);
        var first = Play.Slots.slotList[0].GetComponent<CountLogic>()!;
        var second = Play.Slots.slotList[1].GetComponent<CountLogic>()!;

        Assert.Contains("{next}", d.Game.Scene.Catalogues.Words.explanation[8]);
        Assert.Contains("{last}", d.Game.Scene.Catalogues.Words.explanation[8]);
        Assert.Equal(Expected(8, null, null, 2), PressedText(d, d.InSlot(1).GameObject));

        d.Drag(CardsDriver.Screen(d.InSlot(1).GameObject), CardsDriver.Screen(first.GameObject));
        d.Game.Step();
        Assert.Equal(8, first.joker);
        Assert.Equal(Expected(8, 2, null, 2), PressedText(d, first.GameObject));

        d.Drag(CardsDriver.Screen(d.InSlot(1).GameObject), CardsDriver.Screen(second.GameObject));
        d.Game.Step();
        Assert.Equal(8, second.joker);
        Assert.Equal(Expected(8, null, null, 2), PressedText(d, second.GameObject));
    }

    /// <summary>Joker 2 on ② names ① as the previous and the first slot.</summary>
    [Fact]
    public void A_joker_on_the_second_slot_names_the_first_as_its_previous()
    {
        var d = new CardsDriver();
        d.Give(2);
        var second = Play.Slots.slotList[1].GetComponent<CountLogic>()!;
        d.Drag(CardsDriver.Screen(d.InSlot(1).GameObject), CardsDriver.Screen(second.GameObject));
        d.Game.Step();
        Assert.Contains("{previous}", d.Game.Scene.Catalogues.Words.explanation[2]);
        Assert.Equal(Expected(2, null, 1, 2), PressedText(d, second.GameObject));
    }

    /// <summary>An empty slot explains how to fill it; a slot holding a number says what it scores.</summary>
    [Fact]
    public void A_pressed_slot_s_text_fits_what_it_holds()
    {
        var d = new CardsDriver();
        var slot = Play.Slots.slotList[0].GetComponent<CountLogic>()!;
        Assert.Equal(d.Game.Scene.Catalogues.Words.explanation[0], PressedText(d, slot.GameObject));
        d.Run(() => Assert.True(slot.PutInNum(new Bubble(7, slot.color))));
        string holding = PressedText(d, slot.GameObject);
        Assert.Equal(d.Game.Scene.Catalogues.Words.slotHolding.Replace("{number}", "7"), holding);
        Assert.Contains("7", holding);

        // a 0 put in is a number held too (a recoloured tile), not an empty slot
        var other = Play.Slots.slotList[1].GetComponent<CountLogic>()!;
        d.Run(() => Assert.True(other.PutInNum(new Bubble(0, other.color))));
        Assert.Equal(d.Game.Scene.Catalogues.Words.slotHolding.Replace("{number}", "0"), PressedText(d, other.GameObject));
        Assert.DoesNotContain("空槽", holding);
    }
}
