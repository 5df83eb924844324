/*
 * Drives the hand tray, the equipment column and the shop through the test drivers, and checks the
 * texts and buttons that appear when there is nothing to show or buy. The hand and equipment tests
 * change the holdings and watch one hint object go inactive. The shop tests click offers and the
 * redraw button, stepping the game after each click before they read the scene again.
 */
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.shop;

/// <summary>What an empty hand, an empty equipment column and a sold-out shop say, and the shop's two buttons.</summary>
public class EmptyStateTests
{
    /// <summary>
    /// Presence in the scene is the whole test here: the object's active flag is not looked at.
    /// </summary>
    static bool Shows(GameFixture game, string name) => game.Host.Scene!.Find(name) is not null;

    [Fact]
    public void The_hand_tray_hints_until_the_first_card_arrives_and_not_again()
    {
        var d = new CardsDriver();
        var hint = d.Game.Find("HandTray").FindChild("Hint")!;
        Assert.True(hint.ActiveInHierarchy);
        Assert.Contains("小丑牌", hint.GetComponent<TextLabel>()!.Text);
        d.Give(3);
        Assert.False(hint.ActiveInHierarchy);

        // the card goes onto a slot: the tray is empty again, but the player has seen what it is for
        var card = d.InSlot(1);
        var from = CardsDriver.Screen(card.GameObject);
        var slot = Play.SlotCentre(0);
        d.Game.Press(from.X, from.Y);
        // Ten moves carry the pointer from a tenth of the way to the full distance, so the last
        // one lands on the slot centre where the button is released.
        for (int i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, slot, i / 10f);
            d.Game.Move(p.X, p.Y);
        }
        d.Game.Release(slot.X, slot.Y);
        d.Game.StepSeconds(0.5f);
        Assert.Empty(d.Hand.cards);
        Assert.Equal(3, Play.CountSlot(0).joker);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void The_equipment_column_says_it_holds_no_weapon_until_one_is_bought()
    {
        var d = new CardsDriver();
        var note = d.Game.Host.Scene!.GetRoot(0).FindChild("NoWeapons")!;
        Assert.True(note.ActiveSelf);
        d.Run(() => d.Game.Scene.Holdings.addEquipment(2));
        d.Game.Step();
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void A_sold_out_shop_says_so_until_the_next_draw()
    {
        var s = new ShopDriver();
        s.Open(gold: 200);
        s.Game.Step();
        Assert.False(Shows(s.Game, "SoldOut"));
        for (int i = 0; i < 3; i++)
        {
            // The offers are read afresh on each pass and the first is bought. Three are on sale,
            // so the notice is expected only after the third purchase, when i is 2.
            s.Click(s.Offers()[0]);
            s.Game.Step(2);
            Assert.Equal(i == 2, Shows(s.Game, "SoldOut"));
        }
        s.Click(s.Shop.fleshGuyingButton.GameObject);
        s.Game.Step();
        Assert.Equal(3, s.Offers().Count);
        Assert.False(Shows(s.Game, "SoldOut"));
    }

    [Fact]
    public void The_refresh_button_counts_the_games_redraws_left_and_the_end_button_stays_where_it_is_when_it_goes()
    {
        var s = new ShopDriver();
        // Set before the shop opens, so the caption starts at 2, reads 1 after one redraw, and the
        // button is gone after the second.
        s.Shop.fleshTimes = 2;
        s.Open(gold: 10);
        s.Game.Step();
        var caption = s.Shop.fleshGuyingButton.GameObject.GetComponentInChildren<TextLabel>()!;
        var end = s.Shop.endBuyingButton.GameObject;
        var home = end.LocalPosition;
        Assert.Equal("刷新（本局余 2）", caption.Text);

        s.Click(s.Shop.fleshGuyingButton.GameObject);
        s.Game.Step();
        Assert.Equal("刷新（本局余 1）", caption.Text);
        Assert.Equal(home, end.LocalPosition);

        s.Click(s.Shop.fleshGuyingButton.GameObject);
        s.Game.Step();
        Assert.False(s.RefreshShown);
        Assert.Equal(home, end.LocalPosition);
        // a click where the end button was still ends the shop
        s.Click(end);
        s.Game.Step();
        Assert.False(s.Shop.buyingCanvas.ActiveSelf);

        // the next visit brings the button back with its one redraw for this visit
        s.Open(gold: 10);
        s.Game.Step();
        Assert.True(s.RefreshShown);
        Assert.Equal("刷新（本店 1 次）", caption.Text);
        Assert.Equal(home, end.LocalPosition);
    }
}
