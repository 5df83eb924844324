using Ninefold.Tests.support;

namespace Ninefold.Tests.hand;

public class HandLayoutTests
{
    [Fact]
    public void A_first_card_shows_100_ms_after_the_call_at_the_lay_position_and_glides_to_its_slot()
    {
        var d = new CardsDriver();
        d.Run(() => d.Holdings.AddHandCard(3));
        d.Game.Step(5);
        Assert.Empty(d.Hand.cards);
        d.Game.Step();
        var card = Assert.Single(d.Hand.cards);
        Assert.Equal(1, card.parentIndex);
        Assert.Equal(new Vector3(d.Hand.visionLayPosition, 0f), card.cardVision.GameObject.Position);
        Assert.Same(d.Game.Scene.Catalogues.Jokers.jokers[3], card.cardVision.image.Sprite);
        d.Game.StepSeconds(1f);
        var slot = card.GameObject.Position;
        var visual = card.cardVision.GameObject.Position;
        Assert.True(Vector2.Distance(new Vector2(slot.X, slot.Y), new Vector2(visual.X, visual.Y)) < 0.5f);
        Assert.Equal(0f, visual.Z);
        Assert.True(MathF.Abs(card.cardVision.GameObject.LocalEulerAngles.Z) < 0.5f, "a card at rest does not lean");
    }

    [Fact]
    public void A_hand_of_seven_takes_no_eighth_card_and_a_hand_of_six_takes_a_seventh_at_index_7()
    {
        var d = new CardsDriver();
        d.Give(1, 2, 3, 4, 5, 6);
        Assert.Equal(6, d.Hand.cards.Count);
        d.Give(7);
        Assert.Equal(7, d.Hand.cards[6].parentIndex);
        Assert.Equal(7, d.Hand.GameObject.ChildCount);
        d.Give(8);
        Assert.Equal(7, d.Hand.cards.Count);
        Assert.Equal(7, d.Hand.GameObject.ChildCount);
        Assert.Equal(8, d.Holdings.handCardList.Count);
        d.AssertHandConsistent();
    }

    [Fact]
    public void A_rebuild_in_one_frame_shows_all_eight_held_jokers_and_ends_consistent()
    {
        var d = new CardsDriver();
        d.Give(1, 2, 3, 4, 5, 6, 7);
        d.Give(8);
        Assert.Equal(7, d.Hand.cards.Count);
        d.Run(() =>
        {
            d.Hand.ClearHandCards();
            Assert.Equal(6, d.Hand.cards.Count);
            foreach (var joker in d.Holdings.handCardList)
            {
                d.Hand.CreateCard(joker);
            }
        });
        d.Game.StepSeconds(1f);
        Assert.Equal(8, d.Hand.cards.Count);
        d.AssertHandConsistent();
        var ids = new List<int>();
        for (int k = 1; k <= 8; k++)
        {
            ids.Add(d.InSlot(k).cardInfo.CardID);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], ids);
    }

    [Fact]
    public void Clearing_removes_one_card_at_once_and_the_others_over_the_next_frames()
    {
        var d = new CardsDriver();
        d.Run(() => d.Hand.ClearHandCards());
        d.Give(1, 2, 3, 4, 5);
        d.Run(() => d.Hand.ClearHandCards());
        Assert.Equal(4, d.Hand.cards.Count);
        d.Game.Step();
        Assert.Equal(3, d.Hand.cards.Count);
        d.Game.StepSeconds(0.2f);
        Assert.Empty(d.Hand.cards);
        Assert.Equal(0, d.Hand.GameObject.ChildCount);
        Assert.Equal(0, d.Hand.cardVisionParent.ChildCount);
    }

    [Fact]
    public void Removing_the_second_of_four_renumbers_the_cards_to_its_right()
    {
        var d = new CardsDriver();
        d.Give(1, 2, 3, 4);
        var second = d.InSlot(2);
        d.Run(() => _ = d.Hand.DestroyCard(second));
        Assert.Equal([1, 2, 3], d.Hand.cards.ConvertAll(c => c.parentIndex));
        Assert.Equal([1, 3, 4], d.Hand.cards.ConvertAll(c => c.cardInfo.CardID));
        d.Game.Step();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.True(second.cardVision.GameObject.IsDestroyed);
        d.AssertHandConsistent();
    }

    [Fact]
    public void A_card_removed_twice_leaves_the_other_cards_numbered_as_they_were()
    {
        var d = new CardsDriver();
        d.Give(1, 2, 3, 4);
        var second = d.InSlot(2);
        d.Run(() =>
        {
            _ = d.Hand.DestroyCard(second);
            var again = d.Hand.DestroyCard(second);
            Assert.True(again.IsCompleted);
        });
        Assert.Equal([1, 2, 3], d.Hand.cards.ConvertAll(c => c.parentIndex));
        d.Game.Step();
        d.AssertHandConsistent();
    }

    [Fact]
    public void A_card_played_while_the_hand_is_rebuilt_does_not_corrupt_the_new_hand()
    {
        var d = new CardsDriver();
        d.Give(1, 2, 3, 4, 5, 6, 7);
        var last = d.InSlot(7);
        // at 30 fps the clear is still going when the new cards arrive
        d.Host.FixedDeltaTime = 1f / 30f;
        d.Run(() =>
        {
            d.Hand.ClearHandCards();
            foreach (var joker in d.Holdings.handCardList)
            {
                d.Hand.CreateCard(joker);
            }
            // the rightmost card is dropped on a count slot before the clear reaches it
            _ = d.Hand.DestroyCard(last);
        });
        d.Game.StepSeconds(1f);
        Assert.Equal(7, d.Hand.cards.Count);
        d.AssertHandConsistent();
    }
}
