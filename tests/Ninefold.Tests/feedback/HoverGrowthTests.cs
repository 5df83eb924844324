using Ninefold.Tests.support;


namespace Ninefold.Tests.feedback;

/// <summary>A button that is hidden while the pointer is on it does not come back grown.</summary>
public class HoverGrowthTests
{
    [Fact]
    public void The_end_button_clicked_in_one_shop_is_its_normal_size_in_the_next()
    {
        var s = new ShopDriver();
        s.Open(gold: 0);
        var end = s.Shop.endBuyingButton.GameObject;
        s.Game.Move(end.Position.X, end.Position.Y);
        s.Game.StepSeconds(0.3f);
        Assert.True(end.LocalScale.X > 1.05f, "the button grows under the pointer");

        s.Click(end);
        s.Game.StepSeconds(0.5f);
        Assert.False(s.Shop.buyingCanvas.ActiveSelf);
        // The pointer leaves only after the shop is hidden, so a leftover hover size would show on
        // reopening.
        s.Game.Move(200f, 300f);
        s.Game.StepSeconds(0.3f);

        s.Open(gold: 0);
        s.Game.StepSeconds(0.3f);
        Assert.Equal(1f, end.LocalScale.X, 3);
    }
}
