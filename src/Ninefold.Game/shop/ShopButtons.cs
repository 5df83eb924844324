using System.Globalization;
using Ninefold.Game.content;

namespace Ninefold.Game.shop;

/// <summary>
/// The shop's two buttons as the player reads them: the refresh button says how many redraws are
/// left, and the end button stands in the middle when it is alone.
/// </summary>
public sealed class ShopButtons : Component
{
    public BuyingColumn shop = null!;
    public TextLabel refreshCaption = null!;
    public string refreshText = "";

    public void Configure(ShopLayout d) => refreshText = d.refreshButton.text;

    Vector3 endHome;
    int shownLeft = int.MinValue;

    protected override void Start() => endHome = shop.endBuyingButton.GameObject.LocalPosition;

    protected override void Update()
    {
        if (!shop.buyingCanvas.ActiveSelf)
        {
            return;
        }
        // the button comes back at every visit with one redraw at least, whatever the budget says
        int left = Math.Max(shop.fleshTimes, 1);
        if (left != shownLeft)
        {
            shownLeft = left;
            refreshCaption.Text = refreshText + " (" + left.ToString(CultureInfo.InvariantCulture) + ")";
        }
        var end = shop.endBuyingButton.GameObject;
        var place = shop.fleshGuyingButton.GameObject.ActiveSelf ? endHome : new Vector3(0f, endHome.Y, endHome.Z);
        if (end.LocalPosition != place)
        {
            end.LocalPosition = place;
        }
    }
}
