/*
 * Checks what a press, a drag and a release do to a card in the hand: placing its joker on a count
 * slot, returning to its place, showing the tooltip and trading places with neighbours. A test
 * gives itself jokers through `CardsDriver`, finds cards by their slot number counted from 1, and
 * then sends pointer input at screen positions. Some results are asserted straight after the input
 * and others only after stepped frames, so the order of asserts and steps is part of what is
 * tested. `AssertHandConsistent` closes the tests that move or remove cards and let the hand
 * settle.
 */
using Ninefold.Host.Ui;
using Ninefold.Tests.support;
using static Ninefold.Tests.support.CardsDriver;

namespace Ninefold.Tests.hand;

public class CardInteractionTests
{
    static readonly Vector2 BoardCentre = new(960f, 600f);
    static readonly Vector2 EmptySpace = new(300f, 900f);

    [Fact]
    public void A_card_dropped_on_a_count_slot_puts_its_joker_there_and_leaves_the_hand()
    {
        var d = new CardsDriver();
        d.Give(6, 2);
        var slot = d.ActiveCountSlots()[0];
        var card = d.InSlot(1);
        d.Drag(Screen(card.GameObject), Screen(slot.GameObject));

        Assert.Equal(6, slot.joker);
        Assert.Same(d.Game.Scene.Catalogues.Jokers.transJokers[6], slot.GetComponent<Image>()!.Sprite);
        Assert.DoesNotContain(card, d.Hand.cards);
        // The card leaves the hand's list at the release, but its object and its picture live on
        // until the next frame, so the step must stay between the two groups of asserts.
        Assert.False(card.GameObject.IsDestroyed);
        d.Game.Step();
        Assert.True(card.GameObject.IsDestroyed);
        Assert.True(card.cardVision.GameObject.IsDestroyed);
        d.AssertHandConsistent();
        // Joker 2 started in slot 2 and has moved up to fill the gap.
        Assert.Equal(2, d.InSlot(1).cardInfo.CardID);

        var at = Screen(slot.GameObject);
        d.Game.Press(at.X, at.Y);
        d.Game.Step();
        // The label text contains line breaks that the catalogue text lacks, so they are stripped
        // before comparing.
        Assert.Equal(d.Game.Scene.Catalogues.Words.explanation[6], d.TooltipLabel.Text.Replace("\n", ""));
        Assert.True(d.TooltipShowing);
        d.Game.Release(at.X, at.Y);
        Assert.False(d.TooltipShowing);
    }

    [Fact]
    public void The_joker_goes_to_the_last_count_slot_passed_when_released_over_any_visible_object()
    {
        var d = new CardsDriver();
        d.Give(3);
        var slots = d.ActiveCountSlots();
        Assert.True(slots.Count >= 2, "the first level has two count slots");
        var card = d.InSlot(1);
        // The path crosses both slots and ends on the board centre, so the release point itself is
        // not a slot. The later slot wins and the earlier one stays at 0.
        d.Drag(Screen(card.GameObject), BoardCentre, 12, Screen(slots[0].GameObject), Screen(slots[1].GameObject));
        Assert.Equal(0, slots[0].joker);
        Assert.Equal(3, slots[1].joker);
        Assert.DoesNotContain(card, d.Hand.cards);
    }

    [Fact]
    public void Released_over_empty_space_a_card_places_nothing_and_returns_to_its_slot_after_50_ms()
    {
        var d = new CardsDriver();
        d.Give(4, 5);
        var slot = d.ActiveCountSlots()[0];
        var card = d.InSlot(1);
        // The path crosses a slot here too; only the empty release point keeps the joker from
        // being placed.
        d.Drag(Screen(card.GameObject), EmptySpace, 12, Screen(slot.GameObject));
        Assert.Equal(0, slot.joker);
        Assert.Contains(card, d.Hand.cards);
        Assert.True(card.isDrag);
        var before = card.GameObject.Position;
        // Two frames at 60 fps are about 33 ms, still inside the 50 ms during which the released
        // card counts as dragged. The further 50 ms below carry it past that limit.
        d.Game.Step(2);
        Assert.True(card.isDrag);
        Assert.True(Vector3.Distance(before, card.GameObject.Position) > 1f, "it still follows the pointer");
        d.Game.StepSeconds(0.05f);
        Assert.False(card.isDrag);
        Assert.Equal(Vector3.Zero, card.GameObject.LocalPosition);
        Assert.True(card.canvasGroup.BlocksRaycasts);
        d.AssertHandConsistent();
    }

