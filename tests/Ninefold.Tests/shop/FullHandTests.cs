/*
 * Checks what the shop does when a joker is clicked with the hand at or over its limit of seven:
 * the offer stays, no gold is taken, and a notice and a sound tell the player. ShopWithJokers
 * fills the holdings first and then opens the shop, since the rebuilt hand needs time to settle.
 * The later tests use the same refusal to bring up the notice, and compare its rectangle with
 * those of the panel, offers and labels.
 */
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

public class FullHandTests
{
    /// <summary>
    /// Inactive children are included so that the text can be read while the notice is hidden too.
    /// </summary>
    static string NoticeText(ShopDriver s) => s.Shop.cancelling.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    /// <summary>
    /// Counts the refusal sounds in the host's whole record, so callers compare the count before
    /// and after a click.
    /// </summary>
    static int Refusals(ShopDriver s)
    {
        int n = 0;
        foreach (var e in s.Game.Host.Sounds)
        {
            n += e.Clip.Name == "effect_refuse" ? 1 : 0;
        }
        return n;
    }

    /// <summary>The shop opened with these jokers held, once the rebuilt hand has settled.</summary>
    static ShopDriver ShopWithJokers(int held, int gold)
    {
        var s = new ShopDriver();
        for (int id = 1; id <= held; id++)
        {
            // Keeps the ids within 1 to 9: the eighth joker is id 8, and a tenth would be id 1
            // again.
            s.Cards.Give(1 + (id - 1) % 9);
        }
        s.Open(gold);
        s.Game.StepSeconds(0.5f);
        return s;
    }

    [Fact]
    public void The_seventh_joker_is_sold_and_the_eighth_refused_for_nothing_with_the_notice_saying_why()
    {
        var s = ShopWithJokers(6, 100);
        Assert.Equal(6, s.Cards.Hand.cards.Count);
        var seventh = s.RedrawUntil(o => !ShopDriver.IsWeapon(o));
        s.Click(seventh);
        Assert.True(seventh.IsDestroyed);
        // The holdings list grows at the click itself, while the cards in the hand are counted
        // only after half a second.
        Assert.Equal(7, s.Cards.Holdings.handCardList.Count);
        s.Game.StepSeconds(0.5f);
        Assert.Equal(7, s.Cards.Hand.cards.Count);

        var eighth = s.RedrawUntil(o => !ShopDriver.IsWeapon(o));
        // Gold and sounds are noted after the redraws, so the differences below belong to the
        // click alone.
        int gold = s.Controller.gold;
        int refusals = Refusals(s);
        s.Click(eighth);
        Assert.False(eighth.IsDestroyed);
        Assert.Equal(gold, s.Controller.gold);
        Assert.Equal("金币:" + gold, s.GoldLabel);
        Assert.Equal(7, s.Cards.Holdings.handCardList.Count);
        Assert.True(s.Shop.cancelling.ActiveSelf);
        Assert.Equal(s.Game.App.Content.Scene.shop.noticeFull, NoticeText(s));
        Assert.Equal(refusals + 1, Refusals(s));
        s.Game.StepSeconds(1f);
        Assert.False(s.Shop.cancelling.ActiveSelf);

        // a weapon still sells, and too little gold still says so
        var weapon = s.RedrawUntil(ShopDriver.IsWeapon);
        s.Click(weapon);
        Assert.True(weapon.IsDestroyed);
        s.Controller.gold = 0;
        // The controller and the shop each keep a gold figure, and both are set to zero here. The
        // offer sought next must cost more than 0, or no gold would still be enough for it.
        s.Cards.Run(() => s.Shop.gold = 0);
        var dear = s.RedrawUntil(o => ShopDriver.IsWeapon(o) && ShopDriver.Price(o) > 0);
        s.Click(dear);
        Assert.False(dear.IsDestroyed);
        Assert.Equal(s.Game.App.Content.Scene.shop.noticeText.text, NoticeText(s));

        // every joker paid for is in the hand of the next shop
        s.Click(s.Shop.endBuyingButton.GameObject);
        s.Game.StepSeconds(2f);
        s.Open(gold: 0);
        s.Game.StepSeconds(0.5f);
        Assert.Equal(7, s.Cards.Hand.cards.Count);
        s.Cards.AssertHandConsistent();
    }

