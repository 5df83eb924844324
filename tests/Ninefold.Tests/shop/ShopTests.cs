/*
 * Drives the shop between levels through ShopDriver, mostly with pointer clicks and frame steps,
 * and checks what purchases, refusals, redraws and new visits do to the gold, the offers, the hand
 * and the weapon column. Gold is held both by the controller and by the shop, so a test that sets
 * it by hand after opening writes both. Offers come from random draws: a test either redraws until
 * an offer suits it or scripts the draws. A bought joker is followed into the holdings and the
 * hand, a bought weapon into the holdings and the icon column.
 */
using Ninefold.Game.flow;
using Ninefold.Game.shop;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

public class ShopTests
{
    [Fact]
    public void A_passed_level_opens_the_shop_with_three_offers_priced_from_the_catalogues()
    {
        var s = new ShopDriver();
        s.Open(gold: 9);
        Assert.True(s.Shop.buyingCanvas.ActiveSelf);
        Assert.Equal("金币:9", s.GoldLabel);
        var offers = s.Offers();
        Assert.Equal(3, offers.Count);
        foreach (var offer in offers)
        {
            // The label is compared with the price the driver works out for the offer, so a stale
            // or swapped label fails here.
            Assert.Equal("价格:" + ShopDriver.Price(offer), ShopDriver.PriceLabel(offer));
            var picture = offer.GetChild(1).GetComponent<Image>()!.Sprite;
            if (offer.GetComponent<BuyingCard>() is { } card)
            {
                // Joker ids start at 1 and weapon ids at 0, and both index their catalogue list
                // directly, without an offset.
                Assert.InRange(card.index, 1, 9);
                Assert.Same(s.Game.Scene.Catalogues.Jokers.improvedJokers[card.index], picture);
            }
            else
            {
                var weapon = offer.GetComponent<BuyingWeapon>()!;
                Assert.InRange(weapon.index, 0, 7);
                Assert.Same(s.Game.Scene.Catalogues.Weapons.weapons[weapon.index], picture);
            }
        }
        // the next opening destroys what is left and draws three new offers
        s.Game.Step();
        s.Open(gold: 9);
        // The list still refers to the offers of the first opening, which is how their destruction
        // can be seen after the second.
        Assert.All(offers, o => Assert.True(o.IsDestroyed));
        Assert.Equal(3, s.Offers().Count);
    }

    [Fact]
    public void A_quick_click_buys_a_joker_with_exactly_enough_gold_and_it_joins_the_hand_100_ms_later()
    {
        var s = new ShopDriver();
        s.Open(gold: 0);
        var offer = s.RedrawUntil(o => !ShopDriver.IsWeapon(o));
        int id = offer.GetComponent<BuyingCard>()!.index;
        int price = ShopDriver.Price(offer);
        // The exact price goes into both copies of the gold, the controller's and the shop's. This
        // puts the purchase on its boundary: enough to buy, with 0 left.
        s.Controller.gold = price;
        s.Cards.Run(() => s.Shop.gold = price);
        // Opening the shop can itself change the hand, so it gets half a second to settle before
        // the cards are counted.
        s.Game.StepSeconds(0.5f);
        int before = s.Cards.Hand.cards.Count;

        s.Click(offer);
        Assert.Equal(0, s.Controller.gold);
        Assert.Equal("金币:0", s.GoldLabel);
        Assert.True(offer.IsDestroyed);
        // The purchase reaches the holdings at once while the hand still has its old count; the
        // card object follows only after the delay, which the six steps below cover.
        Assert.Equal(id, s.Cards.Holdings.handCardList[^1].CardID);
        Assert.Equal(before, s.Cards.Hand.cards.Count);
        s.Game.Step(6);
        Assert.Equal(before + 1, s.Cards.Hand.cards.Count);
        Assert.Equal(id, s.Cards.Hand.cards[^1].cardInfo.CardID);
        Assert.False(s.Cards.TooltipShowing);
    }

