/*
 * Compares each offer's kind with the label on its card and in the game's dump, and counts weapons
 * and jokers over many shop visits to see that weaponPercent steers the draw. Both tests open the
 * shop with no gold, as they only look at offers and never buy.
 */
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

/// <summary>What kind each offer is, as the card says and as the designer's weapon share draws it.</summary>
public class OfferKindTests
{
    static string KindLabel(GameObject offer) => offer.FindChild("Kind")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Every_offer_names_its_kind_on_the_card_and_in_the_dump()
    {
        var s = new ShopDriver();
        s.Open(gold: 0);
        var weapon = s.RedrawUntil(ShopDriver.IsWeapon);
        var joker = s.RedrawUntil(o => !ShopDriver.IsWeapon(o));
        Assert.Equal("武器", KindLabel(weapon));
        Assert.Equal("小丑牌", KindLabel(joker));
        Assert.True(weapon.FindChild("Kind")!.ActiveInHierarchy);
        var offers = s.Game.Dump().GetProperty("shop").GetProperty("offers");
        foreach (var offer in offers.EnumerateArray())
        {
            // Both values come from the same dump entry, so a label that disagrees with its own
            // kind is caught for every offer listed.
            string expected = offer.GetProperty("kind").GetString() == "weapon" ? "武器" : "小丑牌";
            Assert.Equal(expected, offer.GetProperty("kindLabel").GetString());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(50)]
    public void The_designers_weapon_share_decides_each_offers_kind(int percent)
    {
        var s = new ShopDriver();
        // Set before the first visit, so that every counted offer is drawn with this share.
        s.Cards.Run(() => s.Shop.weaponPercent = percent);
        int weapons = 0, jokers = 0;
        for (int visit = 0; visit < 20; visit++)
        {
            s.Open(gold: 0);
            foreach (var offer in s.Offers())
            {
                if (ShopDriver.IsWeapon(offer))
                {
                    weapons++;
                }
                else
                {
                    jokers++;
                }
            }
            // Each visit is closed and given three frames before the shop opens again with new
            // offers.
            s.Click(s.Shop.endBuyingButton.GameObject);
            s.Game.Step(3);
        }
        // Twenty visits with three offers each make 60.
        Assert.Equal(60, weapons + jokers);
        switch (percent)
        {
            case 0:
                Assert.Equal(0, weapons);
                break;
            case 100:
                Assert.Equal(0, jokers);
                break;
            default:
                // At 50 percent about 30 weapons are expected. The range allows 15 either way, so
                // chance alone should very rarely fail the test.
                Assert.InRange(weapons, 15, 45);
                break;
        }
    }
}
