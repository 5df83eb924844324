/*
 * Checks how the hand gains, loses and renumbers its cards, above all when those changes overlap
 * in time. Adding a card takes effect after a delay and clearing is spread over frames, so a
 * rebuild can have old cards leaving while new ones are on their way. The tests start such work
 * inside `Run`, step a chosen number of frames and then compare the cards, their indices and the
 * child objects. The rules they hold the hand to are at most seven cards and indices that run from
 * 1 without gaps.
 */
using Ninefold.Tests.support;

namespace Ninefold.Tests.hand;

public class HandLayoutTests
{
    [Fact]
    public void A_first_card_shows_100_ms_after_the_call_at_the_lay_position_and_glides_to_its_slot()
    {
        var d = new CardsDriver();
        d.Run(() => d.Holdings.AddHandCard(3));
        // Five frames at 60 fps are about 83 ms, just short of the 100 ms delay; the sixth frame
        // reaches it.
        d.Game.Step(5);
        Assert.Empty(d.Hand.cards);
        d.Game.Step();
        var card = Assert.Single(d.Hand.cards);
        Assert.Equal(1, card.parentIndex);
        // The picture starts at the lay position while the card itself belongs to slot 1; the
        // second that follows covers the glide between them.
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
        // The eighth joker is still held although no card shows it, so `handCardList` may be
        // longer than the hand.
        Assert.Equal(8, d.Holdings.handCardList.Count);
        d.AssertHandConsistent();
    }

    /// <summary>The hand cleared and every held joker asked for again in one frame, as the shop and a restart do.</summary>
    static void Rebuild(CardsDriver d) => d.Run(() =>
    {
        d.Hand.ClearHandCards();
        foreach (var joker in d.Holdings.handCardList)
        {
            // Asks the hand directly instead of going through `AddHandCard`, as these jokers are
            // already held and only their cards are wanted anew.
            d.Hand.CreateCard(joker);
        }
    });

    /// <summary>
    /// The values are the jokers held and the frames between rebuilds, where 0 stands for a full
    /// second to settle. With 1, 3 or 6 frames the next rebuild comes before or just as the 100 ms
    /// delay ends.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 0)]
    [InlineData(7, 1)]
    [InlineData(8, 3)]
    [InlineData(8, 6)]
    public void Rebuild_after_rebuild_shows_the_held_jokers_in_order_up_to_the_limit_of_seven(int held, int framesBetween)
    {
        var d = new CardsDriver();
        for (int id = 1; id <= held; id++)
        {
            d.Give(id);
        }
        int shown = Math.Min(held, 7);
        Assert.Equal(shown, d.Hand.cards.Count);
        // three rebuilds in a row: each one settled, or the next one while the last is still arriving
        for (int round = 0; round < 3; round++)
        {
            Rebuild(d);
            // Checked right after the request, when cards of the previous round may still be
            // leaving or arriving; the limit must hold for the expected number as well.
            Assert.True(d.Hand.Expected <= 7, $"round {round}: {d.Hand.Expected} cards on their way");
            if (framesBetween == 0)
            {
                d.Game.StepSeconds(1f);
            }
            else
            {
                d.Game.Step(framesBetween);
            }
        }
        d.Game.StepSeconds(1f);
        Assert.Equal(shown, d.Hand.cards.Count);
        d.AssertHandConsistent();
        var ids = new List<int>();
        for (int k = 1; k <= shown; k++)
        {
            ids.Add(d.InSlot(k).cardInfo.CardID);
        }
        // With eight held, the shown ids are 1 to 7: the overlapping rebuilds must neither repeat
        // a joker nor let the eighth push one out.
        Assert.Equal(Enumerable.Range(1, shown), ids);
    }

    [Fact]
    public void Clearing_removes_one_card_at_once_and_the_others_over_the_next_frames()
    {
        var d = new CardsDriver();
        // Clearing an empty hand must leave nothing behind that would remove the cards given next.
        d.Run(() => d.Hand.ClearHandCards());
        d.Give(1, 2, 3, 4, 5);
        d.Run(() => d.Hand.ClearHandCards());
        // Of five cards one goes within the call and one more in the next frame, so 4 and then 3
        // remain. The 0.2 s after that are twelve frames, ample for the rest.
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
        // Indices close up within the call, while the objects of the removed card are destroyed
        // only in the next frame.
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
            // The second call must find nothing to do and return a finished task; renumbering
            // again would shift the neighbours once too often.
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
        // Clearing seven cards, one at once and then one a frame, needs about six frames or 200 ms
        // at 30 fps, while new cards come after 100 ms. The removal of the last card thus falls
        // into a hand that is both emptying and filling.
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