    [Fact]
    public void A_bought_weapon_becomes_an_icon_in_the_column_and_its_description_closes_with_the_purchase()
    {
        var s = new ShopDriver();
        s.Open(gold: 50);
        var offer = s.RedrawUntil(ShopDriver.IsWeapon);
        int id = offer.GetComponent<BuyingWeapon>()!.index;
        // The pointer rests on the offer for a frame first, so that there is an open description
        // for the purchase to close.
        s.Game.Move(offer.Position.X, offer.Position.Y);
        s.Game.Step();
        Assert.True(s.Cards.TooltipShowing);
        // The tooltip breaks its text into lines, so the line feeds are taken out before comparing
        // with the catalogue.
        Assert.Equal(s.Game.Scene.Catalogues.Words.weapon[id], s.Cards.TooltipLabel.Text.Replace("\n", ""));
        s.Click(offer);
        Assert.Equal(50 - s.Game.Scene.Catalogues.Weapons.money[id], s.Controller.gold);
        var equipment = Assert.Single(s.Cards.Holdings.equipmentList);
        Assert.Equal(id, equipment.CardID);
        var icon = Assert.Single(EquipmentIcons());
        Assert.Equal(id, icon.index);
        Assert.Same(s.Game.Scene.Catalogues.Weapons.equipments[id], icon.equipmentImage.Sprite);
        // The weapon in the holdings and its icon are two components of one game object, so
        // removing or moving that object affects both.
        Assert.Same(equipment.GameObject, icon.GameObject);
        s.Game.Step();
        // the offers close up under where it stood: its description must not stay in their way
        Assert.False(s.Cards.TooltipShowing);
        // the column comes out to show where the weapon went, and goes back after its moment
        var vision = s.Game.Scene.Equipment.vision!;
        Assert.True(vision.IsPeeking);
        Assert.Equal(vision.displayPosition, vision.targetPosition);
        // The extra 0.1 s carries the check past the end of the peek instead of landing on its
        // last frame.
        s.Game.StepSeconds(vision.peekSeconds + 0.1f);
        Assert.False(vision.IsPeeking);
        Assert.Equal(vision.hidePosition, vision.targetPosition);
    }

    [Fact]
    public void A_weapon_the_player_cannot_pay_for_keeps_its_description_up()
    {
        var s = new ShopDriver();
        s.Open(gold: 0);
        // A price above 0 is required because with no gold a free weapon could still be bought.
        var offer = s.RedrawUntil(o => ShopDriver.IsWeapon(o) && ShopDriver.Price(o) > 0);
        s.Game.Move(offer.Position.X, offer.Position.Y);
        s.Game.Step();
        s.Click(offer);
        // One more frame passes before the check, since a description closed by the click might
        // only disappear on the next one.
        s.Game.Step();
        Assert.False(offer.IsDestroyed);
        Assert.True(s.Cards.TooltipShowing);
    }

    /// <summary>
    /// The draws of a redraw pinned on their edges: a roll in 1 to 100 up to the joker share is a
    /// joker and one more a weapon, and the id draws reach both ends, joker 1 and 9, weapon 0 and 7.
    /// </summary>
    [Theory]
    [InlineData("edge", 9, "edge+1", 7, "1", 1, "joker 9, weapon 7, joker 1")]
    [InlineData("100", 0, "edge-1", 5, "edge+1", 0, "weapon 0, joker 5, weapon 0")]
    public void A_redraw_offers_every_joker_from_1_to_9_and_every_weapon_from_0_to_7(string roll1, int id1, string roll2, int id2, string roll3, int id3, string offered)
    {
        var s = new ShopDriver();
        s.Open(gold: 0);
        // the last roll that still gives a joker
        int edge = 100 - s.Shop.weaponPercent;
        // The bounds keep the neighbours of the edge inside 1 to 100: an edge of 2 gives 1 and 3,
        // an edge of 99 gives 98 and 100.
        Assert.InRange(edge, 2, 99);
        int Roll(string r) => r switch
        {
            "edge" => edge,
            "edge+1" => edge + 1,
            "edge-1" => edge - 1,
            _ => int.Parse(r),
        };
        // Each offer takes two draws, first the roll for its kind and then its id, so three offers
        // use six answers in this order. With a weaponPercent of 30 the edge is 70: a roll of 70
        // gives a joker and 71 a weapon.
        var answers = new Queue<int>([Roll(roll1), id1, Roll(roll2), id2, Roll(roll3), id3]);
        // The range asked for is ignored and the answers are handed out as they stand. A seventh
        // draw would throw on the empty queue, and Assert.Empty below catches a draw too few.
        ScriptedDraws.During(s.Game.Host, (min, max) => answers.Dequeue(), () => s.Cards.Run(() =>
        {
            // A redraw uses up one of fleshTimes, so one is added before calling FleshGoods
            // directly.
            s.Shop.fleshTimes++;
            s.Shop.FleshGoods();
        }));
        Assert.Empty(answers);
        s.Game.Step();
        var names = s.Offers().ConvertAll(o => o.GetComponent<BuyingCard>() is { } card ? "joker " + card.index : "weapon " + o.GetComponent<BuyingWeapon>()!.index);
        Assert.Equal(offered, string.Join(", ", names));
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(12, false)]
    public void Only_a_release_within_the_click_window_buys(int framesHeld, bool buys)
    {
        var s = new ShopDriver();
        s.Open(gold: 50);
        var offer = s.Offers()[0];
        var picture = offer.GetChild(1);
        // The resting place is noted before the press, because a hold that buys nothing must leave
        // the picture back where it was.
        var rest = picture.LocalPosition;
        int price = ShopDriver.Price(offer);
        // Nine frames fall inside the click window and twelve outside it, so a change to the
        // window's length has to keep the limit between them or change the data.
        s.Click(offer, framesHeld);
        Assert.Equal(buys, offer.IsDestroyed);
        Assert.Equal(buys ? 50 - price : 50, s.Controller.gold);
        if (!buys)
        {
            Assert.Equal(rest, picture.LocalPosition);
        }
    }

