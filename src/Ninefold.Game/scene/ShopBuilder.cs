/*
 * Builds the shop as two siblings in the shop layer: an object carrying the logic components, and
 * the panel with title, gold, goods row, buttons and notice. The logic is handed references to the
 * panel's parts, so hiding the panel does not deactivate it. Offers are not built here; two
 * templates hold the functions that make them, and the goods row is given to the shop as their
 * parent.
 */
using Ninefold.Game.content;
using Ninefold.Game.feedback;
using Ninefold.Game.shop;

namespace Ninefold.Game.scene;

/// <summary>
/// The shop: its component on an always-active object, and the panel it shows and hides, which
/// blocks the pointer from what lies under it.
/// </summary>
public static class ShopBuilder
{
    public static BuyingColumn Build(SceneLayers layers, ShopLayout d)
    {
        var shop = UiFactory.Object(layers.Shop, "BuyingColumn").AddComponent<BuyingColumn>();
        var panel = UiFactory.Image(layers.Shop, "ShopPanel", d.panel, hitTestable: true).GameObject;
        panel.AddComponent<CanvasGroup>();
        UiFactory.Label(panel, "Title", d.title);
        shop.goldText = UiFactory.Label(panel, "Gold", d.gold);
        UiFactory.Label(panel, "ClickHint", d.clickHint);
        var goods = UiFactory.Object(panel, "Goods", d.goods.pos, d.goods.size);
        goods.AddComponent<HorizontalLayout>().Spacing = d.goodsSpacing;
        shop.buyingParent = goods;
        var offer = d.offer;
        // Both kinds share one layout and differ in component type and kind label; the lambda runs
        // Offer only when the template is asked for an object.
        shop.buyingCard = new ObjectTemplate("BuyingCard", () => Offer<BuyingCard>(offer, "BuyingCard", offer.jokerKind));
        shop.buyingWeapon = new ObjectTemplate("BuyingWeapon", () => Offer<BuyingWeapon>(offer, "BuyingWeapon", offer.weaponKind));
        shop.fleshGuyingButton = UiFactory.Button(panel, "RefreshButton", d.refreshButton);
        shop.endBuyingButton = UiFactory.Button(panel, "EndButton", d.endButton);
        var notice = UiFactory.Image(panel, "Notice", d.notice).GameObject;
        shop.cancellingText = UiFactory.Label(notice, "Text", d.noticeText);
        // At this point the labels, buttons and templates above are assigned, but cancelling and
        // buyingCanvas are not, so Configure cannot rely on those two.
        shop.Configure(d);
        notice.SetActive(false);
        shop.cancelling = notice;
        shop.buyingCanvas = panel;
        var buttons = shop.GameObject.AddComponent<ShopButtons>();
        buttons.shop = shop;
        // The caption is looked up among the button's children, so the button must contain a
        // label.
        buttons.refreshCaption = shop.fleshGuyingButton.GameObject.GetComponentInChildren<TextLabel>()!;
        buttons.Configure(d);
        // The label belongs to the panel and hides with it, while the EmptyNote that watches the
        // goods row sits on the shop object.
        var soldOut = UiFactory.Label(panel, "SoldOut", d.soldOut).GameObject;
        var note = shop.GameObject.AddComponent<EmptyNote>();
        note.container = goods;
        note.note = soldOut;
        return shop;
    }

    /// <summary>An offer: an invisible hit area, child 0 the shadow, child 1 the picture, then the price label and its kind.</summary>
    static GameObject Offer<T>(OfferLayout d, string name, LabelData kind) where T : ShopOffer<T>, new()
    {
        // Made without a parent, as a template's object is placed later. A child added before the
        // shadow would shift the picture from index 1 to 2.
        var root = UiFactory.Object(null, name, Vector2.Zero, d.size);
        UiFactory.HitArea(root);
        root.AddComponent<T>().offset = d.offset;
        UiFactory.Image(root, "Shadow", d.shadow);
        UiFactory.Image(root, "Picture", d.picture);
        UiFactory.Label(root, "Price", d.price);
        UiFactory.Label(root, "Kind", kind);
        return root;
    }
}
