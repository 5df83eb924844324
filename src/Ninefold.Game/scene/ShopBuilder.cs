using Ninefold.Game.content;
using Ninefold.Game.shop;

namespace Ninefold.Game.scene;

public sealed partial class GameSceneBuilder
{
    const string ShopFile = "scene/shop.json";

    /// <summary>
    /// The shop: its component on an always-active object, and the panel it shows and hides, which
    /// blocks the pointer from what lies under it.
    /// </summary>
    partial void BuildShop(SceneContext ctx)
    {
        var d = content.Scene.shop;
        var shop = UiFactory.Object(ctx.Shop, "BuyingColumn").AddComponent<BuyingColumn>();
        var panel = ctx.Ui.Image(ctx.Shop, "ShopPanel", d.panel, ShopFile, "panel", hitTestable: true).GameObject;
        panel.AddComponent<CanvasGroup>();
        ctx.Ui.Label(panel, "Title", d.title, ShopFile, "title");
        shop.goldText = ctx.Ui.Label(panel, "Gold", d.gold, ShopFile, "gold");
        var goods = UiFactory.Object(panel, "Goods", d.goods.Position, d.goods.Size);
        goods.AddComponent<HorizontalLayout>().Spacing = d.goodsSpacing;
        shop.buyingParent = goods;
        shop.buyingCard = new ObjectTemplate("BuyingCard", () => BuildOffer<BuyingCard>(ctx.Ui, d.offer, "BuyingCard"));
        shop.buyingWeapon = new ObjectTemplate("BuyingWeapon", () => BuildOffer<BuyingWeapon>(ctx.Ui, d.offer, "BuyingWeapon"));
        shop.fleshGuyingButton = ctx.Ui.Button(panel, "RefreshButton", d.refreshButton, ShopFile, "refreshButton");
        shop.endBuyingButton = ctx.Ui.Button(panel, "EndButton", d.endButton, ShopFile, "endButton");
        var notice = ctx.Ui.Image(panel, "Notice", d.notice, ShopFile, "notice").GameObject;
        ctx.Ui.Label(notice, "Text", d.noticeText, ShopFile, "noticeText");
        notice.SetActive(false);
        shop.cancelling = notice;
        shop.buyingCanvas = panel;
        shop.fleshTimes = d.fleshTimes;
        ctx.Put(shop);
    }

    /// <summary>An offer: an invisible hit area, child 0 the shadow, child 1 the picture, then the price label.</summary>
    static GameObject BuildOffer<T>(UiFactory ui, OfferLayout d, string name) where T : Component, new()
    {
        var root = UiFactory.Object(null, name, Vector2.Zero, d.Size);
        UiFactory.HitArea(root);
        root.AddComponent<T>();
        ui.Image(root, "Shadow", d.shadow, ShopFile, "offer.shadow");
        ui.Image(root, "Picture", d.picture, ShopFile, "offer.picture");
        ui.Label(root, "Price", d.price, ShopFile, "offer.price");
        return root;
    }
}