    /// <summary>
    /// Counts the refusal sounds since the game started. Callers take the number before a click and
    /// compare afterwards, because earlier refusals stay in the list.
    /// </summary>
    static int Refusals(ShopDriver s)
    {
        int n = 0;
        foreach (var e in s.Game.Host.Sounds)
        {
            if (e.Clip.Name == "effect_refuse")
            {
                n++;
            }
        }
        return n;
    }

    [Fact]
    public void Without_enough_gold_the_notice_shows_for_a_second_and_every_purchase_waits_while_the_buttons_work()
    {
        var s = new ShopDriver();
        s.Open(gold: 0);
        // The condition holds once some offer's price differs from another's. Without it the three
        // could cost the same, and no amount of gold would separate cheap from dear.
        s.RedrawUntil(o => s.Offers().Exists(p => ShopDriver.Price(p) != ShopDriver.Price(o)));
        var offers = s.Offers();
        offers.Sort((a, b) => ShopDriver.Price(a).CompareTo(ShopDriver.Price(b)));
        var cheap = offers[0];
        var dear = offers[^1];
        // Gold equal to the lowest price pays for the cheap offer but not for the dear one, so the
        // first click is refused for its price alone.
        int gold = ShopDriver.Price(cheap);
        s.Controller.gold = gold;
        s.Cards.Run(() => s.Shop.gold = gold);

        int refusals = Refusals(s);
        s.Click(dear);
        Assert.Equal(refusals + 1, Refusals(s));
        Assert.True(s.Shop.isCancelling);
        Assert.True(s.Shop.cancelling.ActiveSelf);
        Assert.False(dear.IsDestroyed);
        // This offer could be paid for; the notice alone holds it back. The click is ignored
        // rather than refused, so the count of refusal sounds stays the same.
        s.Click(cheap);
        Assert.False(cheap.IsDestroyed);
        Assert.Equal(refusals + 1, Refusals(s));
        Assert.Equal(gold, s.Controller.gold);

        // the refresh button still redraws during the notice
        int budget = s.Shop.fleshTimes;
        s.Click(s.Shop.fleshGuyingButton.GameObject);
        Assert.Equal(budget - 1, s.Shop.fleshTimes);
        Assert.True(cheap.IsDestroyed);

        s.Game.StepSeconds(1f);
        Assert.False(s.Shop.isCancelling);
        Assert.False(s.Shop.cancelling.ActiveSelf);
        // Once the notice is gone the same gold buys again, which shows that the block ended with
        // it.
        var affordable = s.RedrawUntil(o => ShopDriver.Price(o) <= gold);
        int price = ShopDriver.Price(affordable);
        s.Click(affordable);
        Assert.True(affordable.IsDestroyed);
        Assert.Equal(gold - price, s.Controller.gold);
    }