    [Fact]
    public void A_new_press_forgets_the_count_slot_of_the_last_drag()
    {
        var d = new CardsDriver();
        d.Give(7);
        var slot = d.ActiveCountSlots()[0];
        var card = d.InSlot(1);
        d.Drag(Screen(card.GameObject), EmptySpace, 12, Screen(slot.GameObject));
        // Lets the card get back to its slot first, so that the second drag really begins on it.
        d.Game.StepSeconds(0.2f);
        // This drag touches no slot but ends on the board centre, where a remembered slot would
        // receive the joker. A 0 therefore shows that the press cleared the memory.
        d.Drag(Screen(card.GameObject), BoardCentre);
        Assert.Equal(0, slot.joker);
        Assert.Contains(card, d.Hand.cards);
    }

    [Fact]
    public void A_press_without_moving_shows_the_description_until_the_release_and_starts_no_drag()
    {
        var d = new CardsDriver();
        d.Give(9);
        var card = d.InSlot(1);
        var at = Screen(card.GameObject);
        d.Game.Press(at.X, at.Y);
        d.Game.Step();
        Assert.True(d.TooltipShowing);
        Assert.Equal(d.Game.Scene.Catalogues.Words.explanation[9], d.TooltipLabel.Text.Replace("\n", ""));
        d.Game.Release(at.X, at.Y);
        Assert.False(d.TooltipShowing);
        Assert.False(card.isDrag);
        Assert.Null(d.Hand.currentCard);
        Assert.Contains(card, d.Hand.cards);
    }

    [Fact]
    public void Dragging_a_card_left_past_its_neighbour_trades_their_places()
    {
        var d = new CardsDriver();
        d.Give(1, 2, 3, 4);
        var third = d.InSlot(3);
        var second = d.InSlot(2);
        var from = Screen(third.GameObject);
        // Aims 60 px beyond the neighbour's centre, so the dragged card clearly passes it.
        var to = Screen(second.GameObject) - new Vector2(60f, 0f);
        d.Game.Press(from.X, from.Y);
        for (int i = 1; i <= 12; i++)
        {
            var p = Vector2.Lerp(from, to, i / 12f);
            d.Game.Move(p.X, p.Y);
        }
        d.Game.StepSeconds(1f);
        // The places are already traded while the pointer is still down; the release only drops
        // the card into its new slot.
        Assert.Equal(2, third.parentIndex);
        Assert.Equal(3, second.parentIndex);
        Assert.Same(second, d.InSlot(3));
        d.Game.Release(to.X, to.Y);
        d.Game.StepSeconds(0.2f);
        Assert.Same(third, d.InSlot(2));
        d.AssertHandConsistent();
    }

    [Fact]
    public void A_card_that_passes_several_cards_in_one_frame_trades_places_only_with_the_one_found_first()
    {
        var d = new CardsDriver();
        d.Give(1, 2, 3, 4);
        var first = d.InSlot(1);
        var from = Screen(first.GameObject);
        var farRight = new Vector2(1600f, from.Y);
        d.Game.Press(from.X, from.Y);
        // Sets the pointer without running a frame, so that the long frames below decide how far
        // the card jumps.
        d.Game.Input.MovePointer(farRight);
        // a frame of 0.25 s or more puts the dragged card right onto the pointer
        d.Host.Step(0.25f);
        d.Host.Step(0.25f);
        d.Host.Step(0.25f);
        d.Game.Release(farRight.X, farRight.Y);
        d.Game.StepSeconds(0.2f);
        var ids = new List<int>();
        for (int k = 1; k <= 4; k++)
        {
            ids.Add(d.InSlot(k).cardInfo.CardID);
        }
        // Card 1 jumps past 2, 3 and 4 but swaps only with 4, giving 4, 2, 3, 1. Trading with its
        // neighbours one after another would give 2, 3, 4, 1.
        Assert.Equal([4, 2, 3, 1], ids);
        d.AssertHandConsistent();
    }
}
