/*
 * Deletes one card from an open shop's hand while its joker stays held, and pins how many frames
 * the soak checker tolerates that. Each case first runs twice the settling time with the hand
 * intact, then passes the same checker on to the frames after the loss. Exactly SettleFrames
 * frames still pass; one more must give the violation.
 */
using Ninefold.Runner;
using Ninefold.Tests.support;

namespace Ninefold.Tests.runner;

/// <summary>The soak's check that the shop's rebuilt hand shows every joker held.</summary>
public class HandInvariantTests
{
    /// <summary>Steps and checks frame by frame; the first violation, or none.</summary>
    static string? Frames(ShopDriver s, SoakInvariants checker, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            s.Game.Step();
            if (checker.Check(s.Game.Host, s.Game.App) is { } violation)
            {
                return violation;
            }
        }
        return null;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, SoakInvariants.SettleFrames)]
    [InlineData(true, SoakInvariants.SettleFrames + 1)]
    public void A_shop_whose_hand_lacks_a_held_joker_for_longer_than_the_settling_breaks_the_invariant(bool lose, int frames)
    {
        var s = new ShopDriver();
        var checker = new SoakInvariants();
        s.Cards.Give(1, 2, 3, 4, 5, 6, 7);
        s.Open(gold: 0);
        Assert.Null(Frames(s, checker, SoakInvariants.SettleFrames * 2));
        Assert.Equal(7, s.Cards.Hand.cards.Count);
        if (lose)
        {
            s.Cards.Run(() => _ = s.Cards.Hand.DestroyCard(s.Cards.InSlot(3)));
        }
        // With 6 of 7 cards shown, frame SettleFrames + 1 is the first that may report. Zero
        // frames never enter the loop and give null.
        var violation = Frames(s, checker, frames);
        if (frames > SoakInvariants.SettleFrames)
        {
            Assert.Equal("\"jokers held\": the shop's hand shows 6 of 7 held jokers", violation);
        }
        else
        {
            Assert.Null(violation);
        }
    }
}