    [Fact]
    public void The_end_button_works_during_the_notice_and_goes_on_to_the_next_level()
    {
        var s = new ShopDriver();
        s.Open(gold: 0);
        var dear = s.RedrawUntil(o => ShopDriver.Price(o) > 0);
        int refusals = Refusals(s);
        s.Click(dear);
        Assert.Equal(refusals + 1, Refusals(s));
        Assert.True(s.Shop.isCancelling);
        int level = s.Controller.levelNum;
        s.Click(s.Shop.endBuyingButton.GameObject);
        Assert.False(s.Shop.buyingCanvas.ActiveSelf);
        // The next level is set up over several frames after the canvas closes, so the level
        // number is read after half a second.
        s.Game.StepSeconds(0.5f);
        Assert.Equal(level + 1, s.Controller.levelNum);
        Assert.NotEqual(TurnPhase.NextLevel, s.Controller.currentPhase);
    }

    [Fact]
    public void The_designer_budget_of_redraws_is_spent_on_the_first_visit_and_every_later_visit_allows_one()
    {
        var s = new ShopDriver();
        int budget = s.Game.App.Content.Scene.shop.fleshTimes;
        Assert.True(budget >= 2, "the content gives a budget of at least two redraws");
        Assert.Equal(budget, s.Shop.fleshTimes);
        s.Open(gold: 0);
        var button = s.Shop.fleshGuyingButton.GameObject;
        // Makes one click fewer than the budget, and the button must survive each. With a budget
        // of 3, clicks 1 and 2 leave it shown and the third, after the loop, hides it.
        for (int k = 1; k < budget; k++)
        {
            s.Click(button);
            Assert.True(s.RefreshShown, $"redraw {k} of {budget}");
        }
        s.Click(button);
        Assert.False(s.RefreshShown);
        for (int visit = 0; visit < 2; visit++)
        {
            // Opening again with the budget used up must grant one redraw, and two visits show
            // that the grant repeats.
            s.Open(gold: 0);
            Assert.True(s.RefreshShown);
            s.Click(button);
            Assert.False(s.RefreshShown);
        }
    }

    [Fact]
    public void With_no_budget_every_visit_allows_exactly_one_redraw()
    {
        var s = new ShopDriver();
        // Set before the first opening, so even the first visit depends on the single redraw
        // granted by opening.
        s.Shop.fleshTimes = 0;
        for (int visit = 0; visit < 2; visit++)
        {
            s.Open(gold: 0);
            Assert.True(s.RefreshShown);
            s.Click(s.Shop.fleshGuyingButton.GameObject);
            Assert.False(s.RefreshShown);
            Assert.Equal(3, s.Offers().Count);
        }
    }

    [Fact]
    public void A_redraw_after_a_purchase_destroys_the_two_left_and_shows_three_new()
    {
        var s = new ShopDriver();
        s.Open(gold: 50);
        var offers = s.Offers();
        s.Click(offers[1]);
        Assert.Equal(2, s.Offers().Count);
        s.Click(s.Shop.fleshGuyingButton.GameObject);
        // The list has all three first offers: the purchase destroyed one and the redraw must
        // destroy the other two.
        Assert.All(offers, o => Assert.True(o.IsDestroyed));
        Assert.Equal(3, s.Offers().Count);
    }

    [Fact]
    public void Opening_the_shop_brings_back_the_jokers_played_during_the_level()
    {
        var s = new ShopDriver();
        s.Cards.Give(2, 5, 8);
        s.Cards.Run(() => _ = s.Cards.Hand.DestroyCard(s.Cards.InSlot(2)));
        s.Game.Step();
        Assert.Equal(2, s.Cards.Hand.cards.Count);
        s.Open(gold: 0);
        s.Game.StepSeconds(0.5f);
        // The comparison includes the order, so the returned joker has to be back in its old place
        // among the others.
        Assert.Equal([2, 5, 8], s.Cards.Hand.cards.ConvertAll(c => c.cardInfo.CardID));
        s.Cards.AssertHandConsistent();
    }

    /// <summary>
    /// Collects the icons in child order from the scene Play currently points to. A child without
    /// an EquipmentUnit would enter the list as null, as the null check is only suppressed.
    /// </summary>
    static List<EquipmentUnit> EquipmentIcons()
    {
        var list = new List<EquipmentUnit>();
        var icons = Play.Scene.Equipment.equipmentParent;
        for (int i = 0; i < icons.ChildCount; i++)
        {
            list.Add(icons.GetChild(i).GetComponent<EquipmentUnit>()!);
        }
        return list;
    }
}
