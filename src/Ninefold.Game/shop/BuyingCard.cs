/*
 * Supplies ShopOffer with a joker's price, picture and description by id; order 0 leaves next and
 * previous unmarked, as an offer lies on no slot.
 */
using Ninefold.Game.flow;
using Ninefold.Game.scoring;

namespace Ninefold.Game.shop;

/// <summary>A joker on offer in the shop.</summary>
public sealed class BuyingCard : ShopOffer<BuyingCard>
{
    protected override int Price(int id) => JokerInventory.Instance.money[id];

    protected override Sprite Picture(int id) => JokerInventory.Instance.improvedJokers[id];

    protected override string Description(int id) => SlotTexts.Joker(id, 0);

    protected override bool HidesTooltipOnSelect => true;
}
