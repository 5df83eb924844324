using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

/// <summary>The top bar and the shop show the same gold while the player shops.</summary>
public class ShopGoldTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_lowers_the_gold_of_the_top_bar_with_the_shop_s_own(bool weapon)
    {
        var s = new ShopDriver();
        s.Open(gold: 40);
        Play.UntilCounted(s.Game);
        var offer = s.RedrawUntil(o => ShopDriver.IsWeapon(o) == weapon);
        // Read before the click, because the purchase destroys the offer.
        int price = ShopDriver.Price(offer);

        s.Click(offer);
        Assert.Equal(40 - price, s.Controller.gold);
        Assert.Equal("金币:" + (40 - price), s.GoldLabel);
        Assert.Equal(s.GoldLabel, s.Controller.goldText.Text);
    }
}