    [Fact]
    public void Full_holdings_take_no_gold_and_keep_the_offer()
    {
        // Eight held is already one past the seven at which sales stop, so the refusal must hold
        // above the limit as well as at it.
        var s = ShopWithJokers(8, 100);
        var offer = s.RedrawUntil(o => !ShopDriver.IsWeapon(o));
        s.Click(offer);
        Assert.False(offer.IsDestroyed);
        Assert.Equal(100, s.Controller.gold);
        Assert.Equal(8, s.Cards.Holdings.handCardList.Count);
        Assert.Equal(s.Game.App.Content.Scene.shop.noticeFull, NoticeText(s));
    }

    static Vector4 Box(GameObject o)
    {
        var half = o.Size / 2f;
        return new Vector4(o.Position.X - half.X, o.Position.Y - half.Y, o.Position.X + half.X, o.Position.Y + half.Y);
    }

    /// <summary>
    /// Strict comparisons let boxes touch along an edge without counting as an overlap.
    /// </summary>
    static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    [Fact]
    public void The_refusal_notice_covers_no_offer_nor_the_gold_and_stays_inside_the_shop_panel()
    {
        var s = ShopWithJokers(7, 100);
        var joker = s.RedrawUntil(o => !ShopDriver.IsWeapon(o));
        s.Click(joker);
        Assert.True(s.Shop.cancelling.ActiveSelf);
        var notice = Box(s.Shop.cancelling);
        // inside the panel: the story strip above it and the offers' descriptions below it would hide it
        var panel = Box(s.Game.Find("ShopPanel"));
        Assert.True(notice.X >= panel.X && notice.Z <= panel.Z && notice.Y >= panel.Y && notice.W <= panel.W, $"the notice {notice} leaves the panel {panel}");
        // The list takes the children of each offer, its pictures and labels, rather than the
        // offer's own box. The count check below keeps the loop from passing on a nearly empty
        // list.
        var covered = new List<GameObject> { s.Shop.goldText.GameObject };
        foreach (var offer in s.Offers())
        {
            for (int i = 0; i < offer.ChildCount; i++)
            {
                covered.Add(offer.GetChild(i));
            }
        }
        Assert.True(covered.Count > 6, "the offers' pictures and labels are among the checked");
        foreach (var o in covered)
        {
            Assert.False(Overlap(notice, Box(o)), $"the notice covers {o.Name}");
        }
    }

    [Fact]
    public void The_click_hint_says_a_click_buys_beside_the_title_clear_of_the_notice_and_the_offers()
    {
        var s = ShopWithJokers(7, 100);
        var hint = s.Game.Find("ShopPanel").FindChild("ClickHint")!;
        var label = hint.GetComponent<TextLabel>()!;
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(s.Game.App.Content.Scene.shop.clickHint.text, label.Text);
        Assert.Contains("点击", label.Text);

        // With seven jokers held this click is refused, which puts the notice on screen before the
        // boxes are compared.
        s.Click(s.RedrawUntil(o => !ShopDriver.IsWeapon(o)));
        Assert.True(s.Shop.cancelling.ActiveSelf);
        var box = Box(hint);
        var others = new List<GameObject> { s.Shop.cancelling, s.Game.Find("ShopPanel").FindChild("Title")!, s.Shop.goldText.GameObject };
        others.AddRange(s.Offers());
        foreach (var o in others)
        {
            Assert.False(Overlap(box, Box(o)), $"the hint meets {o.Name}");
        }
        var panel = Box(s.Game.Find("ShopPanel"));
        Assert.True(box.X >= panel.X && box.W <= panel.W, "the hint stays in the panel");
    }
}
