using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Game.shop;

/// <summary>
/// The shop's refresh button as the player reads it: it says the redraws are a budget for the
/// whole game and how many are left, or, once the budget is spent, that this visit has one. The
/// end button stays where it is when the refresh button goes, so a click aimed at it still lands.
/// </summary>
public sealed class ShopButtons : Component, IWorded
{
    public BuyingColumn shop = null!;
    public TextLabel refreshCaption = null!;

    /// <summary>"{0}" the redraws left of the game's budget; and the caption once it is spent.</summary>
    public string refreshFormat = "";
    public string lastRefreshText = "";

    public void Configure(ShopLayout d)
    {
        refreshFormat = d.refreshFormat;
        lastRefreshText = d.lastRefreshText;
    }

    public void TakeWords(Component twin)
    {
        var other = (ShopButtons)twin;
        refreshFormat = other.refreshFormat;
        lastRefreshText = other.lastRefreshText;
    }

    public void Reword()
    {
        if (shownLeft != int.MinValue)
        {
            Write(shownLeft);
        }
    }

    int shownLeft = int.MinValue;

    void Write(int left) => refreshCaption.Text = left > 0 ? string.Format(CultureInfo.InvariantCulture, refreshFormat, left) : lastRefreshText;

    protected override void Update()
    {
        if (!shop.buyingCanvas.ActiveSelf)
        {
            return;
        }
        // the button comes back at every visit with one redraw at least, whatever the budget says
        int left = Math.Max(shop.fleshTimes, 0);
        if (left != shownLeft)
        {
            shownLeft = left;
            Write(left);
        }
    }
}
