using Ninefold.Game.scoring;
using Ninefold.Host.Ui;
using Ninefold.Tests.support;

namespace Ninefold.Tests.scoring;

public class SlotJokerCardTests
{
    static Image CardOn(CountLogic slot) => slot.GameObject.FindChild("JokerCard")!.GetComponent<Image>()!;

    /// <summary>
    /// A joker dropped on a count slot shows there as its own card, the hand's picture in its own
    /// colours (the slot's tint does not reach it); a new level's set-up takes it away.
    /// </summary>
    [Fact]
    public void A_joker_on_a_count_slot_shows_as_its_own_card_until_the_next_set_up()
    {
        var d = new CardsDriver();
        var slot = Play.Slots.slotList[0].GetComponent<CountLogic>()!;
        Assert.False(CardOn(slot).GameObject.ActiveInHierarchy);
        d.Give(6);
        d.Drag(CardsDriver.Screen(d.InSlot(1).GameObject), CardsDriver.Screen(slot.GameObject));
        d.Game.Step();
        Assert.Equal(6, slot.joker);
        var card = CardOn(slot);
        Assert.True(card.GameObject.ActiveInHierarchy);
        Assert.Same(d.Game.Scene.Catalogues.Jokers.jokers[6], card.Sprite);
        Assert.Equal(Color.White, card.Color);
        Assert.True(card.GameObject.Size.X >= 50f, "large enough to read as the card");

        d.Run(() => slot.SetUp(0, slot.color));
        Assert.False(card.GameObject.ActiveInHierarchy);
    }
}
